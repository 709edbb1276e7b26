/*
 * Draws boards without a move, releases them to the play loop and steps the clock to watch what
 * the loop does by itself. The first two tests follow one reshuffle until it is over; the last two
 * fill the board with stones to force repeated reshuffles, once with a rescue by recolouring and
 * once with the end of the level. Plays of the sound "xuanfeng" serve as the count of reshuffles.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Match;

/// <summary>A quiet board without a move, run by the play loop: the reshuffle, and the way out when reshuffling cannot help.</summary>
[Collection("Game")]
public sealed class ReshuffleTests
{
    private const string Stones = "# # # # # # # #";

    [Fact]
    public void A_board_without_a_move_is_reshuffled_and_bound_jewels_chips_and_stones_keep_their_cells()
    {
        using var board = Boards.Held(
            "- - - - - - - -",
            "- - -L - - - - -",
            "- - - - c - - -",
            "- - - - - - - -",
            "- # - - - -F - -",
            "- - - - - - - -",
            "- - - - - - - -",
            "- - - - - - - -");
        var before = board.Rows;
        // The kinds come back sorted, so the later comparison asks only whether the same jewels
        // are still there, wherever they went. Bound jewels are left out because they do not move.
        var movable = Kinds(board, j => j.Kind >= 0 && j.Dot == Dot.None);

        board.Release();
        board.Game.Step();

        Assert.True(board.Page.isRandom);
        Assert.True(Jewel.IsReseting);
        Assert.True(board.Page.IsWordShowing);
        Assert.Equal(1, board.Sounds("xuanfeng"));
        Assert.True(board.Game.StepUntil(() => !board.Page.isRandom, 3f));

        Assert.False(Jewel.IsReseting);
        Assert.True(board.Page.isCheckJewels);
        Assert.Equal(movable, Kinds(board, j => j.Kind >= 0 && j.Dot == Dot.None));
        Assert.Equal(["YL", "c", "#", "BF"], [Cell(board.Rows, 1, 2), Cell(board.Rows, 2, 4), Cell(board.Rows, 4, 1), Cell(board.Rows, 4, 5)]);
        Assert.NotEqual(before, board.Rows);
        // A shuffled jewel must agree with its new cell in three ways: its slot in the array, its
        // RowColumn and its position on the page.
        for (var r = 0; r < 8; r++)
        {
            for (var c = 0; c < 8; c++)
            {
                Assert.Equal(new Vector2(r, c), board[r, c].RowColumn);
                Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(r, c)), board[r, c].Position);
            }
        }
    }

    [Fact]
    public void The_gather_takes_the_jewels_to_the_middle_before_they_fly_out()
    {
        using var board = Boards.Held(Enumerable.Repeat("- - - - - - - -", 8).ToArray());
        var corner = board[0, 0];

        board.Release();
        // By 0.9 seconds even a corner jewel has reached the middle, the origin of the page
        // coordinates. The reshuffle is still on at 1.7 seconds and over at 1.9.
        board.Game.StepSeconds(0.9f);

        Assert.Equal(Vector2.Zero, corner.Position);
        Assert.True(board.Page.isRandom);
        board.Game.StepSeconds(0.8f);
        Assert.True(board.Page.isRandom);
        board.Game.StepSeconds(0.2f);
        Assert.False(board.Page.isRandom);
    }

    [Fact]
    public void After_three_reshuffles_without_a_move_the_movable_jewels_are_recoloured_into_a_move()
    {
        // Four movable jewels of different colours and one bound purple: no order of them lines up
        // three alike, so only new colours can make a move.
        using var board = Boards.Held("Y B R G PL # # #", Stones, Stones, Stones, Stones, Stones, Stones, Stones);

        board.Release();
        board.Game.StepSeconds(12f);

        Assert.Equal(4, board.Sounds("xuanfeng"));
        Assert.True(board.Page.CheckNoResult());
        // The recolouring must leave a move to play, not a run that already stands.
        Assert.Equal(0, board.Page.EliminateJewels());
        Assert.Equal("PL", Cell(board.Rows, 0, 4));
        Assert.Equal(Enumerable.Repeat(Stones, 7), board.Rows.Skip(1));
        Assert.False(board.Page.isRandom);
    }

    [Fact]
    public void A_board_that_no_colouring_can_help_is_not_reshuffled_for_ever_and_ends_the_level()
    {
        // Two jewels cannot make a line of three, whatever their colours.
        using var board = Boards.Held("Y B # # # # # #", Stones, Stones, Stones, Stones, Stones, Stones, Stones);

        board.Release();
        board.Game.StepSeconds(12f);
        var shuffles = board.Sounds("xuanfeng");
        // Another twenty seconds without a new sound show that the loop has given up, not merely
        // paused.
        board.Game.StepSeconds(20f);

        Assert.Equal(4, shuffles);
        Assert.Equal(shuffles, board.Sounds("xuanfeng"));
        Assert.Single(board.Game.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("reshuffle stopped", StringComparison.Ordinal));
        Assert.Equal(GameState.GameOver, board.Page.curGameState);
    }

    private static string Cell(string[] rows, int r, int c) => rows[r].Split(' ')[c];

    private static List<JewelKind> Kinds(ScriptedBoard board, Func<Jewel, bool> which) =>
        board.Jewels.Cast<Jewel>().Where(which).Select(j => j.Kind).Order().ToList();
}
