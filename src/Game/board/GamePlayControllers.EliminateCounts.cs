namespace Gleamfall.Board;

/// <summary>The two counts a move takes: the blockers standing when it began, and one step off every time-limit overlay.</summary>
public partial class GamePlayControllers
{
    public void LockCountRefresh()
    {
        var n = 0;
        foreach (var cell in Jewels)
        {
            if (cell.isBlock)
            {
                n++;
            }
        }

        lockcount = n;
    }

    /// <summary>One step off every time-limit overlay; a bomb at 0 stays at 0 (−1 means no bomb), so its loss still fires.</summary>
    public void AddTimeLimitTime()
    {
        foreach (var cell in Jewels)
        {
            if (cell.TimeLimit > 0)
            {
                cell.TimeLimit--;
            }
        }
    }
}
