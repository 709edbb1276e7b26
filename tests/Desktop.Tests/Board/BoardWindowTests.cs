using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Desktop.Tests.Window;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Tests.Board;

/// <summary>
/// The real executable on a level: a jewel dragged into a line with the real mouse changes the
/// board and the moves counter. The headless game, started with the same level and seed, says
/// where the cells are and which swap makes a line, so the test reads nothing off the pixels
/// but the outcome.
/// </summary>
public sealed class BoardWindowTests(WindowSession session) : IClassFixture<WindowSession>
{
    private const string Level = "1-1";
    private const int Seed = 3;

    /// <summary>Colour distance above which a cell or a point of a label counts as redrawn.</summary>
    private const int Changed = 40;

    /// <summary>Points of the counter's box that must change: more than a stray pixel, fewer than a whole digit's strokes.</summary>
    private const int LabelStrokes = 8;

    /// <summary>How many points of a grid over a 40 × 30 box around a layout point differ between two screenshots.</summary>
    private static int ChangedPoints(Screenshot a, Screenshot b, Vector2 centre)
    {
        var changed = 0;
        for (var dy = -15; dy <= 15; dy += 3)
        {
            for (var dx = -20; dx <= 20; dx += 2)
            {
                var p = centre + new Vector2(dx, dy);
                changed += a.At(p, 0).DistanceTo(b.At(p, 0)) > Changed ? 1 : 0;
            }
        }

        return changed;
    }

    [SkippableFact]
    public void Dragging_a_jewel_into_a_line_changes_the_board_and_counts_the_move()
    {
        var plan = HeadlessGame.Exclusive(() => BoardPlan.For(Level, Seed));
        using var game = session.Launch(nameof(Dragging_a_jewel_into_a_line_changes_the_board_and_counts_the_move), AudioSetup.IfAvailable, "--level", Level, "--seed", $"{Seed}");

        // The board takes input once the start banner has gone, when the game reports play; the
        // cells are where its layout line puts them, checked against the headless game's.
        game.Events.WaitForState("Playing");
        var cells = game.CellPoints();
        Assert.All(Enumerable.Range(0, plan.Cells.Count), i => Assert.True(Vector2.Distance(cells[i / 8, i % 8], plan.Cells[i]) < 2, $"Cell {i / 8},{i % 8} is at {cells[i / 8, i % 8]} in the window, at {plan.Cells[i]} headless."));
        var before = game.Screenshot("before");
        Assert.True(before.DistinctColours() > 20, "The board page should be drawn.");

        var from = cells[plan.Swap.From.X, plan.Swap.From.Y];
        var to = cells[plan.Swap.To.X, plan.Swap.To.Y];
        var swapped = game.Events.LastFrame();
        game.Drag(from, from + ((to - from) * 0.6f));
        var counted = game.WaitForScreen("counted", s => ChangedPoints(before, s, plan.MovesLabel) > LabelStrokes, TimeSpan.FromSeconds(10));

        // The line clears and the board refills; the game says when it is at rest again.
        var rest = game.Events.WaitFor("the board at rest after the swap", e => EventLines.Is(e, "rest") && EventLines.Frame(e) > swapped, TimeSpan.FromSeconds(30));
        Assert.Equal(1, rest.GetProperty("spent").GetInt32());
        var after = game.Screenshot("after");

        Assert.True(
            ChangedPoints(before, counted, plan.MovesLabel) > LabelStrokes,
            $"The moves counter should change from {plan.MovesBefore}; {ChangedPoints(before, counted, plan.MovesLabel)} points of it changed.");
        var redrawn = cells.Cast<Vector2>().Count(c => after.At(c, 8).DistanceTo(before.At(c, 8)) > Changed);
        Assert.True(redrawn >= 3, $"At least the three jewels of the line should change; {redrawn} cells did.");
        Assert.False(game.HasExited);
    }

    /// <summary>Where the level's cells and moves counter are, and a swap that lines up three, from the headless game.</summary>
    private sealed record BoardPlan((Point From, Point To) Swap, Vector2 MovesLabel, int MovesBefore, IReadOnlyList<Vector2> Cells)
    {
        public static BoardPlan For(string level, int seed)
        {
            using var game = new GameHost(new LaunchOptions { Level = level, Seed = seed });
            Assert.True(game.StepUntil(() => GamePlayControllers.Instance?.curGameState == GameState.Playing, 6f));
            var page = game.Board();
            var cells = new List<Vector2>();
            (Point From, Point To)? swap = null;
            for (var r = 0; r < GameConfigModel.RowCount; r++)
            {
                for (var c = 0; c < GameConfigModel.ColumnCount; c++)
                {
                    cells.Add(game.CellCentre(r, c));
                    var here = new Point(r, c);
                    foreach (var step in GameConfigModel.Direction)
                    {
                        if (swap is null && page.CheckExchange(here, here + step) == ExchangeResult.NeedMove && !page.CheckJewUnmovable(here) && !page.CheckJewUnmovable(here + step))
                        {
                            swap = (here, here + step);
                        }
                    }
                }
            }

            Assert.NotNull(swap);
            var moves = page.GameTimeStepStar.Tex_MoveLeft!;
            return new BoardPlan(
                swap.Value,
                moves.LocalToWorld(Vector2.Zero),
                page.GameTimeStepStar.MoveLeft,
                cells);
        }
    }
}
