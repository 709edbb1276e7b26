/*
 * Runs the home page once HomeLayout has built it and filled in its buttons and sprites. Start
 * reads where the settings button stands and derives the open places of the three fan switches
 * from it, OnView resets the page at each showing, and Update keeps the start button moving. A
 * click on the settings button flips IsSetting, and RefreshFan slides the switches to match. The
 * music and sound flags live in SharedModel, and ShowSwitches copies them onto the pictures after
 * a change.
 */
using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Services;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The first page: the breathing start button (to the world map), help, rating, the maker's
/// other games, and a small settings fan with the music and sound switches and the way to the
/// settings page. Each showing asks
/// for the banner and checks the daily login streak, opening the daily bonus on a new day.
/// The back key leaves the application from here.
/// </summary>
public sealed class HomeControllers() : BaseSceneController(ConfigModel.Home)
{
    public const float FanSeconds = 0.5f;

    /// <summary>
    /// Offsets from the settings button, with y upwards. HomeLayout makes the switches 64 high, so
    /// the steps of 69 from 76 to 145 to 214 leave 5 units between neighbours.
    /// </summary>
    public static readonly Vector2 MusicOffset = new(0, 76);
    public static readonly Vector2 SoundOffset = new(0, 145);

    /// <summary>The third switch of the fan opens the settings page.</summary>
    public static readonly Vector2 OptionsOffset = new(0, 214);

    private const float BreathTop = 0.96f;
    private const float BreathBottom = 0.69f;
    private const float BreathSpeed = 0.4f;

    private Engine.Routines.Routine? _loginCheck;

    public Button? Btn_Start { get; set; }

    public Image? Btn_Start_EN { get; set; }

    public Image? Btn_Start_CN { get; set; }

    /// <summary>
    /// 1 swells, -1 shrinks. Breathe sets it only outside the two bounds, so between them it has to
    /// carry over from frame to frame.
    /// </summary>
    public int StartBtnScaleDirection { get; private set; } = -1;

    public Button? SettingBtnRect { get; set; }

    public bool IsSetting { get; private set; }

    /// <summary>
    /// Zero until Start copies it from the button. It is read once, so moving the settings button
    /// later would not move the fan.
    /// </summary>
    public Vector2 BtnSettingPosition { get; private set; }

    public Vector2 BtnMusicPosition { get; private set; }

    public Vector2 BtnSoundPosition { get; private set; }

    public Vector2 BtnOptionsPosition { get; private set; }

    public Button? Btn_Options { get; set; }

    public Button? Btn_Music { get; set; }

    public Button? MusicRect => Btn_Music;

    public Sprite? Spr_Music { get; set; }

    public Sprite? Spr_Music_Off { get; set; }

    public Button? Btn_Sound { get; set; }

    public Button? SoundRect => Btn_Sound;

    public Sprite? Spr_Sound { get; set; }

    public Sprite? Spr_Sound_Off { get; set; }

    /// <summary>Whether the login check of this showing is still waiting for the server time.</summary>
    public bool IsCheckingLogin => _loginCheck is { IsRunning: true };

    public override void OnView()
    {
        base.OnView();
        MainController.Services.LoadBanner();
        var chinese = LanguageService.Instance.Language.Name == LanguageInfo.Chinese.Name;
        // The two pictures get opposite states, so one of them shows in any language, the EN one
        // for everything but Chinese.
        SetActive(Btn_Start_CN, chinese);
        SetActive(Btn_Start_EN, !chinese);
        CloseFanAtOnce();
        // The routine of the previous showing goes in with the page and the returned one replaces
        // it, so IsCheckingLogin speaks of the latest check.
        _loginCheck = LoginBonusCheck.Start(this, _loginCheck);
    }

    /// <summary>
    /// Quits at once, while OnQuitBtnClick goes through a pop-up.
    /// </summary>
    public override void OnBackKeyPressed() => Runtime.Current.Device.Quit();

    public void OnStartBtnClick() => NavigateTo(ConfigModel.Map);

    public void OnHelpBtnClick() => Popup(ConfigModel.Help);

    public void OnRateBtnClick() => PageServices.Current.RateUs();

    public void OnMoreGameBtnClick() => Runtime.Current.Device.OpenUrl(ConfigModel.MoreGameLink);

    public void OnQuitBtnClick() => Popup(ConfigModel.Quit);

    public void OnOptionsBtnClick() => Popup(ConfigModel.Setting);

    public void OnSettingBtnClick()
    {
        // Flipped before RefreshFan, which reads it as the state to slide towards.
        IsSetting = !IsSetting;
        RefreshFan();
    }

    public void OnMusicBtnClick()
    {
        var shared = SharedModel.Instance;
        shared.IsMusic = !shared.IsMusic;
        // Reads the flag after the flip, so true means the music has just been switched on.
        if (shared.IsMusic)
        {
            MusicManager.Play();
        }
        else
        {
            MusicManager.Stop();
        }

        ShowSwitches();
    }

    public void OnSoundBtnClick()
    {
        SharedModel.Instance.IsSound = !SharedModel.Instance.IsSound;
        ShowSwitches();
    }

    protected override void Start()
    {
        base.Start();
        BtnSettingPosition = SettingBtnRect?.Position ?? Vector2.Zero;
        BtnMusicPosition = BtnSettingPosition + MusicOffset;
        BtnSoundPosition = BtnSettingPosition + SoundOffset;
        BtnOptionsPosition = BtnSettingPosition + OptionsOffset;
        // OnView may have closed the fan while BtnSettingPosition was still zero; closing it again
        // puts the switches at the position just read.
        CloseFanAtOnce();
    }

    protected override void Update(float dt)
    {
        base.Update(dt);
        Breathe(dt);
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }

    /// <summary>The start button swells and shrinks between two sizes, turning at each end.</summary>
    private void Breathe(float dt)
    {
        if (Btn_Start is not { } start)
        {
            return;
        }

        // Past a bound the direction is forced back inwards, and between the bounds it stays as it
        // was. A sweep from 0.96 to 0.69 at 0.4 a second takes about 0.68 seconds, and may
        // overshoot by one frame's step before it turns.
        if (start.Scale.X > BreathTop)
        {
            StartBtnScaleDirection = -1;
        }
        else if (start.Scale.X < BreathBottom)
        {
            StartBtnScaleDirection = 1;
        }

        start.Scale += new Vector2(StartBtnScaleDirection * BreathSpeed * dt);
    }

    /// <summary>
    /// Shuts the fan without a slide. Running tweens are killed first, or a half-finished slide
    /// would go on moving a button after it was put back.
    /// </summary>
    private void CloseFanAtOnce()
    {
        IsSetting = false;
        foreach (var button in new[] { Btn_Music, Btn_Sound, Btn_Options })
        {
            if (button is not null)
            {
                button.KillTweens();
                button.Position = BtnSettingPosition;
                button.Active = false;
            }
        }
    }

    private void RefreshFan()
    {
        // The fan needs both the music and the sound switch to move; the options switch may be
        // missing.
        if (Btn_Music is null || Btn_Sound is null)
        {
            return;
        }

        Btn_Music.Active = true;
        Btn_Sound.Active = true;
        // Each slide starts from a fixed end, not from where the button is, so a click in
        // mid-slide jumps to that end first. With the settings button at y -290, music opens from
        // -290 to -214 and closes the other way.
        Slide(Btn_Music, IsSetting ? BtnSettingPosition : BtnMusicPosition, IsSetting ? BtnMusicPosition : BtnSettingPosition);
        Slide(Btn_Sound, IsSetting ? BtnSettingPosition : BtnSoundPosition, IsSetting ? BtnSoundPosition : BtnSettingPosition);
        if (Btn_Options is not null)
        {
            Btn_Options.Active = true;
            Slide(Btn_Options, IsSetting ? BtnSettingPosition : BtnOptionsPosition, IsSetting ? BtnOptionsPosition : BtnSettingPosition);
        }

        ShowSwitches();
    }

    private static void Slide(Button button, Vector2 from, Vector2 to)
    {
        button.KillTweens();
        button.Position = from;
        // Only y is tweened, as the offsets have no x part; the last step sets the exact target.
        button.TweenValue(from.Y, to.Y, FanSeconds, y => button.Position = button.Position with { Y = y })
            .OnComplete(() => button.Position = to);
    }

    /// <summary>
    /// Takes the pictures from the shared flags, so it must run after a flag changes. RefreshFan
    /// calls it too, which picks up changes made elsewhere since the fan last moved.
    /// </summary>
    private void ShowSwitches()
    {
        var shared = SharedModel.Instance;
        if (Btn_Music is not null)
        {
            Btn_Music.Sprite = shared.IsMusic ? Spr_Music : Spr_Music_Off;
        }

        if (Btn_Sound is not null)
        {
            Btn_Sound.Sprite = shared.IsSound ? Spr_Sound : Spr_Sound_Off;
        }
    }
}
