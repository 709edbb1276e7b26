using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// Going deeper: once the terrain has been dug out of the upper rows, the board scrolls up by two
/// or four rows, new terrain for the new depth slides in from below and the clock gains time.
/// </summary>
public partial class GamePlayControllers
{
    public const int MaxDepth = 999;

    /// <summary>Metres per row of descent.</summary>
    public const int MetresPerRow = 10;

    public const int ShortDescentSeconds = 25;
    public const int LongDescentSeconds = 90;

    /// <summary>Set after a descent: an armed prop's mask must cover the new terrain too.</summary>
    public bool needUpdatePropItemMask;

    /// <summary>0 while terrain remains in rows 0–5; 2 when only rows 6–7 hold some; 4 when none is left.</summary>
    public int CheckGoDeeper()
    {
        for (var r = 0; r <= 5; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (CheckJewSoil(r, c))
                {
                    return 0;
                }
            }
        }

        for (var r = 6; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (CheckJewSoil(r, c))
                {
                    return 2;
                }
            }
        }

        return 4;
    }

    private partial void GetDeeper()
    {
        if (isRandom || !canMove || CheckJewelsFalling() || isCheckJewels)
        {
            return;
        }

        if (needUpdatePropItemMask && PropItem.PropIdToUse != 0)
        {
            ShowSoilMask(true);
            needUpdatePropItemMask = false;
        }

        var n = CheckGoDeeper();
        if (n == 0)
        {
            return;
        }

        var model = DigGameModel.Instance;
        model.Depth = Math.Min(MaxDepth, model.Depth + (MetresPerRow * n));
        if (model.Depth > ConfigModel.Depth2AddJewStyle && levelData is not null)
        {
            GameConfigModel.UseJewelNo = GameConfigModel.GetUseJewel(levelData.Style + 1);
        }

        for (var i = n; i < GameConfigModel.RowCount; i++)
        {
            for (var j = 0; j < GameConfigModel.ColumnCount; j++)
            {
                ScrollUp(new Point(i, j), new Point(i - n, j));
            }
        }

        RandomSoilLevel(model.Depth, n);
        UpdateNewSoil(n);
        UpdateSoilEdge();
        ShowSoilMoveup(n);

        var seconds = n == 2 ? ShortDescentSeconds : LongDescentSeconds;
        Log.Info($"Deeper by {n} rows: {model.Depth} m, {seconds} s more");
        CurWordTip?.ShowWord(n == 2 ? TipText.Add25 : TipText.Add90, null);
        GameTimeStepStar.AddLimitTime(seconds);
        model.MaxTime += seconds;
        needUpdatePropItemMask = true;

        // The scrolled board settles like any fall: once everything has arrived a pass looks for
        // lines and the quiet board is checked for a move before the player is let in again.
        isStartSetFall = true;
        fallfirst = false;
        fallsecond = false;
    }

    /// <summary>
    /// Moves a cell's content up by the descent, over whatever the cell above held: unlike a fall,
    /// the receiving cell is not waiting to be filled, its old content is scrolled off the board.
    /// </summary>
    private void ScrollUp(Point location, Point pos)
    {
        var giver = this[location];
        var receiver = this[pos];
        receiver.ResetJewel(giver);
        receiver.Action = JewelAction.Falling;
        receiver.SetPosition(giver.CurPosition);
        receiver.TarPosition = Jewel.RowColumnVectorToPosition(pos);
        receiver.MoveCompleteAction = LandingOf(receiver);
        Jewel.ClearJewel(giver);
        giver.Action = JewelAction.NeedFall;
    }

    /// <summary>The new rows start below the board and glide up with the scrolled jewels.</summary>
    public void ShowSoilMoveup(int deepRow)
    {
        if (deepRow < 1)
        {
            return;
        }

        for (var r = GameConfigModel.RowCount - deepRow; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = Jewels[r, c];
                cell.SetPosition(Jewel.RowColumnVectorToPosition(new Point(r + deepRow, c)));
                cell.TarPosition = Jewel.RowColumnVectorToPosition(new Point(r, c));
            }
        }
    }
}
