namespace Gleamfall.LevelForge;

/// <summary>The blockers and overlays an island's levels may use.</summary>
[Flags]
public enum Element
{
    None = 0,
    Wood = 1,
    Stone = 2,
    Locks = 4,
    Ice = 8,
    Bombs = 16,
    Wall = 32,
}

/// <summary>
/// How the levels of one island are made. Island 1 teaches the game on plain boards with few
/// colours; each later island brings one new element, which grows over its twenty missions
/// while the earlier ones stay on in smaller doses. Time budgets start on island 2.
/// </summary>
public sealed record IslandDesign(int World, Element New, Element Earlier, int MinChips, int MaxChips, int MinColours, int MaxColours, int HighestChipRow)
{
    public static readonly IReadOnlyList<IslandDesign> Islands =
    [
        new(1, Element.Wood, Element.None, 2, 3, 4, 4, 1),
        new(2, Element.Wood, Element.None, 2, 3, 4, 4, 1),
        new(3, Element.Stone, Element.Wood, 2, 3, 4, 4, 2),
        new(4, Element.Locks, Element.Wood | Element.Stone, 3, 3, 4, 5, 2),
        new(5, Element.Ice, Element.Wood | Element.Stone | Element.Locks, 3, 3, 5, 5, 2),
        new(6, Element.Bombs, Element.Wood | Element.Stone | Element.Ice, 3, 4, 5, 5, 2),
        new(7, Element.Wall, Element.Wood | Element.Stone | Element.Locks | Element.Ice, 3, 4, 5, 5, 2),
        new(8, Element.None, Element.Wood | Element.Stone | Element.Locks | Element.Ice | Element.Bombs | Element.Wall, 3, 4, 5, 6, 2),
    ];

    /// <summary>Island 1 shows no blocker before its second half; its wood then stays sparse.</summary>
    public int FirstMissionOfNew => World == 1 ? 11 : 1;

    /// <summary>Every island from the second has four time levels, one in each run of five missions.</summary>
    public bool IsTimeLevel(int mission) => World >= 2 && mission % 5 == 3;

    /// <summary>The share of the win rate the bot should reach: about 95 % on island 1 falling to about 45 % on island 8, with a hard level at the end of every run of five and a breather after it.</summary>
    public static double TargetWinRate(int world, int mission)
    {
        var index = ((world - 1) * 20) + (mission - 1);
        var trend = 0.95 - (0.50 * index / 159.0);
        double tooth = (mission % 5) switch
        {
            1 => 0.04,
            2 => 0.02,
            3 => 0.0,
            4 => -0.02,
            _ => -0.06,
        };
        return Math.Clamp(trend + tooth, 0.35, 0.98);
    }
}
