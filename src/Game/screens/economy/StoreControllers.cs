using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The coin store: the four coin packs with their prices, and a free video row above the bottom
/// while one is on offer (the packs then move up to make room). Coins arrive when the purchase
/// service reports the purchase.
/// </summary>
public sealed class StoreControllers() : BaseSceneController(ConfigModel.Store)
{
    /// <summary>Row heights with the video row shown: one row every 100 units.</summary>
    public static readonly float[] RowsWithVideo = [480, 380, 280, 180];

    /// <summary>Row heights without it: one row every 110 units.</summary>
    public static readonly float[] RowsWithoutVideo = [450, 340, 230, 120];

    public CoinRefresh? CurCoinRefresh;
    public readonly List<StoreItem> StoreItemItems = [];

    /// <summary>Where the rows stand; rows are placed from its bottom edge.</summary>
    public Node? StoreItemsRect;
    public RewardVideoItem? RewardVideoItem;
    public Node? BgCanvas;
    public Node? lastLine;

    /// <summary>Opens the rate pop-up, which thanks with coins; shown until the game is rated.</summary>
    public Button? Btn_RateUs;

    public override void OnView()
    {
        base.OnView();
        if (BgCanvas is not null)
        {
            BgCanvas.Active = true;
        }

        CurCoinRefresh?.SetTar();
        var products = CoinPacks.Ids.Length;
        for (var i = 0; i < StoreItemItems.Count; i++)
        {
            var item = StoreItemItems[i];
            item.Active = i < products;
            if (i >= products)
            {
                continue;
            }

            item.Index = i;
            if (item.Tex_Name is not null)
            {
                item.Tex_Name.Text = ProductName(CoinPacks.Ids[i]);
            }

            if (item.Tex_Price is not null)
            {
                item.Tex_Price.Text = ConfigModel.PriceString[i];
            }
        }

        RefreshVideo();
        RefreshRateUs();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);

        // Rating happens in a pop-up above, which pays after it has closed.
        RefreshRateUs();

        // A video that becomes ready while the store is open is offered at once.
        if (RewardVideoItem is { } video && video.Active != RewardVideoItem.IsOffered())
        {
            RefreshVideo();
        }
    }

    /// <summary>A product's id as the row shows it: lower case, one word per line.</summary>
    public static string ProductName(string id) => id.ToLowerInvariant().Replace(" ", "\n", StringComparison.Ordinal);

    public void OnBuyBtnClick(int index) => PageServices.Current.Purchase(CoinPacks.Ids[index], "");

    public void OnVideoBtnClick() => RewardVideoItem?.OnVideoBtnClick();

    public void OnCloseBtnClick()
    {
        if (BgCanvas is not null)
        {
            BgCanvas.Active = false;
        }

        RewardVideoItem?.StopWaiting();
        Close();
    }

    public override void OnBackKeyPressed() => OnCloseBtnClick();

    private void RefreshRateUs()
    {
        if (Btn_RateUs is not null)
        {
            Btn_RateUs.Active = !SharedModel.Instance.IsRated;
        }
    }

    /// <summary>Offers the video row when it can be played, and lays the packs out around it.</summary>
    public void RefreshVideo()
    {
        var video = RewardVideoItem?.Refresh(RefreshVideo) ?? false;
        if (lastLine is not null)
        {
            lastLine.Active = video;
        }

        var heights = video ? RowsWithVideo : RowsWithoutVideo;
        var bottom = StoreItemsRect is null ? 0 : -StoreItemsRect.Size.Y / 2;
        for (var i = 0; i < StoreItemItems.Count && i < heights.Length; i++)
        {
            StoreItemItems[i].Position = new Vector2(0, bottom + heights[i]);
        }
    }
}
