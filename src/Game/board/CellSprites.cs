using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Board;

/// <summary>
/// The board's pictures by name. A missing picture is logged once and answered with null, so the
/// cell falls back to a plain coloured square and the level still plays.
/// </summary>
internal static class CellSprites
{
    private static readonly HashSet<string> Missing = [];
    private static readonly Dictionary<string, List<Sprite>> FrameCache = [];

    public static Sprite? Get(string name)
    {
        var sprite = Runtime.HasCurrent ? Runtime.Current.Resources.GetSprite(name) : null;
        if (sprite is null && Missing.Add(name))
        {
            Log.Warning($"Sprite \"{name}\" not found");
        }

        return sprite;
    }

    public static IReadOnlyList<Sprite> Frames(string name)
    {
        if (FrameCache.TryGetValue(name, out var cached))
        {
            return cached;
        }

        var list = new List<Sprite>();
        var names = Runtime.HasCurrent ? Runtime.Current.Resources.GetFrameList(name) : null;
        if (names is null)
        {
            if (Missing.Add(name))
            {
                Log.Warning($"Frame list \"{name}\" not found");
            }
        }
        else
        {
            foreach (var n in names)
            {
                if (Get(n) is { } s)
                {
                    list.Add(s);
                }
            }
        }

        FrameCache[name] = list;
        return list;
    }

    /// <summary>Forgets what was looked up, for a new host with other resources.</summary>
    internal static void Reset()
    {
        Missing.Clear();
        FrameCache.Clear();
    }
}
