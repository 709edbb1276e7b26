namespace Gleamfall.Board;

/// <summary>The special power a jewel carries; it goes off when the jewel is cleared.</summary>
public enum Buff
{
    None = 0,
    Bomb = 1,
    TimeLimit = 2,
    RowClear = 3,
    ColumnClear = 4,
    RCClear = 5,
    SameColor = 6,
}
