/*
 * Builds the home page's node tree and hands it to HomeControllers, which does the rest at run
 * time. Build adds the backdrop first and then the logo, title, start button, round buttons and
 * settings fan, so later parts lie over earlier ones. The helpers wire clicks to the page's
 * handlers and store on the page the buttons and pictures it has to move, swap or hide. Positions
 * are in layout units, with y upwards from the centre.
 */
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The first page: the lagoon with its heap of jewels, the title, the big start button, a row of
/// three round buttons (help, rate, more games) and the settings fan in the bottom corner.
/// </summary>
public static class HomeLayout
{
    public static readonly Vector2 StartPosition = new(0, 30);
    /// <summary>Above the band at the bottom of the screen that the banner advert takes.</summary>
    public static readonly Vector2 SettingPosition = new(-190, -290);
    /// <summary>The quit button mirrors the settings button in the other bottom corner.</summary>
    public static readonly Vector2 QuitPosition = new(190, -290);
    /// <summary>
    /// The row's height and the distance between button centres: columns -1, 0 and 1 stand at x
    /// -120, 0 and 120.
    /// </summary>
    public const float RoundRow = -95;
    public const float RoundStep = 120;

    private static readonly Color Ink = Color.FromHex("#0a2a5a");

    [PageLayout(ConfigModel.Home)]
    public static HomeControllers Build()
    {
        // The switch sprites are set here because BuildSettings reads two of them back from the
        // page when it makes the buttons.
        var page = new HomeControllers
        {
            Spr_Music = Res.Sprite("Spr_Music"),
            Spr_Music_Off = Res.Sprite("Spr_Music_Off"),
            Spr_Sound = Res.Sprite("Spr_Sound"),
            Spr_Sound_Off = Res.Sprite("Spr_Sound_Off"),
        };
        var backdrop = page.Add(new Image("Ima_Bg", Res.Sprite("Bg_Home")));
        backdrop.SetNativeSize();
        backdrop.Add(new ScreenMatch(BgType.BgImage));

        var logo = page.Add(new Image("Ima_Logo", Res.Sprite("Logo_Gleamfall")) { Size = new Vector2(440, 150) });
        logo.Position = new Vector2(0, 275);
        var title = page.Add(PageParts.Title("Tex_Title", "UI", "title_home", "A Jewel Adventure", 34));
        title.Position = new Vector2(0, 192);
        title.OutlineColor = Ink;
        // Must follow the placing of the logo: HomeScenery notes its position as the point of rest
        // it sways around. The moving parts become children of the backdrop, so they stay behind
        // the logo and the buttons.
        HomeScenery.Build(backdrop, logo);

        BuildStart(page);
        AddRound(page, "Btn_Help", "Btn_Help", "home_help", "Help", -1, page.OnHelpBtnClick);
        AddRound(page, "Btn_Rate", "Btn_Rate", "home_rate", "Rate", 0, page.OnRateBtnClick);
        AddRound(page, "Btn_MoreGame", "Btn_MoreGames", "home_more", "More Games", 1, page.OnMoreGameBtnClick);
        BuildSettings(page);
        // Btn_Start is null until BuildStart has run, so the focus is set after it.
        page.DefaultFocus = page.Btn_Start;
        return page;
    }

    private static void BuildStart(HomeControllers page)
    {
        // The button has no picture of its own. The two language pictures are its children at its
        // full size, so scaling the button carries them along, and HomeControllers.OnView picks
        // the one to show.
        var start = page.Add(new Button("Btn_Start") { Size = new Vector2(300, 105), Hidden = true });
        start.Position = StartPosition;
        // Inside the 0.69 to 0.96 range of HomeControllers.Breathe, so the first move is a smooth
        // shrink from here.
        start.Scale = new Vector2(0.9f);
        start.Clicked += page.OnStartBtnClick;
        // Breathe writes this button's scale at every update, so the press and release parts are
        // told to leave automatic scaling off.
        Button_Press.Attach(start).IsAutoScale = false;
        Button_Release.Attach(start).IsAutoScale = false;
        page.Btn_Start_EN = start.Add(new Image("Btn_Start_EN", Res.Sprite("Btn_Start_EN")) { Size = start.Size });
        page.Btn_Start_CN = start.Add(new Image("Btn_Start_CN", Res.Sprite("Btn_Start_CN")) { Size = start.Size });
        page.Btn_Start = start;
    }

    private static void AddRound(HomeControllers page, string name, string sprite, string key, string fallback, int column, Action click)
    {
        var button = page.Add(new Button(name, Res.Sprite(sprite)) { Size = new Vector2(84, 84) });
        button.Position = new Vector2(column * RoundStep, RoundRow);
        button.Clicked += click;
        Button_Press.Attach(button);
        Button_Release.Attach(button);
        // At 116 wide in a step of 120, neighbouring captions keep 4 units apart; longer
        // translations shrink to fit rather than run into each other.
        var caption = button.Add(new Label("Tex_Caption", fallback) { Size = new Vector2(116, 30), Color = Color.White, OutlineWidth = 2.5f, OutlineColor = Ink, ShrinkToFit = true });
        Language.LanguageText.Attach(caption, "UI", key);
        FontHelper.Attach(caption, TextStyle.Button, 22);
        caption.Position = new Vector2(0, -56);
    }

    private static void BuildSettings(HomeControllers page)
    {
        // The switches sit under the settings button and slide up out of it when the fan opens.
        page.Btn_Music = page.Add(new Button("Btn_Music", page.Spr_Music) { Size = new Vector2(64, 64) });
        page.Btn_Music.Clicked += page.OnMusicBtnClick;
        page.Btn_Sound = page.Add(new Button("Btn_Sound", page.Spr_Sound) { Size = new Vector2(64, 64) });
        page.Btn_Sound.Clicked += page.OnSoundBtnClick;
        page.Btn_Options = page.Add(new Button("Btn_Options", Res.Sprite("Btn_Options")) { Size = new Vector2(64, 64) });
        page.Btn_Options.Clicked += page.OnOptionsBtnClick;
        foreach (var button in new[] { page.Btn_Music, page.Btn_Sound, page.Btn_Options })
        {
            // All three start on the settings button's spot, the closed state of the fan.
            // HomeControllers.Start works out the open places from there.
            button.Position = SettingPosition;
            Button_Press.Attach(button);
            Button_Release.Attach(button);
        }

        // Added after the switches so that it covers them while the fan is closed.
        var setting = page.Add(new Button("Btn_Setting", Res.Sprite("Btn_Settings")) { Size = new Vector2(72, 72) });
        setting.Position = SettingPosition;
        setting.Clicked += page.OnSettingBtnClick;
        Button_Press.Attach(setting);
        Button_Release.Attach(setting);
        // HomeControllers.Start measures the fan from this button. Both it and the switches are
        // direct children of the page, so their positions share one set of coordinates.
        page.SettingBtnRect = setting;

        // A desktop player leaves through a button as well as the back key; the pop-up asks first.
        var quit = page.Add(new Button("Btn_Quit", Res.Sprite("Btn_Close")) { Size = new Vector2(64, 64) });
        quit.Position = QuitPosition;
        quit.Clicked += page.OnQuitBtnClick;
        Button_Press.Attach(quit);
        Button_Release.Attach(quit);
    }
}
