using System.Globalization;
using Gleamfall.Board;
using Gleamfall.Engine.Replays;
using Gleamfall.Engine.Resources;
using Gleamfall.Shell;

namespace Gleamfall.Hosting;

/// <summary>
/// How a recorded game was started, as the first lines of its replay: the seed, what the
/// command line opened, the language, the canvas, the calendar's start, and whether it began
/// from a new save, and the fingerprint of the level table it played. A replay starts the game the
/// same way to play the same game.
/// </summary>
public sealed record ReplayStart(LaunchOptions Launch, int CanvasWidth, int CanvasHeight, DateTime UtcStart, TimeSpan LocalOffset, bool FreshSave)
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    /// <summary>
    /// The CRC of the level table the game played (<see cref="LevelTableOf"/>); null in recordings
    /// made before they kept it, or when the game had none.
    /// </summary>
    public string? LevelTable { get; init; }

    /// <summary>The fingerprint of the level table the running game plays; null when it has none.</summary>
    public static string? LevelTableOf(IResourceSource resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.ReadText(LevelSettingLoader.AssetFolder, LevelSettingLoader.AssetName) is { } table ? Crc32.Of(table) : null;
    }

    public void WriteTo(ReplayWriter writer)
    {
        writer.WriteStart("seed", (Launch.Seed ?? 0).ToString(CultureInfo.InvariantCulture));
        if (Launch.Level is { Length: > 0 } level)
        {
            writer.WriteStart("level", level);
        }

        if (Launch.Popup is { Length: > 0 } popup)
        {
            writer.WriteStart("popup", popup);
        }

        if (Launch.Language is { Length: > 0 } language)
        {
            writer.WriteStart("language", language);
        }

        writer.WriteStart("canvas", string.Create(CultureInfo.InvariantCulture, $"{CanvasWidth}x{CanvasHeight}"));
        writer.WriteStart("utc", UtcStart.ToString(TimeFormat, CultureInfo.InvariantCulture));
        writer.WriteStart("offset", ((long)LocalOffset.TotalMinutes).ToString(CultureInfo.InvariantCulture));
        writer.WriteStart("save", FreshSave ? "new" : "used");
        if (LevelTable is { } table)
        {
            writer.WriteStart("table", table);
        }
    }

    /// <summary>The start a replay names, or why it cannot be used (a value missing or unreadable).</summary>
    public static (ReplayStart? Start, string? Problem) From(Replay replay)
    {
        if (!int.TryParse(replay.Get("seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            return (null, "it names no seed");
        }

        var canvas = replay.Get("canvas")?.Split('x');
        if (canvas is not [var w, var h]
            || !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0)
        {
            return (null, "it names no canvas size");
        }

        if (!DateTime.TryParseExact(replay.Get("utc"), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
        {
            return (null, "it names no start time");
        }

        var offset = long.TryParse(replay.Get("offset"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var minutes) && Math.Abs(minutes) <= 24 * 60
            ? TimeSpan.FromMinutes(minutes)
            : TimeSpan.Zero;
        var launch = new LaunchOptions { Seed = seed, Level = replay.Get("level"), Popup = replay.Get("popup"), Language = replay.Get("language") };
        var start = new ReplayStart(launch, width, height, DateTime.SpecifyKind(utc, DateTimeKind.Utc), offset, replay.Get("save") != "used") { LevelTable = replay.Get("table") };
        return (start, null);
    }
}
