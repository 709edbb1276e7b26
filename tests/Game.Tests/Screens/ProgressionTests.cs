/*
 * Stores results with JourneyGame.EndLevel and checks what opening the mission end page does to
 * the shared models: frontier, star records, coins, lives and props. Other tests press Next and
 * follow the route to the following mission, the new island greeting or the end of the game.
 * Progress lives in static model instances, so each test sets the frontier it needs before it ends
 * a level. Missions and islands count from 1, while the unlockMission indices count from 0.
 */
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>What a completed level changes: the life staked, the frontier, the island's free prop and the coins for new stars.</summary>
[Collection("Game")]
public sealed class ProgressionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each data row, so every case starts its own
    /// host and disposes of it.
    /// </summary>
    private readonly GameHost _game = JourneyGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_completion_moves_the_frontier_records_the_stars_pays_for_them_and_returns_the_life()
    {
        JourneyGame.SetFrontier(2, 7);
        // SetFrontier writes only the frontier and the star records, so coins and lives need known
        // values of their own.
        var user = UserModel.Instance;
        (user.Money, user.Life) = (100, 4);

        var end = _game.EndLevel(2, 7, passed: true, stars: 2);

        var model = GameModel.Instance;
        Assert.Equal((2, 8), (model.worldNo, model.mapNo));
        Assert.Equal(2, model.unlockMission[1][6]);
        // Two new stars at 5 coins each raise 100 to 110, and the life comes back as 4 + 1.
        Assert.Equal((110, 5), (user.Money, user.Life));
        Assert.False(end.isRepeat);
        Assert.Equal(10, end.moneyGet);
        Assert.Equal("10", end.Tex_CurRewards!.Text);
        Assert.Equal("LEVEL 7 COMPLETE", end.Title!.Text);
        Assert.True(end.CompleteGo!.Active);
        Assert.False(end.FailGo!.Active);
        Assert.Equal(1, _game.Audio.Count("Win"));
    }

    // Replays of mission 2-7 first completed with 2 stars: only stars beyond the best pay, and the best is kept.
    [Theory]
    [InlineData(3, 3, 5)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 2, 0)]
    public void A_replay_pays_only_the_stars_beyond_the_best_and_keeps_the_better_record(int stars, int recorded, int coins)
    {
        JourneyGame.SetFrontier(2, 8);
        // SetFrontier gave mission 2-7 one star; the best must be 2 for the rows to hold. Three
        // stars then pay for 3 - 2 = 1 star, which is 5 coins, and one star pays nothing.
        GameModel.Instance.unlockMission[1][6] = 2;
        UserModel.Instance.Money = 100;

        var end = _game.EndLevel(2, 7, passed: true, stars: stars);

        var model = GameModel.Instance;
        Assert.True(end.isRepeat);
        // A replay behind the frontier must leave the frontier where it was.
        Assert.Equal((2, 8), (model.worldNo, model.mapNo));
        Assert.Equal(recorded, model.unlockMission[1][6]);
        Assert.Equal(100 + coins, UserModel.Instance.Money);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), end.Tex_CurRewards!.Text);
    }

    [Fact]
    public void Finishing_island_3_opens_island_4_with_a_free_bomb_and_next_greets_the_new_island()
    {
        JourneyGame.SetFrontier(3, 20);

        _game.EndLevel(3, 20, passed: true, stars: 3);

        var model = GameModel.Instance;
        Assert.Equal((4, 1), (model.worldNo, model.mapNo));
        Assert.True(model.hasItem[4]);
        // SetFrontier grants no props, so the lower index stays false even though island 3 is
        // already reached.
        Assert.False(model.hasItem[3]);
        _game.PressButton("Btn_Next");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.NewIsland, 1f));
        // The greeting opens over the mission end, which stays shown until a button on the
        // greeting is pressed.
        Assert.True(_game.IsShown(ConfigModel.MissionEnd));
        Assert.Equal(1, _game.Audio.Count("UnlockNewMission"));

        var greeting = _game.Page<NewIslandControllers>(ConfigModel.NewIsland);
        Assert.Contains("Island 4", greeting.Tex_Content!.Text, StringComparison.Ordinal);
        Assert.Contains("Bomb", greeting.Tex_Content!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Btn_Map")]
    [InlineData("Btn_Continue")]
    public void The_new_island_leads_to_the_map_or_straight_into_its_first_mission(string button)
    {
        JourneyGame.SetFrontier(3, 20);
        // Puts a level page under the mission end, so leaving the greeting has a real page to
        // return to or replace.
        _game.OpenLevel(3, 20, waitForPlay: false);
        _game.EndLevel(3, 20, passed: true, stars: 1);
        _game.PressButton("Btn_Next");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.NewIsland, 1f));

        _game.PressButton(button);
        _game.Step();

        var model = GameModel.Instance;
        Assert.Equal((4, 1), (model.currentWorldNo, model.currentMapNo));
        Assert.False(_game.IsShown(ConfigModel.NewIsland));
        Assert.False(_game.IsShown(ConfigModel.MissionEnd));

        // The first mission plays when the level table holds it; until then the map shows the island waiting.
        var playable = Adventure.HasLevel(4, 1);
        // Btn_Map leads to the map in any case. Btn_Continue leads to play only if the table holds
        // mission 4-1, so the expectation follows the table and survives a shorter one.
        var expected = button == "Btn_Map" || !playable ? ConfigModel.Map : ConfigModel.GamePlay;
        Assert.True(_game.StepUntil(() => _game.CurrentScene == expected, 1f), $"Expected {expected}, on {_game.CurrentScene}.");
    }

    [Fact]
    public void Finishing_the_last_island_ends_the_adventure_and_next_opens_the_end_of_the_game()
    {
        JourneyGame.SetFrontier(8, 20);

        _game.EndLevel(8, 20, passed: true, stars: 2);

        var model = GameModel.Instance;
        Assert.True(model.isAllPass);
        // There is no island 9, so the frontier stays at 8-20 and isAllPass alone marks the end.
        Assert.Equal((8, 20), (model.worldNo, model.mapNo));
        Assert.Equal(2, model.unlockMission[7][19]);
        _game.PressButton("Btn_Next");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.EndOfGame, 1f));

        _game.PressButton("Btn_Ok");
        _game.Step();
        // Ok closes only the end of the game and uncovers the mission end beneath it.
        Assert.Equal(ConfigModel.MissionEnd, _game.CurrentScene);
        Assert.True(_game.IsShown(ConfigModel.MissionEnd));
    }

    [Fact]
    public void Replaying_mission_20_of_a_passed_island_goes_on_to_the_next_island_without_the_greeting()
    {
        // With the frontier at 5-3, mission 2-20 already has a star, which makes this completion a
        // repeat.
        JourneyGame.SetFrontier(5, 3);
        _game.OpenLevel(2, 20, waitForPlay: false);

        var end = _game.EndLevel(2, 20, passed: true, stars: 1);
        Assert.True(end.isRepeat);
        _game.PressButton("Btn_Next");
        _game.Step();

        Assert.Equal((3, 1), (GameModel.Instance.currentWorldNo, GameModel.Instance.currentMapNo));
        // Null means that the greeting page was not even created, which is stricter than it being
        // hidden.
        Assert.Null(_game.Page(ConfigModel.NewIsland));
        Assert.False(_game.IsShown(ConfigModel.MissionEnd));
    }

    [Theory]
    [InlineData("English", 0)]
    [InlineData("Chinese", 1)]
    public void The_end_of_the_game_shows_its_title_in_the_players_language(string language, int index)
    {
        // Language is a launch option, so this test needs a host of its own beside the shared
        // field.
        using var game = new GameHost(new LaunchOptions { Language = language == "Chinese" ? "zh" : "en" });
        var end = (EndOfGameControllers)game.Open(ConfigModel.EndOfGame, popup: true);

        Assert.Same(end.TitleLangImages[index], end.TitleImage!.Sprite);
        Assert.Equal(index == 1 ? "Title_EndOfGame_CN" : "Title_EndOfGame_EN", end.TitleImage.Sprite!.Name);
    }

    [Fact]
    public void The_earned_stars_pop_in_one_after_another_each_with_a_burst()
    {
        JourneyGame.SetFrontier(1, 4);
        var end = _game.EndLevel(1, 4, passed: true, stars: 2);

        // Earned stars are active from the start but at scale 0, so Active alone does not tell
        // whether a star can be seen yet.
        Assert.Equal([true, true, false], end.StarList.Select(s => s.Active));
        Assert.All(end.StarList.Take(2), s => Assert.Equal(0f, s.Scale.X));
        // 0.15 seconds falls between the two pops: the first star has grown and has the only
        // burst, while the second still waits at 0.
        _game.StepSeconds(0.15f);
        Assert.True(end.StarList[0].Scale.X > 0.1f);
        Assert.Equal(0f, end.StarList[1].Scale.X);
        Assert.Single(end.CompleteGo!.Descendants(), c => c.Name == "ParticlesGo");

        _game.StepSeconds(1f);
        // Compared to three decimals, as the scale comes out of an animation.
        Assert.All(end.StarList.Take(2), s => Assert.Equal(1f, s.Scale.X, 3));
    }

    [Fact]
    public void A_failed_level_pays_and_records_nothing()
    {
        JourneyGame.SetFrontier(1, 4);
        var user = UserModel.Instance;
        (user.Money, user.Life) = (100, 3);

        var end = _game.EndLevel(1, 4, passed: false, stars: 0);

        Assert.Equal((1, 4), (GameModel.Instance.worldNo, GameModel.Instance.mapNo));
        Assert.Equal(0, GameModel.Instance.unlockMission[0][3]);
        // The life count stays at 3: unlike a completion, a failure does not give a life back.
        Assert.Equal((100, 3), (user.Money, user.Life));
        Assert.Equal("LEVEL 4 FAILED", end.Title!.Text);
        Assert.True(end.FailGo!.Active);
        Assert.False(end.CompleteGo!.Active);
        Assert.Equal(1, _game.Audio.Count("MissionFail"));
    }
}
