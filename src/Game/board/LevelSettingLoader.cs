using System.Globalization;
using System.Xml.Linq;
using System.Xml.Serialization;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Board;

/// <summary>
/// Reads the level table from its data asset. The board trusts every record it gets, so the loader
/// repairs what it can before binding (bad cells skipped, colours clamped, extra or repeated chips
/// dropped, blockers and overlays lifted off chips so every chip can be collected), says so in one
/// warning per problem naming the level and the field, and marks a record without two chips as not playable.
/// </summary>
public static class LevelSettingLoader
{
    public const string AssetFolder = "data";
    public const string AssetName = "LevelSetting";

    private const int MinChips = 2;
    private const int MaxChips = 4;
    private const int MinStyle = 3;
    private const int MaxStyle = 6;

    private static readonly string[] CellFields = ["wood", "stone", "Locked", "Frozen"];

    // Making the reader costs tens of milliseconds the first time in a process; Lazy lets a
    // worker make it ahead while a later reader waits for that one instead of making its own.
    private static readonly Lazy<XmlSerializer> Reader = new(() => new XmlSerializer(typeof(LevelSetting)));

    /// <summary>
    /// Makes the table's XML reader now (safe on a worker thread), so the first page that needs
    /// the table does not stall a frame making it.
    /// </summary>
    public static void PrepareReader()
    {
        _ = Reader.Value;
        _ = XDocument.Parse("<LevelSetting><Items><Level>0</Level></Items></LevelSetting>");
    }

    public static LevelSetting Load()
    {
        var text = Runtime.HasCurrent ? Runtime.Current.Resources.ReadText(AssetFolder, AssetName) : null;
        if (text is null)
        {
            Log.Error($"Level table \"{AssetName}\" not found");
            return new LevelSetting();
        }

        try
        {
            return Parse(text);
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException)
        {
            // Nothing of a table that does not parse can be trusted: no level opens, and the player hears why.
            Log.Error($"Level table \"{AssetName}\" cannot be read ({e.Message}); the adventure stays closed");
            Shell.PlayerNotices.Tell(new Shell.NoticeMessage(
                "notice_levels_title", "Levels Missing", "notice_levels_text", "The levels could not be read, so the adventure stays closed until the game is repaired or reinstalled. ({0})", e.Message));
            return new LevelSetting();
        }
    }

    public static LevelSetting Parse(string xml)
    {
        var doc = XDocument.Parse(xml);
        var unplayable = new HashSet<int>();
        var index = 0;
        foreach (var item in doc.Root?.Elements("Items") ?? [])
        {
            if (!CleanRecord(item, index))
            {
                unplayable.Add(index);
            }

            index++;
        }

        using var reader = doc.CreateReader();
        var table = (LevelSetting?)Reader.Value.Deserialize(reader) ?? new LevelSetting();
        foreach (var i in unplayable)
        {
            table.Items[i].IsPlayable = false;
        }

        return table;
    }

    /// <summary>Repairs one record in place; false when what is left cannot be played.</summary>
    private static bool CleanRecord(XElement item, int index)
    {
        var name = $"{(string?)item.Element("Level") ?? "?"} (entry {index})";
        var playable = true;

        var chips = DistinctChips(CleanCells(item, "chip", name), name);
        if (chips.Count > MaxChips)
        {
            Warn(name, "chip", $"{chips.Count} chips, only the first {MaxChips} kept");
            chips.RemoveRange(MaxChips, chips.Count - MaxChips);
        }

        if (chips.Count < MinChips)
        {
            Warn(name, "chip", $"{chips.Count} chips, at least {MinChips} needed; level not playable");
            playable = false;
        }

        Set(item, "chip", string.Join(',', chips));

        var chipCells = chips.Select(Code).ToHashSet();
        foreach (var field in CellFields)
        {
            Set(item, field, string.Join(',', FreeOfChips(CleanCells(item, field, name), chipCells, field, name)));
        }

        Set(item, "Limit", CleanLimits(item, name));

        var time = ((string?)item.Element("Time") ?? "").Trim();
        if (time.Length < 2 || !int.TryParse(time.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit) || limit <= 0)
        {
            Warn(name, "Time", $"\"{time}\" is not a letter and a positive number; level not playable");
            playable = false;
        }

        var styleText = ((string?)item.Element("Style") ?? "").Trim();
        if (!int.TryParse(styleText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var style))
        {
            Warn(name, "Style", $"\"{styleText}\" is not a number; {MinStyle} colours used");
            style = MinStyle;
        }
        else if (style is < MinStyle or > MaxStyle)
        {
            var clamped = Math.Clamp(style, MinStyle, MaxStyle);
            Warn(name, "Style", $"{style} colours is outside {MinStyle}..{MaxStyle}; {clamped} used");
            style = clamped;
        }

        Set(item, "Style", style.ToString(CultureInfo.InvariantCulture));

        var wall = ((string?)item.Element("Bulkhead") ?? "false").Trim();
        if (wall is not ("true" or "false"))
        {
            Warn(name, "Bulkhead", $"\"{wall}\" is not true or false; no wall");
            wall = "false";
        }

        Set(item, "Bulkhead", wall);
        return playable;
    }

    private static List<string> CleanCells(XElement item, string field, string name)
    {
        var kept = new List<string>();
        foreach (var entry in Entries(item, field))
        {
            if (TryCell(entry, out _))
            {
                kept.Add(entry);
            }
            else
            {
                Warn(name, field, $"cell \"{entry}\" is not on the board; skipped");
            }
        }

        return kept;
    }

    // The same chip twice would be drawn once and counted twice: the level could never be won.
    private static List<string> DistinctChips(List<string> chips, string name)
    {
        var seen = new HashSet<int>();
        var kept = new List<string>();
        foreach (var entry in chips)
        {
            if (seen.Add(Code(entry)))
            {
                kept.Add(entry);
            }
            else
            {
                Warn(name, "chip", $"cell \"{entry}\" is listed twice; counted once");
            }
        }

        return kept;
    }

    // Wood or stone on a chip's cell would replace the chip, and a lock or ice would hold it for
    // ever; either way the chip could never reach the bottom row. The chip keeps its cell.
    private static List<string> FreeOfChips(List<string> cells, HashSet<int> chipCells, string field, string name)
    {
        var kept = new List<string>();
        foreach (var entry in cells)
        {
            if (chipCells.Contains(Code(entry)))
            {
                Warn(name, field, $"cell \"{entry}\" holds a chip; left out so the chip can be collected");
            }
            else
            {
                kept.Add(entry);
            }
        }

        return kept;
    }

    private static int Code(string entry) => int.Parse(entry, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string CleanLimits(XElement item, string name)
    {
        var kept = new List<string>();
        foreach (var entry in Entries(item, "Limit"))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2 && TryCell(parts[0].Trim(), out _)
                && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count > 0)
            {
                kept.Add($"{parts[0].Trim()}:{count}");
            }
            else
            {
                Warn(name, "Limit", $"entry \"{entry}\" is not a board cell and a positive count; skipped");
            }
        }

        return string.Join(',', kept);
    }

    private static IEnumerable<string> Entries(XElement item, string field)
    {
        var text = (string?)item.Element(field) ?? "";
        return text.Split(',').Select(e => e.Trim()).Where(e => e.Length > 0);
    }

    /// <summary>A cell code is row × 10 + column, both 0..7.</summary>
    internal static bool TryCell(string code, out Point cell)
    {
        cell = Point.None;
        if (!int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return false;
        }

        cell = new Point(n / 10, n % 10);
        return n < 100 && cell.IsOnBoard;
    }

    private static void Set(XElement item, string field, string value)
    {
        if (item.Element(field) is { } e)
        {
            e.Value = value;
        }
        else
        {
            item.Add(new XElement(field, value));
        }
    }

    private static void Warn(string level, string field, string problem) =>
        Log.Warning($"Level table: level {level}, field {field}: {problem}");
}
