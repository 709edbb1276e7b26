/*
 * Builds the life shop's node tree once and stores in the controller the nodes it later rewrites.
 * Build makes the page and panel, then calls Row for each entry of BuyLifeItem.LifeCount, so the
 * pack table sets the number of rows. Texts and button pictures given here are only starting
 * values: the controller's OnView calls Set on each item, which fills in lives, price and caption.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The life shop: the coins under the title, four life packs and the free video row.</summary>
public static class BuyLifeLayout
{
    private const float PanelHeight = 700;
    /// <summary>
    /// Rows run down from here by RowStep: 130, 30, -70, -170. The video row at -270 is one step
    /// further.
    /// </summary>
    private const float FirstRow = 130;
    private const float RowStep = 100;

    [PageLayout(ConfigModel.LifeBuy)]
    public static BuyLifeControllers Build()
    {
        var page = new BuyLifeControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, PanelHeight));
        PopupParts.Ribbon(panel, "Tex_Title", "page_LifeBuy", "Lives");
        page.CurCoinRefresh = ShopParts.CoinCounter(panel, 240);
        for (var i = 0; i < BuyLifeItem.LifeCount.Length; i++)
        {
            page.BuyLifeItems.Add(Row(page, panel, i, FirstRow - (i * RowStep)));
        }

        page.RewardVideoItem = ShopParts.VideoRow(panel, -270);

        // The line belongs to the video row here: it goes with it.
        ShopParts.Separator(page.RewardVideoItem, 50);
        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.OnCloseBtnClick;
        return page;
    }

    private static BuyLifeItem Row(BuyLifeControllers page, Node panel, int index, float y)
    {
        var item = panel.Add(new BuyLifeItem { Name = "BuyLifeItem" + index, Position = new Vector2(0, y) });
        var row = ShopParts.Row(item, "Ima_Row");
        var heart = row.Add(new Image("Ima_Heart", Res.Sprite("Icon_Heart")) { Size = new Vector2(64, 64) });
        heart.Position = new Vector2((-ShopParts.RowWidth / 2) + 42, 2);
        item.LifeText = ShopParts.RowText(row, "LifeText", "x6", new Vector2(-76, 12), new Vector2(84, 40), 32);
        var lives = ShopParts.RowText(row, "Tex_Lives", "lives", new Vector2(-76, -20), new Vector2(84, 26), 20);
        LanguageText.Attach(lives, "UI", "buylife_lives");
        var coin = row.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Size = new Vector2(36, 36) });
        coin.Position = new Vector2(-30, 0);
        item.PriceText = ShopParts.RowText(row, "PriceText", "299", new Vector2(14, 0), new Vector2(56, 36), 26);
        // The empty key keeps RowButton from attaching a language text, since BuyLifeItem.Set
        // chooses this caption by what the player can afford.
        item.Get = ShopParts.RowButton(row, "Get", "Btn_Small_Green", "", "GET", out var caption);
        item.GetText = caption;
        // Price and Life are read from the item at the click, so Set must have run before.
        item.Get.Clicked += () => page.OnGetBtnClick(item);
        return item;
    }
}
