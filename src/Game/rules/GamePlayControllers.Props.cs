using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// Using the chosen prop: a cell prop on the cell the player pressed, a whole-board prop once
/// confirmed. The board then resolves through the play loop as after a swap.
/// </summary>
public partial class GamePlayControllers
{
    /// <summary>The bar, the purchase panel and the use panel of the page.</summary>
    public PropItems? CurPropItems;
    public PropDetail? CurPropDetail;
    public PropToUseBoard? CurPropToUseBoard;

    /// <summary>The props' start of a level, in the order the bar and panels expect.</summary>
    public void PropsIntial(GameMode mode)
    {
        CurPropItems?.Intial(mode);
        PropItem.Intial();
        CurPropDetail?.Intial();
        CurPropToUseBoard?.Intial();
    }

    /// <summary>Shows or hides the dig soil mask while a prop is aimed.</summary>
    public void PropSoilMask(bool show) => ShowSoilMask(show);

    public void PropCoinsRefresh() => RefreshCoins();

    /// <summary>The dig terrain's own overlay; the dig run draws it.</summary>
    public partial void ShowSoilMask(bool show);

    public partial void UsePropItem(bool IsConfirm)
    {
        var propId = PropItem.PropIdToUse;
        if (!PropItems.IsKnown(propId))
        {
            return;
        }

        var isToAll = PropItems.IsToAll(propId);
        var p = Point.FromRowColumn(Jewel.FirstPressPosition);
        if (isToAll ? !IsConfirm : !p.IsOnBoard)
        {
            return;
        }

        Log.Info($"Prop {PropItems.NameKey(propId)} used");
        canMove = false;
        isMove = true;
        HasMoved = true;
        LockCountRefresh();
        isCheckJewels = true;
        if (isToAll)
        {
            UseBoardProp(propId);
            PropItem.Used(propId);
            lockcount++;
            return;
        }

        UseCellProp(propId, p);
        ShowPropEffect(propId, p);
        PropItem.Used(propId);
        GameTimeStepStar.MainCountStep++;
        AddTimeLimitTime();
    }

    // A confirmed whole-board prop waits for the board to rest, so a reshuffle never catches jewels mid-fall.
    // Once the level's end is settled it is handed back instead: it could no longer change the result.
    private partial void UseConfirmedBoardProp()
    {
        if (PropItem.PropUseComfirm && PropItems.IsToAll(PropItem.PropIdToUse) && IsLevelDecided())
        {
            Log.Info($"Prop {PropItems.NameKey(PropItem.PropIdToUse)} kept: the level's end is settled");
            PropItem.PropIdToUse = 0;
            PropItem.PropUseComfirm = false;
            PropSoilMask(false);
            return;
        }

        if (PropItem.PropUseComfirm && PropItems.IsToAll(PropItem.PropIdToUse) && canMove && !isRandom && !CheckJewelsFalling())
        {
            UsePropItem(true);
        }
    }

    private void UseBoardProp(int propId)
    {
        switch (propId)
        {
            case 1:
                AudioManager.PlayOnShoot("loudou", 1f);
                GameTimeStepStar.AddBonus();
                break;
            case 5:
                FireEverySpecial();
                break;
            case 7:
                isRandom = true;
                ReshuffleSprites();
                break;
        }
    }

    private void UseCellProp(int propId, Point p)
    {
        switch (propId)
        {
            case 2:
                UseItems(p, false);
                break;
            case 3:
                UseItems(p, false);
                ClearRow(p);
                ShowRowBeam(p.X);
                break;
            case 4:
                UseItems(p, false);
                ClearColumn(p);
                ShowColumnBeam(p.Y);
                break;
            case 6:
                var kind = this[p].Kind;
                if (kind != JewelKind.none)
                {
                    DisppearAllColor(kind, p);
                }

                break;
            case 8:
                UseItems(p, false);
                ClearBombArea(p);
                break;
            case 9:
                UseItems(p, false);
                ClearRow(p);
                ClearColumn(p);
                ShowRowBeam(p.X);
                ShowColumnBeam(p.Y);
                break;
        }
    }

    // Specials cleared by an earlier chain have lost their buff by the time the scan reaches them, so none fires twice.
    private void FireEverySpecial()
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                if (Jewels[r, c].Buff != Buff.None)
                {
                    UseItems(new Point(r, c), false);
                }
            }
        }
    }
}
