/*
 * Builds the daily bonus page's nodes and wires the collect button to the controller. Build
 * creates a card per streak day and adds it to DailyBonusItems, while Card keeps in the item the
 * labels and nodes that change. Every card gets a glow, a lives line and a veil whatever its day;
 * the controller's OnView then sets the texts and switches these parts on or off by the current
 * streak.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The daily bonus: a line of welcome, five day cards (three above, two below) and the collect button.</summary>
public static class DailyBonusLayout
{
    private const float CardWidth = 124;
    private const float CardHeight = 150;
    /// <summary>
    /// Cards are 124 wide, so neighbours stand 10 units apart.
    /// </summary>
    private const float CardStep = 134;

    private static readonly Color MaskColor = new(0.1f, 0.12f, 0.2f, 0.5f);

    [PageLayout(ConfigModel.DailyBonus)]
    public static DailyBonusControllers Build()
    {
        var page = new DailyBonusControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 600));
        PopupParts.Ribbon(panel, "Tex_Title", "page_DailyBonus", "Daily Bonus");
        var welcome = PopupParts.Text(panel, "Tex_Welcome", "daily_content", "Come back every day for bigger rewards!", new Vector2(380, 56), 22);
        welcome.Position = new Vector2(0, 205);

        // Days count from 1, and the controller reads its reward tables at Day - 1. It also pays
        // only for days 1 to 5, so a further card needs changes there too.
        for (var day = 1; day <= 5; day++)
        {
            var top = day <= 3;
            // Centres each line of cards on the panel: days 1 to 3 stand at -134, 0 and 134, days
            // 4 and 5 at -67 and 67.
            var x = top ? (day - 2) * CardStep : (day - 4.5f) * CardStep;
            page.DailyBonusItems.Add(Card(panel, day, new Vector2(x, top ? 90 : -72)));
        }

        var got = PopupParts.CandyButton(panel, "Btn_Got", "Btn_Big_Green", "daily_got", "Collect", 240);
        page.DefaultFocus = got;
        got.Position = new Vector2(0, -222);
        got.Clicked += page.OnGotBtnClick;
        return page;
    }

    private static DailyBonusItem Card(Node panel, int day, Vector2 position)
    {
        var item = panel.Add(new DailyBonusItem { Day = day, Name = "DailyBonusItem" + day, Position = position });
        // The glow is 26 larger than the card both ways, which leaves a rim of 13 units on each
        // side.
        item.getGo = item.Add(new Image("getGo", Res.Sprite("Card_Glow")) { Sliced = true, Size = new Vector2(CardWidth + 26, CardHeight + 26) });
        var card = item.Add(new Image("Ima_Card", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(CardWidth, CardHeight) });
        var band = card.Add(new Image("Ima_Band", Res.Sprite("Panel_Title")) { Sliced = true, Size = new Vector2(CardWidth + 10, 40) });
        band.Anchor = new Vector2(0.5f, 1f);
        band.Position = new Vector2(0, -18);
        item.dayText = band.Add(new Label("dayText", "Day 1") { Size = new Vector2(CardWidth - 30, 30), Color = Color.White, OutlineWidth = 2, OutlineColor = Color.FromHex("#6b1d12"), ShrinkToFit = true });
        FontHelper.Attach(item.dayText, TextStyle.Title, 22);

        var coins = card.Add(new Node("coinGo") { Position = new Vector2(0, 4) });
        var coin = coins.Add(new Image("Ima_Coin", Res.Sprite(day >= 4 ? "Coin_Pack_1" : "Icon_Coin")) { Size = day >= 4 ? new Vector2(58, 58) : new Vector2(48, 48) });
        coin.Position = new Vector2(-26, 0);
        item.coinText = ShopParts.RowText(coins, "coinText", "50", new Vector2(24, 0), new Vector2(64, 34), 26, TextAlign.Center);

        // Heart and number share this node, so hiding it on a day without lives removes both.
        item.lifeGo = card.Add(new Node("lifeGo") { Position = new Vector2(0, -44) });
        var heart = item.lifeGo.Add(new Image("Ima_Heart", Res.Sprite("Icon_Heart")) { Size = new Vector2(36, 36) });
        heart.Position = new Vector2(-18, 0);
        item.lifeText = ShopParts.RowText(item.lifeGo, "lifeText", "1", new Vector2(14, 0), new Vector2(30, 30), 24, TextAlign.Center);

        item.maskGo = item.Add(new Image("maskGo", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(CardWidth, CardHeight), Color = MaskColor });
        // A child of the veil, so the lock appears and disappears with it.
        var lockIcon = item.maskGo.Add(new Image("Ima_Lock", Res.Sprite("Icon_Lock")) { Size = new Vector2(32, 32) });
        lockIcon.Position = new Vector2((CardWidth / 2) - 17, (-CardHeight / 2) + 17);
        return item;
    }
}
