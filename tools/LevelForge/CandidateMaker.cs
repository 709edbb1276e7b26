namespace Gleamfall.LevelForge;

/// <summary>
/// Draws a level of an island's design: chips high on the board, blockers in shapes mirrored
/// about the middle (so a board looks laid out, not spilled), overlays on free jewels. The
/// budget is left generous; tuning sets it afterwards. Each further attempt draws a lighter board:
/// fewer blockers and overlays; the fifth, one colour fewer; the sixth, one chip fewer too.
/// </summary>
public static class CandidateMaker
{
    // The open budget need only tell whether a play would win within the most a level ships with
    // (50 moves, 180 s) and a little over, for a second measure: a play past that is cut short.
    public const int OpenMoves = 60;
    public const int OpenSeconds = 210;

    /// <summary>Ends a time level's play that goes nowhere; a moves level ends with its budget.</summary>
    public const int MoveCap = 100;

    public static LevelRecord Make(int world, int mission, int attempt)
    {
        var design = IslandDesign.Islands[world - 1];
        var random = new Random((world * 1000) + (mission * 17) + (attempt * 7919));
        var lightness = Math.Pow(0.65, attempt);

        // Within an island the new element grows from a taste to a full dose.
        var ramp = design.FirstMissionOfNew > mission ? 0 : (mission - design.FirstMissionOfNew + 1) / (double)(21 - design.FirstMissionOfNew);
        var taken = new HashSet<Cell>();

        var chipCount = random.Next(design.MinChips, design.MaxChips + 1);
        if (world == 1 && mission <= 6)
        {
            chipCount = 2;
        }
        else if (attempt >= 5)
        {
            chipCount = Math.Max(2, chipCount - 1);
        }

        var wall = Has(design, Element.Wall, mission, random, 0.85);
        var chips = PlaceChips(random, chipCount, design.HighestChipRow, wall, taken);

        // Island 1's first lessons are plain boards: its wood comes only in its second half.
        var newDose = design.New == Element.None || mission < design.FirstMissionOfNew ? 0 : (world == 1 ? 0.3 : 0.3 + (0.45 * ramp)) * lightness;
        var oldDose = 0.25 * lightness;
        double Dose(Element e) => design.New.HasFlag(e) ? newDose : design.Earlier.HasFlag(e) ? oldDose : 0;

        var wood = Blockers(random, (int)Math.Round(14 * Dose(Element.Wood)), taken, chips);
        var stone = Blockers(random, (int)Math.Round(10 * Dose(Element.Stone)), taken, chips);
        var locked = Overlays(random, (int)Math.Round(6 * Dose(Element.Locks)), taken, 3);
        var frozen = Overlays(random, (int)Math.Round(14 * Dose(Element.Ice)), taken, 2);
        var bombCount = (int)Math.Round(3 * Dose(Element.Bombs));
        if (design.New == Element.Bombs && bombCount == 0)
        {
            bombCount = 1;
        }

        var bombs = Overlays(random, bombCount, taken, 2)
            .Select(c => (c, Math.Max(8, 22 - world - random.Next(0, 4))))
            .ToList();

        var colours = random.Next(design.MinColours, design.MaxColours + 1);
        if (world == 1 && mission <= 4)
        {
            // The first lessons: three colours line up at every turn.
            colours = 3;
        }
        else if (attempt >= 4)
        {
            // A colour fewer lines up more often: the surest way to soften a board.
            colours = Math.Max(4, colours - 1);
        }

        var isTime = design.IsTimeLevel(mission);
        return new LevelRecord
        {
            World = world,
            Mission = mission,
            Chips = chips,
            Wood = wood,
            Stone = stone,
            Locked = locked,
            Frozen = frozen,
            Limits = bombs,
            Wall = wall,
            IsTime = isTime,
            Budget = isTime ? OpenSeconds : OpenMoves,
            Style = colours,
        };
    }

    private static bool Has(IslandDesign design, Element element, int mission, Random random, double chance) =>
        (design.New.HasFlag(element) && mission >= design.FirstMissionOfNew)
        || (design.Earlier.HasFlag(element) && random.NextDouble() < chance * 0.5);

    /// <summary>Chips across the top rows, spread over distinct columns; with a wall, on both sides of it.</summary>
    private static List<Cell> PlaceChips(Random random, int count, int highestRow, bool wall, HashSet<Cell> taken)
    {
        var columns = Enumerable.Range(0, 8).OrderBy(_ => random.Next()).ToList();
        if (wall)
        {
            // Alternate sides so each half of the board has its own chip to bring down.
            var left = columns.Where(c => c < 4).ToList();
            var right = columns.Where(c => c >= 4).ToList();
            columns = left.Zip(right, (l, r) => new[] { l, r }).SelectMany(p => p).ToList();
        }
        else if (count == 2)
        {
            var c = random.Next(0, 4);
            columns = [c, 7 - c];
        }

        var chips = new List<Cell>();
        foreach (var column in columns.Take(count))
        {
            var cell = new Cell(random.Next(0, highestRow + 1), column);
            chips.Add(cell);
            taken.Add(cell);
        }

        return chips;
    }

    /// <summary>
    /// About <paramref name="count"/> blocker cells in mirrored shapes below the chips: bands
    /// across a row, pairs of pillars, squares, single pairs. A cell straight below a chip is left
    /// free one time in two, so every chip keeps a way down more often than not.
    /// </summary>
    private static List<Cell> Blockers(Random random, int count, HashSet<Cell> taken, List<Cell> chips)
    {
        var cells = new List<Cell>();
        var guard = 0;
        while (cells.Count < count && guard++ < 60)
        {
            var shape = random.Next(0, 4) switch
            {
                0 => Band(random),
                1 => Pillar(random),
                2 => Square(random),
                _ => [new Cell(random.Next(3, 8), random.Next(0, 4))],
            };
            var mirrored = shape.Concat(shape.Select(c => c.Mirror)).Distinct().ToList();
            if (mirrored.Any(c => !c.IsOnBoard || taken.Contains(c)))
            {
                continue;
            }

            if (mirrored.Any(c => chips.Any(k => k.Column == c.Column)) && random.NextDouble() < 0.5)
            {
                continue;
            }

            foreach (var c in mirrored)
            {
                cells.Add(c);
                taken.Add(c);
            }
        }

        return cells;
    }

    private static List<Cell> Band(Random random)
    {
        var row = random.Next(3, 8);
        var from = random.Next(0, 3);
        var length = random.Next(1, 4 - from + 1);
        return Enumerable.Range(from, length).Select(c => new Cell(row, c)).ToList();
    }

    private static List<Cell> Pillar(Random random)
    {
        var column = random.Next(0, 4);
        var top = random.Next(3, 7);
        return Enumerable.Range(top, random.Next(2, 8 - top + 1)).Select(r => new Cell(r, column)).ToList();
    }

    private static List<Cell> Square(Random random)
    {
        var row = random.Next(3, 7);
        var column = random.Next(0, 3);
        return [new(row, column), new(row + 1, column), new(row, column + 1), new(row + 1, column + 1)];
    }

    /// <summary>Overlay cells on free jewels from the given row down, in mirrored pairs.</summary>
    private static List<Cell> Overlays(Random random, int count, HashSet<Cell> taken, int topRow)
    {
        var cells = new List<Cell>();
        var guard = 0;
        while (cells.Count < count && guard++ < 100)
        {
            var cell = new Cell(random.Next(topRow, 8), random.Next(0, 8));
            var pair = count - cells.Count >= 2 ? new[] { cell, cell.Mirror } : [cell];
            if (pair.Any(taken.Contains))
            {
                continue;
            }

            foreach (var c in pair)
            {
                cells.Add(c);
                taken.Add(c);
            }
        }

        return cells;
    }
}
