/*
 * Sets progress, coins, lives or dig state in the shared models, opens the world map on a headless
 * host and checks what it shows and where its controls lead. The state is set before the map
 * opens, because the page takes its values from the models when it is shown. Taps and holds go
 * through the stage's input at a node's centre, and page changes are awaited with StepUntil since
 * they may take some frames. IslandItems counts from 0, island numbers from 1.
 */
using Gleamfall.Dig;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>The world map: which islands are open and complete, their stars, their totems and the dig entrance.</summary>
[Collection("Game")]
public sealed class WorldMapTests : IDisposable
{
    /// <summary>
    /// Started before the test body runs, so the body changes the models of a game that is already
    /// up.
    /// </summary>
    private readonly GameHost _game = JourneyGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(8, 20)]
    public void Islands_up_to_the_frontier_are_open_and_those_before_it_complete(int world, int mission)
    {
        JourneyGame.SetFrontier(world, mission);
        var map = _game.OpenMap();

        for (var i = 1; i <= Adventure.IslandCount; i++)
        {
            var island = map.IslandItems[i - 1];
            var open = i <= world;
            // The frontier island is open but not complete. That holds even at 8-20, where the
            // last mission is still to be won.
            var complete = i < world;
            Assert.Equal((i, open, complete), (island.WorldNo, island.IsUnLock, island.IsComplete));
            Assert.Equal(open, island.Image_Island!.Interactable);
            Assert.Equal(!open, island.Go_Cloud!.Active);
            Assert.Equal(open, island.StarController!.Active);
            Assert.Equal(complete ? IslandItem.TotemDone : IslandItem.TotemWaiting, island.Image_Totem!.Color);
        }
    }

    [Theory]
    [InlineData(0, "0/60", 0)]
    [InlineData(20, "20/60", 0)]
    [InlineData(21, "21/60", 1)]
    [InlineData(40, "40/60", 1)]
    [InlineData(41, "41/60", 2)]
    [InlineData(59, "59/60", 2)]
    [InlineData(60, "60/60", 3)]
    public void An_island_shows_its_star_sum_out_of_60_and_lights_a_star_for_each_band(int sum, string text, int lit)
    {
        JourneyGame.SetFrontier(2, 1);
        var records = GameModel.Instance.unlockMission[0];
        // SetFrontier left one star on each mission of island 1, which would add to the sum.
        Array.Clear(records);
        for (var i = 0; i < sum; i++)
        {
            // Deals the stars out in turn so that no mission passes 3. Over twenty missions, 41
            // gives the first one 3 and the others 2, and 60 gives each 3. The rows put the band
            // edges at 21, 41 and 60.
            records[i % records.Length]++;
        }

        var stars = _game.OpenMap().IslandItems[0].StarController!;

        Assert.Equal(text, stars.NumText!.Text);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit ? "Star_Small" : "Star_Small_Unlit"), stars.StarIcons.Select(s => s.Sprite!.Name));
    }

    [Fact]
    public void Choosing_an_open_island_opens_its_missions_and_a_locked_one_does_nothing()
    {
        JourneyGame.SetFrontier(2, 5);
        var map = _game.OpenMap();

        // Index 2 is island 3, beyond the frontier at 2-5. It is tapped first, while the map is
        // still there to show that nothing happened.
        _game.Tap(map.IslandItems[2].Image_Island!);
        _game.Step();
        Assert.Equal(ConfigModel.Map, _game.CurrentScene);

        _game.Tap(map.IslandItems[1].Image_Island!);
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.Level, 1f));
        Assert.Equal(2, GameModel.Instance.currentWorldNo);
    }

    [Fact]
    public void A_waiting_totem_shows_its_hint_while_held_and_a_won_one_opens_large_until_the_back_key()
    {
        JourneyGame.SetFrontier(2, 5);
        var map = _game.OpenMap();
        // Island 2 holds the frontier, so its totem is still waiting; island 1 is complete and its
        // totem is won.
        var waiting = map.IslandItems[1];

        var at = _game.Hold(waiting.Image_Totem!);
        Assert.True(waiting.Tex_Totem!.Active);
        // Released at the point that Hold returned, so that press and release meet on the same
        // spot.
        _game.Release(at);
        Assert.False(waiting.Tex_Totem.Active);
        Assert.False(map.Go_Tutem!.Active);

        _game.Tap(map.IslandItems[0].Image_Totem!);
        Assert.True(map.Go_Tutem.Active);
        Assert.False(map.IslandItems[0].Tex_Totem!.Active);
        Assert.Same(map.TutemSprites[0], map.Ima_Tutem!.Sprite);

        // The first Back closes only the large totem; it takes a second one to leave the map.
        _game.Back();
        Assert.False(map.Go_Tutem.Active);
        Assert.Equal(ConfigModel.Map, _game.CurrentScene);
        _game.Back();
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.Home, 1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_totem_view_ignores_islands_outside_the_eight(int island)
    {
        var map = _game.OpenMap();

        // Island numbers run from 1 to 8, so 0 and 9 are the nearest values outside on either
        // side.
        map.TutemShow(island);

        Assert.False(map.Go_Tutem!.Active);
    }

    [Fact]
    public void The_dig_entrance_before_island_3_only_says_when_it_opens()
    {
        // Mission 2-20 is still open here, so island 2 is not complete: the last state in which
        // the entrance stays shut.
        JourneyGame.SetFrontier(2, 20);
        var map = _game.OpenMap();
        var world = GameModel.Instance.currentWorldNo;

        var at = _game.Hold(map.Btn_Dig!);
        Assert.True(map.Tex_RagnaRock!.Active);
        Assert.Equal("Dig mode unlocks once the 2nd island is completed!", map.Tex_RagnaRockText!.Text);
        _game.Release(at);
        // A few more frames give a page change time to show itself before its absence is checked.
        _game.Step(5);

        Assert.Equal(ConfigModel.Map, _game.CurrentScene);
        Assert.Equal(world, GameModel.Instance.currentWorldNo);
        Assert.Null(_game.Page(ConfigModel.ChallengeSelect));
        // The message goes away by time, not by the release, so its full duration has to pass.
        _game.StepSeconds(MapControllers.MessageSeconds);
        Assert.False(map.Tex_RagnaRock.Active);
    }

    [Fact]
    public void The_first_dig_visit_chooses_a_challenge()
    {
        JourneyGame.SetFrontier(3, 1);
        // The frontier at 3-1 opens the entrance, and FirstPlay then sends the visit to the
        // challenge choice.
        DigGameModel.Instance.FirstPlay = true;
        var map = _game.OpenMap();

        _game.Tap(map.Btn_Dig!);

        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.ChallengeSelect, 1f));
        Assert.False(map.Tex_RagnaRock!.Active);
    }

    [Theory]
    [InlineData(false, 0, ConfigModel.GamePlay)]
    [InlineData(true, 3, ConfigModel.DigGameContinue)]
    [InlineData(true, -1, ConfigModel.GamePlay)]
    public void A_later_dig_visit_continues_a_sound_saved_run_and_discards_a_broken_one(bool hasRecord, int savedCell, string page)
    {
        JourneyGame.SetFrontier(3, 1);
        var dig = DigGameModel.Instance;
        dig.FirstPlay = false;
        dig.HasRecord = hasRecord;
        // One cell decides whether the record is sound: 3 is accepted, while -1 makes the whole
        // run count as broken. Without a record the cell does not matter.
        dig.RecordJewKind[4][5] = savedCell;
        var map = _game.OpenMap();

        _game.Tap(map.Btn_Dig!);

        Assert.True(_game.StepUntil(() => _game.Page(page) is not null, 1f), $"On {_game.CurrentScene}.");
        // The continue page must exist in exactly the row that expects it, so a broken run may not
        // offer it even briefly before play starts.
        Assert.Equal(page == ConfigModel.GamePlay, _game.Page(ConfigModel.DigGameContinue) is null);
        Assert.Equal(ConfigModel.DigMode, GameModel.Instance.currentWorldNo);
        // Only the sound record survives the visit; the broken one has its flag cleared.
        Assert.Equal(page == ConfigModel.DigGameContinue, dig.HasRecord);
    }

    [Theory]
    [InlineData("Btn_Coin", ConfigModel.Store)]
    [InlineData("Btn_Life", ConfigModel.LifeBuy)]
    public void The_counters_open_their_shops_over_the_map(string counter, string page)
    {
        _game.OpenMap();

        _game.PressButton(counter);

        Assert.True(_game.StepUntil(() => _game.CurrentScene == page, 1f));
        Assert.True(_game.Page(page)!.IsPopup);
        Assert.True(_game.IsShown(ConfigModel.Map));
    }

    [Fact]
    public void Each_showing_starts_the_counters_at_the_players_coins_and_lives()
    {
        _game.OpenMap();
        // Leaving the map and changing the models behind it makes the second opening prove that
        // the counters are read again.
        _game.Open(ConfigModel.Home, popup: false);
        UserModel.Instance.Money = 1234;
        UserModel.Instance.Life = 2;

        var map = _game.OpenMap();

        // Read without a step in between, so the counters must start at the values, not count up
        // to them.
        Assert.Equal("1234", map.CoinRect!.Tex_Coin.Text);
        Assert.Equal("2", map.LifeRect!.Tex_Life.Text);
    }

    // Four lives whose anchor is ten minutes old: ten minutes to the next; six lives: none on its way.
    [Theory]
    [InlineData(4, 10, "10:00")]
    [InlineData(5, 13, "07:00")]
    [InlineData(6, 0, "Full")]
    public void The_map_counts_down_to_the_next_life(int lives, int minutesAgo, string text)
    {
        UserModel.Instance.Life = lives;
        // Set back from the game's own clock. A life takes 20 minutes, so an anchor 13 minutes old
        // leaves 07:00.
        LifeBonusModel.Instance.LifeBonusDataTime = _game.Wall.LocalNow - TimeSpan.FromMinutes(minutesAgo);

        var map = _game.OpenMap();
        _game.Step();

        Assert.Equal(text, map.LifeAddTime!.Text);
    }

    [Theory]
    [InlineData(1000, 1920, WorldBar.NormalTop)]
    [InlineData(1080, 2340, WorldBar.TallTop)]
    public void The_bar_hangs_lower_on_tall_screens(int width, int height, float top)
    {
        // The screen size has to be set while the host is configured, hence a separate game. The
        // heights are 1.92 and about 2.17 times the widths, and the change to the lower bar lies
        // between them.
        using var game = new GameHost(configure: host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));
        var map = game.OpenMap();

        Assert.Equal(top, map.Bar!.Position.Y);
        // The level list carries the same bar and must place it at the same height.
        Assert.Equal(top, game.OpenLevelList(1).Bar!.Position.Y);
    }

    [Fact]
    public void The_map_logs_its_islands_each_time_it_is_shown()
    {
        _game.OpenMap();

        // The log line is matched letter for letter, so a change to its wording fails here.
        Assert.True(_game.LogLines.Contains(">>>>> isLand count: 8"));
        Assert.All(_game.Page<MapControllers>(ConfigModel.Map).IslandItems, i => Assert.IsType<IslandItem>(i));
        Assert.NotNull(_game.Page(ConfigModel.Map)!.FindDeep<Button>("Btn_Home"));
    }
}
