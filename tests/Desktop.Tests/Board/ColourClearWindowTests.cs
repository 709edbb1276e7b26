using System.Globalization;
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Board;

/// <summary>
/// The impatient player in the real window: a colour clear is made and swapped, and a second swap
/// follows at once with the mouse while its cascade falls. The board must come to rest with every
/// chip still on it or collected.
/// </summary>
[Collection(PagesWindowCollection.Name)]
public sealed partial class ColourClearWindowTests(WindowSession session)
{
    // Three colours: long cascades, so greedy play makes a colour-clear jewel within a few moves.
    private const int Island = 1;
    private const int Mission = 9;
    private const int Chips = 4;
    private const float DragDistance = 30;
    private const int MovesToTry = 25;
    private const int SecondSwaps = 3;

    [SkippableFact]
    public void A_swap_made_at_once_after_a_colour_clear_swap_leaves_every_chip_and_the_board_settles()
    {
        var reader = BoardReader.ForLevel(Island, Mission, colourClear: true);
        for (var seed = 1; seed <= 3; seed++)
        {
            using var game = session.Launch($"{nameof(A_swap_made_at_once_after_a_colour_clear_swap_leaves_every_chip_and_the_board_settles)}-{seed}", AudioSetup.IfAvailable, "--level", $"{Island}-{Mission}", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--no-tips");

            // The start banner slides over the board for 3.8 s; the board takes no input until it has gone.
            Thread.Sleep(TimeSpan.FromSeconds(4.5));
            if (PlayUntilAColourClear(game, reader) is not { } board)
            {
                continue;
            }

            // The colour clear has gone off (the game says so); a second swap follows at once, and the
            // impatient player tries again on what the screen shows while the cleared columns fall.
            var seen = board;
            for (var attempt = 0; attempt < SecondSwaps; attempt++)
            {
                if (MovePicker.Pick(seen) is { } s)
                {
                    Drag(game, reader, new Point(s.Row, s.Column), new Point(s.Dr, s.Dc));
                }

                seen = reader.Read(game.Look());
            }

            game.Screenshot("mid-cascade");
            var (after, afterShot, resting) = ReadRestingBoard(game, reader, tries: 60);
            Assert.True(resting, $"The board should come to rest after the two swaps ({afterShot.Path}).");
            // Every chip is where the game last moved it, or collected; the screen must show each one still there.
            var lines = game.LogLines;
            Assert.DoesNotContain(lines, l => l.Contains("FallBeCover", StringComparison.Ordinal));
            foreach (var (chip, cell) in ChipsLeft(lines))
            {
                Assert.True(after[cell.X, cell.Y] == MovePicker.Chip, $"Chip {chip} should be at ({cell.X}, {cell.Y}) ({afterShot.Path}).");
            }

            Assert.DoesNotContain(game.LogLines, l => l.Contains("None Kind and None Action", StringComparison.Ordinal));
            Assert.False(game.HasExited);
            return;
        }

        Assert.Fail("Greedy play made no colour-clear jewel with seeds 1 to 3.");
    }

    /// <summary>
    /// Plays line-making swaps read off the screen until a jewel that reads as a colour clear can be
    /// swapped with a neighbour and the game reports the colour clear; returns the board read just before.
    /// </summary>
    private static int[,]? PlayUntilAColourClear(RunningGame game, BoardReader reader)
    {
        for (var move = 0; move < MovesToTry; move++)
        {
            var (grid, _, resting) = ReadRestingBoard(game, reader);
            if (!resting)
            {
                return null;
            }

            var tried = false;
            foreach (var p in Cells().Where(p => grid[p.X, p.Y] == BoardReader.ColourClear))
            {
                if (Partner(grid, p) is not { } step)
                {
                    continue;
                }

                var before = ColourClears(game);
                Drag(game, reader, p, step);
                if (game.WaitForLog(_ => ColourClears(game) > before, TimeSpan.FromSeconds(1.5)))
                {
                    return grid;
                }

                // It was not a colour clear after all (a line special reads much the same): let that swap play out.
                tried = true;
                break;
            }

            if (!tried && MovePicker.Pick(grid) is { } m)
            {
                Drag(game, reader, new Point(m.Row, m.Column), new Point(m.Dr, m.Dc));
                Thread.Sleep(400);
            }
        }

        return null;
    }

    private static int ColourClears(RunningGame game) => game.LogLines.Count(l => l.Contains("Colour clear swapped", StringComparison.Ordinal));

    /// <summary>Where each chip not yet collected is, by the game's own account: its first cell, then every fall it made.</summary>
    private static Dictionary<int, Point> ChipsLeft(IReadOnlyList<string> lines)
    {
        // Chips are numbered in the board's reading order of the record's cells 01, 02, 05, 06.
        var cells = new Dictionary<int, Point> { [1] = new(0, 1), [2] = new(0, 2), [3] = new(0, 5), [4] = new(0, 6) };
        foreach (var line in lines)
        {
            if (ChipFall().Match(line) is { Success: true } fall)
            {
                cells[Number(fall, 1)] = new Point(Number(fall, 2), Number(fall, 3));
            }
            else if (ChipCollected().Match(line) is { Success: true } collected)
            {
                cells.Remove(Number(collected, 1));
            }
        }

        Assert.Equal(Chips, cells.Count + lines.Count(l => ChipCollected().IsMatch(l)));
        return cells;
    }

    private static int Number(System.Text.RegularExpressions.Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [System.Text.RegularExpressions.GeneratedRegex(@"chip:(\d+) Fall \([^:]+:\d+,\d+\) => \((\d+),(\d+)\)")]
    private static partial System.Text.RegularExpressions.Regex ChipFall();

    [System.Text.RegularExpressions.GeneratedRegex(@"chip:(\d+) collected$")]
    private static partial System.Text.RegularExpressions.Regex ChipCollected();

    private static void Drag(RunningGame game, BoardReader reader, Point from, Point step)
    {
        var start = reader.Cell(from.X, from.Y);
        game.Drag(start, start + (new Vector2(step.Y, -step.X) * DragDistance), steps: 4);
    }

    private static Point? Partner(int[,] grid, Point at)
    {
        foreach (var step in GameConfigModel.Direction)
        {
            var q = at + step;
            if (q.IsOnBoard && grid[q.X, q.Y] is >= 0 and <= 5)
            {
                return step;
            }
        }

        return null;
    }

    private static IEnumerable<Point> Cells() =>
        Enumerable.Range(0, GameConfigModel.RowCount).SelectMany(r => Enumerable.Range(0, GameConfigModel.ColumnCount).Select(c => new Point(r, c)));

    /// <summary>Looks until two pictures a moment apart read the same board, so nothing is moving.</summary>
    private static (int[,] Grid, Screenshot Shot, bool Resting) ReadRestingBoard(RunningGame game, BoardReader reader, int tries = 20)
    {
        var last = reader.Read(game.Look());
        for (var i = 0; i < tries; i++)
        {
            Thread.Sleep(300);
            var now = reader.Read(game.Look());
            if (now.Cast<int>().SequenceEqual(last.Cast<int>()))
            {
                return (now, game.Screenshot("resting"), true);
            }

            last = now;
        }

        return (last, game.Screenshot("never-resting"), false);
    }
}
