/*
 * Builds the store page as a node tree and returns it wired to its StoreControllers. Build fills
 * the page's fields and calls Row for each coin pack; Row returns a StoreItem whose Buy click goes
 * back to the page with that item's Index. The rows hang under StoreItemsRect, and this class sets
 * no position on them.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The store: a tall panel with the coins under its title, the four packs, and the free video row at the bottom.</summary>
public static class StoreLayout
{
    public const float PanelHeight = 700;

    private const float VideoRowHeight = 80;
    private const float LineHeight = 130;

    /// <summary>The coin piles, small to large, in the packs' order.</summary>
    private static readonly string[] PackPictures = ["Coin_Pack_1", "Coin_Pack_2", "Coin_Pack_3", "Coin_Pack_4"];

    [PageLayout(ConfigModel.Store)]
    public static StoreControllers Build()
    {
        var page = new StoreControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, PanelHeight));
        page.BgCanvas = panel;
        PopupParts.Ribbon(panel, "Tex_Title", "page_Store", "Store");
        page.CurCoinRefresh = ShopParts.CoinCounter(panel, 240);

        // Free coins for a rating, offered until the game has been rated.
        page.Btn_RateUs = panel.Add(new Button("Btn_RateUs", Res.Sprite("Btn_Round_Orange")) { Size = new Vector2(56, 56), Position = new Vector2(160, 240) });
        page.Btn_RateUs.Add(new Image("Ima_Star", Res.Sprite("Star_Lit")) { Size = new Vector2(38, 38) }).Position = new Vector2(0, 2);
        Rules.Button_Press.Attach(page.Btn_RateUs);
        Rules.Button_Release.Attach(page.Btn_RateUs);
        page.Btn_RateUs.Clicked += () => page.Popup(ConfigModel.Rate);

        page.StoreItemsRect = panel.Add(new Node("StoreItemsRect") { Size = new Vector2(ShopParts.RowWidth, PanelHeight) });
        // The bound must not exceed the length of PackPictures, since Row indexes that array and
        // would throw past its end. Rows are appended in order, so list position and
        // StoreItem.Index agree.
        for (var i = 0; i < 4; i++)
        {
            page.StoreItemItems.Add(Row(page, page.StoreItemsRect, i));
        }

        // Positions count from the panel's centre, so the bottom edge is -700 / 2 = -350; the
        // separator lands at -220 and the video row at -270.
        var bottom = -PanelHeight / 2;
        page.lastLine = ShopParts.Separator(panel, bottom + LineHeight);
        page.RewardVideoItem = ShopParts.VideoRow(panel, bottom + VideoRowHeight);

        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.OnCloseBtnClick;
        return page;
    }

    private static StoreItem Row(StoreControllers page, Node rect, int index)
    {
        var item = rect.Add(new StoreItem { Index = index, Name = "StoreItem" + index });
        var row = ShopParts.Row(item, "Ima_Row");
        item.Ima_Pack = row.Add(new Image("Ima_Pack", Res.Sprite(PackPictures[index])) { Size = new Vector2(78, 78) });
        // The row's left edge is at minus half its width, and the picture's centre sits 50 in from
        // there.
        item.Ima_Pack.Position = new Vector2((-ShopParts.RowWidth / 2) + 50, 2);
        item.Tex_Name = ShopParts.RowText(row, "Tex_Name", "", new Vector2(-38, 0), new Vector2(130, 76), 28);
        item.Buy = ShopParts.RowButton(row, "Buy", "Btn_Small_Green", "", "$0.99", out var price);
        item.Tex_Price = price;
        // Index is read from the item when the click comes, not captured now, so a later change to
        // it reaches OnBuyBtnClick.
        item.Buy.Clicked += () => page.OnBuyBtnClick(item.Index);
        return item;
    }
}
