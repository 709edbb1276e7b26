namespace Gleamfall.Board;

/// <summary>The elimination pass: every run of three or more is found from counts taken before anything is removed.</summary>
public partial class GamePlayControllers
{
    // Cells already looked at or taken in this pass; kept between passes so a pass allocates nothing.
    private readonly bool[,] _eliminateMaps = new bool[GameConfigModel.RowCount, GameConfigModel.ColumnCount];

    /// <summary>Runs one pass over the board and returns how many cells it put into runs.</summary>
    public int EliminateJewels()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = Jewels[r, c];
                cell.DirectionCount.Refresh();
                if (CheckisCheck(r, c))
                {
                    CheckDirectionCount(new Point(r, c), cell.Kind);
                }
            }
        }

        var maps = _eliminateMaps;
        Array.Clear(maps);
        var count = 0;
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (maps[r, c])
                {
                    continue;
                }

                var counts = Jewels[r, c].DirectionCount;
                if (counts.Right >= 2)
                {
                    FindRowShape(r, c, maps, ref count);
                }
                else if (counts.Down >= 2)
                {
                    FindColumnShape(r, c, maps, ref count);
                }
                else
                {
                    maps[r, c] = true;
                }
            }
        }

        DropUnmadeSpecials();
        return count;
    }

    // A special is made in the pass that asks for it or not at all: a cell a blast emptied before
    // its turn must not hand its pending special to the jewel that falls into it later.
    private void DropUnmadeSpecials()
    {
        foreach (var cell in Jewels)
        {
            if (cell.WaitAdd != WaitAdd.None)
            {
                cell.WaitAdd = WaitAdd.None;
            }
        }
    }

    /// <summary>A cell can start a run when it is at rest and holds a colour or a colour-clear jewel.</summary>
    public bool CheckisCheck(int row, int col)
    {
        var cell = Jewels[row, col];
        return cell.Action == JewelAction.None && cell.Kind >= 0;
    }

    public void CheckDirectionCount(Point source, JewelKind color)
    {
        var counts = Jewels[source.X, source.Y].DirectionCount;
        counts.Up = CountSameKind(source, GameConfigModel.DirectionUp, color);
        counts.Right = CountSameKind(source, GameConfigModel.DirectionRight, color);
        counts.Down = CountSameKind(source, GameConfigModel.DirectionDown, color);
        counts.Left = CountSameKind(source, GameConfigModel.DirectionLeft, color);
    }

    // Only cells at rest count: a pass that runs while jewels still fall or swap (a swap made during
    // a colour-clear cascade) would otherwise take the resting part of a run and leave the rest.
    // The moving jewels are looked at again by the pass that follows their landing.
    private int CountSameKind(Point source, Point step, JewelKind color)
    {
        var n = 0;
        for (var p = source + step; p.IsOnBoard && Jewels[p.X, p.Y] is { Action: JewelAction.None } cell && cell.Kind == color; p += step)
        {
            n++;
        }

        return n;
    }

    // A row is read before a column; a T beats an L beats the run's length, and the last junction along the bar wins.
    private void FindRowShape(int r, int c, bool[,] maps, ref int count)
    {
        var counts = Jewels[r, c].DirectionCount;
        var length = counts.Right;
        var add = length switch
        {
            3 => WaitAdd.WaitAddBomb,
            >= 4 => WaitAdd.WaitAddSameColor,
            _ => WaitAdd.None,
        };
        var end = Jewels[r, c + length].DirectionCount;
        if (counts.Down >= 2 || end.Down >= 2)
        {
            add = WaitAdd.WaitAddColumnClear;
        }

        var tlength = 0;
        for (var k = 1; k < length; k++)
        {
            if (Jewels[r, c + k].DirectionCount.Down >= 2)
            {
                add = WaitAdd.WaitAddTimeLimit;
                tlength = k;
            }
        }

        var ltype = end.Down >= 2 ? 2 : counts.Down >= 2 ? 1 : 0;
        SetJewelsDisppear(r, c, add, 1, ltype, 0, tlength, maps, ref count);
    }

    private void FindColumnShape(int r, int c, bool[,] maps, ref int count)
    {
        var length = Jewels[r, c].DirectionCount.Down;
        var add = length switch
        {
            3 => WaitAdd.WaitAddRowClear,
            >= 4 => WaitAdd.WatiAddRCClear,
            _ => WaitAdd.None,
        };
        var bottom = Jewels[r + length, c].DirectionCount;
        var ltype = bottom.Right >= 2 ? 2 : bottom.Left >= 2 ? 1 : 0;
        if (bottom.Left >= 2 || bottom.Right >= 2)
        {
            add = WaitAdd.WaitAddColumnClear;
        }

        var ttype = 0;
        var tlength = 0;
        if (bottom.Right >= 1 && bottom.Left >= 1)
        {
            ttype = 3;
            add = WaitAdd.WaitAddTimeLimit;
        }

        for (var k = 1; k < length; k++)
        {
            var middle = Jewels[r + k, c].DirectionCount;
            var crossed = false;
            if (middle.Right >= 2)
            {
                ttype = 1;
                crossed = true;
            }

            if (middle.Left >= 2)
            {
                ttype = 2;
                crossed = true;
            }

            if (crossed)
            {
                add = WaitAdd.WaitAddTimeLimit;
                tlength = k;
            }
        }

        SetJewelsDisppear(r, c, add, 2, ltype, ttype, tlength, maps, ref count);
    }
}
