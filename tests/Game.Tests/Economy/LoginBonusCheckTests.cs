/*
 * Runs the daily check on the home page against a wall clock set by the tests.
 * LoginBonusCheck.Start returns a running routine, which opens the daily bonus some time later if
 * the day is new, so each test steps the game and watches the current scene. The routine of an
 * earlier showing is passed in as the second argument.
 */
using Gleamfall.Dig;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>The home page's daily check opens the daily bonus on the first showing of a new day only.</summary>
[Collection("Game")]
public sealed class LoginBonusCheckTests : IDisposable
{
    /// <summary>
    /// A fixed start time, so that the day changes only when a test advances the clock.
    /// </summary>
    private readonly GameHost _game = new(configure: host => host.Wall.UtcNow = new DateTime(2026, 5, 4, 10, 0, 0));

    public void Dispose() => _game.Dispose();

    private BaseSceneController Home => _game.Page(ConfigModel.Home)!;

    [Fact]
    public void The_first_showing_of_a_day_opens_the_daily_bonus_with_the_day_and_gives_the_videos_back_and_the_second_does_not()
    {
        // Some videos are marked as used, so that the reset to 0 can be seen.
        DigGameModel.Instance.CurRewardVideoCount = 5;

        LoginBonusCheck.Start(Home, null);
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.DailyBonus, 1f));
        Assert.Equal(1, _game.Page<DailyBonusControllers>(ConfigModel.DailyBonus).SerialDays);
        Assert.Equal(0, DigGameModel.Instance.CurRewardVideoCount);
        _game.Back();
        _game.Step();

        LoginBonusCheck.Start(Home, null);
        // Twice the time allowed for the first opening, so still being at home means that no bonus
        // is coming.
        _game.StepSeconds(2);
        Assert.Equal(ConfigModel.Home, _game.CurrentScene);

        // The next morning it opens again, with day 2.
        _game.Wall.Advance(TimeSpan.FromDays(1));
        LoginBonusCheck.Start(Home, null);
        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.DailyBonus, 1f));
        Assert.Equal(2, _game.Page<DailyBonusControllers>(ConfigModel.DailyBonus).SerialDays);
    }

    [Fact]
    public void A_check_replaced_by_a_later_showing_stops()
    {
        var first = LoginBonusCheck.Start(Home, null);
        // Handing over the first routine stops it. Only the second opens the page, and the streak
        // stands at 1, so the day is not counted twice.
        var second = LoginBonusCheck.Start(Home, first);

        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.DailyBonus, 1f));
        Assert.False(first.IsRunning);
        Assert.Equal(1, LoginModel.Instance.SerialDays);
        Assert.NotSame(first, second);
    }
}
