/*
 * Builds the settings page in code: Build creates the page controller, its panel and ribbon, then
 * fills six rows from the top down and ends with the closing buttons. For each row, Row makes the
 * strip with its translated name, and Switch, Stepper or Volume adds the control and connects its
 * clicks to the page's handlers. The parts that show a value are handed back and stored on the
 * page, so the layout keeps no state between calls.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The settings pop-up: six rows, each a name on the left and its control on the right (a
/// switch, a pair of arrows round a value, or minus and plus round a volume bar), then "Done".
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// Rows are placed by their centres, counting down from here: row 0 sits at y 205 and row 5 at
    /// 205 - 5 * 78 = -185. Strips are 68 high, so the step leaves a gap of 10.
    /// </summary>
    private const float FirstRow = 205;
    private const float RowStep = 78;
    private const float NameX = -100;
    /// <summary>
    /// In the row's coordinates, a control 200 wide around 95 covers -5 to 195. The name, 170 wide
    /// around -100, ends at -15, so widening either uses up the 10 between them.
    /// </summary>
    private const float ControlX = 95;
    private const float ControlWidth = 200;
    private const float StepButtonSize = 44;

    private static readonly Color Ink = Color.FromHex("#5a3510");

    [PageLayout(ConfigModel.Setting)]
    public static SettingsControllers Build()
    {
        var page = new SettingsControllers();
        var panel = PopupParts.Panel(page, new Vector2(450, 640));
        PopupParts.Ribbon(panel, "Tex_Title", "page_Settings", "Settings");

        var row = Row(panel, 0, "settings_fullscreen", "Fullscreen");
        (page.Btn_FullScreen, page.Tex_FullScreen) = Switch(row, "Btn_FullScreen", page.OnFullScreenBtnClick);

        row = Row(panel, 1, "settings_window", "Window size");
        // The handler receives -1 or 1, so one method serves both arrows.
        page.Tex_WindowSize = Stepper(row, "WindowSize", page.OnWindowSizeBtnClick);

        row = Row(panel, 2, "settings_music", "Music volume");
        (page.Ima_MusicVolume, page.Tex_MusicVolume) = Volume(row, "MusicVolume", page.OnMusicVolumeBtnClick);

        row = Row(panel, 3, "settings_sound", "Effects volume");
        (page.Ima_SoundVolume, page.Tex_SoundVolume) = Volume(row, "SoundVolume", page.OnSoundVolumeBtnClick);

        row = Row(panel, 4, "settings_contrast", "High contrast");
        (page.Btn_HighContrast, page.Tex_HighContrast) = Switch(row, "Btn_HighContrast", page.OnHighContrastBtnClick);

        row = Row(panel, 5, "settings_language", "Language");
        page.Tex_Language = Stepper(row, "Language", page.OnLanguageBtnClick);

        var done = PopupParts.CandyButton(panel, "Btn_Done", "Btn_Big_Green", "settings_done", "Done", 220);
        done.Position = new Vector2(0, -262);
        done.Clicked += page.OnCloseBtnClick;
        var close = PopupParts.CloseButton(panel, "Btn_Close");
        close.Clicked += page.OnCloseBtnClick;
        // Must follow row 0, whose Switch call fills Btn_FullScreen.
        page.DefaultFocus = page.Btn_FullScreen;
        return page;
    }

    /// <summary>A row's inner panel and its name; the control goes to the returned node's right half.</summary>
    private static Node Row(Image panel, int index, string key, string fallback)
    {
        var row = panel.Add(new Image("Row_" + key, Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(410, 68) });
        row.Position = new Vector2(0, FirstRow - (index * RowStep));
        var name = row.Add(new Label("Tex_Name", fallback) { Size = new Vector2(170, 50), Color = Ink, Alignment = TextAlign.Left, ShrinkToFit = true });
        name.Position = new Vector2(NameX, 0);
        // The same key names the strip's node and selects the translation, so changing it affects
        // both.
        LanguageText.Attach(name, "UI", key);
        FontHelper.Attach(name, TextStyle.Button, 24);
        return row;
    }

    /// <summary>
    /// Returns the button and its caption together because the page stores both. The caption reads
    /// "Off" until something else writes it, and unlike the row's name it gets no translation key
    /// here.
    /// </summary>
    private static (Button, Label) Switch(Node row, string name, Action click)
    {
        var button = row.Add(new Button(name, Res.Sprite("Btn_Small_Grey")) { Sliced = true, Size = new Vector2(120, 52) });
        button.Position = new Vector2(ControlX, 0);
        button.Clicked += click;
        var caption = button.Add(new Label("Tex_Value", "Off") { Size = new Vector2(100, 44), Color = Color.White, OutlineWidth = 2, OutlineColor = new Color(0, 0, 0, 0.4f), ShrinkToFit = true });
        caption.Position = new Vector2(0, 2);
        FontHelper.Attach(caption, TextStyle.Button, 24);
        Feedback(button);
        return (button, caption);
    }

    /// <summary>The value between a back and a forward arrow; each arrow steps the value round its list.</summary>
    private static Label Stepper(Node row, string name, Action<int> step)
    {
        // Taking two buttons of 44 and a margin of 8 from 200 leaves 104, so the value covers 43
        // to 147, 4 clear of each arrow.
        var value = row.Add(new Label("Tex_" + name, "") { Size = new Vector2(ControlWidth - (2 * StepButtonSize) - 8, 44), Color = Ink, ShrinkToFit = true });
        value.Position = new Vector2(ControlX, 0);
        FontHelper.Attach(value, TextStyle.Normal, 24);
        StepButton(row, "Btn_" + name + "_Back", "Btn_Back", flip: false, -1, step);
        StepButton(row, "Btn_" + name + "_Next", "Btn_Back", flip: true, 1, step);
        return value;
    }

    /// <summary>A volume bar with its percentage, between a minus and a plus.</summary>
    private static (Image, Label) Volume(Node row, string name, Action<int> step)
    {
        // Comes to 104, as in Stepper. The fill is 96 by 22 inside a back of 104 by 30, which
        // leaves a rim of 4 all round.
        var width = ControlWidth - (2 * StepButtonSize) - 8;
        var back = row.Add(new Image("Ima_" + name + "_Back", Res.Sprite("Bar_Back")) { Sliced = true, Size = new Vector2(width, 30) });
        back.Position = new Vector2(ControlX, 0);
        var fill = back.Add(new Image("Ima_" + name, Res.Sprite("Bar_Fill_Blue")) { Size = new Vector2(width - 8, 22), FillMethod = FillMethod.Horizontal });
        var percent = back.Add(new Label("Tex_" + name, "") { Size = new Vector2(width, 28), Color = Color.White, OutlineWidth = 2.5f, OutlineColor = new Color(0, 0, 0, 0.6f) });
        FontHelper.Attach(percent, TextStyle.Normal, 19);
        StepButton(row, "Btn_" + name + "_Down", "Btn_Volume_Down", flip: false, -1, step);
        StepButton(row, "Btn_" + name + "_Up", "Btn_Volume_Up", flip: false, 1, step);
        return (fill, percent);
    }

    private static Button StepButton(Node row, string name, string sprite, bool flip, int direction, Action<int> step)
    {
        var button = row.Add(new Button(name, Res.Sprite(sprite)) { Size = new Vector2(StepButtonSize), FlipX = flip });
        // The direction picks the side as well as the step: -1 gives 95 - 78 = 17 and 1 gives 173,
        // so the outer edges meet the control's ends at -5 and 195. Other values would misplace
        // the button.
        button.Position = new Vector2(ControlX + (direction * ((ControlWidth - StepButtonSize) / 2)), 0);
        button.Clicked += () => step(direction);
        Feedback(button);
        return button;
    }

    private static void Feedback(Button button)
    {
        Button_Press.Attach(button);
        Button_Release.Attach(button);
    }
}
