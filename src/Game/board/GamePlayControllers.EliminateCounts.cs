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

    public void AddTimeLimitTime()
    {
        foreach (var cell in Jewels)
        {
            if (cell.TimeLimit != -1)
            {
                cell.TimeLimit--;
            }
        }
    }
}
