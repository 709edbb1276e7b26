/*
 * Checks the player's settings by pressing the page's buttons or calling PlayerSettings, then
 * reading the effect at the audio output, the window, the labels or the jewels. The tests about
 * restarting run two games in turn: the first saves into a preference store, which is handed to a
 * second GameHost after the first is disposed. Settings live in static instances such as
 * SharedModel and LanguageService, so their values are read only after the second host has been
 * built.
 */
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Game.Tests.Keyboard;

/// <summary>The settings page: each choice applied at once, kept with the player's state, applied again at the next start.</summary>
[Collection("Game")]
public sealed class SettingsTests
{
    private static SettingsControllers OpenSettings(GameHost game) => (SettingsControllers)game.Open(ConfigModel.Setting, popup: true);

    /// <summary>
    /// The cast works because the test host runs on a window that records what was asked of it,
    /// which is how full screen and size can be read back.
    /// </summary>
    private static RecordingWindow Window(GameHost game) => (RecordingWindow)game.Host.Runtime.Window;

    [Fact]
    public void The_volumes_reach_the_audio_output_and_a_volume_of_nothing_leaves_the_switches_on()
    {
        using var game = JourneyGame.StartOnHome();
        var page = OpenSettings(game);
        // Each press takes a tenth off: seven presses from full leave 0.3, and the single press on
        // the sound volume further down leaves 90%.
        for (var i = 0; i < 7; i++)
        {
            game.PressButton("Btn_MusicVolume_Down");
        }

        Assert.Equal(0.3f, game.Audio.MusicVolume, 3);
        game.PressButton("Btn_SoundVolume_Down");
        // Forgets the effects recorded so far, the button presses included, so that Assert.Single
        // sees just the one played next.
        game.Audio.Clear();
        AudioManager.PlayOnShoot("btn", 0.5f);
        // The call's own volume is multiplied by the player's: 0.5 × 0.9 = 0.45.
        Assert.Equal(0.45f, Assert.Single(game.Audio.Effects).Volume, 3);
        Assert.Equal("90%", page.Tex_SoundVolume!.Text);

        // Off and on again, the music comes back at the chosen volume, not at full.
        page.Close();
        game.Page<HomeControllers>(ConfigModel.Home).OnMusicBtnClick();
        Assert.Equal(0, game.Audio.MusicVolume);
        game.Page<HomeControllers>(ConfigModel.Home).OnMusicBtnClick();
        Assert.Equal(0.3f, game.Audio.MusicVolume, 3);

        // At volume zero the effect is not sent to the output at all, rather than sent silently,
        // and the on/off switches keep their own state.
        PlayerSettings.SetSoundVolume(0);
        game.Audio.Clear();
        AudioManager.PlayOnShoot("btn", 1f);
        Assert.Empty(game.Audio.Effects);
        Assert.True(SharedModel.Instance.IsSound);
        Assert.True(SharedModel.Instance.IsMusic);
    }

    [Fact]
    public void Every_choice_is_kept_and_applied_again_at_the_next_start()
    {
        IPreferenceStore preferences;
        using (var game = JourneyGame.StartOnHome())
        {
            OpenSettings(game);
            game.PressButton("Btn_FullScreen");
            Assert.True(Window(game).IsFullscreen);
            game.PressButton("Btn_WindowSize_Next");
            game.PressButton("Btn_MusicVolume_Down");
            game.PressButton("Btn_SoundVolume_Down");
            game.PressButton("Btn_SoundVolume_Down");
            game.PressButton("Btn_HighContrast");
            game.PressButton("Btn_Language_Next");
            game.PressButton("Btn_FullScreen");
            Assert.Equal(LanguageInfo.Chinese.Name, LanguageService.Instance.Language.Name);
            // The store is taken after the game has gone to the background, so the second game
            // starts from what had been written by then. The reference is kept outside the using
            // block because the first game is disposed at its end.
            game.GoToBackground();
            preferences = game.Preferences;
        }

        using var next = new GameHost(preferences: preferences);
        var shared = SharedModel.Instance;
        // One press down gives 0.9 and two give 0.8. The tuple compares floats exactly, so a
        // volume step that left a rounding error would fail here, unlike the checks with three
        // decimals.
        Assert.Equal((0.9f, 0.8f, true, LanguageInfo.Chinese.Name), (shared.MusicVolume, shared.SoundVolume, shared.IsHighContrast, shared.Language));
        Assert.Equal(LanguageInfo.Chinese.Name, LanguageService.Instance.Language.Name);
        Assert.True(Window(next).IsFullscreen);
        // The stored values must also have been applied, not just loaded: the audio output, the
        // window and the language service are each asked directly.
        Assert.Equal(0.9f, next.Audio.MusicVolume, 3);
        Assert.Equal(shared.WindowSize, PlayerSettings.SizeText(Window(next).LastSize!.Value.Width, Window(next).LastSize!.Value.Height));
    }

    [Fact]
    public void The_command_line_language_and_window_win_over_the_stored_ones()
    {
        IPreferenceStore preferences;
        using (var game = JourneyGame.StartOnHome())
        {
            PlayerSettings.SetLanguage(LanguageInfo.Traditional.Name);
            PlayerSettings.SetWindowSize(0);
            game.GoToBackground();
            preferences = game.Preferences;
        }

        // Both options go against something stored: English against Traditional, and keeping the
        // window against the stored size.
        using var next = new GameHost(new LaunchOptions { Language = "en", KeepWindow = true }, preferences: preferences);

        Assert.Equal(LanguageInfo.English.Name, LanguageService.Instance.Language.Name);
        // No size was requested of the window at all, although one was stored.
        Assert.Null(Window(next).LastSize);
        // The command line counts for this run alone; the player's stored choice is not
        // overwritten by it.
        Assert.Equal(LanguageInfo.Traditional.Name, SharedModel.Instance.Language);
    }

    [Fact]
    public void A_new_language_rewrites_the_pages_already_shown()
    {
        using var game = JourneyGame.StartOnHome();
        // The label is fetched before the language changes and the same object is read afterwards,
        // so a page that was merely rebuilt with new labels would not pass.
        var help = game.Host.FindActive<Engine.Scene.Label>("Tex_Caption")!;
        Assert.Equal("Help", help.Text);
        OpenSettings(game);

        game.PressButton("Btn_Language_Next");

        Assert.Equal("帮助", help.Text);
        // The font has to change along with the text.
        Assert.Equal(FontHelper.ChineseFont, help.FontName);
        Assert.Equal("简体中文", game.Page<SettingsControllers>(ConfigModel.Setting).Tex_Language!.Text);
        Assert.Equal("设置", game.TopPage!.FindDeep<Engine.Scene.Label>("Tex_Title")!.Text);
    }

    [Fact]
    public void High_contrast_marks_every_coloured_jewel_at_once_and_nothing_else()
    {
        // The first row holds one jewel of each of the six colours in columns 0 to 5, in the order
        // of the mark names below; the other seven rows come from the quiet board.
        string[] rows = ["Y B R G P W - -", .. Boards.Quiet[1..]];
        using var level = Boards.Level(Boards.MovesLevel, rows);
        // Stone has no colour, so this cell stands for what must stay unmarked.
        level[0, 6].Kind = JewelKind.stone;
        Assert.DoesNotContain(level.Page.Jewels.Cast<Jewel>(), cell => cell.ShapeMark.Active);

        // No step follows the switch, so the marks have to appear within the call itself.
        PlayerSettings.SetHighContrast(true);

        string[] marks = ["Jewel_Mark_Yellow", "Jewel_Mark_Blue", "Jewel_Mark_Red", "Jewel_Mark_Green", "Jewel_Mark_Purple", "Jewel_Mark_White"];
        for (var column = 0; column < marks.Length; column++)
        {
            Assert.True(level[0, column].ShapeMark.ActiveInHierarchy);
            Assert.Equal(marks[column], level[0, column].ShapeMark.Sprite?.Name);
        }

        Assert.False(level[0, 6].ShapeMark.Active);
        PlayerSettings.SetHighContrast(false);
        Assert.DoesNotContain(level.Page.Jewels.Cast<Jewel>(), cell => cell.ShapeMark.Active);
    }
}
