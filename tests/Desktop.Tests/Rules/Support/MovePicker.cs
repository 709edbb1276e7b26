namespace Gleamfall.Desktop.Tests.Rules.Support;

/// <summary>
/// A greedy player for chip levels: of the swaps that line up three, it takes the one that clears
/// the most cells under a chip (so the chips come down), or moves a chip down itself.
/// </summary>
public static class MovePicker
{
    public const int Size = 8;

    /// <summary>A chip piece; colours are 0 to 5; anything else cannot be moved.</summary>
    public const int Chip = -1;
    public const int Fixed = 9;

    /// <summary>The colour-clear jewel: not moved by this player, looked for by a test that wants one.</summary>
    public const int ColourClear = 8;

    private static readonly (int Dr, int Dc)[] Steps = [(0, 1), (1, 0)];

    /// <summary>The best swap as a cell and a (row, column) step, or null when no swap lines up three.</summary>
    public static (int Row, int Column, int Dr, int Dc)? Pick(int[,] grid) =>
        Ranked(grid).Select(m => ((int, int, int, int)?)m).FirstOrDefault();

    /// <summary>Every swap that lines up three, the best first (the first found of equal ones).</summary>
    public static IEnumerable<(int Row, int Column, int Dr, int Dc)> Ranked(int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var found = new List<((int, int, int, int) Move, int Score)>();
        for (var r = 0; r < Size; r++)
        {
            for (var c = 0; c < Size; c++)
            {
                foreach (var (dr, dc) in Steps)
                {
                    var r2 = r + dr;
                    var c2 = c + dc;
                    if (r2 >= Size || c2 >= Size || !Movable(grid[r, c]) || !Movable(grid[r2, c2]) || grid[r, c] == grid[r2, c2])
                    {
                        continue;
                    }

                    var score = Score(grid, r, c, r2, c2);
                    if (score > 0)
                    {
                        found.Add(((r, c, dr, dc), score));
                    }
                }
            }
        }

        // A stable sort keeps the scan order among equals, as the first-best pick always did.
        return found.OrderByDescending(f => f.Score).Select(f => f.Move);
    }

    /// <summary>A board written in the game's board notation (as its event lines give it) as this player sees it: colours 0 to 5, chips, the colour clear, and everything else fixed.</summary>
    public static int[,] Grid(IReadOnlyList<string> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var grid = new int[Size, Size];
        for (var r = 0; r < Size; r++)
        {
            var cells = rows[r].Split(' ');
            for (var c = 0; c < Size; c++)
            {
                grid[r, c] = Class(cells[c]);
            }
        }

        return grid;
    }

    // A locked or frozen jewel cannot be swapped; a line special keeps its colour for lining up.
    private static int Class(string cell) => cell.Contains('L', StringComparison.Ordinal) || cell.Contains('F', StringComparison.Ordinal)
        ? Fixed
        : cell[0] switch
        {
            'Y' => 0,
            'B' => 1,
            'R' => 2,
            'G' => 3,
            'P' => 4,
            'W' => 5,
            'c' => Chip,
            'S' => ColourClear,
            _ => Fixed,
        };

    private static bool Movable(int cell) => cell is Chip or (>= 0 and <= 5);

    private static int Score(int[,] grid, int r1, int c1, int r2, int c2)
    {
        var g = (int[,])grid.Clone();
        (g[r1, c1], g[r2, c2]) = (g[r2, c2], g[r1, c1]);
        var removed = new HashSet<(int, int)>();
        Runs(g, r1, c1, removed);
        Runs(g, r2, c2, removed);
        if (removed.Count == 0)
        {
            return 0;
        }

        var score = removed.Count;
        foreach (var (r, c) in removed)
        {
            if (ChipAbove(g, r, c))
            {
                score += 10 + r;
            }
        }

        // A chip swapped one row down is the surest way to bring it home.
        if ((grid[r1, c1] == Chip && r2 > r1) || (grid[r2, c2] == Chip && r1 > r2))
        {
            score += 20;
        }

        return score;
    }

    private static bool ChipAbove(int[,] g, int row, int column)
    {
        for (var r = 0; r < row; r++)
        {
            if (g[r, column] == Chip)
            {
                return true;
            }
        }

        return false;
    }

    private static void Runs(int[,] g, int row, int column, HashSet<(int, int)> removed)
    {
        var colour = g[row, column];
        if (colour is < 0 or > 5)
        {
            return;
        }

        foreach (var (dr, dc) in Steps)
        {
            var cells = new List<(int, int)> { (row, column) };
            for (var sign = -1; sign <= 1; sign += 2)
            {
                for (var k = 1; k < Size; k++)
                {
                    var r = row + (sign * k * dr);
                    var c = column + (sign * k * dc);
                    if (r < 0 || c < 0 || r >= Size || c >= Size || g[r, c] != colour)
                    {
                        break;
                    }

                    cells.Add((r, c));
                }
            }

            if (cells.Count >= 3)
            {
                removed.UnionWith(cells);
            }
        }
    }
}
