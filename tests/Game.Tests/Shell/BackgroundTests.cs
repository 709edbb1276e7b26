/*
 * Drives the game through background, return and quit on a GameHost whose clock, outside services
 * and preferences are in the test's hands. Going away stores the models and a pause time; the
 * return compares that time with the clock to decide on an advert and a time sync. The preference
 * store is kept in a field so that a second host can be started on it to show what was really
 * saved.
 */
using System.Globalization;
using Gleamfall.Dig;
using Gleamfall.Engine.Headless;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>Going to the background saves; coming back refocuses and, after long enough, asks the outside services.</summary>
[Collection("Game")]
public sealed class BackgroundTests : IDisposable
{
    private readonly MemoryPreferenceStore _preferences = new();
    private readonly GameHost _game;

    public BackgroundTests()
    {
        _game = new GameHost(preferences: _preferences);
        // Done before any test opens the store page, so that Open returns a ProbePage, which
        // counts its focuses and views.
        ProbePage.Replace(ConfigModel.Store);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Going_to_the_background_saves_every_model_and_writes_the_local_pause_time()
    {
        // Starting up may have flushed already, so only the rise is checked.
        var flushes = _preferences.FlushCount;

        _game.GoToBackground();

        Assert.True(_game.LogLines.Contains("Data Save"));
        Assert.True(_preferences.FlushCount > flushes);
        foreach (var key in new[] { SharedModel.StorageKey, UserModel.StorageKey, LoginModel.StorageKey, LifeBonusModel.StorageKey, GameModel.StorageKey })
        {
            Assert.True(_preferences.HasKey(MainController.StorageRoot + "/" + key), key);
        }

        Assert.Equal(_game.Wall.LocalNow.Ticks.ToString(CultureInfo.InvariantCulture), _preferences.GetString(MainController.PauseTimeKey));
        // The first four calls were recorded before the game went away; after them exactly one is
        // allowed.
        Assert.Equal(["AdsApplicationPause(true)"], _game.Services.Calls.Skip(4));
    }

    /// <summary>
    /// The rows bracket two limits: time sync begins somewhere above 5 and up to 30 seconds, the
    /// advert above 30 and up to 90.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(30, false, true)]
    [InlineData(90, true, true)]
    public void Returning_refocuses_the_top_page_and_after_long_enough_shows_an_advert_and_syncs_time(int secondsAway, bool advert, bool timeSync)
    {
        var store = (ProbePage)_game.Open(ConfigModel.Store, popup: true);
        _game.GoToBackground();
        // Drops the calls made so far, so the counts and Calls[0] below speak of the return alone.
        _game.Services.Clear();

        _game.ReturnAfter(TimeSpan.FromSeconds(secondsAway));

        // One focus from opening and one from returning, while the single view shows that the page
        // was not shown afresh.
        Assert.Equal(2, store.Focuses);
        Assert.Equal(1, store.Views);
        Assert.Equal(advert, _game.Services.Count("ShowFullscreenAd") == 1);
        Assert.Equal(timeSync, _game.Services.Count("StartTimeSync") == 1);
        Assert.Equal("AdsApplicationPause(false)", _game.Services.Calls[0]);
    }

    [Fact]
    public void Without_an_advert_controller_a_long_absence_only_syncs_time()
    {
        _game.Services.HasAdController = false;
        _game.GoToBackground();

        // Five minutes is well past the 90 seconds that bring an advert above, so only the missing
        // controller can hold it back.
        _game.ReturnAfter(TimeSpan.FromMinutes(5));

        Assert.Equal(0, _game.Services.Count("ShowFullscreenAd"));
        Assert.Equal(1, _game.Services.Count("StartTimeSync"));
    }

    [Fact]
    public void Without_a_stored_pause_time_returning_only_refocuses()
    {
        var store = (ProbePage)_game.Open(ConfigModel.Store, popup: true);
        Assert.False(_preferences.HasKey(MainController.PauseTimeKey));
        _game.GoToBackground();
        // Has to follow GoToBackground, which writes the key; deleted earlier, it would simply be
        // there again.
        _preferences.DeleteKey(MainController.PauseTimeKey);
        _game.Services.Clear();

        _game.ReturnAfter(TimeSpan.FromMinutes(5));

        Assert.Equal(2, store.Focuses);
        Assert.Equal(["AdsApplicationPause(false)"], _game.Services.Calls);
    }

    [Fact]
    public void Quitting_saves_and_the_next_start_counts_one_launch_more()
    {
        UserModel.Instance.Money = 777;
        _game.Quit();
        Assert.True(_game.LogLines.Contains("Data Save"));
        _game.Dispose();

        using var next = new GameHost(preferences: _preferences);

        Assert.Equal(777, UserModel.Instance.Money);
        // The store began empty, so the first host counted launch 1 and this one makes it 2.
        Assert.Equal(2, SharedModel.Instance.LaunchCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dig_model_is_saved_whether_or_not_the_game_play_page_exists(bool gamePlayLoaded)
    {
        if (gamePlayLoaded)
        {
            _game.Open(ConfigModel.GamePlay, popup: false);
        }

        DigGameModel.Instance.CurRewardVideoCount = 3;
        // Saves directly, without a quit or a pause, so the value reaches the next host through
        // DataSave.
        _game.Main.DataSave();
        _game.Dispose();

        using var next = new GameHost(preferences: _preferences);
        Assert.Equal(3, DigGameModel.Instance.CurRewardVideoCount);
    }
}
