/*
 * Assembles the coin counter in its constructor: a coin picture, the amount label and a plus sign,
 * all children of the button. The label reads "0" until the attached CoinRefresh, also exposed so
 * that a page can call SetTar on it, brings in the player's money.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The coins counter of the pages around the board: a coin and the player's coins; pressing it opens the store.</summary>
public sealed class CoinButton : Button
{
    public const float Width = 150;
    public const float Height = 44;

    public CoinButton()
        : base("Btn_Coin", Res.Sprite("Counter_Pill"))
    {
        Sliced = true;
        Size = new Vector2(Width, Height);
        var coin = Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin")) { Size = new Vector2(44, 44) });
        // Works out to -75 + 6 = -69, so the 44 wide coin juts out past the pill's left end.
        coin.Position = new Vector2(-Width / 2 + 6, 0);
        Tex_Coin = Add(new Label("Tex_Coin", "0") { Size = new Vector2(84, 30), Color = Color.White, ShrinkToFit = true });
        Tex_Coin.Position = new Vector2(6, 0);
        FontHelper.Attach(Tex_Coin, TextStyle.Title, 22);
        NumberStep.Attach(Tex_Coin, 0.03f, TextItem.CoinText);
        CoinRefresh = CoinRefresh.Attach(Tex_Coin);
        var plus = Add(new Image("Ima_Plus", Res.Sprite("Btn_Plus")) { Size = new Vector2(34, 34) });
        plus.Position = new Vector2(Width / 2 - 8, 0);
        Button_Press.Attach(this);
        Button_Release.Attach(this);
        Clicked += () => MainController.Instance.NavigateTo(ConfigModel.Store, true);
    }

    public Label Tex_Coin { get; }

    public CoinRefresh CoinRefresh { get; }
}
