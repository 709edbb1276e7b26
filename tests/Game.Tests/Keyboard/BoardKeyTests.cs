/*
 * Plays a quiet board and a prop level with key presses and checks the cursor cell, the picked
 * jewel and the moves spent. The cursor starts at row 4, column 3, and cells are written as row,
 * then column. Keys and taps share the static Jewel.FirstPressPosition, which lets a jewel picked
 * one way be swapped the other. Key presses take effect on the cursor at once, while a swap needs
 * Settle before its result can be read.
 */
using Gleamfall.Board;
using Gleamfall.Engine.Input;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Keyboard;

/// <summary>The board played with the keys: the cursor, picking, swapping by arrow, mouse and keys mixed, props by number.</summary>
[Collection("Game")]
public sealed class BoardKeyTests
{
    private static BoardCursor Cursor(ScriptedBoard level) => level.Page.KeyCursor!;

    /// <summary>The input passes pair the cells over the next frames; then the board plays out.</summary>
    private static void Settle(ScriptedBoard level)
    {
        // The board may still count as quiet before the pressed cells are paired, so waiting for
        // quiet alone could end before the swap begins.
        level.StepSeconds(0.1f);
        Assert.True(level.Game.StepUntilQuiet(5f));
    }

    /// <summary>
    /// Sends the keys in order without stepping the game between them; callers settle the board
    /// when a swap should follow.
    /// </summary>
    private static void Keys(ScriptedBoard level, params Key[] keys)
    {
        foreach (var key in keys)
        {
            level.Game.Host.Key(key);
        }
    }

    /// <summary>From the middle (4, 3) to the white jewel of the quiet board's move at (2, 4).</summary>
    private static readonly Key[] ToTheMove = [Key.Up, Key.Up, Key.Right];

    [Theory]
    [InlineData(new[] { Key.Up }, 3, 3)]
    [InlineData(new[] { Key.W, Key.A, Key.S, Key.D, Key.D }, 4, 4)]
    [InlineData(new[] { Key.Left, Key.Left, Key.Left, Key.Left, Key.Left }, 4, 0)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down }, 7, 3)]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right }, 0, 7)]
    public void The_arrows_and_WASD_move_the_cursor_and_stop_at_the_edges(Key[] keys, int row, int column)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // The cursor is hidden until the first key, so it does not show on a board played by
        // mouse.
        Assert.False(Cursor(level).Active);

        Keys(level, keys);

        // Five presses to the left from column 3 end at 0, and five down from row 4 end at 7:
        // presses beyond the edge are dropped and do not wrap round.
        Assert.Equal(new Point(row, column), Cursor(level).Cell);
        Assert.True(Cursor(level).Active);
        Assert.Equal(0, level.Meter.MainCountStep);
    }

    [Theory]
    [InlineData(Key.Space, Key.Down)]
    [InlineData(Key.Enter, Key.S)]
    public void Picking_the_jewel_and_an_arrow_swap_it_that_way_as_a_drag_does(Key pick, Key arrow)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        Keys(level, ToTheMove);
        Keys(level, pick);

        Assert.Equal(new(2, 4), Jewel.FirstPressPosition);
        Assert.Equal(BoardCursor.Picked, Cursor(level).Color);
        Keys(level, arrow);
        Settle(level);

        Assert.Equal(1, level.Meter.MainCountStep);
        // The cursor goes along with the swapped jewel, from (2, 4) to (3, 4).
        Assert.Equal(new Point(3, 4), Cursor(level).Cell);
        // The pick has to be cleared after the swap, or the next arrow would swap again instead of
        // moving the cursor.
        Assert.Equal(Jewel.DefaultPosition, Jewel.FirstPressPosition);
    }

    [Fact]
    public void A_swap_that_makes_no_line_goes_back_and_costs_no_move()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var left = level[2, 3].Kind;
        var right = level[2, 4].Kind;
        Keys(level, ToTheMove);
        Keys(level, Key.Space, Key.Left);
        Settle(level);

        Assert.Equal(0, level.Meter.MainCountStep);
        // Both kinds are compared in their old cells, which shows that the refused swap was
        // undone.
        Assert.Equal((left, right), (level[2, 3].Kind, level[2, 4].Kind));
    }

    [Fact]
    public void Picking_the_picked_jewel_again_puts_it_down_so_an_arrow_only_moves_the_cursor()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        Keys(level, ToTheMove);
        Keys(level, Key.Space, Key.Space);
        Assert.Equal(Jewel.DefaultPosition, Jewel.FirstPressPosition);

        Keys(level, Key.Down);
        level.StepSeconds(1);

        // A swap would also leave the cursor at (3, 4), so the move count of 0 is what tells plain
        // steering from swapping.
        Assert.Equal(0, level.Meter.MainCountStep);
        Assert.Equal(new Point(3, 4), Cursor(level).Cell);
    }

    [Fact]
    public void The_cursor_follows_a_tapped_jewel_and_the_keys_go_on_from_there()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // Moves the cursor to (4, 2) first, so that the tap has to fetch it from another place.
        Keys(level, Key.Left);
        level.Game.TapCell(2, 4);
        Assert.Equal(new Point(2, 4), Cursor(level).Cell);

        // The tapped jewel is picked: an arrow swaps it.
        Keys(level, Key.Down);
        Settle(level);

        Assert.Equal(1, level.Meter.MainCountStep);
    }

    [Fact]
    public void A_digit_picks_that_prop_of_the_bar_and_the_cursor_then_aims_it()
    {
        // The hammer is the bar's second prop; it breaks the one cell it is aimed at.
        using var props = PropScript.Open(owned: PropScript.OwnedOnly(2));
        var host = props.Game.Host;

        host.Key(Key.Digit2);
        // Prop ids count from 1 while hasItem counts from 0, so prop 2 is looked up as hasItem[1]
        // below.
        Assert.Equal(2, PropItem.PropIdToUse);
        host.Key(Key.Up);
        // With a prop chosen, Space uses it on the cursor's cell, here (3, 3) after one step up,
        // instead of picking the jewel there.
        host.Key(Key.Space);

        // PropIdToUse going back to 0 marks the prop as used up, so ownership and sound are
        // checked after that.
        Assert.True(props.Game.StepUntil(() => PropItem.PropIdToUse == 0, 5f));
        Assert.False(GameModel.Instance.hasItem[1]);
        Assert.Equal(1, props.Sounds("hammer"));
        Assert.Equal(new Point(3, 3), props.Page.KeyCursor!.Cell);
    }

    [Fact]
    public void Over_the_pause_pop_up_the_keys_press_its_buttons_and_leave_the_board_alone()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        Keys(level, Key.Tab);
        Assert.Equal("Btn_Pause", KeyboardControl.Instance!.Framed?.Name);
        Keys(level, Key.Enter);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.Pause), 1f));
        // Gives the ring two steps to pass from the board's pause button to the first button of
        // the pop-up.
        level.Step(2);

        Assert.Equal("Btn_Resume", KeyboardControl.Instance.Framed?.Name);
        Keys(level, Key.Down, Key.Up);
        Assert.Equal(new Point(4, 3), Cursor(level).Cell);
        Assert.Equal("Btn_Resume", KeyboardControl.Instance.Framed?.Name);

        // Space presses the framed button while the pop-up is in front; on the board the same key
        // picks a jewel.
        Keys(level, Key.Space);
        level.Step();
        Assert.False(level.IsOpen(ConfigModel.Pause));
        Assert.Equal(GameState.Playing, level.Page.curGameState);

        // Back on the board, an arrow steers the cursor again and the ring gives way.
        Keys(level, Key.Up);
        Assert.Equal(new Point(3, 3), Cursor(level).Cell);
        Assert.Null(KeyboardControl.Instance.Framed);
    }
}
