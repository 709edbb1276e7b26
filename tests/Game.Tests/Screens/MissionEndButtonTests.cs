/*
 * Ends missions directly through the host, then presses the buttons of the mission end page and
 * checks the scene, the chosen mission and the callbacks. Hook replaces the page's static next and
 * retry actions with counters, so a test can tell an action that ran from a page that merely
 * closed. The actions and the models are static state, so the tests run in turn within one
 * collection. Each test ends the mission first, then hooks, then presses.
 */
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>Where the mission end's buttons and the back key lead, and when it shows an advert.</summary>
[Collection("Game")]
public sealed class MissionEndButtonTests : IDisposable
{
    private readonly GameHost _game = JourneyGame.Start();
    private int _nexts;
    private int _retries;

    public MissionEndButtonTests()
    {
        // A level is opened before each test, so that the game has a board page behind the mission
        // end. Play need not begin, because EndLevel brings the result by itself.
        _game.OpenLevel(1, 1, waitForPlay: false);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Next_goes_on_to_the_following_mission_of_the_island()
    {
        JourneyGame.SetFrontier(1, 1);
        _game.EndLevel(1, 1, passed: true, stars: 3);
        // Hooking comes after the mission has ended and right before the press, because the last
        // assignment to the static actions is the one that runs.
        Hook();

        _game.PressButton("Btn_Next");
        _game.Step();

        Assert.Equal(2, GameModel.Instance.currentMapNo);
        Assert.Equal(1, _nexts);
        Assert.False(_game.IsShown(ConfigModel.MissionEnd));
    }

    [Fact]
    public void Next_to_a_mission_the_level_table_does_not_hold_yet_shows_the_level_list_instead_of_an_empty_board()
    {
        const int last = 5;
        // The table ends at mission 5, which is the one just won. The next is 6: progress moves on
        // to it and unlocks it, but with no level to play the next action must not run, and item 5
        // of the list, mission 6, shows as coming.
        JourneyGame.TrimLevelTable(last);
        JourneyGame.SetFrontier(1, last);
        _game.EndLevel(1, last, passed: true, stars: 1);
        Hook();

        _game.PressButton("Btn_Next");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.Level, 1f));

        Assert.Equal(0, _nexts);
        Assert.Equal(last + 1, GameModel.Instance.currentMapNo);
        var item = _game.Page<LevelControllers>(ConfigModel.Level).LevelItems[last];
        Assert.False(item.isLock);
        Assert.True(item.IsComing);
    }

    [Theory]
    [InlineData(true, "Btn_Retry", ConfigModel.GamePlay)]
    [InlineData(true, "Btn_Exit", ConfigModel.Level)]
    [InlineData(false, "Btn_Retry", ConfigModel.GamePlay)]
    [InlineData(false, "Btn_Exit", ConfigModel.Level)]
    [InlineData(false, "Btn_Home", ConfigModel.Home)]
    public void Each_button_closes_the_page_and_leads_on(bool passed, string button, string page)
    {
        _game.EndLevel(1, 1, passed, passed ? 1 : 0);
        Hook();

        _game.PressButton(button);
        Assert.True(_game.StepUntil(() => _game.CurrentScene == page, 1f), $"On {_game.CurrentScene}.");

        Assert.False(_game.IsShown(ConfigModel.MissionEnd));
        // Only the retry button may run the retry action; the exit and home buttons must leave the
        // counter at 0.
        Assert.Equal(button == "Btn_Retry" ? 1 : 0, _retries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_leads_to_the_level_list(bool passed)
    {
        _game.EndLevel(1, 1, passed, passed ? 2 : 0);

        _game.Back();
        _game.Step();

        Assert.Equal(ConfigModel.Level, _game.CurrentScene);
        Assert.False(_game.IsShown(ConfigModel.MissionEnd));
    }

    [Fact]
    public void Retrying_a_failed_level_without_lives_opens_the_no_lives_warning_over_the_page()
    {
        UserModel.Instance.Life = 0;
        _game.EndLevel(1, 1, passed: false, stars: 0);
        Hook();

        _game.PressButton("Btn_Retry");
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.TipLive, 1f));

        // The warning lies over the mission end, which stays shown, and the retry action has not
        // run.
        Assert.True(_game.IsShown(ConfigModel.MissionEnd));
        Assert.Equal(0, _retries);
    }

    [Fact]
    public void Retrying_a_won_level_needs_no_life()
    {
        // A count below zero makes the point strongly: after a win, the retry does not look at
        // lives, while after a failure it does.
        UserModel.Instance.Life = -1;
        _game.EndLevel(1, 1, passed: true, stars: 1);
        Hook();

        _game.PressButton("Btn_Retry");
        _game.Step();

        Assert.Equal(1, _retries);
    }

    /// <summary>
    /// Island 1 has a range of 0 to 0, so a single advert fails it. For later islands, 40 showings
    /// at about one in two give some 20, with 8 allowed either way.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 12, 28)]
    [InlineData(7, 12, 28)]
    public void Island_1_never_shows_an_advert_here_and_later_islands_about_every_other_time(int world, int least, int most)
    {
        const int showings = 40;
        JourneyGame.SetFrontier(8, 1);
        for (var i = 0; i < showings; i++)
        {
            // Wins and losses alternate, so the count covers both kinds of ending.
            _game.EndLevel(world, 3, passed: i % 2 == 0, stars: 1);
            _game.Back();
            _game.Step();
        }

        var adverts = _game.Services.Count(nameof(IShellServices.ShowFullscreenAd));
        Assert.InRange(adverts, least, most);
    }

    /// <summary>
    /// The lambdas capture this test's instance, so they have to be set again in each test that
    /// counts. The retry action also opens the board page itself, since the button test expects to
    /// arrive there; the next action only counts.
    /// </summary>
    private void Hook()
    {
        MissionEndControllers.NextAction = () => _nexts++;
        MissionEndControllers.RetryAction = () =>
        {
            _retries++;
            MainController.Instance.NavigateTo(ConfigModel.GamePlay, false);
        };
    }
}
