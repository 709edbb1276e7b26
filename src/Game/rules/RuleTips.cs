using Gleamfall.Board;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Rules;

/// <summary>
/// Which rule tips a level calls for and which the player has already seen. A level shows the
/// tip of each blocker it holds that the player meets for the first time, so the lesson comes on
/// the level that introduces the rule, whatever the level table's order.
/// </summary>
public static class RuleTips
{
    /// <summary>In the order a level with several new rules shows them.</summary>
    public static readonly RuleTip[] All = [RuleTip.Lock, RuleTip.Ice, RuleTip.TimeBomb, RuleTip.Wall];

    private const string Table = "UI";

    /// <summary>Off for hosts that play levels as scripts (tests, tools) unless they ask for the tips.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The rules this level's record puts on the board.</summary>
    public static RuleTip On(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var tips = RuleTip.None;
        if (level.Locked.Trim().Length > 0)
        {
            tips |= RuleTip.Lock;
        }

        if (level.Frozen.Trim().Length > 0)
        {
            tips |= RuleTip.Ice;
        }

        if (level.Limit.Trim().Length > 0)
        {
            tips |= RuleTip.TimeBomb;
        }

        if (level.Bulkhead)
        {
            tips |= RuleTip.Wall;
        }

        return tips;
    }

    /// <summary>The first rule of the level the player has not been shown yet, or None.</summary>
    public static RuleTip NextUnseen(RuleTip onLevel)
    {
        if (!Enabled)
        {
            return RuleTip.None;
        }

        var seen = (RuleTip)SharedModel.Instance.RuleTipsSeen;
        foreach (var tip in All)
        {
            if (onLevel.HasFlag(tip) && !seen.HasFlag(tip))
            {
                return tip;
            }
        }

        return RuleTip.None;
    }

    public static void MarkSeen(RuleTip tip) => SharedModel.Instance.RuleTipsSeen |= (int)tip;

    public static string Picture(RuleTip tip) => "Tip_" + tip;

    public static string Title(RuleTip tip) => tip switch
    {
        RuleTip.Lock => Text("tip_lock_title", "Spreading locks"),
        RuleTip.Ice => Text("tip_ice_title", "Ice"),
        RuleTip.TimeBomb => Text("tip_bomb_title", "Time bombs"),
        _ => Text("tip_wall_title", "The wall"),
    };

    public static string Body(RuleTip tip) => tip switch
    {
        RuleTip.Lock => Text("tip_lock", "A locked gem cannot be swapped. Line it up in a match, or blast it, to break the lock. Each move that breaks no lock, ice, wood or stone locks one more gem."),
        RuleTip.Ice => Text("tip_ice", "Ice holds a gem in place: it cannot be swapped or fall. Line it up in a match, or blast it, to break the ice."),
        RuleTip.TimeBomb => Text("tip_bomb", "A time bomb counts down with every move. Clear it before it reaches 0, or the level is lost."),
        _ => Text("tip_wall", "The wall down the middle stops swaps across it. Gems on each side still match and fall as usual."),
    };

    internal static void Reset() => Enabled = true;

    private static string Text(string key, string fallback) => LanguageService.Instance.GetFromFile(Table, key, fallback);
}
