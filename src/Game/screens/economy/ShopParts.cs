using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>The pieces the store and the life shop share: their rows, the buy buttons, the coin counter and the video row.</summary>
public static class ShopParts
{
    public const float RowWidth = 396;
    public const float RowHeight = 92;

    private static readonly Color Ink = Color.FromHex("#5a3510");

    /// <summary>The thin golden line that sets the video row apart from the rows above it.</summary>
    public static Image Separator(Node parent, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Add(new Image("lastLine", Res.Sprite("Bar_Fill_Orange")) { Sliced = true, Size = new Vector2(RowWidth - 80, 6), Position = new Vector2(0, y), Alpha = 0.8f });
    }

    /// <summary>A row's light inset backdrop.</summary>
    public static Image Row(Node parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Add(new Image(name, Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(RowWidth, RowHeight) });
    }

    /// <summary>A small candy button at the right end of a row, with a caption that the page may rewrite.</summary>
    public static Button RowButton(Node row, string name, string sprite, string key, string fallback, out Label caption)
    {
        ArgumentNullException.ThrowIfNull(row);
        var button = row.Add(new Button(name, Res.Sprite(sprite)) { Sliced = true, Size = new Vector2(138, 60) });
        button.Position = new Vector2((RowWidth / 2) - 82, 0);
        caption = button.Add(new Label("Tex_Caption", fallback) { Size = new Vector2(116, 44), Color = Color.White, OutlineWidth = 2, OutlineColor = new Color(0, 0, 0, 0.4f), ShrinkToFit = true });
        caption.Position = new Vector2(0, 2);
        if (key.Length > 0)
        {
            LanguageText.Attach(caption, "UI", key);
        }

        FontHelper.Attach(caption, TextStyle.Button, 26);
        Button_Press.Attach(button);
        Button_Release.Attach(button);
        return button;
    }

    /// <summary>Text in the rows' ink, in the display face so Chinese and digits read at the same weight.</summary>
    public static Label RowText(Node row, string name, string text, Vector2 position, Vector2 size, int fontSize, TextAlign align = TextAlign.Left)
    {
        ArgumentNullException.ThrowIfNull(row);
        var label = row.Add(new Label(name, text) { Size = size, Color = Ink, Alignment = align, ShrinkToFit = true, LineSpacing = 0.95f });
        label.Position = position;
        FontHelper.Attach(label, TextStyle.Title, fontSize);
        return label;
    }

    /// <summary>The player's coins under the title, rolling to each change.</summary>
    public static CoinRefresh CoinCounter(Node parent, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var pill = parent.Add(new Image("Ima_Coins", Res.Sprite("Counter_Pill")) { Sliced = true, Size = new Vector2(170, 46) });
        pill.Position = new Vector2(0, y);
        var coin = pill.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Size = new Vector2(48, 48) });
        coin.Position = new Vector2(-82, 0);
        var amount = pill.Add(new Label("Tex_Coin", "0") { Size = new Vector2(120, 34), Color = Color.White, ShrinkToFit = true });
        amount.Position = new Vector2(12, 0);
        FontHelper.Attach(amount, TextStyle.Title, 26);
        NumberStep.Attach(amount, 0.03f, TextItem.CoinText);
        return CoinRefresh.Attach(amount);
    }

    /// <summary>The free video row: a video icon, "+60" coins, and the button that plays it.</summary>
    public static RewardVideoItem VideoRow(Node parent, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var item = parent.Add(new RewardVideoItem { Position = new Vector2(0, y) });
        var row = Row(item, "Ima_Row");
        row.Color = Color.FromHex("#fff4c8");
        var icon = row.Add(new Image("Ima_Video", Res.Sprite("Icon_Video")) { Size = new Vector2(58, 58) });
        icon.Position = new Vector2((-RowWidth / 2) + 42, 0);
        var text = RowText(row, "Tex_Video", "Watch a video", new Vector2(-35, 14), new Vector2(150, 30), 20);
        LanguageText.Attach(text, "UI", "store_video");
        var coin = row.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Size = new Vector2(30, 30) });
        coin.Position = new Vector2(-94, -16);
        RowText(row, "Tex_Reward", "+" + ConfigModel.VideoRewardCoin, new Vector2(-26, -16), new Vector2(100, 30), 26);
        item.Btn_Video = RowButton(row, "Btn_Video", "Btn_Small_Orange", "store_free", "FREE", out _);
        item.Btn_Video.Clicked += item.OnVideoBtnClick;
        return item;
    }
}
