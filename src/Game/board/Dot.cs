namespace Gleamfall.Board;

/// <summary>The overlay on a cell: negative values are dig finds, positive ones adventure overlays.</summary>
public enum Dot
{
    SpecialColor = -4,
    Diamond = -3,
    Treasure = -2,
    GoldRock = -1,
    None = 0,
    TimeLimit = 1,
    Coin = 2,
    Lock = 3,
    Frozen = 4,
}
