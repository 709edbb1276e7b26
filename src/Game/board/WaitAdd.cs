namespace Gleamfall.Board;

/// <summary>The special a match will leave in a cell; each value equals the <see cref="Buff"/> it becomes.</summary>
public enum WaitAdd
{
    None = 0,
    WaitAddBomb = 1,
    WaitAddTimeLimit = 2,
    WaitAddRowClear = 3,
    WaitAddColumnClear = 4,
    WatiAddRCClear = 5,
    WaitAddSameColor = 6,
}
