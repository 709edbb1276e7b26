using Gleamfall.Board;

namespace Gleamfall.LevelForge;

/// <summary>
/// Picks the bot's next swap. The greedy player scores every legal swap by what it would clear on
/// the board as it stands: cells lined up, special jewels made or fired, cells cleared under a
/// chip (the chip comes down), blockers and bombs broken, with a little noise; now and then it
/// plays a random legal swap instead, as a person misreads the board. The random player only
/// ever plays a random legal swap.
/// </summary>
public sealed class MoveChooser(Random random, bool greedy, double mistakeRate = 0.1)
{
    private static readonly Point[] Steps = [GameConfigModel.DirectionRight, GameConfigModel.DirectionDown];

    public (Point From, Point Step)? Choose(GamePlayControllers board)
    {
        var swaps = LegalSwaps(board);
        if (swaps.Count == 0)
        {
            return null;
        }

        if (!greedy || random.NextDouble() < mistakeRate)
        {
            return swaps[random.Next(swaps.Count)].Swap;
        }

        var best = swaps[0];
        var bestScore = double.MinValue;
        foreach (var swap in swaps)
        {
            var score = Score(board, swap.Swap.From, swap.Swap.From + swap.Swap.Step, swap.Verdict) + (random.NextDouble() * 0.5);
            if (score > bestScore)
            {
                bestScore = score;
                best = swap;
            }
        }

        return best.Swap;
    }

    private static List<((Point From, Point Step) Swap, ExchangeResult Verdict)> LegalSwaps(GamePlayControllers board)
    {
        var swaps = new List<((Point, Point), ExchangeResult)>();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var p = new Point(r, c);
                foreach (var step in Steps)
                {
                    var q = p + step;
                    if (!q.IsOnBoard)
                    {
                        continue;
                    }

                    var verdict = board.CheckExchange(p, q);
                    if (verdict >= ExchangeResult.NeedMove && !board.CheckJewUnmovable(p) && !board.CheckJewUnmovable(q))
                    {
                        swaps.Add(((p, step), verdict));
                    }
                }
            }
        }

        return swaps;
    }

    private static double Score(GamePlayControllers board, Point a, Point b, ExchangeResult verdict)
    {
        var kinds = new int[8, 8];
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var kind = board.Jewels[r, c].Kind;
                kinds[r, c] = kind is >= JewelKind.Yellow and <= JewelKind.White ? (int)kind : -1;
            }
        }

        if (verdict > ExchangeResult.NeedMove)
        {
            // A colour clear takes every jewel of one colour: worth a lot, more on a full board.
            return 10 + (verdict == ExchangeResult.DisppearAll ? 10 : 0);
        }

        (kinds[a.X, a.Y], kinds[b.X, b.Y]) = (kinds[b.X, b.Y], kinds[a.X, a.Y]);
        var cleared = new HashSet<Point>();
        var score = 0.0;
        foreach (var p in new[] { a, b })
        {
            var kind = kinds[p.X, p.Y];
            if (kind < 0)
            {
                continue;
            }

            var row = Run(kinds, p, 0, 1);
            var column = Run(kinds, p, 1, 0);
            if (row.Count >= 3)
            {
                cleared.UnionWith(row);
            }

            if (column.Count >= 3)
            {
                cleared.UnionWith(column);
            }

            if (row.Count >= 5 || column.Count >= 5)
            {
                score += 9;
            }
            else if (row.Count >= 3 && column.Count >= 3)
            {
                score += 6;
            }
            else if (row.Count == 4 || column.Count == 4)
            {
                score += 4;
            }
        }

        score += cleared.Count;
        foreach (var p in cleared)
        {
            var cell = board.Jewels[p.X, p.Y];
            if (cell.Buff != Buff.None)
            {
                score += 3;
            }

            if (ChipAbove(board, p) is { } chipRow)
            {
                // Clearing under a chip brings it down; the lower the chip, the closer to home.
                score += 2.5 + (chipRow * 0.4);
            }

            switch (cell.Dot)
            {
                case Dot.Lock or Dot.Frozen:
                    score += 1.5;
                    break;
                case Dot.TimeLimit:
                    score += 4 + Math.Max(0, 8 - cell.TimeLimit);
                    break;
            }

            foreach (var step in GameConfigModel.Direction)
            {
                var n = p + step;
                if (n.IsOnBoard && board.Jewels[n.X, n.Y].Kind is JewelKind.wood or JewelKind.stone)
                {
                    score += ChipAbove(board, n) is null ? 0.7 : 2;
                }
            }

            // Low matches shake more of the board loose.
            score += p.X * 0.05;
        }

        return score;
    }

    private static int? ChipAbove(GamePlayControllers board, Point p)
    {
        for (var r = p.X - 1; r >= 0; r--)
        {
            if (board.Jewels[r, p.Y].Kind == JewelKind.chip)
            {
                return r;
            }
        }

        return null;
    }

    private static List<Point> Run(int[,] kinds, Point p, int dr, int dc)
    {
        var kind = kinds[p.X, p.Y];
        var run = new List<Point> { p };
        foreach (var sign in new[] { -1, 1 })
        {
            var q = new Point(p.X + (sign * dr), p.Y + (sign * dc));
            while (q.IsOnBoard && kinds[q.X, q.Y] == kind)
            {
                run.Add(q);
                q = new Point(q.X + (sign * dr), q.Y + (sign * dc));
            }
        }

        return run;
    }
}
