/*
 * Drives the game-play page through pointer input and checks the flags, the move count, the sounds
 * and the cell positions that follow. Each test opens a level, draws a small board whose row 3
 * decides the outcome, sends a drag or taps, and asserts once before and often again after
 * stepping the loop. A move that counts turns canMove off at once, while the cells change places
 * in the array only after the slide. The selection and the last swap are static on Jewel, so the
 * tests share the Game collection, which keeps them from running in parallel.
 */
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Hosting;

namespace Gleamfall.Game.Tests.Board;

/// <summary>Presses, drags and taps on the real page, and what each does to the board, the flags and the budget.</summary>
[Collection("Game")]
public class SwapInputTests
{
    /// <summary>
    /// Eight '-' background cells, one for each column; an emptied cell is written '.' instead.
    /// </summary>
    private const string Empty = "- - - - - - - -";

    /// <summary>A line of purple forms when (3, 5) moves left.</summary>
    private static readonly string[] LineBoard = [Empty, Empty, Empty, "- - P P W P - -", Empty, Empty, Empty, Empty];

    /// <summary>
    /// The drags start on the W at (3, 4). Going right brings the P from column 5 to column 4 and
    /// lines up columns 2 to 4. Going left gives P W P P, which is no line, so -25 is expected to
    /// leave canMove on although it is past twenty units. The tie (30, 30) counts as a move only if
    /// it goes right, since the cell below completes nothing.
    /// </summary>
    [Theory]
    [InlineData(15, 0, false)]
    [InlineData(25, 0, true)]
    [InlineData(30, 30, true)]
    [InlineData(-25, 0, false)]
    public void A_drag_names_the_neighbour_only_past_twenty_units_and_ties_go_across(float dx, float dy, bool swaps)
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(LineBoard);
        var from = board.Game.CellCentre(3, 4);

        board.Game.Host.Drag(from, from + new Vector2(dx, dy));

        Assert.Equal(swaps, !board.Page.canMove);
        Assert.Equal(swaps ? 1 : 0, board.Page.GameTimeStepStar.MainCountStep);
    }

    [Fact]
    public void A_real_move_counts_slides_both_cells_in_a_sixth_of_a_second_and_then_exchanges_them()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(limit: "00:9,77:3"));
        board.Draw(LineBoard);
        // The limit sits on (0, 0), away from the line in row 3, so one counted move must take it
        // from 9 to 8, in the field and in its text.
        board[0, 0].Dot = Dot.TimeLimit;
        board[0, 0].TimeLimit = 9;
        var mover = board[3, 5];
        var other = board[3, 4];

        board.Game.DragCell(3, 5, GameConfigModel.DirectionLeft);

        // These checks run before the slide ends: the flags, the count and the limit have already
        // changed, but the array still holds the mover at its old place.
        Assert.False(board.Page.canMove);
        Assert.True(board.Page.isMove);
        Assert.True(board.Page.HasMoved);
        Assert.Equal(1, board.Page.GameTimeStepStar.MainCountStep);
        Assert.Equal(8, board[0, 0].TimeLimit);
        Assert.Equal("8", board[0, 0].Tex_Limit.Text);
        // The vector holds a row and a column here, not a position on the screen.
        Assert.Equal(new Vector2(3, 4), Jewel.MoveTwo);
        Assert.Same(mover, board.Page.Jewels[3, 5]);

        board.StepUntilQuiet();
        Assert.True(board.Page.canMove);
        Assert.False(board.Page.isMove);
        // Assert.Same compares the Jewel objects and not their colours, so the result does not
        // depend on what the finished line does to their kinds.
        Assert.Same(mover, board.Page.Jewels[3, 4]);
        Assert.Same(other, board.Page.Jewels[3, 5]);
        Assert.Equal(new Vector2(3, 4), mover.RowColumn);
    }

    [Fact]
    public void The_swap_slides_sixty_units_at_four_hundred_a_second_and_exchanges_the_cells_on_arrival()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(LineBoard);
        var mover = board[3, 5];
        var target = Jewel.RowColumnVectorToPosition(new Point(3, 4));

        var input = board.Game.Host.Stage.Input;
        input.PointerDown(board.Game.CellCentre(3, 5));
        // Thirty units is past the drag threshold of twenty. The pointer is not released, and the
        // frames are stepped one at a time below so that the slide can be counted.
        input.PointerMove(board.Game.CellCentre(3, 5) + new Vector2(-30, 0));
        var frames = 0;
        // The limit of 60 frames, one second, ends the loop even if the jewel never arrives.
        for (var i = 0; i < 60 && mover.CurPosition != target; i++)
        {
            var before = mover.CurPosition;
            board.Step();
            // Only frames in which the jewel moved are counted, so a frame spent before the slide
            // starts does not add to the total.
            frames += mover.CurPosition != before ? 1 : 0;
        }

        // 60 units at 400 units a second is 0.15 s: nine frames of 1/60 s.
        Assert.InRange(frames, 9, 10);
        // The jewel has reached its target, but the array is exchanged one frame later.
        Assert.Same(mover, board.Page.Jewels[3, 5]);
        board.Step();
        Assert.Same(mover, board.Page.Jewels[3, 4]);
    }

    [Fact]
    public void A_swap_that_lines_up_nothing_goes_there_and_back_and_costs_nothing()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(LineBoard);
        var before = board.Rows;
        var left = board[3, 2];

        // The P from (3, 2) goes to (4, 2), where it has no P beside it, and the cell that takes
        // its place completes nothing either.
        board.Game.DragCell(3, 2, GameConfigModel.DirectionDown);
        Assert.True(board.Page.canMove);
        Assert.Equal(1, board.Game.Audio.Count("JewelChange"));
        Assert.NotEqual(Jewel.RowColumnVectorToPosition(new Point(3, 2)), left.CurPosition);

        // At 0.15 s each way the trip takes about 0.3 s, so half a second is enough for the
        // return.
        board.Game.StepSeconds(0.5f);
        Assert.Equal(before, board.Rows);
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(3, 2)), left.CurPosition);
        Assert.Equal(0, board.Page.GameTimeStepStar.MainCountStep);
        Assert.False(board.Page.HasMoved);
    }

    [Fact]
    public void Tapping_a_cell_then_a_neighbour_swaps_them_and_a_distant_cell_moves_the_selection()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(LineBoard);

        board.Game.TapCell(3, 5);
        Assert.Equal(new Vector2(3, 5), Jewel.FirstPressPosition);
        Assert.Equal(1.1f, board[3, 5].TarScale);

        // Column 7 is two away from column 5, so the tap selects the new cell and the old one goes
        // back to its normal scale.
        board.Game.TapCell(3, 7);
        Assert.Equal(new Vector2(3, 7), Jewel.FirstPressPosition);
        Assert.Equal(1f, board[3, 5].TarScale);
        Assert.True(board.Page.canMove);

        // The selection is still at (3, 7), so this tap only moves it back to (3, 5); the next
        // tap, on a neighbour, makes the swap.
        board.Game.TapCell(3, 5);
        board.Game.TapCell(3, 4);
        Assert.False(board.Page.canMove);
        Assert.Equal(1, board.Page.GameTimeStepStar.MainCountStep);
    }

    [Theory]
    [InlineData("PL", 3, 4)]
    [InlineData("PF", 3, 4)]
    [InlineData("%", 3, 4)]
    [InlineData("#", 3, 4)]
    [InlineData("1", 3, 4)]
    [InlineData("PL", 3, 5)]
    public void Blocked_cells_are_neither_the_first_nor_the_second_of_a_swap(string blocked, int row, int column)
    {
        using var board = ScriptedBoard.OpenLevel();
        var cells = "- - P P W P - -".Split(' ');
        cells[column] = blocked;
        board.Draw(Empty, Empty, Empty, string.Join(' ', cells), Empty, Empty, Empty, Empty);
        // Column 4 drags right and column 5 drags left, so both cases concern the same pair, (3,
        // 4) and (3, 5).
        var first = row == 3 && column == 4 ? (3, 4) : (3, 5);
        var step = first == (3, 4) ? GameConfigModel.DirectionRight : GameConfigModel.DirectionLeft;

        board.Game.DragCell(first.Item1, first.Item2, step);

        Assert.True(board.Page.canMove);
        // A swap that goes there and back plays this sound once, so a count of zero shows that no
        // slide was started.
        Assert.Equal(0, board.Game.Audio.Count("JewelChange"));
        Assert.Equal(Jewel.DefaultPosition, Jewel.FirstPressPosition);
    }

    [Fact]
    public void The_wall_refuses_a_swap_across_it_without_moving_anything()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(wall: true));
        // Without the wall, the P from column 4 would fill column 3 and line up columns 1 to 3, so
        // only the wall can refuse this swap.
        board.Draw(Empty, Empty, Empty, "- P P W P - - -", Empty, Empty, Empty, Empty);
        Assert.True(board.Page.Ima_Board!.Active);

        board.Game.DragCell(3, 4, GameConfigModel.DirectionLeft);

        Assert.True(board.Page.canMove);
        Assert.Equal(0, board.Game.Audio.Count("JewelChange"));
        Assert.Equal(Jewel.RowColumnVectorToPosition(new Point(3, 4)), board[3, 4].CurPosition);
        Assert.Empty(board[3, 4].TarPositionList);
    }

    [Fact]
    public void A_colour_clear_swap_clears_the_colour_and_costs_no_move()
    {
        using var board = ScriptedBoard.OpenLevel();
        board.Draw(Empty, "- P - - - - P -", Empty, "- - - S W - - -", Empty, "P - - - - - - P", Empty, Empty);

        board.Game.DragCell(3, 3, GameConfigModel.DirectionRight);

        Assert.True(board.Page.canMove);
        Assert.Equal(0, board.Page.GameTimeStepStar.MainCountStep);
        Assert.False(board.Page.HasMoved);
        board.StepUntilQuiet();
        // Cast turns the two-dimensional array into a sequence that LINQ can search. The condition
        // needs both the colour and the place, so white jewels elsewhere are allowed.
        Assert.DoesNotContain(board.Page.Jewels.Cast<Jewel>(), j => j.Kind == JewelKind.White && j.Location == new Point(3, 4));
    }

    [Fact]
    public void Input_waits_for_the_start_banner()
    {
        using var board = ScriptedBoard.OpenLevel(waitForPlay: false);
        Assert.Equal(GameState.Start, board.Page.curGameState);
        board.Draw(LineBoard);

        // On this board the same drag is a counted move once play has begun, so the unchanged flag
        // and count show that it was ignored.
        board.Game.DragCell(3, 5, GameConfigModel.DirectionLeft);
        Assert.True(board.Page.canMove);
        Assert.Equal(0, board.Page.GameTimeStepStar.MainCountStep);

        Assert.True(board.Game.StepUntil(() => board.Page.curGameState == GameState.Playing, 4f));
        // The range applies to the reading of the runtime clock, not to the time spent in
        // StepUntil.
        Assert.InRange(board.Game.Host.Runtime.Clock.Time, 3.7, 4.2);
    }
}
