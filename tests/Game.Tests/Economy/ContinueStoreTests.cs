/*
 * Plays a level until its moves are spent, then follows the continue offer into the store and back
 * with a faked purchase. The offer stays open beneath the store, so the same button that led there
 * pays once the coins are in.
 */
using Gleamfall.Game.Tests.Support;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>Short of coins, the continue offer leads to a store that sells coins, and the bought coins pay for the continue.</summary>
[Collection("Game")]
public sealed class ContinueStoreTests
{
    [Fact]
    public void The_continue_offer_short_of_coins_opens_the_coin_store_and_the_coins_bought_there_pay_for_the_continue()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.PlayTheMove();
        level.Spend(20);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 6f));
        // Less than the 299 coins of the continue, so the button leads to the store.
        UserModel.Instance.Money = 100;

        level.Game.PressButton("Btn_Save");
        Assert.True(level.StepUntil(() => level.Game.CurrentScene == ConfigModel.Store, 1f));
        var store = level.Game.Page<StoreControllers>(ConfigModel.Store);
        Assert.Equal(4, store.StoreItemItems.Count(r => r.ActiveInHierarchy));

        level.Game.PressButton("Buy");
        // The fake only records the purchase; the coins arrive when it is processed.
        Hosting.RecordingPageServices.Process(Assert.Single(level.Game.PageFakes.Purchases));
        level.Game.Back();
        level.Step();
        level.Game.PressButton("Btn_Save");
        level.Step();

        // 100 + 600 - 299 leaves 401 coins.
        Assert.Equal(100 + 600 - 299, UserModel.Instance.Money);
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
    }
}
