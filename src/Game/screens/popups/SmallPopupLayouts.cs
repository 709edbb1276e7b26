/*
 * Builds three small pop-ups in code, one method for each page. Every builder creates its
 * controller, hangs a panel and ribbon on it, adds the content from top to bottom, connects the
 * buttons to the controller's handlers, chooses the button that has focus first and returns the
 * controller. Stars is shared by the two rating pages, and Promotion makes the picture tiles of
 * the quit page.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The quit and the two rate pop-ups, which only a layout button opens.</summary>
public static class SmallPopupLayouts
{
    [PageLayout(ConfigModel.Quit)]
    public static QuitControllers BuildQuit()
    {
        var page = new QuitControllers();
        var panel = PopupParts.Panel(page, new Vector2(430, 500));
        PopupParts.Ribbon(panel, "Tex_Title", "page_Quit", "Quit");
        PopupParts.Text(panel, "Tex_Content", "quit_content", "Leaving already? Your progress is saved.", new Vector2(360, 70), 24).Position = new Vector2(0, 150);
        PopupParts.Text(panel, "Tex_More", "quit_more", "More games from us:", new Vector2(360, 36), 20).Position = new Vector2(0, 92);
        Promotion(page, panel, "Btn_Promotion1", "Promo_Dig", -80);
        Promotion(page, panel, "Btn_Promotion2", "Promo_Gems", 80);

        var cancel = PopupParts.CandyButton(panel, "Btn_Cancel", "Btn_Big_Green", "quit_cancel", "Keep Playing", 180);
        // Focus starts on the button that keeps the game running, not on Quit.
        page.DefaultFocus = cancel;
        cancel.Position = new Vector2(95, -170);
        cancel.Clicked += page.OnCancelBtnClick;
        // Both buttons are 180 wide and centred 95 from the middle, which leaves 10 between them.
        var exit = PopupParts.CandyButton(panel, "Btn_Exit", "Btn_Big_Red", "quit_exit", "Quit", 180);
        exit.Position = new Vector2(-95, -170);
        exit.Clicked += page.OnExitBtnClick;
        return page;
    }

    [PageLayout(ConfigModel.Rate)]
    public static RateControllers BuildRate()
    {
        var page = new RateControllers();
        var panel = PopupParts.Panel(page, new Vector2(430, 440));
        PopupParts.Ribbon(panel, "Tex_Title", "page_Rate", "Rate Us");
        Stars(panel, 95);
        PopupParts.Text(panel, "Tex_Content", "rate_content", "Enjoying the game? A rating helps us a lot. Thanks: 100 coins!", new Vector2(360, 90), 24).Position = new Vector2(0, -10);
        var rate = PopupParts.CandyButton(panel, "Btn_Rate", "Btn_Big_Green", "rate_rate", "Rate Now", 240);
        page.DefaultFocus = rate;
        rate.Position = new Vector2(0, -140);
        rate.Clicked += page.OnRateBtnClick;
        PopupParts.CloseButton(panel, "Btn_Close").Clicked += page.Close;
        return page;
    }

    [PageLayout(ConfigModel.RateNormal)]
    public static RateNormalControllers BuildRateNormal()
    {
        var page = new RateNormalControllers();
        var panel = PopupParts.Panel(page, new Vector2(430, 580));
        PopupParts.Ribbon(panel, "Tex_Title", "page_RateNormal", "Rate Us");
        Stars(panel, 170);
        // The page keeps this label, unlike the other texts here, so its controller can reach it
        // later. The starting text comes from the controller's own constant.
        page.Tip = PopupParts.Text(panel, "Tip", "", RateNormalControllers.TipFallback, new Vector2(360, 90), 26);
        page.Tip.Position = new Vector2(0, 75);
        var great = PopupParts.CandyButton(panel, "Btn_Great", "Btn_Big_Green", "rate_great", "I Love It!", 260);
        page.DefaultFocus = great;
        great.Position = new Vector2(0, -35);
        great.Clicked += page.OnGreatBtnClick;
        var worse = PopupParts.CandyButton(panel, "Btn_Worse", "Btn_Big_Orange", "rate_worse", "Could Be Better", 260);
        worse.Position = new Vector2(0, -120);
        worse.Clicked += page.OnWorseBtnClick;
        var never = PopupParts.CandyButton(panel, "Btn_NoRemind", "Btn_Big_Grey", "rate_noremind", "Don't Ask Again", 260);
        never.Position = new Vector2(0, -205);
        never.Clicked += page.OnNoRemindBtnClick;
        return page;
    }

    /// <summary>
    /// Draws five stars in a shallow arch around y, with the middle one larger and raised. For y =
    /// 95 the centres are (-132, 83), (-66, 89), (0, 103), (66, 89) and (132, 83): each step from
    /// the middle lowers a star by 6, and only the middle one gains 8.
    /// </summary>
    private static void Stars(Node panel, float y)
    {
        for (var i = 0; i < 5; i++)
        {
            var star = panel.Add(new Image("Ima_Star" + i, Res.Sprite("Star_Lit")) { Size = new Vector2(i == 2 ? 76 : 60, i == 2 ? 76 : 60) });
            star.Position = new Vector2((i - 2) * 66, y + (i == 2 ? 8 : 0) - (Math.Abs(i - 2) * 6));
        }
    }

    private static void Promotion(QuitControllers page, Node panel, string name, string sprite, float x)
    {
        var tile = panel.Add(new Button(name, Res.Sprite(sprite)) { Size = new Vector2(110, 110), Position = new Vector2(x, 10) });
        // Written with Rules in front because the namespace is not imported here; the name
        // resolves through the enclosing Gleamfall namespace.
        Rules.Button_Press.Attach(tile);
        Rules.Button_Release.Attach(tile);
        // Both tiles share this handler, and the click passes it no argument.
        tile.Clicked += page.OnPromotionBtnClick;
    }
}
