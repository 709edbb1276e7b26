using System.Globalization;
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Desktop.Tests.Rules.Support;
using Gleamfall.Desktop.Tests.Window;

namespace Gleamfall.Desktop.Tests.Board;

/// <summary>
/// The impatient player in the real window: a colour clear is made and swapped, and a second swap
/// follows at once with the mouse while its cascade falls. Moves are picked on the board the game
/// reports at rest and dragged at the cells its layout line names. The board must come to rest with every
/// chip still on it or collected.
/// </summary>
public sealed partial class ColourClearWindowTests(WindowSession session) : IClassFixture<WindowSession>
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
        for (var seed = 1; seed <= 3; seed++)
        {
            using var game = session.Launch($"{nameof(A_swap_made_at_once_after_a_colour_clear_swap_leaves_every_chip_and_the_board_settles)}-{seed}", AudioSetup.IfAvailable, "--level", $"{Island}-{Mission}", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--no-tips");

            // The board takes input once the start banner has gone and the game says play begins.
            var playing = EventLines.Frame(game.Events.WaitForState("Playing"));
            var reader = BoardReader.ForLevel(Island, Mission, game.CellPoints(), colourClear: true);
            if (PlayUntilAColourClear(game, reader, playing - 1) is not { } board)
            {
                continue;
            }

            // The colour clear has gone off (the game says so); the impatient player swaps again at
            // once, three times, where lines stood on the board before it, while the cleared columns fall.
            var swapped = game.Events.LastFrame();
            foreach (var s in MovePicker.Ranked(board).Take(SecondSwaps))
            {
                Drag(game, reader, new Point(s.Row, s.Column), new Point(s.Dr, s.Dc));
            }

            game.Screenshot("mid-cascade");
            var rest = WaitForRest(game, swapped);
            Assert.True(rest is not null, "The board should come to rest after the two swaps.");
            var afterShot = game.Screenshot("resting");
            var seen = reader.Read(afterShot);
            var after = MousePlayer.Grid(rest.Value);

            // Every chip is where the game last moved it, or collected; its board and the screen must show each one still there.
            var lines = game.LogLines;
            Assert.DoesNotContain(lines, l => l.Contains("FallBeCover", StringComparison.Ordinal));
            foreach (var (chip, cell) in ChipsLeft(lines))
            {
                Assert.True(after[cell.X, cell.Y] == MovePicker.Chip, $"Chip {chip} should be at ({cell.X}, {cell.Y}) on the board the game reports at rest.");
                Assert.True(seen[cell.X, cell.Y] == MovePicker.Chip, $"Chip {chip} should show at ({cell.X}, {cell.Y}) ({afterShot.Path}).");
            }

            Assert.DoesNotContain(game.LogLines, l => l.Contains("None Kind and None Action", StringComparison.Ordinal));
            Assert.False(game.HasExited);
            return;
        }

        Assert.Fail("Greedy play made no colour-clear jewel with seeds 1 to 3.");
    }

    /// <summary>
    /// Plays line-making swaps on the board the game reports at rest until a colour-clear jewel
    /// there can be swapped with a neighbour and the game reports the colour clear; returns that board.
    /// </summary>
    private static int[,]? PlayUntilAColourClear(RunningGame game, BoardReader reader, long after)
    {
        for (var move = 0; move < MovesToTry; move++)
        {
            if (WaitForRest(game, after) is not { } rest)
            {
                return null;
            }

            after = EventLines.Frame(rest);
            var grid = MousePlayer.Grid(rest);
            if (Cells().Where(p => grid[p.X, p.Y] == MovePicker.ColourClear).Select(p => (Cell: p, Step: Partner(grid, p))).FirstOrDefault(c => c.Step is not null) is { Step: { } step } clear)
            {
                var before = ColourClears(game);
                Move(game, reader, clear.Cell, step);
                Assert.True(game.WaitForLog(_ => ColourClears(game) > before, TimeSpan.FromSeconds(30)), "The colour-clear jewel the game reported was swapped, but the game reported no colour clear.");
                return grid;
            }

            if (MovePicker.Pick(grid) is { } m)
            {
                Move(game, reader, new Point(m.Row, m.Column), new Point(m.Dr, m.Dc));
            }
        }

        return null;
    }

    /// <summary>The next board at rest the game reports after that frame, or null when the level ended first; nothing at rest within a minute fails the test.</summary>
    private static System.Text.Json.JsonElement? WaitForRest(RunningGame game, long after)
    {
        var line = game.Events.WaitFor("the board at rest or the level's end", e => (EventLines.Is(e, "rest") || EventLines.Is(e, "end")) && EventLines.Frame(e) > after, TimeSpan.FromSeconds(60));
        return EventLines.Is(line, "rest") ? line : null;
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

    /// <summary>One drag as the impatient player makes it, whether or not the board takes it.</summary>
    private static void Drag(RunningGame game, BoardReader reader, Point from, Point step)
    {
        var start = reader.Cell(from.X, from.Y);
        game.Drag(start, start + (new Vector2(step.Y, -step.X) * DragDistance), steps: 4);
    }

    /// <summary>A move on a board at rest, dragged again should it be lost between two frames.</summary>
    private static void Move(RunningGame game, BoardReader reader, Point from, Point step)
    {
        var start = reader.Cell(from.X, from.Y);
        game.DragUntilTaken(start, start + (new Vector2(step.Y, -step.X) * DragDistance));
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
}
