/*
 * Builds the two popups that warn about lives. Both start from Frame, which makes the panel,
 * ribbon, heart and text, then add two buttons wired to their own page controller. In both, the
 * button on the right takes the default focus, though it is the yes answer in one and the refusal
 * in the other.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The two small life warnings: a heart, a line of text and two answers.</summary>
public static class LifeTipLayouts
{
    [PageLayout(ConfigModel.TipLive)]
    public static TipLiveControllers BuildTipLive()
    {
        var page = new TipLiveControllers();
        var panel = Frame(page, "page_TipLive", "No Lives", "tiplive_content", "You have no lives left. Get more to keep playing!");
        var yes = PopupParts.CandyButton(panel, "Btn_Yes", "Btn_Big_Green", "tiplive_yes", "Get Lives", 170);
        page.DefaultFocus = yes;
        // Centres at 95 and -95 with a width of 170 leave 20 between the two buttons.
        yes.Position = new Vector2(95, -120);
        yes.Clicked += page.OnYesBtnClick;
        var exit = PopupParts.CandyButton(panel, "Btn_Exit", "Btn_Big_Orange", "tiplive_exit", "Exit", 170);
        exit.Position = new Vector2(-95, -120);
        exit.Clicked += page.OnExitBtnClick;
        return page;
    }

    [PageLayout(ConfigModel.TipLiveLost)]
    public static TipLiveLostControllers BuildTipLiveLost()
    {
        var page = new TipLiveLostControllers();
        var panel = Frame(page, "page_TipLiveLost", "Lose a Life?", "", "Restarting now costs the life you put on this level.");
        // Found by the name Frame gives the text, so the two must change together. The page keeps
        // this label and the button's caption to be able to reword them.
        page.Tex_Content = panel.FindDeep<Label>("Tex_Content");
        var yes = PopupParts.CandyButton(panel, "Btn_Yes", "Btn_Big_Red", "", "Restart", 170);
        page.Tex_Yes = yes.FindDeep<Label>("Tex_Caption");
        yes.Position = new Vector2(-95, -120);
        yes.Clicked += page.OnYesBtnClick;
        var resume = PopupParts.CandyButton(panel, "Btn_Resume", "Btn_Big_Green", "tiplivelost_resume", "Resume", 170);
        // Focus rests on Resume, so confirming without moving the focus does not restart the
        // level.
        page.DefaultFocus = resume;
        resume.Position = new Vector2(95, -120);
        resume.Clicked += page.OnResumeBtnClick;
        return page;
    }

    /// <summary>
    /// Returns the panel rather than the page, because the callers add their buttons to it and
    /// place them from its centre.
    /// </summary>
    private static Image Frame(BaseSceneController page, string titleKey, string title, string textKey, string text)
    {
        var panel = PopupParts.Panel(page, new Vector2(430, 380));
        PopupParts.Ribbon(panel, "Tex_Title", titleKey, title);
        var heart = panel.Add(new Image("Ima_Heart", Res.Sprite("Icon_Heart")));
        heart.Scale = new Vector2(1.6f);
        heart.Position = new Vector2(0, 75);
        var body = PopupParts.Text(panel, "Tex_Content", textKey, text, new Vector2(360, 90), 24);
        body.Position = new Vector2(0, -15);
        return panel;
    }
}
