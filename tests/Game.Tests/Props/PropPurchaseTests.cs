/*
 * Follows a prop the player lacks from the press on the bar to its purchase. Pressing an unowned
 * entry sets PropItem.PropIdToBuy and slides in the detail panel; Btn_Pick then buys or opens the
 * store, and Btn_DetailClose leaves without buying. Tests open the level with a short list of
 * owned props so that the pressed one is missing, and step PropDetail.SlideSeconds where the panel
 * has to come to rest.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Props.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Props;

/// <summary>The purchase panel: what it shows, its slide, the clock it stops, and buying with just enough coins or one too few.</summary>
[Collection("Game")]
public sealed class PropPurchaseTests
{
    /// <summary>
    /// The prices are 99 and 399, each tried with the exact sum and with one coin less. With 99
    /// coins the hammer leaves 0; with 98 all 98 remain, the store opens and the panel stays in
    /// view.
    /// </summary>
    [Theory]
    [InlineData(2, 99, true)]
    [InlineData(2, 98, false)]
    [InlineData(5, 399, true)]
    [InlineData(5, 398, false)]
    public void Buying_takes_exactly_the_price_or_opens_the_store_and_keeps_the_coins(int propId, int money, bool bought)
    {
        using var game = PropScript.Open(owned: PropScript.OwnedOnly(1), money: money);
        game.PressProp(propId);
        game.StepSeconds(PropDetail.SlideSeconds);

        game.Game.PressButton("Btn_Pick");
        game.StepSeconds(PropDetail.SlideSeconds);

        Assert.Equal(bought ? 0 : money, UserModel.Instance.Money);
        Assert.Equal(bought, GameModel.Instance.hasItem[propId - 1]);
        Assert.Equal(bought, game.Entry(propId).IsHas);
        Assert.Equal(!bought, game.IsOpen(ConfigModel.Store));
        Assert.Equal(!bought, PropDetail.IsShow);
        Assert.Equal(bought ? game.Detail.UnShowPosition.X : game.Detail.ShowPosition.X, game.Detail.Position.X);
        // Buying does not choose the prop for use as well, and neither does a refused purchase.
        Assert.Equal(0, PropItem.PropIdToUse);
        if (bought)
        {
            Assert.Equal("0", game.Page.Tex_Coin!.Text);
        }
    }

    [Fact]
    public void The_panel_shows_the_name_description_price_and_big_icon_and_slides_in_over_one_second()
    {
        using var game = PropScript.Open(owned: PropScript.OwnedOnly(1));
        game.PressProp(3);

        var detail = game.Detail;
        Assert.Equal(("Arrow", "Clears the gem and its whole row.", "199"), (detail.Tex_Name!.Text, detail.Tex_Des!.Text, detail.Tex_Price!.Text));
        Assert.Equal(game.Bar.BigIcon(3), detail.Ima_Icon!.Sprite);
        game.StepSeconds(PropDetail.SlideSeconds / 2);
        // Halfway through, the panel must be more than a unit away from both ends, which shows
        // that it moves gradually and comes in from the smaller X.
        Assert.InRange(detail.Position.X, detail.UnShowPosition.X + 1, detail.ShowPosition.X - 1);
        game.StepSeconds(PropDetail.SlideSeconds / 2);
        Assert.Equal(detail.ShowPosition, detail.Position);
        Assert.True(detail.Go_Contianer!.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_panel_is_open_the_level_waits_in_show_item_and_plays_on_after_close()
    {
        using var game = PropScript.Open(owned: PropScript.OwnedOnly(1));
        game.PressProp(4);
        game.Step(2);
        Assert.Equal(GameState.ShowItem, game.Page.curGameState);
        Assert.False(game.Page.GameTimeStepStar.IsPlaying);

        game.Game.PressButton("Btn_DetailClose");
        game.StepSeconds(PropDetail.SlideSeconds);

        Assert.Equal(GameState.Playing, game.Page.curGameState);
        // Closing clears the purchase id without anything having been bought.
        Assert.Equal(0, PropItem.PropIdToBuy);
        Assert.False(game.Detail.Go_Contianer!.Active);
    }

    [Fact]
    public void A_bought_prop_is_not_chosen_until_it_is_pressed_again()
    {
        using var game = PropScript.Open(owned: PropScript.OwnedOnly(1), money: 1000);
        game.PressProp(2);
        game.StepSeconds(PropDetail.SlideSeconds);
        game.Game.PressButton("Btn_Pick");
        game.StepSeconds(PropDetail.SlideSeconds);
        Assert.Equal((0, 0), (PropItem.PropIdToBuy, PropItem.PropIdToUse));

        // The prop is owned now, so the same press that opened the purchase panel chooses it for
        // use.
        game.PressProp(2);

        Assert.Equal(2, PropItem.PropIdToUse);
        Assert.Equal(game.Bar.Icon(2), game.Entry(2).Ima_Icon!.Sprite);
    }

    [Fact]
    public void Texts_missing_from_the_table_fall_back_to_the_name_key_and_to_the_description_key_without_its_first_four_letters()
    {
        // Declared before the game, so it is disposed after it and the folder outlives the host
        // that reads from it.
        using var assets = new AssetsWithoutTexts("FireWheel", "text_FireWheel", "message_jew", "message_confirm");
        // Props 1 and 2 are owned and lead to the use panel with its tips, while prop 8 is not and
        // leads to the purchase panel.
        using var game = PropScript.Open(owned: PropScript.OwnedOnly(1, 2), assets: assets.Folder);

        game.PressProp(8);
        // The name falls back to its key FireWheel. The description key text_FireWheel loses the
        // four letters of "text", which leaves _FireWheel with its underscore.
        Assert.Equal(("FireWheel", "_FireWheel", "249"), (game.Detail.Tex_Name!.Text, game.Detail.Tex_Des!.Text, game.Detail.Tex_Price!.Text));

        game.PressProp(2);
        game.Step();
        Assert.Equal("Please press agem on the board!", game.UseBoard.Tex_Tip!.Text);
        // The hammer's description was not among the removed keys, so it still comes from the
        // table.
        Assert.Equal("Smashes one gem.", game.UseBoard.Tex_Des!.Text);

        game.PressProp(1);
        game.Step();
        Assert.Equal("Press the CONFIRM button to use!", game.UseBoard.Tex_Tip!.Text);
    }

    [Fact]
    public void Buying_a_prop_the_current_bar_does_not_list_only_closes_the_panel()
    {
        using var game = PropScript.Open(owned: PropScript.OwnedOnly(1), money: 1000);
        game.Bar.Intial(Dig.GameMode.Dig);
        // Set directly, because the dig bar has no entry for prop 5 that could be pressed.
        PropItem.PropIdToBuy = 5;
        game.StepSeconds(PropDetail.SlideSeconds);

        game.Game.PressButton("Btn_Pick");

        Assert.Equal(0, PropItem.PropIdToBuy);
        Assert.Equal(1000, UserModel.Instance.Money);
        Assert.False(GameModel.Instance.hasItem[5 - 1]);
    }
}
