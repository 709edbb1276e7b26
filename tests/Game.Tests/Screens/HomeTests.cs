/*
 * Drives the home page through its buttons and the back key on a headless game, then reads the
 * result from the page, the models and the fake services. JourneyGame starts a game with the time
 * already synced, with no time yet, or settled on home, and each test picks the start its case
 * needs. Most effects take frames, so a press is followed by stepping until a scene opens or a
 * slide has ended. The models are singletons shared by all games in the process, so the tests sit
 * in one xUnit collection and run one after another.
 */
using Gleamfall.Dig;
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>Home: the daily login check, the banner, the start button and its face, the settings fan and the links.</summary>
[Collection("Game")]
public sealed class HomeTests
{
    [Fact]
    public void The_first_start_with_the_time_at_hand_opens_the_daily_bonus_on_day_1_and_a_new_day_of_videos()
    {
        using var game = JourneyGame.StartSynced();
        // A count other than zero is put in first, so that the zero below can only come from the
        // new day's reset.
        DigGameModel.Instance.CurRewardVideoCount = 3;

        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.DailyBonus, 1f));

        Assert.Equal(1, LoginModel.Instance.SerialDays);
        Assert.Equal(0, DigGameModel.Instance.CurRewardVideoCount);
        Assert.True(game.LogLines.Contains("Login bonus day 1"));
    }

    /// <summary>
    /// The login check belongs to a showing of home and gives up when the time is not there soon
    /// enough. Here the time comes after three seconds, so the check is already over and the bonus
    /// must wait until home is left and shown again.
    /// </summary>
    [Fact]
    public void A_time_that_arrives_after_a_second_waits_for_the_next_showing_of_home()
    {
        using var game = JourneyGame.Start();
        game.StepSeconds(3f);
        game.Services.Sync = true;
        game.StepSeconds(1f);

        var home = game.Page<HomeControllers>(ConfigModel.Home);
        Assert.Equal(ConfigModel.Home, game.CurrentScene);
        Assert.False(home.IsCheckingLogin);
        Assert.Null(game.Page(ConfigModel.DailyBonus));

        game.OpenMap();
        game.Open(ConfigModel.Home, popup: false);
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.DailyBonus, 1f));
    }

    /// <summary>
    /// The first showing counts the login and opens the bonus. The second, on the same day, must
    /// leave SerialDays at 1 and open nothing.
    /// </summary>
    [Fact]
    public void A_second_showing_on_the_same_day_opens_nothing()
    {
        using var game = JourneyGame.StartSynced();
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.DailyBonus, 1f));
        game.Back();
        game.OpenMap();

        game.Open(ConfigModel.Home, popup: false);
        // One and a half seconds is longer than the one second in which the bonus opens in the
        // tests above, so by now it would have shown.
        game.StepSeconds(1.5f);

        Assert.Equal(ConfigModel.Home, game.CurrentScene);
        Assert.Equal(1, LoginModel.Instance.SerialDays);
    }

    [Fact]
    public void A_page_asked_for_in_the_first_second_is_not_covered_by_the_daily_bonus()
    {
        using var game = JourneyGame.StartSynced();

        // The map is asked for before any frame is stepped, while the login check of home is still
        // pending. The check must then notice that home is no longer in front and drop the bonus.
        game.OpenMap();
        game.StepSeconds(1.5f);

        Assert.Equal(ConfigModel.Map, game.CurrentScene);
        Assert.Null(game.Page(ConfigModel.DailyBonus));
    }

    [Fact]
    public void A_pop_up_opened_over_home_in_the_first_second_is_not_covered_by_the_daily_bonus()
    {
        using var game = JourneyGame.StartSynced();

        // Unlike the map, a pop-up leaves home showing beneath it, so being shown is not enough
        // for the bonus to open: home must also be the current scene.
        game.Open(ConfigModel.Store, popup: true);
        game.StepSeconds(1.5f);

        Assert.Equal(ConfigModel.Store, game.CurrentScene);
        Assert.Null(game.Page(ConfigModel.DailyBonus));
    }

    [Fact]
    public void Each_showing_asks_for_the_banner()
    {
        using var game = JourneyGame.Start();
        // This first request comes from the start itself, so one return to home makes two.
        Assert.Equal(1, game.Services.Count(nameof(IShellServices.LoadBanner)));

        game.OpenMap();
        game.Open(ConfigModel.Home, popup: false);

        Assert.Equal(2, game.Services.Count(nameof(IShellServices.LoadBanner)));
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("zh", true)]
    [InlineData("zh-TW", false)]
    public void The_start_button_wears_the_chinese_face_only_in_chinese(string language, bool chinese)
    {
        using var game = new GameHost(new LaunchOptions { Language = language });
        var home = game.Page<HomeControllers>(ConfigModel.Home);

        // Comparing the pair proves that exactly one face is active; two faces on, or none, would
        // fail.
        Assert.Equal((chinese, !chinese), (home.Btn_Start_CN!.Active, home.Btn_Start_EN!.Active));
    }

    [Fact]
    public void The_start_button_breathes_between_its_two_sizes_and_leads_to_the_map()
    {
        using var game = JourneyGame.StartOnHome();
        var start = game.Page<HomeControllers>(ConfigModel.Home).Btn_Start!;
        var scales = new List<float>();
        // Three hundred frames are the five seconds named in the message below, long enough to see
        // both ends of the breathing.
        for (var i = 0; i < 300; i++)
        {
            game.Step();
            scales.Add(start.Scale.X);
        }

        Assert.InRange(scales.Min(), 0.68f, 0.70f);
        Assert.InRange(scales.Max(), 0.96f, 0.975f);
        // The sign of each step between neighbouring frames is paired with the sign of the next
        // step, and the pairs that differ are counted. Scales 0.70, 0.69, 0.68, 0.69 give the
        // signs -1, -1, 1, so the pairs (-1, -1) and (-1, 1) hold one turn. Two turns mean that
        // the button went one way, came back and set off again.
        var turns = scales.Zip(scales.Skip(1), (a, b) => Math.Sign(b - a)).Zip(scales.Skip(1).Zip(scales.Skip(2), (a, b) => Math.Sign(b - a))).Count(p => p.First != p.Second);
        Assert.True(turns >= 2, $"{turns} turns in five seconds.");

        game.PressButton("Btn_Start");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Map, 1f));
    }

    [Fact]
    public void The_quit_button_asks_before_leaving_and_cancel_stays_on_home()
    {
        using var game = JourneyGame.StartOnHome();

        game.PressButton("Btn_Quit");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Quit, 1f));
        // The button only opens the question; nothing has asked the device to quit yet.
        Assert.False(game.Device.QuitRequested);

        game.PressButton("Btn_Cancel");
        game.StepSeconds(0.2f);
        Assert.Equal(ConfigModel.Home, game.CurrentScene);
        Assert.False(game.Device.QuitRequested);
    }

    /// <summary>
    /// Closed, the switches lie on the setting button, and open, they rest at its position plus
    /// their own offsets. The test follows one opening and one closing, then checks that leaving
    /// home with the fan open brings it back closed.
    /// </summary>
    [Fact]
    public void The_settings_fan_slides_the_switches_out_in_half_a_second_and_back_in()
    {
        using var game = JourneyGame.StartOnHome();
        var home = game.Page<HomeControllers>(ConfigModel.Home);
        var setting = home.BtnSettingPosition;
        Assert.Equal(setting, home.SettingBtnRect!.Position);
        Assert.Equal(setting + HomeControllers.MusicOffset, home.BtnMusicPosition);
        Assert.Equal(setting + HomeControllers.SoundOffset, home.BtnSoundPosition);
        Assert.False(home.Btn_Music!.Active);

        game.PressButton("Btn_Setting");
        game.StepSeconds(0.2f);
        Assert.True(home.IsSetting);
        // After 0.2 s the switch must be strictly between its two ends, at least one unit from
        // each, which rules out a jump.
        Assert.InRange(home.Btn_Music.Position.Y, setting.Y + 1, home.BtnMusicPosition.Y - 1);
        game.StepSeconds(0.4f);
        // By now 0.6 s have passed, more than the half second of the slide, so the positions must
        // be exact and not merely near.
        Assert.Equal((home.BtnMusicPosition, home.BtnSoundPosition), (home.Btn_Music.Position, home.Btn_Sound!.Position));

        game.PressButton("Btn_Setting");
        game.StepSeconds(0.6f);
        Assert.False(home.IsSetting);
        Assert.Equal((setting, setting), (home.Btn_Music.Position, home.Btn_Sound.Position));

        game.PressButton("Btn_Setting");
        game.StepSeconds(0.6f);
        game.OpenMap();
        game.Open(ConfigModel.Home, popup: false);
        Assert.False(home.IsSetting);
        Assert.Equal(setting, home.Btn_Music.Position);
    }

    [Fact]
    public void The_music_switch_stops_the_music_at_once_and_starts_it_again()
    {
        using var game = JourneyGame.StartOnHome();
        var home = game.Page<HomeControllers>(ConfigModel.Home);
        // The music is started by hand, so that its stopping below is a real change.
        MusicManager.Play();
        game.PressButton("Btn_Setting");
        // The switches are inactive while the fan is closed, so it must be out before one of them
        // is pressed.
        game.StepSeconds(0.6f);

        game.PressButton("Btn_Music");
        Assert.False(SharedModel.Instance.IsMusic);
        Assert.False(game.Audio.IsMusicPlaying);
        Assert.Same(home.Spr_Music_Off, home.Btn_Music!.Sprite);

        game.PressButton("Btn_Music");
        Assert.True(SharedModel.Instance.IsMusic);
        Assert.True(game.Audio.IsMusicPlaying);
        Assert.Same(home.Spr_Music, home.Btn_Music.Sprite);
    }

    [Fact]
    public void The_sound_switch_silences_the_effects()
    {
        using var game = JourneyGame.StartOnHome();
        var home = game.Page<HomeControllers>(ConfigModel.Home);
        game.PressButton("Btn_Setting");
        game.StepSeconds(0.6f);

        game.PressButton("Btn_Sound");
        Assert.False(SharedModel.Instance.IsSound);
        Assert.Same(home.Spr_Sound_Off, home.Btn_Sound!.Sprite);
        // The count is taken after the sound switch was pressed, so only the effects of the next
        // press are compared.
        var before = game.Audio.Effects.Count;
        game.PressButton("Btn_Setting");
        Assert.Equal(before, game.Audio.Effects.Count);

        // The press above closed the fan. It has to finish sliding in and be opened again before
        // the sound switch can be pressed a second time.
        game.StepSeconds(0.6f);
        game.PressButton("Btn_Setting");
        game.StepSeconds(0.6f);
        game.PressButton("Btn_Sound");
        Assert.True(SharedModel.Instance.IsSound);
        Assert.Same(home.Spr_Sound, home.Btn_Sound.Sprite);
    }

    [Fact]
    public void Help_rate_and_more_games_lead_where_they_say()
    {
        using var game = JourneyGame.StartOnHome();

        game.PressButton("Btn_Rate");
        Assert.Equal(1, game.PageFakes.RateRequests);
        game.PressButton("Btn_MoreGame");
        Assert.Equal([ConfigModel.MoreGameLink], game.Device.OpenedUrls);
        game.PressButton("Btn_Help");
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.Help, 1f));
        // Help opens as a pop-up, so home stays beneath it.
        Assert.True(game.Page(ConfigModel.Help)!.IsPopup);
    }

    [Fact]
    public void The_back_key_on_home_quits()
    {
        using var game = JourneyGame.StartOnHome();
        Assert.Equal(ConfigModel.Home, game.CurrentScene);
        Assert.False(game.Device.QuitRequested);

        // The back key asks the device to quit at once, with no question page, unlike the quit
        // button.
        game.Back();

        Assert.True(game.Device.QuitRequested);
    }

    [Fact]
    public void The_switches_change_the_settings_in_memory_and_the_next_save_keeps_them()
    {
        using var game = JourneyGame.StartOnHome();
        // The preferences hold the settings under the storage root and the key joined by a slash;
        // reading that raw entry shows whether anything was written.
        const string entry = MainController.StorageRoot + "/" + SharedModel.StorageKey;
        game.PressButton("Btn_Setting");
        game.StepSeconds(0.6f);
        var stored = game.Preferences.GetString(entry);
        game.PressButton("Btn_Music");
        game.StepSeconds(0.5f);
        // The entry is unchanged half a second after the press, so the switch itself writes
        // nothing. Only going to the background, below, changes it.
        Assert.Equal(stored, game.Preferences.GetString(entry));

        game.GoToBackground();

        Assert.NotEqual(stored, game.Preferences.GetString(entry));
        // The result is a bool?, so settings that were never stored give null and fail here too,
        // where a plain negation would not tell the two apart.
        Assert.Equal(false, StoredMusic(game));
    }

    /// <summary>The music switch as stored, or null before the settings were ever stored.</summary>
    private static bool? StoredMusic(GameHost game) => game.Main.Storage.Get<SharedModel>(SharedModel.StorageKey)?.IsMusic;
}
