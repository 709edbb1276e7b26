/*
 * Shows the player's settings and passes each change on to PlayerSettings. The click handlers work
 * out a new value from the current one and leave the labels alone; Show rewrites them when the
 * page opens and whenever PlayerSettings.Changed is raised. OnView subscribes to that event, and
 * OnCloseBtnClick, which the back key also uses, unsubscribes. Controls that are null are skipped.
 */
using System.Globalization;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The settings pop-up, from Home's settings fan and from the pause pop-up: fullscreen, the
/// window size presets, the music and effects volumes, the high-contrast jewel marks and the
/// language. Every choice is applied the moment it is made and kept with the player's state.
/// </summary>
public sealed class SettingsControllers() : BaseSceneController(ConfigModel.Setting)
{
    /// <summary>Each language under its own name, as a player looking for theirs expects to find it.</summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [LanguageInfo.English.Name] = "English",
        [LanguageInfo.Chinese.Name] = "简体中文",
        [LanguageInfo.Traditional.Name] = "繁體中文",
    };

    public Button? Btn_FullScreen { get; set; }

    public Label? Tex_FullScreen { get; set; }

    public Label? Tex_WindowSize { get; set; }

    public Image? Ima_MusicVolume { get; set; }

    public Label? Tex_MusicVolume { get; set; }

    public Image? Ima_SoundVolume { get; set; }

    public Label? Tex_SoundVolume { get; set; }

    public Button? Btn_HighContrast { get; set; }

    public Label? Tex_HighContrast { get; set; }

    public Label? Tex_Language { get; set; }

    public override void OnView()
    {
        base.OnView();
        // Removing first keeps a single subscription if OnView runs again without a close in
        // between; removing a handler that is not there does nothing.
        PlayerSettings.Changed -= Show;
        PlayerSettings.Changed += Show;
        Show();
    }

    public override void OnBackKeyPressed() => OnCloseBtnClick();

    public void OnCloseBtnClick()
    {
        // The event is static, so a handler left on it would keep this page alive and go on
        // calling Show after the close.
        PlayerSettings.Changed -= Show;
        Close();
    }

    public void OnFullScreenBtnClick() => PlayerSettings.SetFullscreen(!Runtime.Current.Window.IsFullscreen);

    public void OnWindowSizeBtnClick(int step)
    {
        var sizes = PlayerSettings.WindowSizes.Length;
        var current = PlayerSettings.WindowSizeIndex ?? NearestPreset();
        // In C# the result of % takes the sign of the left operand, so the count is added and %
        // taken again to wrap backwards too: with 4 sizes, a step of -1 from 0 gives -1, then 3.
        PlayerSettings.SetWindowSize((((current + step) % sizes) + sizes) % sizes);
    }

    public void OnMusicVolumeBtnClick(int step) =>
        PlayerSettings.SetMusicVolume(SharedModel.Instance.MusicVolume + (step * PlayerSettings.VolumeStep));

    public void OnSoundVolumeBtnClick(int step)
    {
        PlayerSettings.SetSoundVolume(SharedModel.Instance.SoundVolume + (step * PlayerSettings.VolumeStep));

        // The new loudness, heard at once.
        AudioManager.PlayOnShoot("btn_on", 1f);
    }

    public void OnHighContrastBtnClick() => PlayerSettings.SetHighContrast(!PlayerSettings.IsHighContrast);

    public void OnLanguageBtnClick(int step)
    {
        var languages = PlayerSettings.Languages;
        // IndexOf gives -1 for a language that is not listed. Max turns that into 0, so a step of
        // 1 then picks the second entry, not the first.
        var current = Math.Max(0, languages.IndexOf(LanguageService.Instance.Language.Name));
        PlayerSettings.SetLanguage(languages[(((current + step) % languages.Length) + languages.Length) % languages.Length]);
    }

    /// <summary>The preset closest to the window's size now, where a step from an unlisted size starts.</summary>
    private static int NearestPreset()
    {
        // Only heights are compared, and the strict < keeps the earlier preset on a tie: at a
        // height of 900, presets of 720 and 1080 are both 180 away and the one listed first wins.
        var height = Runtime.Current.Device.ScreenHeight;
        var best = 0;
        for (var i = 1; i < PlayerSettings.WindowSizes.Length; i++)
        {
            if (Math.Abs(PlayerSettings.WindowSizes[i].Height - height) < Math.Abs(PlayerSettings.WindowSizes[best].Height - height))
            {
                best = i;
            }
        }

        return best;
    }

    private static string OnOff(bool on) =>
        on ? LanguageService.Instance.GetFromFile("UI", "settings_on", "On") : LanguageService.Instance.GetFromFile("UI", "settings_off", "Off");

    /// <summary>
    /// Rounds to a whole percent, with halves going to the even number, so 0.125 shows as 12%.
    /// </summary>
    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100):0}%");

    private void Show()
    {
        var shared = SharedModel.Instance;
        var fullscreen = Runtime.Current.Window.IsFullscreen;
        SetText(Tex_FullScreen, OnOff(fullscreen));
        SetSwitch(Btn_FullScreen, fullscreen);
        SetText(Tex_HighContrast, OnOff(shared.IsHighContrast));
        SetSwitch(Btn_HighContrast, shared.IsHighContrast);
        // A chosen preset is shown by its listed size; the device is asked for the actual size
        // only when no preset is set.
        var size = PlayerSettings.WindowSizeIndex is { } index
            ? PlayerSettings.WindowSizes[index]
            : (Runtime.Current.Device.ScreenWidth, Runtime.Current.Device.ScreenHeight);
        SetText(Tex_WindowSize, string.Create(CultureInfo.InvariantCulture, $"{size.Item1} × {size.Item2}"));
        SetVolume(Ima_MusicVolume, Tex_MusicVolume, shared.MusicVolume);
        SetVolume(Ima_SoundVolume, Tex_SoundVolume, shared.SoundVolume);
        // A language without an entry in LanguageNames is shown by its raw name.
        SetText(Tex_Language, LanguageNames.GetValueOrDefault(LanguageService.Instance.Language.Name, LanguageService.Instance.Language.Name));
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetSwitch(Button? button, bool on)
    {
        if (button is not null)
        {
            button.Sprite = Res.Sprite(on ? "Btn_Small_Green" : "Btn_Small_Grey");
        }
    }

    private static void SetVolume(Image? fill, Label? text, float volume)
    {
        if (fill is not null)
        {
            // Only the bar is held between 0 and 1; the percentage is printed from the volume as
            // given.
            fill.FillAmount = Math.Clamp(volume, 0f, 1f);
        }

        SetText(text, Percent(volume));
    }
}
