using System.Numerics;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// Gravity: content falls straight down past nothing but blockers, new jewels enter from above,
/// and cells in a blocker's shadow are filled by diagonal slides. Content is copied between the
/// fixed cells; the receiving cell animates from the giver's place.
/// </summary>
public partial class GamePlayControllers
{
    private const float LandingSoundGap = 0.1f;

    /// <summary>Layout units a landed jewel springs up before it settles.</summary>
    private const float BounceHeight = 5;

    // The emptied rows of the column being read, lowest first; kept so a phase allocates nothing.
    private readonly List<int> _waitingRows = new(GameConfigModel.RowCount);

    /// <summary>Moves resting content into a cell that waits for it; any other pair is refused, so a fall never covers a jewel or a chip.</summary>
    public void Fall(Point location, Point pos)
    {
        var receiver = this[pos];
        var giver = this[location];
        if (receiver.Action != JewelAction.NeedFall || !CanFallFrom(giver))
        {
            return;
        }

        if (receiver.ChipNo != 0)
        {
            Log.Info(ChipLine("FallBeCover", receiver.ChipNo, giver, location, pos));
        }

        if (giver.Kind == JewelKind.chip)
        {
            Log.Info(ChipLine("Fall", giver.ChipNo, giver, location, pos));
        }

        receiver.ResetJewel(giver);
        receiver.Action = JewelAction.Falling;
        receiver.SetPosition(giver.CurPosition);
        receiver.TarPosition = Jewel.RowColumnVectorToPosition(pos);
        receiver.MoveCompleteAction = LandingOf(receiver);
        Jewel.ClearJewel(giver);
        giver.Action = JewelAction.NeedFall;
    }

    /// <summary>A new jewel enters an emptied cell from above the board; a cell that holds or receives content is left alone.</summary>
    public void FallNew(Point location, Point pos)
    {
        var cell = this[pos];
        if (cell.Action != JewelAction.NeedFall)
        {
            return;
        }

        Jewel.ClearJewel(cell);
        cell.RandomColor();
        cell.Action = JewelAction.Falling;
        cell.SetPosition(Jewel.RowColumnVectorToPosition(location));
        cell.TarPosition = Jewel.RowColumnVectorToPosition(pos);
        cell.MoveCompleteAction = EntryLandingOf(cell);
    }

    /// <summary>
    /// The straight phase. Each column is read from the bottom: resting content falls into the lowest
    /// emptied cell below it, a blocker closes the column off, and content already on its way is
    /// passed over. The emptied cells left above the highest blocker take new jewels from above.
    /// </summary>
    public void SetJewelsFallColumn()
    {
        fallfirst = true;
        var waiting = _waitingRows;
        for (var c = 0; c < GameConfigModel.ColumnCount; c++)
        {
            waiting.Clear();
            for (var r = GameConfigModel.RowCount - 1; r >= 0; r--)
            {
                var cell = Jewels[r, c];
                if (cell.isBlock)
                {
                    waiting.Clear();
                }
                else if (cell.Action == JewelAction.NeedFall)
                {
                    waiting.Add(r);
                }
                else if (waiting.Count > 0 && CanFallFrom(cell))
                {
                    Fall(new Point(r, c), new Point(waiting[0], c));
                    waiting.RemoveAt(0);
                    waiting.Add(r);
                }
            }

            // The lowest hole takes the jewel from just above the board, the next one the jewel above that.
            for (var k = 1; k <= waiting.Count; k++)
            {
                FallNew(new Point(-k, c), new Point(waiting[k - 1], c));
            }
        }

        fallsecond = false;
    }

    public void SetJewelsFallsecond()
    {
        fallsecond = true;
        if (SlideFrom(-1))
        {
            fallfirst = false;
        }

        if (SlideFrom(1))
        {
            fallfirst = false;
        }
    }

    /// <summary>True as soon as an emptied cell can be filled now, straight or diagonally.</summary>
    public bool CheckJewelsEffect()
    {
        for (var c = 0; c < GameConfigModel.ColumnCount; c++)
        {
            for (var r = GameConfigModel.RowCount - 1; r >= 0; r--)
            {
                if (Jewels[r, c].Action != JewelAction.NeedFall)
                {
                    continue;
                }

                if (r == 0 || CanGive(r - 1, c - 1) || CanGive(r - 1, c + 1) || CanGive(r - 1, c))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True while any cell's content is still on its way to it: falling, or in a swap.</summary>
    public bool CheckJewelsFalling()
    {
        foreach (var cell in Jewels)
        {
            if (cell.Action is JewelAction.Falling or JewelAction.Swapping)
            {
                return true;
            }
        }

        return false;
    }

    public bool CheckEmptyAndNoneAction()
    {
        foreach (var cell in Jewels)
        {
            if (cell.Kind == JewelKind.none && cell.Action == JewelAction.None)
            {
                return true;
            }
        }

        return false;
    }

    private static string ChipLine(string what, int chipNo, Jewel giver, Point from, Point to) =>
        $"chip:{chipNo} {what} ({giver.Kind}:{from.X},{from.Y}) => ({to.X},{to.Y})";

    /// <summary>Content that may leave its cell: at rest, not a blocker, and something to give.</summary>
    private static bool CanFallFrom(Jewel giver) =>
        giver.Action == JewelAction.None && !giver.isBlock && giver.Kind != JewelKind.none;

    private bool CanGive(int r, int c) =>
        c >= 0 && c < GameConfigModel.ColumnCount && Jewels[r, c] is { Kind: not JewelKind.none, isBlock: false };

    /// <summary>One diagonal slide into the lowest reachable hole; side −1 takes from the upper left, +1 from the upper right.</summary>
    private bool SlideFrom(int side)
    {
        var first = side < 0 ? 1 : GameConfigModel.ColumnCount - 2;
        var last = side < 0 ? GameConfigModel.ColumnCount - 1 : 0;
        var step = side < 0 ? 1 : -1;
        for (var c = first; c != last + step; c += step)
        {
            for (var r = GameConfigModel.RowCount - 1; r >= 1; r--)
            {
                var giver = Jewels[r - 1, c + side];
                if (Jewels[r, c].Action == JewelAction.NeedFall && CanFallFrom(giver))
                {
                    Fall(new Point(r - 1, c + side), new Point(r, c));
                    return true;
                }
            }
        }

        return false;
    }

    // Each cell's callbacks are made once and kept on the cell. They are made in methods of their
    // own: a lambda in the method that looks them up would allocate its captured cell on every call.

    /// <summary>Makes a new cell's arrival callbacks before play, so the first fall, merge or swap of a cell in a cascade makes none.</summary>
    private void PrepareCallbacks(Jewel cell)
    {
        cell.Landing = NewLanding(cell);
        cell.EntryLanding = NewEntryLanding(cell);
        cell.Settled = NewSettled(cell);
        cell.Merged = NewMerged(cell);
        cell.SwapArrived = NewSwapArrived(cell);
    }

    /// <summary>What a cell does when fallen content reaches it: the landing sound, then the bounce.</summary>
    private Action LandingOf(Jewel cell) => cell.Landing ??= NewLanding(cell);

    /// <summary>A new jewel keeps falling while the cell below it has been emptied meanwhile.</summary>
    private Action EntryLandingOf(Jewel cell) => cell.EntryLanding ??= NewEntryLanding(cell);

    private static Action NewSettled(Jewel cell) => () =>
    {
        cell.MoveCompleteAction = null;
        cell.Action = JewelAction.None;
    };

    private Action NewLanding(Jewel cell) => () => Land(cell);

    private Action NewEntryLanding(Jewel cell) => () =>
    {
        var pos = cell.Location;
        var below = pos + GameConfigModel.DirectionDown;
        if (below.IsOnBoard && this[below].Action == JewelAction.NeedFall)
        {
            cell.MoveCompleteAction = null;
            cell.Action = JewelAction.None;
            Fall(pos, below);
            return;
        }

        Land(cell);
    };

    private void Land(Jewel cell)
    {
        if (SharedModel.Instance.IsSound && JewFallSoundDelay <= 0)
        {
            JewFallSoundDelay = LandingSoundGap;
            AudioManager.PlayOnShoot("JewelFall", 1f);
        }

        cell.Squash();
        var rest = Jewel.RowColumnVectorToPosition(cell.Location);
        cell.TarPositionList.Add(rest + new Vector2(0, BounceHeight));
        cell.TarPositionList.Add(rest);
        cell.MoveCompleteAction = cell.Settled ??= NewSettled(cell);
    }
}
