using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// Playing with the keys: the arrows (or WASD) move the cursor, Space or Enter picks the jewel
/// under it (a second pick drops it, a pick elsewhere is a second tap), an arrow with a jewel
/// picked swaps it that way, and the digits pick the prop bar's props in their order. Keys go
/// through the same pressed cells as taps and drags, so every rule of a swap holds for both.
/// </summary>
public partial class GamePlayControllers : IKeyboardPage
{
    private Vector2 _lastFirstPress = Jewel.DefaultPosition;
    private Vector2 _lastSecondPress = Jewel.DefaultPosition;

    public BoardCursor? KeyCursor { get; set; }

    /// <summary>Acts on a key meant for the board; false when the board has no use for it now.</summary>
    Node IKeyboardPage.KeyLayer => BoardLayer;

    bool IKeyboardPage.OnPageKey(Key key) => OnBoardKey(key);

    public bool OnBoardKey(Key key)
    {
        if (KeyCursor is not { } cursor || curGameState != GameState.Playing)
        {
            return false;
        }

        if (PropNumber(key) is { } number)
        {
            return PickProp(number);
        }

        if (Direction(key) is { } step)
        {
            cursor.Show();
            Steer(cursor, step);
            return true;
        }

        if (key is Key.Space or Key.Enter)
        {
            cursor.Show();
            Pick(cursor.Cell);
            return true;
        }

        return false;
    }

    /// <summary>The arrows and WASD as board steps (row, column); row 0 is the top row.</summary>
    public static Point? Direction(Key key) => key switch
    {
        Key.Up or Key.W => new Point(-1, 0),
        Key.Down or Key.S => new Point(1, 0),
        Key.Left or Key.A => new Point(0, -1),
        Key.Right or Key.D => new Point(0, 1),
        _ => null,
    };

    /// <summary>The ring follows the cell touched last, by mouse or by key, and shows whether it is picked.</summary>
    private void FollowTouches()
    {
        if (KeyCursor is not { } cursor)
        {
            return;
        }

        if (Jewel.FirstPressPosition != _lastFirstPress && Jewel.FirstPressPosition != Jewel.DefaultPosition)
        {
            cursor.MoveTo(Point.FromRowColumn(Jewel.FirstPressPosition));
        }

        if (Jewel.SecondPressPosition != _lastSecondPress && Jewel.SecondPressPosition != Jewel.DefaultPosition)
        {
            cursor.MoveTo(Point.FromRowColumn(Jewel.SecondPressPosition));
        }

        _lastFirstPress = Jewel.FirstPressPosition;
        _lastSecondPress = Jewel.SecondPressPosition;
        var picked = Jewel.FirstPressPosition != Jewel.DefaultPosition && Point.FromRowColumn(Jewel.FirstPressPosition) == cursor.Cell;
        cursor.Refresh(curGameState == GameState.Playing, picked);
    }

    private static int? PropNumber(Key key) => key is >= Key.Digit1 and <= Key.Digit9 ? key - Key.Digit0 : null;

    private void Steer(BoardCursor cursor, Point step)
    {
        var first = Jewel.FirstPressPosition;
        var picked = first != Jewel.DefaultPosition && Point.FromRowColumn(first) == cursor.Cell;
        var target = cursor.Cell + step;
        if (picked && PropItem.PropIdToUse == 0 && target.IsOnBoard && Jewel.SecondPressPosition == Jewel.DefaultPosition)
        {
            // The same as dragging the picked jewel that way: the next input pass pairs the two.
            Jewel.DragDirection = new Vector2(step.Y, -step.X);
        }

        cursor.MoveTo(target);
    }

    private static void Pick(Point cell)
    {
        var here = new Vector2(cell.X, cell.Y);
        if (Jewel.FirstPressPosition == Jewel.DefaultPosition)
        {
            Jewel.FirstPressPosition = here;
            Jewel.DragDirection = Vector2.Zero;
        }
        else if (Jewel.FirstPressPosition == here)
        {
            // Picking the picked jewel again puts it down.
            Instance?.ResetInput();
        }
        else if (Jewel.SecondPressPosition == Jewel.DefaultPosition)
        {
            Jewel.SecondPressPosition = here;
        }
    }

    private bool PickProp(int number)
    {
        var list = CurPropItems?.PropItemList;
        if (list is null || number > list.Count || list[number - 1].Btn_Prop is not { } button || !button.ActiveInHierarchy)
        {
            return false;
        }

        button.Press();
        KeyCursor?.Show();
        return true;
    }
}
