using Gleamfall.Engine.Resources;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The board's pictures by name, through the resource catalogue (which logs a missing one once).
/// Frame lists are kept once looked up, because cells ask for them every time they change.
/// </summary>
internal static class CellSprites
{
    private static readonly Dictionary<string, IReadOnlyList<Sprite>> FrameCache = new(StringComparer.Ordinal);

    public static Sprite? Get(string name) => Res.Sprite(name);

    public static IReadOnlyList<Sprite> Frames(string name)
    {
        if (!FrameCache.TryGetValue(name, out var frames))
        {
            frames = Res.Frames(name);
            FrameCache[name] = frames;
        }

        return frames;
    }

    /// <summary>Looks frame lists up ahead, while a page is built, so the play that shows them first looks nothing up.</summary>
    public static void Prewarm(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            Frames(name);
        }
    }

    /// <summary>A chip piece by its "world-mission-piece" name, or null (logged) when the atlas has none.</summary>
    public static Sprite? Chip(string name)
    {
        if (Res.Chips.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        Res.ReportMissing("Chip", name);
        return null;
    }

    /// <summary>Forgets what was looked up, for a new host with other resources.</summary>
    internal static void Reset() => FrameCache.Clear();
}
