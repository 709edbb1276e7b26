/*
 * Checks how content moves down into waiting cells, on small boards drawn as text with row 0 at
 * the top. Tests that call Hold start a fall themselves through the page and then step a fixed
 * number of frames, so they can look at single cells mid-fall. The others leave the board's own
 * loop running and call StepUntilQuiet, then compare the settled cells. In the drawings a dot is a
 * cell waiting to be filled, and coordinates are (row, column).
 */
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Board;

/// <summary>Straight falls, refills from above, diagonal slides into the shadow of blockers, and the guard for a lost hole.</summary>
[Collection("Game")]
public class GravityTests
{
    /// <summary>
    /// A dash is a filler cell, not a hole: in the wood test below, the dash at (1, 3) is where the
    /// Blue jewel comes from.
    /// </summary>
    private const string Empty = "- - - - - - - -";

    /// <summary>A bottom row with one move in it, so the loop has no reason to reshuffle the board.</summary>
    private const string Spare = "P P W P - - - -";

    [Fact]
    public void Jewels_fall_past_two_holes_and_two_new_ones_enter_from_above()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw("Y - - - - - - -", "B - - - - - - -", "R - - - - - - -", "G - - - - - - -", "P - - - - - - -", "W - - - - - - -", ". - - - - - - -", ". - - - - - - -");

        // Content changes cells at once and only the drawn position lags behind, so kinds can be
        // checked before a single frame has run.
        board.Page.SetJewelsFallColumn();

        Assert.True(board.Page.fallfirst);
        // The six jewels of rows 0 to 5 each move down two, to rows 2 to 7. The two new ones in
        // rows 0 and 1 are left out, as their colours are not set by the drawing.
        Assert.Equal([JewelKind.Yellow, JewelKind.Blue, JewelKind.Red, JewelKind.Green, JewelKind.Purple, JewelKind.White], Column(board, 0)[2..]);
        Assert.All(Enumerable.Range(0, 8), r => Assert.Equal(JewelAction.Falling, board[r, 0].Action));
        // New jewels queue above the board in order: the one for row 1 starts at row -1 and the
        // one for row 0 at row -2, so each has the same two rows to travel as the old ones.
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(-1, 0)), board[1, 0].CurPosition);
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(-2, 0)), board[0, 0].CurPosition);
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(5, 0)), board[7, 0].CurPosition);

        board.Step(30);
        Assert.All(Enumerable.Range(0, 8), r => Assert.Equal(JewelAction.None, board[r, 0].Action));
        Assert.All(Enumerable.Range(0, 8), r => Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(r, 0)), board[r, 0].CurPosition));
        // Eight jewels land together but the sound is played once.
        Assert.Equal(1, board.Game.Audio.Count("JewelFall"));
    }

    [Fact]
    public void A_fall_takes_nine_frames_a_row_then_bounces_five_units_up_and_back()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(Empty, Empty, Empty, Empty, Empty, Empty, "P - - - - - - -", ". - - - - - - -");
        var cell = board[7, 0];
        var rest = Jewel.RowColumnVectorToPosition(new Point(7, 0));

        board.Page.SetJewelsFallColumn();
        var frames = 0;
        // The cap of 60 frames ends the loop if the jewel never arrives; the range check below
        // then fails.
        while (cell.CurPosition != rest && frames < 60)
        {
            board.Step();
            frames++;
        }

        Assert.InRange(frames, 9, 10);
        // Reaching the resting position does not end the fall: the cell stays Falling until the
        // bounce is over, so it is not yet at rest for the rules.
        Assert.Equal(JewelAction.Falling, cell.Action);
        // Larger Y is higher on the screen, so the maximum over the next ten frames is the top of
        // the bounce.
        var highest = rest.Y;
        for (var i = 0; i < 10; i++)
        {
            board.Step();
            highest = MathF.Max(highest, cell.CurPosition.Y);
        }

        Assert.Equal(rest.Y + 5, highest, 3);
        Assert.Equal(rest, cell.CurPosition);
        Assert.Equal(JewelAction.None, cell.Action);
    }

    [Fact]
    public void A_hole_under_wood_is_filled_from_the_upper_left_and_the_slides_and_falls_alternate_until_nothing_is_left()
    {
        using var board = ScriptedBoard.OpenLevel();
        // Wood at (3, 3) shuts the straight way into the hole at (4, 3), so the purple at (3, 2)
        // has to come in diagonally.
        board.Draw(Empty, Empty, "- - W W - - - -", "- - P % - - - -", "- - - . - - - -", Empty, Empty, Spare);

        Assert.True(board.StepUntilQuiet());

        // The slide empties (3, 2); the same phase's slide from the upper right refills it from (2, 3),
        // whose own column then falls one row and takes a new jewel at the top.
        Assert.Equal(JewelKind.Purple, board[4, 3].Kind);
        Assert.Equal(JewelKind.wood, board[3, 3].Kind);
        Assert.Equal(JewelKind.White, board[3, 2].Kind);
        Assert.Equal(JewelKind.White, board[2, 2].Kind);
        // Both whites look alike, so this cell tells which of them moved: had the one at (2, 2)
        // dropped straight into (3, 2), a White would still be here.
        Assert.Equal(JewelKind.Blue, board[2, 3].Kind);
        Assert.DoesNotContain(board.Page.Jewels.Cast<Jewel>(), j => j.Kind == JewelKind.none);
    }

    [Fact]
    public void A_hole_no_fall_can_reach_stays_and_the_board_still_comes_to_rest()
    {
        using var board = ScriptedBoard.OpenLevel();
        // The three stones cover the cell above the hole and both upper diagonals, so no route is
        // left.
        board.Draw(Empty, Empty, Empty, "- - # # # - - -", "- - - . - - - -", Empty, Empty, Spare);

        Assert.False(board.Page.CheckJewelsEffect());
        Assert.True(board.StepUntilQuiet());

        Assert.Equal(JewelKind.none, board[4, 3].Kind);
        // The hole keeps NeedFall, which sets it apart from an empty cell with Action None; that
        // one is logged as an error, as the last test shows.
        Assert.Equal(JewelAction.NeedFall, board[4, 3].Action);
        Assert.True(board.Page.canMove);
        Assert.False(board.Game.LogLines.Contains("None Kind and None Action"));
    }

    [Theory]
    [InlineData("L")]
    [InlineData("F")]
    public void A_locked_or_frozen_jewel_never_falls_into_the_hole_under_it(string overlay)
    {
        using var board = ScriptedBoard.OpenLevel();
        // Stone on both sides closes the diagonals, so only the locked or frozen purple could fill
        // the hole. The white above it must stay put as well.
        board.Draw(Empty, Empty, "- - - W - - - -", $"- - # P{overlay} # - - -", "- - - . - - - -", Empty, Empty, Spare);

        Assert.True(board.StepUntilQuiet());

        Assert.Equal(JewelKind.Purple, board[3, 3].Kind);
        Assert.True(board[3, 3].isBlock);
        Assert.Equal(JewelKind.White, board[2, 3].Kind);
        Assert.Equal(JewelKind.none, board[4, 3].Kind);
    }

    [Fact]
    public void A_chip_slides_diagonally_like_a_jewel_and_the_log_follows_it()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(Empty, Empty, Empty, "- - c # # - - -", "- - - . - - - -", Empty, Empty, Spare);

        Assert.True(board.StepUntilQuiet());

        Assert.Equal(JewelKind.chip, board[4, 3].Kind);
        // The number has to travel with the chip, because the log line and the cell both identify
        // it by that number.
        Assert.Equal(1, board[4, 3].ChipNo);
        Assert.True(board.Game.LogLines.Contains("chip:1 Fall (chip:3,2) => (4,3)"));
    }

    [Fact]
    public void A_new_jewel_whose_cell_below_empties_while_it_falls_falls_on()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Hold();
        board.Draw(". - - - - - - -", Empty, Empty, Empty, Empty, Empty, Empty, Empty);

        board.Page.FallNew(new Point(-1, 0), new Point(0, 0));
        // The new jewel's colour is not known beforehand, so it is read here, before the jewel
        // moves on to the next cell.
        var colour = board[0, 0].Kind;
        Jewel.ClearJewel(board[1, 0]);
        // A fall is only accepted by a cell that waits, so clearing the jewel is not enough to let
        // the one above continue.
        board[1, 0].Action = JewelAction.NeedFall;
        board.Step(40);

        Assert.Equal(colour, board[1, 0].Kind);
        Assert.Equal(JewelAction.None, board[1, 0].Action);
        // The top cell is left waiting after 40 frames because the board is held and nothing sends
        // in a new jewel.
        Assert.Equal(JewelAction.NeedFall, board[0, 0].Action);
    }

    [Fact]
    public void An_empty_cell_nobody_waits_on_is_reported_and_filled()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(Empty, Empty, Empty, "- - - . - - - -", Empty, Empty, Empty, Spare);
        // Taking the waiting mark off an empty cell makes a hole that no fall would look for; the
        // running loop has to notice it and mark it again.
        board[3, 3].Action = JewelAction.None;

        Assert.True(board.StepUntilQuiet());

        Assert.Contains(board.Game.LogLines.Lines, l => l is { Level: LogLevel.Error, Message: "None Kind and None Action: Reset Needfall" });
        Assert.NotEqual(JewelKind.none, board[3, 3].Kind);
    }

    private static JewelKind[] Column(ScriptedBoard board, int c) => [.. Enumerable.Range(0, 8).Select(r => board[r, c].Kind)];
}
