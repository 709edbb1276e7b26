/*
 * Opens the level list with a chosen frontier and checks the look of its items and where a tap on
 * them leads. Progress is written straight into the model singletons before the list opens,
 * because the items take their state from there when the page is shown. Missions count from 1
 * while the lists and records count from 0, so LevelItems[2] is mission 3. The singletons are
 * shared, which is why the class belongs to a collection that runs its tests in turn.
 */
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>The level list: which missions are open, their looks and stars, and what choosing one does.</summary>
[Collection("Game")]
public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts its own game
    /// here and Dispose ends it.
    /// </summary>
    private readonly GameHost _game = JourneyGame.Start();

    public void Dispose() => _game.Dispose();

    // Frontier island 2, mission 5: all of island 1 is open, and on island 2 missions 1 to 5.
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 5)]
    public void Missions_are_open_up_to_the_frontier_and_locked_beyond_it(int world, int open)
    {
        JourneyGame.SetFrontier(2, 5);
        var list = _game.OpenLevelList(world);

        Assert.Equal(ConfigModel.MissionCountPerIsland, list.LevelItems.Count);
        foreach (var item in list.LevelItems)
        {
            // The frontier mission itself is open: with 5 open, mission 5 gives 5 > 5, which is
            // false, and mission 6 is the first one locked.
            var locked = item.mapNo > open;
            Assert.Equal(locked, item.isLock);
            Assert.Equal(!locked, item.btn_Level!.Interactable);
            // The sprite lists hold one picture for each island, counted from 0, hence world - 1.
            Assert.Same((locked ? list.LevelDarkSprites : list.LevelSprites)[world - 1], item.btn_Level.Sprite);
            Assert.Equal(locked ? LevelItem.LockedText : LevelItem.OpenLvText, item.Tex_LV!.Color);
            Assert.Equal(locked ? LevelItem.LockedText : LevelItem.OpenLevelText, item.Tex_Level!.Color);
            Assert.Equal(item.mapNo.ToString(System.Globalization.CultureInfo.InvariantCulture), item.Tex_Level.Text);
            Assert.Equal(!locked, item.btn_Press!.IsAutoScale);
        }
    }

    /// <summary>
    /// The fills follow the drawing of the bar and are not exact thirds: one star gives 0.35 and
    /// two give 0.66.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.35f)]
    [InlineData(2, 0.66f)]
    [InlineData(3, 1f)]
    public void The_star_bar_fills_for_the_best_result(int stars, float fill)
    {
        JourneyGame.SetFrontier(1, 10);
        // This is the record of island 1, mission 3, which a frontier at mission 10 keeps open.
        GameModel.Instance.unlockMission[0][2] = stars;

        var item = _game.OpenLevelList(1).LevelItems[2];

        Assert.Equal(fill, item.Ima_Star!.FillAmount);
    }

    [Fact]
    public void A_locked_mission_shows_no_stars_whatever_its_record()
    {
        JourneyGame.SetFrontier(1, 2);
        // Mission 6 lies beyond the frontier at 2. Its record of three stars would fill the bar if
        // the lock did not come first.
        GameModel.Instance.unlockMission[0][5] = 3;

        Assert.Equal(0f, _game.OpenLevelList(1).LevelItems[5].Ima_Star!.FillAmount);
    }

    [Fact]
    public void Choosing_an_open_mission_plays_it_and_a_locked_one_does_nothing()
    {
        JourneyGame.SetFrontier(1, 3);
        var list = _game.OpenLevelList(1);

        // Item 5 is mission 6, locked while the frontier is at 3, so the tap must leave the list
        // in front. Item 2 is mission 3, the last open one.
        _game.Tap(list.LevelItems[5].btn_Level!);
        _game.Step();
        Assert.Equal(ConfigModel.Level, _game.CurrentScene);

        _game.Tap(list.LevelItems[2].btn_Level!);
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.GamePlay, 1f));
        Assert.Equal(3, GameModel.Instance.currentMapNo);
    }

    [Fact]
    public void Choosing_a_mission_with_no_lives_left_opens_the_no_lives_warning_and_keeps_the_level()
    {
        JourneyGame.SetFrontier(1, 3);
        // The current mission starts as 1 and the tap is on mission 3, so a 1 at the end shows
        // that the refused choice was not kept.
        GameModel.Instance.currentMapNo = 1;
        UserModel.Instance.Life = 0;
        var list = _game.OpenLevelList(1);

        _game.Tap(list.LevelItems[2].btn_Level!);

        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.TipLive, 1f));
        Assert.Equal(1, GameModel.Instance.currentMapNo);
        Assert.True(_game.IsShown(ConfigModel.Level));
    }

    [Fact]
    public void A_mission_the_level_table_does_not_hold_yet_says_so_and_stays_on_the_list()
    {
        // The table keeps missions 1 to 4 while the frontier is at 6. Mission 5 is therefore
        // unlocked, and only its missing level stops it.
        JourneyGame.TrimLevelTable(4);
        JourneyGame.SetFrontier(1, 6);
        var list = _game.OpenLevelList(1);
        var coming = list.LevelItems[4];
        Assert.True(coming.IsComing);
        Assert.True(coming.Ima_Coming!.Active);
        Assert.False(list.LevelItems[3].Ima_Coming!.Active);

        _game.Tap(coming.btn_Level!);
        _game.Step();

        Assert.Equal(ConfigModel.Level, _game.CurrentScene);
        Assert.True(list.Tex_Coming!.Active);
        // The notice takes itself away within three seconds.
        _game.StepSeconds(3f);
        Assert.False(list.Tex_Coming.Active);
    }

    [Fact]
    public void A_win_shows_on_the_level_list_when_it_is_shown_again()
    {
        JourneyGame.SetFrontier(1, 3);
        var list = _game.OpenLevelList(1);
        Assert.True(list.LevelItems[3].isLock);

        _game.EndLevel(1, 3, passed: true, stars: 3);
        _game.PressButton("Btn_Exit");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.Level, 1f));

        // The same list object is read as before the win, so its items must have been refreshed
        // when the page came back: mission 3 has its full bar and mission 4 is open.
        Assert.Equal(1f, list.LevelItems[2].Ima_Star!.FillAmount);
        Assert.False(list.LevelItems[3].isLock);
    }

    [Fact]
    public void The_back_key_and_the_map_button_return_to_the_map_with_an_advert_about_every_other_time()
    {
        const int trips = 40;
        for (var i = 0; i < trips; i++)
        {
            _game.OpenLevelList(1);
            if (i % 2 == 0)
            {
                _game.Back();
            }
            else
            {
                _game.PressButton("Btn_WorldMap");
            }

            Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.Map, 1f));
        }

        // Forty trips at about one in two give some 20 adverts. The range allows 8 either way,
        // because the adverts are not strictly alternate.
        Assert.InRange(_game.Services.Count(nameof(IShellServices.ShowFullscreenAd)), 12, 28);
    }

    [Fact]
    public void The_life_counter_opens_the_life_shop()
    {
        _game.OpenLevelList(1);

        _game.PressButton("Btn_Life");

        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.LifeBuy, 1f));
    }
}
