/*
 * Opens the store and the life shop on a new game and checks their layout, texts, payments and the
 * free video row. PageFakes stands in for the outside services: a test sets VideoReady, lets a
 * video end with FinishVideo or completes a purchase with Process, then reads the models and the
 * page. Coins and lives live in UserModel.Instance and the day's video count in
 * DigGameModel.Instance, which both pages share, so what happens in one shop shows in the other.
 */
using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>The store and the life shop: their rows, what buying does, and the free video row's daily limit.</summary>
[Collection("Game")]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own host
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A property rather than a stored reference, so the current instance is looked up at each use.
    /// </summary>
    private static UserModel User => UserModel.Instance;

    // video ready, videos watched today, row offered
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 4, true)]
    [InlineData(true, 5, false)]
    [InlineData(false, 0, false)]
    public void The_store_lays_its_packs_out_around_the_video_row_when_one_is_offered(bool ready, int watched, bool offered)
    {
        _game.PageFakes.VideoReady = ready;
        DigGameModel.Instance.CurRewardVideoCount = watched;

        var store = OpenStore();

        Assert.Equal(offered, store.RewardVideoItem!.Active);
        Assert.Equal(offered, store.lastLine!.Active);
        // Heights are measured from the lower edge of a rectangle centred on zero. With a height
        // of 600 the edge is at -300, so the first pack sits at 180 when the video row is offered
        // and at 150 when it is not.
        var bottom = -store.StoreItemsRect!.Size.Y / 2;
        float[] heights = offered ? [480, 380, 280, 180] : [450, 340, 230, 120];
        Assert.Equal(heights.Select(h => new Vector2(0, bottom + h)), store.StoreItemItems.Select(r => r.Position));
    }

    [Theory]
    [InlineData(ConfigModel.Store)]
    [InlineData(ConfigModel.LifeBuy)]
    public void A_video_that_becomes_ready_while_the_shop_is_open_is_offered_and_one_that_goes_away_is_withdrawn(string page)
    {
        _game.PageFakes.VideoReady = false;
        var shop = _game.Open(page, true);
        // Both shops hold the row under its type name, so one search serves both cases of the
        // theory.
        var row = shop.FindDeep<RewardVideoItem>(nameof(RewardVideoItem))!;
        Assert.False(row.Active);

        _game.PageFakes.VideoReady = true;
        _game.Step();
        Assert.True(row.Active);
        if (shop is StoreControllers store)
        {
            // Turning the row on must also move the packs: the first goes to the 480 place that
            // leaves room for the video row.
            Assert.Equal(-store.StoreItemsRect!.Size.Y / 2 + 480, store.StoreItemItems[0].Position.Y);
        }

        _game.PageFakes.VideoReady = false;
        _game.Step();
        Assert.False(row.Active);
    }

    [Fact]
    public void Each_store_row_shows_its_pack_by_name_over_two_lines_and_its_price()
    {
        var store = OpenStore();

        Assert.Equal(["600\ncoins", "2400\ncoins", "4000\ncoins", "14000\ncoins"], store.StoreItemItems.Select(r => r.Tex_Name!.Text));
        Assert.Equal(["$1.99", "$6.99", "$9.99", "$29.99"], store.StoreItemItems.Select(r => r.Tex_Price!.Text));
        Assert.All(store.StoreItemItems, r => Assert.True(r.ActiveInHierarchy));
    }

    [Fact]
    public void Buying_a_pack_asks_the_store_and_pays_only_when_the_purchase_is_processed_saving_at_once()
    {
        var store = OpenStore();
        var money = User.Money;

        Tap(store.StoreItemItems[2].Buy!);

        // The purchase goes out under the product name "4000 Coins", which differs from the
        // two-line label on the row. Asking alone leaves the money untouched.
        Assert.Equal(["4000 Coins"], _game.PageFakes.Purchases);
        Assert.Equal(money, User.Money);

        // Counted just before processing, so saves made while the page opened do not enter the
        // comparison.
        var saves = Saves();
        RecordingPageServices.Process("4000 Coins");
        // A product that matches no pack must neither pay nor save; the single extra save and the
        // exact sum below cover both calls.
        RecordingPageServices.Process("Gold Bars");

        Assert.Equal(money + 4000, User.Money);
        Assert.Equal(saves + 1, Saves());
        // The coin label gets two seconds to arrive at the new sum before its text is compared.
        _game.StepSeconds(2);
        Assert.Equal((money + 4000).ToString(System.Globalization.CultureInfo.InvariantCulture), store.CurCoinRefresh!.CurText!.Text);
    }

    [Fact]
    public void A_video_watched_from_the_store_pays_sixty_once_and_the_sixth_of_the_day_is_not_offered()
    {
        // Four watched already makes this video the fifth, the last one of the day.
        DigGameModel.Instance.CurRewardVideoCount = 4;
        var store = OpenStore();
        var money = User.Money;

        _game.PressButton("Btn_Video");
        Assert.Equal(1, _game.PageFakes.VideosShown);
        _game.PageFakes.FinishVideo();
        // The second finish must find no listener, so the 60 coins and the count are booked once.
        _game.PageFakes.FinishVideo();

        Assert.Equal(money + 60, User.Money);
        Assert.Equal(5, DigGameModel.Instance.CurRewardVideoCount);
        Assert.Equal(0, _game.PageFakes.RewardListeners);
        Assert.False(store.RewardVideoItem!.Active);
        Assert.Equal(-store.StoreItemsRect!.Size.Y / 2 + 450, store.StoreItemItems[0].Position.Y);
    }

    [Fact]
    public void A_video_closed_early_in_the_life_shop_pays_nothing_when_the_next_one_is_watched_from_the_store()
    {
        var money = User.Money;
        // This video is started but not finished. A listener left over from it would answer the
        // finish of the store's video as well and push the sum past 60.
        _game.Open(ConfigModel.LifeBuy, true);
        _game.PressButton("Btn_Video");
        _game.Open(ConfigModel.Store, true);
        _game.PressButton("Btn_Video");

        _game.PageFakes.FinishVideo();

        Assert.Equal(money + 60, User.Money);
        Assert.Equal(1, DigGameModel.Instance.CurRewardVideoCount);
    }

    // coins, pack, bought
    [Theory]
    [InlineData(478, 1, false)]
    [InlineData(479, 1, true)]
    [InlineData(298, 0, false)]
    [InlineData(5000, 3, true)]
    public void A_life_pack_is_bought_with_coins_or_leads_to_the_store(int coins, int pack, bool bought)
    {
        User.Money = coins;
        User.Life = 2;
        var shop = (BuyLifeControllers)_game.Open(ConfigModel.LifeBuy, true);
        var item = shop.BuyLifeItems[pack];
        // The cases sit on the price borders: 478 is one short of pack 1 at 479, and 298 one short
        // of pack 0 at 299. Exactly 479 buys and leaves 0 coins.
        Assert.Equal(bought ? "GET" : "BUY COIN", item.GetText!.Text);

        Tap(item.Get!);
        _game.Step();

        Assert.Equal(bought ? 2 + BuyLifeItem.LifeCount[pack] : 2, User.Life);
        Assert.Equal(bought ? coins - BuyLifeItem.LifePrices[pack] : coins, User.Money);
        // A pack that cannot be paid for sends the player to the store and takes nothing; a bought
        // one keeps the life shop in front.
        Assert.Equal(bought ? ConfigModel.LifeBuy : ConfigModel.Store, _game.CurrentScene);
    }

    [Fact]
    public void Coming_back_from_the_store_the_life_packs_show_what_the_new_coins_buy()
    {
        // 300 coins cover the 299 pack and no other, which gives one GET and three BUY COIN.
        User.Money = 300;
        var shop = (BuyLifeControllers)_game.Open(ConfigModel.LifeBuy, true);
        Assert.Equal(["GET", "BUY COIN", "BUY COIN", "BUY COIN"], shop.BuyLifeItems.Select(i => i.GetText!.Text));
        Assert.Equal(["x6", "x10", "x15", "x20"], shop.BuyLifeItems.Select(i => i.LifeText!.Text));
        Assert.Equal(["299", "479", "699", "899"], shop.BuyLifeItems.Select(i => i.PriceText!.Text));

        Tap(shop.BuyLifeItems[3].Get!);
        _game.Step();
        // 300 + 2400 makes 2700, above the dearest pack at 899, so all four rows must change once
        // the life shop is back in front.
        RecordingPageServices.Process("2400 Coins");
        _game.Back();
        _game.Step();

        Assert.Equal(ConfigModel.LifeBuy, _game.CurrentScene);
        Assert.All(shop.BuyLifeItems, i => Assert.Equal("GET", i.GetText!.Text));
    }

    [Fact]
    public void The_store_offers_the_rate_pop_up_until_the_game_is_rated()
    {
        var store = OpenStore();
        Assert.True(store.Btn_RateUs!.ActiveInHierarchy);

        _game.PressButton("Btn_RateUs");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.Rate, 1f));
        _game.PressButton("Btn_Rate");
        _game.Step();

        Assert.Equal(ConfigModel.Store, _game.CurrentScene);
        Assert.False(store.Btn_RateUs.Active);
    }

    /// <summary>
    /// Saves are recognised by their log line, so a changed message text would break the count.
    /// </summary>
    private int Saves() => _game.LogLines.Lines.Count(l => l.Message == "Data Save");

    private StoreControllers OpenStore() => (StoreControllers)_game.Open(ConfigModel.Store, true);

    /// <summary>
    /// Taps the middle of the button through the host's input, with the local centre turned into
    /// world coordinates. A rectangle from (-50, -20) to (50, 20) is hit at its local (0, 0).
    /// </summary>
    private void Tap(Button button)
    {
        var (min, max) = button.LocalRect;
        _game.Host.Tap(button.LocalToWorld((min + max) / 2f));
    }
}
