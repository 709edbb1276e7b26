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

    public void Fall(Point location, Point pos)
    {
        var receiver = this[pos];
        if (receiver.Action == JewelAction.Falling)
        {
            return;
        }

        var giver = this[location];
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

    public void FallNew(Point location, Point pos)
    {
        var cell = this[pos];
        if (cell.Action == JewelAction.Falling)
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

    public void SetJewelsFallColumn()
    {
        fallfirst = true;
        for (var c = 0; c < GameConfigModel.ColumnCount; c++)
        {
            var gap = 0;
            for (var r = GameConfigModel.RowCount - 1; r >= 0; r--)
            {
                var cell = Jewels[r, c];
                if (cell.isBlock)
                {
                    gap = 0;
                }
                else if (cell.Action == JewelAction.NeedFall)
                {
                    gap++;
                }
                else if (gap > 0 && cell.Action == JewelAction.None)
                {
                    Fall(new Point(r, c), new Point(r + gap, c));
                }
            }

            for (var k = 1; k <= gap; k++)
            {
                FallNew(new Point(-k, c), new Point(gap - k, c));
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

    public bool CheckJewelsFalling()
    {
        foreach (var cell in Jewels)
        {
            if (cell.Action == JewelAction.Falling)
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
                if (Jewels[r, c].Action == JewelAction.NeedFall && !giver.isBlock && giver.Action == JewelAction.None)
                {
                    Fall(new Point(r - 1, c + side), new Point(r, c));
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>What a cell does when fallen content reaches it: the landing sound, then the bounce.</summary>
    private Action LandingOf(Jewel cell) => cell.Landing ??= () => Land(cell);

    /// <summary>A new jewel keeps falling while the cell below it has been emptied meanwhile.</summary>
    private Action EntryLandingOf(Jewel cell) => cell.EntryLanding ??= () =>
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

        var rest = Jewel.RowColumnVectorToPosition(cell.Location);
        cell.TarPositionList.Add(rest + new Vector2(0, BounceHeight));
        cell.TarPositionList.Add(rest);
        cell.MoveCompleteAction = cell.Settled ??= () =>
        {
            cell.MoveCompleteAction = null;
            cell.Action = JewelAction.None;
        };
    }
}
