using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The store: a tall panel with the coins under its title, the four packs, and the free video row at the bottom.</summary>
public static class StoreLayout
{
    public const float PanelHeight = 700;

    private const float VideoRowHeight = 80;
    private const float LineHeight = 128;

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

        page.StoreItemsRect = panel.Add(new Node("StoreItemsRect") { Size = new Vector2(ShopParts.RowWidth, PanelHeight) });
        for (var i = 0; i < 4; i++)
        {
            page.StoreItemItems.Add(Row(page, page.StoreItemsRect, i));
        }

        var bottom = -PanelHeight / 2;
        page.lastLine = panel.Add(new Image("lastLine", Res.Sprite("Bar_Back")) { Sliced = true, Size = new Vector2(ShopParts.RowWidth - 40, 10), Position = new Vector2(0, bottom + LineHeight) });
        page.RewardVideoItem = ShopParts.VideoRow(panel, bottom + VideoRowHeight);

        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.OnCloseBtnClick;
        return page;
    }

    private static StoreItem Row(StoreControllers page, Node rect, int index)
    {
        var item = rect.Add(new StoreItem { Index = index, Name = "StoreItem" + index });
        var row = ShopParts.Row(item, "Ima_Row");
        item.Ima_Pack = row.Add(new Image("Ima_Pack", Res.Sprite(PackPictures[index])) { Size = new Vector2(84, 84) });
        item.Ima_Pack.Position = new Vector2((-ShopParts.RowWidth / 2) + 52, 2);
        item.Tex_Name = ShopParts.RowText(row, "Tex_Name", "", new Vector2(-44, 0), new Vector2(130, 76), 28);
        item.Buy = ShopParts.RowButton(row, "Buy", "Btn_Small_Green", "", "$0.99", out var price);
        item.Tex_Price = price;
        item.Buy.Clicked += () => page.OnBuyBtnClick(item.Index);
        return item;
    }
}
