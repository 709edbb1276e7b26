/*
 * Scans a board cell by cell for a leftover run or an unfilled hole, collects the swaps open to a
 * player, and prints the board as text. Cells sets the scan order, row by row from the top left,
 * so both searches return the first match in that order and stop there. In each Point, X is the
 * row and Y the column.
 */
using Gleamfall.Board;

namespace Gleamfall.Game.Tests.Board.Support;

/// <summary>What must hold on a board at rest, judged from the cells alone.</summary>
internal static class BoardChecks
{
    public static IEnumerable<Point> Cells()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                yield return new Point(r, c);
            }
        }
    }

    /// <summary>The first cell that starts a run of three of one colour, across or down, or null.</summary>
    public static Point? FindRunOfThree(GamePlayControllers board)
    {
        foreach (var p in Cells())
        {
            var kind = board[p].Kind;
            // This relies on the order of the JewelKind values: kinds declared below Yellow never
            // start a run, even when three equal ones lie side by side.
            if (kind < JewelKind.Yellow)
            {
                continue;
            }

            // A start at column 5 reads columns 6 and 7, the last of eight. The bound is tested
            // first, so a start at column 6 never indexes past the row.
            if (p.Y <= 5 && board.Jewels[p.X, p.Y + 1].Kind == kind && board.Jewels[p.X, p.Y + 2].Kind == kind)
            {
                return p;
            }

            if (p.X <= 5 && board.Jewels[p.X + 1, p.Y].Kind == kind && board.Jewels[p.X + 2, p.Y].Kind == kind)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>An empty cell that something could still fall into: the top row, or movable content straight or diagonally above.</summary>
    public static Point? FindReachableHole(GamePlayControllers board)
    {
        foreach (var p in Cells())
        {
            if (board[p].Kind != JewelKind.none)
            {
                continue;
            }

            if (p.X == 0)
            {
                return p;
            }

            // Looks at the three cells in the row above. For a hole at (3, 0) the first is (2,
            // -1), so IsOnBoard has to come before the board is indexed.
            for (var dc = -1; dc <= 1; dc++)
            {
                var above = new Point(p.X - 1, p.Y + dc);
                if (above.IsOnBoard && !board[above].isBlock && board[above].Kind != JewelKind.none)
                {
                    return p;
                }
            }
        }

        return null;
    }

    /// <summary>Every pair the rules accept as a player's swap (a line, or a colour-clear jewel), each once.</summary>
    public static List<(Point From, Point Step)> LegalSwaps(GamePlayControllers board)
    {
        var swaps = new List<(Point, Point)>();
        foreach (var p in Cells())
        {
            // Looking only right and down meets each neighbouring pair once, from its left or
            // upper cell.
            foreach (var step in new[] { GameConfigModel.DirectionRight, GameConfigModel.DirectionDown })
            {
                var verdict = board.CheckExchange(p, p + step);
                // The comparison depends on the order of ExchangeResult, where NeedMove and the
                // values after it are accepted. At the last row or column the partner is off the
                // board; CheckExchange answers Nothing there, and the short circuit skips the
                // later lookup.
                if (verdict >= ExchangeResult.NeedMove && !board.CheckJewUnmovable(p) && !board.CheckJewUnmovable(p + step))
                {
                    swaps.Add((p, step));
                }
            }
        }

        return swaps;
    }

    public static string Describe(GamePlayControllers board)
    {
        var lines = new List<string>();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            var row = new List<string>();
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = board.Jewels[r, c];
                // A cell prints as its kind number padded to two, the first letter of its action
                // and a block mark: kind 3, falling and blocked, gives " 3F#". None and NeedFall
                // both print N.
                row.Add($"{(int)cell.Kind,2}{cell.Action.ToString()[0]}{(cell.isBlock ? "#" : " ")}");
            }

            lines.Add(string.Join(' ', row));
        }

        lines.Add($"state {board.curGameState} canMove {board.canMove} isMove {board.isMove} check {board.isCheckJewels} fall {board.isStartSetFall} "
            + $"first {board.fallfirst} second {board.fallsecond} random {board.isRandom} flying {board.IsFlyingTime} collectOver {board.isCollectOver} "
            + $"falling {board.CheckJewelsFalling()} effect {board.CheckJewelsEffect()} reseting {Jewel.IsReseting}");
        foreach (var p in Cells())
        {
            var cell = board[p];
            if (cell.Action == JewelAction.Falling)
            {
                lines.Add($"{p} {cell.Name} cur {cell.CurPosition} tar {cell.TarPosition} way {cell.TarPositionList.Count} cb {cell.MoveCompleteAction?.Method.Name ?? "none"} active {cell.ActiveInHierarchy} parent {cell.Parent?.Name}");
            }
        }

        return string.Join('\n', lines);
    }
}
