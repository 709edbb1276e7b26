using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The life shop: four life packs bought with coins, and a free video row for coins. A pack the
/// player cannot pay for opens the store; coming back from it, the packs are set again.
/// </summary>
public sealed class BuyLifeControllers() : BaseSceneController(ConfigModel.LifeBuy)
{
    public CoinRefresh? CurCoinRefresh;
    public readonly List<BuyLifeItem> BuyLifeItems = [];
    public RewardVideoItem? RewardVideoItem;

    public override void OnView()
    {
        base.OnView();
        CurCoinRefresh?.SetTar();
        SetItems();
        RewardVideoItem?.Refresh();
    }

    public override void OnFocus()
    {
        base.OnFocus();
        SetItems();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);

        // A video that becomes ready while the shop is open is offered at once.
        if (RewardVideoItem is { } video && video.Active != RewardVideoItem.IsOffered())
        {
            video.Refresh();
        }
    }

    public void OnGetBtnClick(BuyLifeItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var user = UserModel.Instance;
        if (user.Money < item.Price)
        {
            Popup(ConfigModel.Store);
            return;
        }

        user.Life += item.Life;
        user.Money -= item.Price;
        AudioManager.PlayOnShoot("getcoin", 1f);
        Main.DataSave();
        SetItems();
    }

    public void OnVideoBtnClick() => RewardVideoItem?.OnVideoBtnClick();

    public void OnCloseBtnClick()
    {
        RewardVideoItem?.StopWaiting();
        Close();
    }

    public override void OnBackKeyPressed() => OnCloseBtnClick();

    private void SetItems()
    {
        for (var i = 0; i < BuyLifeItems.Count; i++)
        {
            BuyLifeItems[i].Set(i);
        }
    }
}
