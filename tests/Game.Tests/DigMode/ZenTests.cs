/*
 * Starts runs from the challenge page by its buttons and follows them through the board, the clock
 * and the pages shown at their end. The chosen mode lives in GameModel.currentWorldNo and its
 * colours in GameConfigModel.UseJewelNo, both shared by the whole game, as are the player's lives.
 * The tests therefore belong to the one "Game" collection, which xUnit does not run in parallel.
 * After a choice they wait for the board to reach Playing before they read it.
 */
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>The choice of challenge and the zen run: six colours, no life staked, a ninety-second clock, an offer at time-up and a retry.</summary>
[Collection("Game")]
public class ZenTests
{
    [Fact]
    public void Choosing_zen_plays_six_colours_on_a_running_clock_without_taking_a_life()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 7 });
        var lives = UserModel.Instance.Life;
        game.Open(ConfigModel.ChallengeSelect, true);
        game.PressButton("Btn_Zen");
        var page = game.Board();
        // The run does not begin with the press, so the board is stepped until it is in play.
        Assert.True(game.StepUntil(() => page.curGameState == GameState.Playing, 10f));

        Assert.Equal(ConfigModel.ZenMode, GameModel.Instance.currentWorldNo);
        Assert.Equal(6, GameConfigModel.UseJewelNo.Count);
        Assert.Equal(lives, UserModel.Instance.Life);
        Assert.True(page.TopInfo!.ActiveInHierarchy);
        Assert.False(page.TopInfo_Dig!.Active);
        Assert.False(page.TopInfo.Find("Goal")!.Active);
        // Six colours are the kinds 0 to 5; any other jewel on the board falls outside the range.
        Assert.All(page.Jewels.Cast<Jewel>(), j => Assert.InRange((int)j.Kind, 0, 5));
        game.StepSeconds(5);
        // Five of the ninety seconds have passed, with one either way for the moment the clock
        // started. At 85 left the text is 1:25; in this range the seconds have two digits, so they
        // need no padding.
        Assert.InRange(page.GameTimeStepStar.TimeLeft, 84, 86);
        Assert.Equal("1:" + page.GameTimeStepStar.TimeLeft % 60, page.GameTimeStepStar.Tex_MoveTime!.Text);
        Assert.False(page.CheckMoved());
    }

    [Fact]
    public void At_time_up_zen_offers_a_continue_and_declining_ends_on_the_zen_failed_panel_whose_retry_starts_a_new_zen_run()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 8 });
        game.Open(ConfigModel.ChallengeSelect, true);
        game.PressButton("Btn_Zen");
        var page = game.Board();
        Assert.True(game.StepUntil(() => page.curGameState == GameState.Playing, 10f));

        // Uses up the whole ninety seconds at once, so the test need not play through them.
        page.GameTimeStepStar.TimePassSpan = TimeSpan.FromSeconds(90);
        Assert.True(game.StepUntil(() => game.Page(ConfigModel.SaveLife) is { ActiveInHierarchy: true }, 5f));
        // Closing the offer declines it, and only then does the failed panel appear.
        game.PressButton("Btn_Close");
        Assert.True(game.StepUntil(() => game.Page(ConfigModel.MissionEnd) is { ActiveInHierarchy: true }, 5f));
        var end = game.Page<MissionEndControllers>(ConfigModel.MissionEnd);
        Assert.Equal("ZEN - TIME UP", end.Title!.Text);

        game.PressButton("Btn_Retry");
        Assert.True(game.StepUntil(() => page.curGameState == GameState.Playing, 10f));
        Assert.Equal(ConfigModel.ZenMode, GameModel.Instance.currentWorldNo);
        // The passed time was set to ninety seconds above, so a full clock shows that the retry
        // has reset it.
        Assert.Equal(90, page.GameTimeStepStar.TimeLeft);
    }

    [Fact]
    public void Choosing_zen_with_no_life_left_opens_the_lives_pop_up_and_changes_nothing()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 9 });
        UserModel.Instance.Life = 0;
        // A known world number, so that the check at the end can tell that the refused start did
        // not switch modes.
        GameModel.Instance.currentWorldNo = 3;
        game.Open(ConfigModel.ChallengeSelect, true);
        game.PressButton("Btn_Zen");
        game.Step(2);
        Assert.True(game.Page(ConfigModel.TipLive) is { ActiveInHierarchy: true });
        Assert.Equal(3, GameModel.Instance.currentWorldNo);
    }

    [Fact]
    public void Choosing_the_dig_starts_a_new_run_and_the_end_of_a_run_leads_back_to_the_choice()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 10 });
        game.Open(ConfigModel.ChallengeSelect, true);
        game.PressButton("Btn_Dig");
        var page = game.Board();
        Assert.True(game.StepUntil(() => page.curGameState == GameState.Playing, 10f));
        Assert.Equal(ConfigModel.DigMode, GameModel.Instance.currentWorldNo);
        Assert.False(DigGameModel.Instance.FirstPlay);
        // The dig plays with five colours and zen with six, so each start has to set the shared
        // list anew.
        Assert.Equal(5, GameConfigModel.UseJewelNo.Count);

        // Ends the dig at once by using up its clock; unlike zen above, it then goes to its own
        // end page.
        page.GameTimeStepStar.TimePassSpan = TimeSpan.FromSeconds(90);
        Assert.True(game.StepUntil(() => game.Page(ConfigModel.DigMissionEnd) is { ActiveInHierarchy: true }, 5f));
        game.PressButton("Btn_Mode");
        game.Step(2);
        Assert.True(game.Page(ConfigModel.ChallengeSelect) is { ActiveInHierarchy: true });
        game.PressButton("Btn_Zen");
        // The same board page that played the dig now plays zen, so nothing of the ended run may
        // keep it from starting.
        Assert.True(game.StepUntil(() => page.curGameState == GameState.Playing, 10f));
        Assert.Equal(ConfigModel.ZenMode, GameModel.Instance.currentWorldNo);
    }
}
