using System.Text.RegularExpressions;
using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Shell;

/// <summary>
/// The game's catalogue of named assets: sprites, sounds and data files, read through the
/// host's resources on first use. A name that is not there is logged once, naming it, and
/// answered with nothing, so the game goes on without it.
/// </summary>
public static partial class Res
{
    public const string ChipsFolder = "Chips";
    public const string TreasuresFolder = "Treasures";

    /// <summary>The bold sans face every plain label uses.</summary>
    public const string DefalutFont = "arialbd";

    /// <summary>Treasure pictures are "Treasure_" + display number in the atlas, so they cannot clash with other names.</summary>
    private const string TreasurePrefix = "Treasure_";

    private const string AudioFolder = "audio";
    private const string DataFolder = "data";

    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static Dictionary<string, Sprite>? _chips;
    private static Dictionary<string, Sprite>? _treasures;
    private static Dictionary<string, IReadOnlyDictionary<string, Sprite>>? _textures;
    private static Dictionary<string, string>? _audioClips;
    private static Dictionary<string, string>? _data;

    /// <summary>Chip pieces by name ("world-mission-piece"), every atlas sprite named that way.</summary>
    public static IReadOnlyDictionary<string, Sprite> Chips =>
        _chips ??= ByName(Resources.SpriteNames.Where(n => ChipName().IsMatch(n)), n => n);

    /// <summary>Treasure pictures by display number ("1" to "46"), from the atlas's list of that folder's name.</summary>
    public static IReadOnlyDictionary<string, Sprite> Treasures =>
        _treasures ??= ByName(Resources.GetFrameList(TreasuresFolder) ?? [], n => n.StartsWith(TreasurePrefix, StringComparison.Ordinal) ? n[TreasurePrefix.Length..] : n);

    /// <summary>The picture catalogues by folder name.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> Textures =>
        _textures ??= new Dictionary<string, IReadOnlyDictionary<string, Sprite>>(StringComparer.Ordinal)
        {
            [ChipsFolder] = Chips,
            [TreasuresFolder] = Treasures,
        };

    /// <summary>Every sound by name, with the file the host plays it from.</summary>
    public static IReadOnlyDictionary<string, string> AudioClips => _audioClips ??= CollectSounds();

    /// <summary>Every data file by name, with its text.</summary>
    public static IReadOnlyDictionary<string, string> Data => _data ??= CollectData();

    private static IResourceSource Resources => Runtime.Current.Resources;

    public static Sprite? Sprite(string name)
    {
        var sprite = Resources.GetSprite(name);
        if (sprite is null)
        {
            ReportMissing("Sprite", name);
        }

        return sprite;
    }

    /// <summary>The pictures of a flip-book in frame order; empty when the list or a frame is missing.</summary>
    public static IReadOnlyList<Sprite> Frames(string name)
    {
        if (Resources.GetFrameList(name) is not { } names)
        {
            ReportMissing("Frame list", name);
            return [];
        }

        var frames = new List<Sprite>(names.Count);
        foreach (var frame in names)
        {
            if (Sprite(frame) is { } sprite)
            {
                frames.Add(sprite);
            }
        }

        return frames;
    }

    /// <summary>Whether the sound exists; a missing one is logged once.</summary>
    public static bool HasSound(string name)
    {
        if (Resources.GetSoundPath(name) is not null)
        {
            return true;
        }

        ReportMissing("Sound", name);
        return false;
    }

    /// <summary>A data file's text, or null (logged once) when it is missing.</summary>
    public static string? DataText(string name)
    {
        if (Data.TryGetValue(name, out var text))
        {
            return text;
        }

        ReportMissing("Data file", name);
        return null;
    }

    /// <summary>Logs a missing asset the first time it is asked for.</summary>
    public static void ReportMissing(string what, string name)
    {
        if (ReportedMissing.Add(what + "/" + name))
        {
            Log.Warning($"{what} not found: {name}");
        }
    }

    internal static void Reset()
    {
        ReportedMissing.Clear();
        _chips = null;
        _treasures = null;
        _textures = null;
        _audioClips = null;
        _data = null;
    }

    private static Dictionary<string, Sprite> ByName(IEnumerable<string> names, Func<string, string> key)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (Sprite(name) is { } sprite)
            {
                sprites.Add(key(name), sprite);
            }
        }

        return sprites;
    }

    private static Dictionary<string, string> CollectSounds()
    {
        var sounds = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in Resources.List(AudioFolder))
        {
            if (Resources.GetSoundPath(name) is { } path)
            {
                sounds.Add(name, path);
            }
        }

        return sounds;
    }

    private static Dictionary<string, string> CollectData()
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in Resources.List(DataFolder))
        {
            if (Resources.ReadText(DataFolder, name) is { } text)
            {
                data.Add(name, text);
            }
        }

        return data;
    }

    [GeneratedRegex(@"^\d+-\d+-\d+$")]
    private static partial Regex ChipName();
}
