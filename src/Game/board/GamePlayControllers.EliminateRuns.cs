/*
 * Takes the cells of one matched run, with the leg or bar that crosses it, and places the special
 * it earns. SetJewelsDisppear sends the run to TakeRow or TakeColumn, which choose a cell, mark it
 * through MarkSpecial and only then let TakeLine pass the cells to DoEliminate, since an unmarked
 * cell would be removed as a plain jewel. The caller's maps and count are shared by all these
 * lines, so a crossing cell is counted once. In a Point, X is the row and Y the column.
 */
namespace Gleamfall.Board;

/// <summary>One run of a pass: where its special is made, and the order in which its cells are taken.</summary>
public partial class GamePlayControllers
{
    /// <summary>Handles the run starting at (x, y); type 1 runs right, type 2 runs down.</summary>
    public void SetJewelsDisppear(int x, int y, WaitAdd add, int type, int Ltype, int Ttype, int Tlength, bool[,] maps, ref int count)
    {
        if (type == 1)
        {
            TakeRow(x, y, add, Ltype, Tlength, maps, ref count);
        }
        else
        {
            TakeColumn(x, y, add, Ltype, Ttype, Tlength, maps, ref count);
        }
    }

    private void TakeRow(int x, int y, WaitAdd add, int ltype, int tlength, bool[,] maps, ref int count)
    {
        // DirectionCount leaves out the cell itself: a run of three has Right 2 at its start,
        // hence length + 1 cells below.
        var length = Jewels[x, y].DirectionCount.Right;
        var start = new Point(x, y);
        var main = Point.None;
        switch (add)
        {
            case WaitAdd.WaitAddBomb:
            case WaitAdd.WaitAddSameColor:
                // Without a swapped cell in the run, a bomb goes to the second cell and a colour
                // clear to the third: from (4,2), to (4,3) or (4,4).
                var fallback = new Point(x, y + (add == WaitAdd.WaitAddBomb ? 1 : 2));
                main = MarkSpecial(SwappedCellOf(start, GameConfigModel.DirectionRight, length) ?? fallback, add);
                break;
            case WaitAdd.WaitAddTimeLimit:
                main = MarkSpecial(new Point(x, y + tlength), add);
                break;
            case WaitAdd.WaitAddColumnClear:
                // The corner is the end from which the leg hangs: start (3,1) with length 2 gives
                // (3,3) for ltype 2, otherwise (3,1).
                main = MarkSpecial(ltype == 2 ? new Point(x, y + length) : start, add);
                break;
        }

        TakeLine(start, GameConfigModel.DirectionRight, length + 1, main, maps, ref count);
        if (add is WaitAdd.WaitAddTimeLimit or WaitAdd.WaitAddColumnClear)
        {
            // The leg starts one below main. A second visit to main would find the buff it has
            // just been given and use it up.
            TakeLine(main + GameConfigModel.DirectionDown, GameConfigModel.DirectionDown, this[main].DirectionCount.Down, main, maps, ref count);
        }
    }

    private void TakeColumn(int x, int y, WaitAdd add, int ltype, int ttype, int tlength, bool[,] maps, ref int count)
    {
        var length = Jewels[x, y].DirectionCount.Down;
        var start = new Point(x, y);
        var down = GameConfigModel.DirectionDown;
        switch (add)
        {
            case WaitAdd.None:
                TakeLine(start, down, length + 1, Point.None, maps, ref count);
                break;
            case WaitAdd.WaitAddRowClear:
            case WaitAdd.WatiAddRCClear:
                var swapped = SwappedCellOf(start, down, length);
                // A row clear needs a swapped cell in the column; when a cascade made the run it
                // becomes a bomb in the second cell, while an RC clear keeps its type there.
                var special = add == WaitAdd.WaitAddRowClear && swapped is null ? WaitAdd.WaitAddBomb : add;
                var main = MarkSpecial(swapped ?? new Point(x + 1, y), special);
                TakeLine(start, down, length + 1, main, maps, ref count);
                break;
            case WaitAdd.WaitAddColumnClear:
                // A column's corner is its lower end; corners with a leg going down are taken by
                // TakeRow.
                var corner = MarkSpecial(new Point(x + length, y), add);
                TakeLine(start, down, length + 1, corner, maps, ref count);
                var counts = this[corner].DirectionCount;
                if (ltype == 1)
                {
                    TakeLine(corner + GameConfigModel.DirectionLeft, GameConfigModel.DirectionLeft, counts.Left, corner, maps, ref count);
                }
                else if (ltype == 2)
                {
                    TakeLine(corner + GameConfigModel.DirectionRight, GameConfigModel.DirectionRight, counts.Right, corner, maps, ref count);
                }

                break;
            case WaitAdd.WaitAddTimeLimit:
                TakeColumnT(start, length, ttype, tlength, maps, ref count);
                break;
        }
    }

    // The column of a T vanishes where it stands; only the bar slides into the junction.
    private void TakeColumnT(Point start, int length, int ttype, int tlength, bool[,] maps, ref int count)
    {
        // For ttype 3 the bar crosses the column's foot, otherwise tlength cells below the start:
        // from (2,4), length 2 gives (4,4) and tlength 1 gives (3,4).
        var junction = MarkSpecial(start + (GameConfigModel.DirectionDown * (ttype == 3 ? length : tlength)), WaitAdd.WaitAddTimeLimit);
        // The junction still becomes the special without a slide target, because DoEliminate looks
        // at its mark before it considers moving.
        TakeLine(start, GameConfigModel.DirectionDown, length + 1, Point.None, maps, ref count);
        var counts = this[junction].DirectionCount;
        var left = GameConfigModel.DirectionLeft;
        var right = GameConfigModel.DirectionRight;
        if (ttype == 3)
        {
            TakeLine(junction + left, left, counts.Left, junction, maps, ref count);
            TakeLine(junction + right, right, counts.Right, junction, maps, ref count);
        }
        else
        {
            // A side with a count of 0 takes nothing, so a bar lying on one side only needs no
            // case of its own.
            TakeLine(junction + right, right, counts.Right, junction, maps, ref count);
            TakeLine(junction + left, left, counts.Left, junction, maps, ref count);
        }
    }

    private Point MarkSpecial(Point cell, WaitAdd add)
    {
        // This only records the plan; the special appears when DoEliminate reaches the cell.
        this[cell].WaitAdd = add;
        return cell;
    }

    // The special goes where the player's hand was: the first run cell, from the start, that the last swap touched.
    private static Point? SwappedCellOf(Point start, Point step, int length)
    {
        var one = ToPoint(Jewel.MoveOne);
        var two = ToPoint(Jewel.MoveTwo);
        // The bound is inclusive because length leaves out the start: length 2 tests three cells.
        for (var k = 0; k <= length; k++)
        {
            var p = start + (step * k);
            if (p == one || p == two)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>
    /// Takes cells from a first cell onward without a bounds check, so the caller's count must keep
    /// the line on the board; with 0 cells, from is never read and may lie outside.
    /// </summary>
    private void TakeLine(Point from, Point step, int cells, Point main, bool[,] maps, ref int count)
    {
        for (var k = 0; k < cells; k++)
        {
            var p = from + (step * k);
            if (!maps[p.X, p.Y])
            {
                maps[p.X, p.Y] = true;
                count++;
            }

            // Called even for cells already in maps, which only guards the count; DoEliminate
            // itself decides whether the cell can still be taken.
            DoEliminate(p, main);
        }
    }

    private static Point ToPoint(System.Numerics.Vector2 rowColumn) => new((int)rowColumn.X, (int)rowColumn.Y);
}
