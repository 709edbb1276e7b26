/*
 * Builds the continue pop-up as a tree of nodes under one panel and hands the controller the four
 * parts it later rewrites. The title, reason picture and amount set here are only starting values:
 * when the page is viewed, Intial replaces them according to IsBomb and IsAOrB.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>The continue offer's layout: why the level ended, what a continue gives, its price and the two answers.</summary>
public static class SaveLifeLayout
{
    [PageLayout(ConfigModel.SaveLife)]
    public static SaveLifeControllers Build()
    {
        var page = new SaveLifeControllers();
        var panel = PopupParts.Panel(page, new Vector2(430, 470));
        page.Tittle = PopupParts.Ribbon(panel, "Tittle", "", "OUT OF MOVES");

        page.Icon = panel.Add(new Image("Icon", Res.Sprite("Jewel_TimeLimit_Dot")));
        page.Icon.Scale = new Vector2(1.6f);
        page.Icon.Position = new Vector2(0, 95);

        // Without the bomb the offer shows what ran out: the clock or the moves.
        page.Ima_Reason = panel.Add(new Image("Ima_Reason"));
        page.Ima_Reason.Scale = new Vector2(1.8f);
        // Shares the spot of Icon because Intial turns on exactly one of the two: Icon when IsBomb
        // is set, this picture otherwise.
        page.Ima_Reason.Position = new Vector2(0, 95);

        var inner = panel.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(330, 96) });
        inner.Position = new Vector2(0, -5);
        page.Content = PopupParts.Text(inner, "Content", "", "+5 MOVES", new Vector2(300, 70), 44);

        var price = panel.Add(new Node("Price") { Position = new Vector2(0, -95) });
        price.Add(new Image("Ima_Coin", Res.Sprite("Icon_Coin"))).Position = new Vector2(-40, 0);
        // Reads the same SaveLifePrice that OnSaveBtnClick compares with the player's money, so
        // the price shown and the price checked stay equal.
        var amount = PopupParts.Text(price, "Tex_Price", "", GamePlayControllers.SaveLifePrice.ToString(CultureInfo.InvariantCulture), new Vector2(110, 48), 34);
        amount.Position = new Vector2(30, 0);

        var save = PopupParts.CandyButton(panel, "Btn_Save", "Btn_Big_Green", "savelife_continue", "Continue", 240);
        page.DefaultFocus = save;
        save.Position = new Vector2(0, -170);
        // With too few coins this click opens the store and leaves the offer up; otherwise the
        // page closes before SaveAction runs.
        save.Clicked += page.OnSaveBtnClick;

        var close = PopupParts.CloseButton(panel, "Btn_Close");
        close.Clicked += page.OnCloseBtnClick;
        return page;
    }
}
