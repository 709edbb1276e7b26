/*
 * Turns the presses held in Jewel's static positions into a swap, a prop use or a moved selection.
 * Update calls JewelInput ahead of ProcessUpdate; once two cells are pressed, CheckExchange gives
 * a verdict and Resolve acts on it. A swap that completes a run goes through Move, whose arrival
 * callback exchanges the cells in Jewels and sets isCheckJewels, which starts the cascade in
 * ResolveBoard. Points hold the row in X and the column in Y. Resolve clears canMove for such a
 * swap, and Settle gives it back when the cascade ends.
 */
using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>Pairing the selected cell with its neighbour and acting on the verdict, once per frame.</summary>
public partial class GamePlayControllers
{
    private const float SelectedScale = 1.1f;

    /// <summary>
    /// Spreads a dragged swap over several frames: one pass marks the first cell, a drag supplies
    /// the second, and the following pass judges the pair. DefaultPosition stands for no press.
    /// </summary>
    public void JewelInput()
    {
        if (curGameState != GameState.Playing)
        {
            return;
        }

        if (!canMove)
        {
            // A second tap while the board is busy is dropped; the first selection stays.
            Jewel.SecondPressPosition = Jewel.DefaultPosition;
            return;
        }

        if (IsLevelDecided())
        {
            ResetInput();
            return;
        }

        var first = Jewel.FirstPressPosition;
        if (first != Jewel.DefaultPosition && Jewel.SecondPressPosition == Jewel.DefaultPosition)
        {
            var p = Point.FromRowColumn(first);
            var propArmed = PropItem.PropIdToUse != 0;
            // An armed prop may aim at a frozen or locked cell, which a swap may not pick up. The
            // board test comes first because the later lookups index the grid.
            if (!p.IsOnBoard || (!propArmed && CheckJewUnmovable(p)))
            {
                ResetInput();
                return;
            }

            var cell = this[p];
            // The target scale doubles as the mark that this cell is already picked, so the work
            // below runs once per selection and not on each frame it stays selected.
            if (cell.TarScale != SelectedScale)
            {
                cell.SetScale(SelectedScale);
                MarkPicked(cell);
                JewelBreathStop();
                if (propArmed)
                {
                    if (cell.Kind is not (JewelKind.chip or JewelKind.Lava or JewelKind.soil_3 or JewelKind.soil_2 or JewelKind.soil_1))
                    {
                        UsePropItem(false);
                    }

                    ResetInput();
                    return;
                }
            }

            var drag = Jewel.DragDirection;
            if (drag != Vector2.Zero)
            {
                // Drags have up as positive while rows count downwards, hence the turn: from cell
                // (2, 3) a drag right (1, 0) gives (2, 4) and a drag up (0, 1) gives (1, 3). The
                // pair is judged on the next frame.
                Jewel.SecondPressPosition = first + new Vector2(-drag.Y, drag.X);
            }

            return;
        }

        if (first == Jewel.DefaultPosition || Jewel.SecondPressPosition == Jewel.DefaultPosition)
        {
            return;
        }

        JewelBreathStop();
        var source = Point.FromRowColumn(first);
        var destination = Point.FromRowColumn(Jewel.SecondPressPosition);
        if (!source.IsOnBoard || !destination.IsOnBoard)
        {
            ResetInput();
            return;
        }

        if (!CheckTogether(source, destination))
        {
            // Tapping a distant cell moves the selection there.
            ResetInput();
            // Assigned after ResetInput so that the reset cannot wipe the new selection.
            Jewel.FirstPressPosition = new Vector2(destination.X, destination.Y);
            return;
        }

        if (CheckJewUnmovable(destination))
        {
            ResetInput();
            return;
        }

        Resolve(CheckExchange(source, destination), source, destination);
        // Runs after refused verdicts too; otherwise the same pair would be judged again on the
        // next frame.
        ResetInput();
    }

    /// <summary>
    /// Only reads the board. The order of the tests matters: bounds before any lookup, busy cells
    /// and the wall before the specials, two SameColor cells before one.
    /// </summary>
    public ExchangeResult CheckExchange(Point source, Point destination)
    {
        if (!source.IsOnBoard || !destination.IsOnBoard)
        {
            return ExchangeResult.Nothing;
        }

        if (!CheckTogether(source, destination))
        {
            return ExchangeResult.NotTogether;
        }

        var a = this[source];
        var b = this[destination];
        if (a.Action != JewelAction.None || b.Action != JewelAction.None)
        {
            return ExchangeResult.StatusNotAvailable;
        }

        if (hasBoard && CheckIsBoard(source, destination))
        {
            return ExchangeResult.StatusNotAvailable;
        }

        if (a.Buff == Buff.SameColor && b.Buff == Buff.SameColor)
        {
            return ExchangeResult.DisppearAll;
        }

        // A chip is not a colour to clear, so SameColor against a chip falls through to the
        // ordinary run test below.
        if (a.Buff == Buff.SameColor && b.Kind != JewelKind.chip)
        {
            return ExchangeResult.DisppearAllColor1;
        }

        if (b.Buff == Buff.SameColor && a.Kind != JewelKind.chip)
        {
            return ExchangeResult.DisppearAllColor2;
        }

        return CheckDirectionCanExchange(source, destination) || CheckDirectionCanExchange(destination, source)
            ? ExchangeResult.NeedMove
            : ExchangeResult.MoveBack;
    }

    public bool CheckTogether(Point source, Point destination) =>
        (Math.Abs(source.X - destination.X) == 1 && source.Y == destination.Y)
        || (Math.Abs(source.Y - destination.Y) == 1 && source.X == destination.X);

    /// <summary>The wall stands between columns 3 and 4 on every row.</summary>
    public bool CheckIsBoard(Point source, Point destination) =>
        (source.Y == 3 && destination.Y == 4) || (source.Y == 4 && destination.Y == 3);

    /// <summary>
    /// Leans on the order of JewelKind: values below chip stay put, while chip itself can move. The
    /// indexes must be on the board, as nothing here checks them.
    /// </summary>
    public bool CheckJewUnmovable(int i, int j)
    {
        var cell = Jewels[i, j];
        return cell.Dot is Dot.Frozen or Dot.Lock || cell.Kind < JewelKind.chip;
    }

    public bool CheckJewUnmovable(Point p) => CheckJewUnmovable(p.X, p.Y);

    /// <summary>Whether the source's content, moved into dest, would complete a run of three.</summary>
    public bool CheckDirectionCanExchange(Point source, Point dest)
    {
        var s = this[source];
        var d = this[dest];
        if (s.Dot > Dot.Coin || d.Dot > Dot.Coin || s.Kind < JewelKind.chip || d.Kind < JewelKind.chip)
        {
            return false;
        }

        var color = s.Kind;
        // The step back to the source is skipped, as that cell is about to receive dest's content.
        // For (2, 3) moving to (2, 4) back is (0, -1), and the step (0, 1) looks at (2, 5) and (2,
        // 6).
        var back = source - dest;
        foreach (var step in GameConfigModel.Direction)
        {
            if (step == back)
            {
                continue;
            }

            if (IsRunPair(dest + step, dest + (step * 2), color))
            {
                return true;
            }
        }

        // The moved cell can also land in the middle of a run, but only across the direction of
        // travel: along it, one of the two neighbours is the source itself.
        return source.X != dest.X
            ? IsRunPair(dest + GameConfigModel.DirectionLeft, dest + GameConfigModel.DirectionRight, color)
            : IsRunPair(dest + GameConfigModel.DirectionUp, dest + GameConfigModel.DirectionDown, color);
    }

    public bool IsSameColor(Point location1, Point location2, JewelKind color) =>
        color >= 0 && this[location1].Kind == this[location2].Kind && this[location1].Kind == color;

    public bool IsActionNone(Point location) => this[location].Action == JewelAction.None;

    /// <summary>
    /// Only starts the flight; Jewels keeps its old layout until b arrives. Both cells are Swapping
    /// meanwhile, so CheckExchange refuses them and IsRunPair does not count them. The callback
    /// sits on b and finishes the exchange for both.
    /// </summary>
    public void Move(Point source, Point destination)
    {
        Jewel.MoveOne = new Vector2(source.X, source.Y);
        Jewel.MoveTwo = new Vector2(destination.X, destination.Y);
        var a = this[source];
        var b = this[destination];
        a.TarPositionList.Add(Jewel.RowColumnVectorToPosition(destination));
        b.TarPositionList.Add(Jewel.RowColumnVectorToPosition(source));
        a.SetAsLastSibling();
        b.SetAsLastSibling();
        a.Action = JewelAction.Swapping;
        b.Action = JewelAction.Swapping;
        b.SwapPartner = a;
        b.SwapSource = source;
        b.SwapDestination = destination;
        b.MoveCompleteAction = b.SwapArrived ??= NewSwapArrived(b);
    }

    // Made once per cell: the swap it is in is read from the cell when it arrives.
    private Action NewSwapArrived(Jewel b) => () =>
    {
        var a = b.SwapPartner!;
        var source = b.SwapSource;
        var destination = b.SwapDestination;
        b.SwapPartner = null;
        // Grid and RowColumn change together, so each cell keeps knowing its own place. After a
        // swap of (2, 3) with (2, 4), b is in Jewels[2, 3] and a in Jewels[2, 4].
        Jewels[source.X, source.Y] = b;
        b.RowColumn = new Vector2(source.X, source.Y);
        Jewels[destination.X, destination.Y] = a;
        a.RowColumn = new Vector2(destination.X, destination.Y);
        b.MoveCompleteAction = null;
        a.Action = JewelAction.None;
        b.Action = JewelAction.None;
        isCheckJewels = true;
        fallfirst = false;
        fallsecond = false;
    };

    /// <summary>
    /// Each cell gets two targets, out and home, and Jewels is left alone, so a refused swap
    /// changes no layout and spends no move. canMove is not touched here: just these two cells are
    /// busy.
    /// </summary>
    public void MoveAndMoveBack(Point source, Point destination)
    {
        var a = this[source];
        var b = this[destination];
        var sourcePosition = Jewel.RowColumnVectorToPosition(source);
        var destinationPosition = Jewel.RowColumnVectorToPosition(destination);
        a.TarPositionList.Add(destinationPosition);
        a.TarPositionList.Add(sourcePosition);
        b.TarPositionList.Add(sourcePosition);
        b.TarPositionList.Add(destinationPosition);
        a.SetAsLastSibling();
        b.SetAsLastSibling();
        SwapOutAndBack(a);
        SwapOutAndBack(b);
    }

    // Busy until it is home again, so a cascade still running around it cannot fall into it or blow it up on the way.
    private static void SwapOutAndBack(Jewel cell)
    {
        cell.Action = JewelAction.Swapping;
        cell.MoveCompleteAction = cell.Settled ??= NewSettled(cell);
    }

    private void Resolve(ExchangeResult verdict, Point first, Point second)
    {
        switch (verdict)
        {
            case ExchangeResult.MoveBack:
                MoveAndMoveBack(first, second);
                AudioManager.PlayOnShoot("JewelChange", 1f);
                break;
            case ExchangeResult.NeedMove:
                // Input stays shut until Settle, where isMove makes this swap subject to the lock
                // rule. The HasMoved setter may charge a life.
                canMove = false;
                isMove = true;
                HasMoved = true;
                LockCountRefresh();
                NoteSwapOfSpecials(first, second);
                Move(first, second);
                GameTimeStepStar.MainCountStep++;
                AddTimeLimitTime();
                break;
            case ExchangeResult.DisppearAllColor1:
                Log.Info($"Colour clear swapped: {this[second].Kind}");
                DisppearAllColor(this[second].Kind, first);
                this[first].ShowDisppear(false);
                break;
            case ExchangeResult.DisppearAllColor2:
                Log.Info($"Colour clear swapped: {this[first].Kind}");
                DisppearAllColor(this[first].Kind, second);
                this[second].ShowDisppear(false);
                break;
            case ExchangeResult.DisppearAll:
                Log.Info("Colour clear swapped: every jewel");
                DisppearAll();
                break;
        }
    }

    /// <summary>
    /// The level's end is settled while the board may still be busy: the budget is used up, a time
    /// bomb reads 0, or the last chip has left the board. A swap or cell prop now would spend a move
    /// the result no longer reflects, or push a bomb past its loss.
    /// </summary>
    public bool IsLevelDecided()
    {
        // AorB true means a time budget, false a move budget: a MainLimit of 20 with 20 steps
        // counted leaves 0 and decides the level.
        var meter = GameTimeStepStar;
        if (meter.AorB ? meter.TimeLeft <= 0 : meter.MainLimit - meter.MainCountStep <= 0)
        {
            return true;
        }

        foreach (var cell in Jewels)
        {
            if (cell.TimeLimit == 0)
            {
                return true;
            }
        }

        // LeftChipsCount still includes chips in flight, so they are taken off here: 2 left with
        // both flying gives 0. The TotalChipsCount test keeps a level without chips from counting
        // as collected.
        var stillToCollect = LeftChipsCount;
        foreach (var flying in ChipFlying)
        {
            if (flying)
            {
                stillToCollect--;
            }
        }

        return TotalChipsCount > 0 && stillToCollect <= 0;
    }

    private bool IsRunPair(Point p1, Point p2, JewelKind color) =>
        p1.IsOnBoard && p2.IsOnBoard && IsActionNone(p1) && IsActionNone(p2) && IsSameColor(p1, p2, color);

    private void ResetInput()
    {
        JewelInputIntial();
        JewelSelectIntial();
    }
}
