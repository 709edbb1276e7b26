/*
 * Builds the pause pop-up and connects its buttons to PauseControllers, which decides what a click
 * does to the held level. The three switch buttons are kept in page fields because the controller
 * swaps their pictures when it opens and after a switch is clicked, so the sprites named here last
 * only until OnView. Constructing the page also sets PauseControllers.Instance.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The pause pop-up: the three switches and help in a row, then resume, restart and exit.</summary>
public static class PauseLayout
{
    private const float SwitchRow = 140;
    /// <summary>
    /// Four buttons centred on zero use offsets of -1.5, -0.5, 0.5 and 1.5 steps, so x is -147,
    /// -49, 49 and 147.
    /// </summary>
    private const float SwitchStep = 98;

    [PageLayout(ConfigModel.Pause)]
    public static PauseControllers Build()
    {
        var page = new PauseControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 560));
        PopupParts.Ribbon(panel, "Tex_Title", "page_Pause", "Pause");

        page.Btn_Music = SmallPopupParts.RoundButton(panel, "Btn_Music", "Spr_Music", "pause_music", "Music", new Vector2(-1.5f * SwitchStep, SwitchRow));
        page.Btn_Music.Clicked += page.OnMusicBtnClick;
        page.Btn_Sound = SmallPopupParts.RoundButton(panel, "Btn_Sound", "Spr_Sound", "pause_sound", "Sound", new Vector2(-0.5f * SwitchStep, SwitchRow));
        page.Btn_Sound.Clicked += page.OnSoundBtnClick;
        page.Btn_AutoHint = SmallPopupParts.RoundButton(panel, "Btn_AutoHint", "Spr_AutoHint", "pause_hint", "Hints", new Vector2(0.5f * SwitchStep, SwitchRow));
        page.Btn_AutoHint.Clicked += page.OnAutoHintBtnClick;
        var help = SmallPopupParts.RoundButton(panel, "Btn_Help", "Btn_Round_Orange", "home_help", "Help", new Vector2(1.5f * SwitchStep, SwitchRow));
        SmallPopupParts.Glyph(help, "?");
        help.Clicked += page.OnHelpBtnClick;

        var resume = PopupParts.CandyButton(panel, "Btn_Resume", "Btn_Big_Green", "tiplivelost_resume", "Resume", 290);
        resume.Position = new Vector2(0, 5);
        resume.Clicked += page.OnResumeBtnClick;
        var restart = PopupParts.CandyButton(panel, "Btn_Restart", "Btn_Big_Orange", "tiplivelost_yes", "Restart", 290);
        restart.Position = new Vector2(0, -85);
        restart.Clicked += page.OnRestartBtnClick;
        var exit = PopupParts.CandyButton(panel, "Btn_Exit", "Btn_Big_Red", "pause_exit", "Exit Level", 290);
        exit.Position = new Vector2(0, -175);
        exit.Clicked += page.OnExitBtnClick;

        var close = PopupParts.CloseButton(panel, "Btn_Close");
        // Closing counts as resuming: Close alone would leave IsPause set and the level held,
        // whereas OnResumeBtnClick also calls ReleaseHold.
        close.Clicked += page.OnResumeBtnClick;

        // The settings page mirrors the close button in the other top corner.
        var settings = panel.Add(new Button("Btn_Settings", Res.Sprite("Btn_Settings")) { Size = new Vector2(60, 60) });
        // The anchor is the panel's top left corner and y grows upwards, so (20, -20) moves the
        // button right and down, into the panel.
        settings.Anchor = new Vector2(0f, 1f);
        settings.Position = new Vector2(20, -20);
        settings.Clicked += page.OnSettingsBtnClick;
        Rules.Button_Press.Attach(settings);
        Rules.Button_Release.Attach(settings);
        page.DefaultFocus = resume;
        return page;
    }
}
