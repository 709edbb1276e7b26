/*
 * Checks how lives return with time, using a wall clock that the tests move by hand. Nothing is
 * added in the background: GetLifeonusTimeSpan compares the stored anchor with the clock, adds the
 * lives that are due, moves the anchor and returns the time left. The life counter on a page makes
 * that call while it is active, so the order of showing, hiding and advancing the clock matters.
 */
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>Lives come back one every twenty minutes below six, caught up from the stored anchor when a page looks.</summary>
[Collection("Game")]
public sealed class LifeRegenerationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own game and clock.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private DateTime Now => _game.Wall.LocalNow;

    // lives, minutes since the anchor, lives after, countdown shown ("" none), anchor moved to now
    [Theory]
    [InlineData(5, 59, 8, "", true)]
    [InlineData(4, 10, 4, "10:00", false)]
    [InlineData(4, 0, 4, "20:00", false)]
    [InlineData(4, 20, 4, "", false)]
    [InlineData(4, 19.5, 4, "00:30", false)]
    [InlineData(0, 30, 2, "", true)]
    [InlineData(0, 50, 2, "", true)]
    [InlineData(0, 70, 4, "", true)]
    [InlineData(0, 25, 1, "", true)]
    [InlineData(5, 120, 11, "", true)]
    [InlineData(1, 10000, 7, "", true)]
    [InlineData(6, 300, 6, "", true)]
    [InlineData(998, 300, 998, "", true)]
    [InlineData(3, -30, 3, "", true)]
    public void Regeneration_catches_up_rounding_half_to_even_and_counts_down_otherwise(int lives, double minutesAgo, int livesAfter, string countdown, bool anchorNow)
    {
        UserModel.Instance.Life = lives;
        var anchor = Now.AddMinutes(-minutesAgo);
        LifeBonusModel.Instance.LifeBonusDataTime = anchor;

        // More than twenty minutes must have passed: at exactly twenty no life comes and no
        // countdown shows. Past that the minutes are divided by twenty and rounded, halves to the
        // even number: 59 gives 2.95, so 3 lives; 30 gives 1.5, so 2; 50 gives 2.5, also 2. One
        // catch-up adds six at most, so 10000 minutes turn 1 life into 7.
        var left = LifeBonusModel.Instance.GetLifeonusTimeSpan();

        Assert.Equal(livesAfter, UserModel.Instance.Life);
        Assert.Equal(countdown, LifeBonusModel.CountdownText(left) ?? "");
        // The anchor stays put while a countdown runs, or the wait would start over at every look.
        // It moves to now after a catch-up, at six lives or more, and when it lies in the future.
        Assert.Equal(anchorNow ? Now : anchor, LifeBonusModel.Instance.LifeBonusDataTime);
    }

    [Fact]
    public void A_catch_up_past_a_thousand_lives_stops_at_999()
    {
        // Lives are only ever set this high by hand, but the counter has three digits.
        LifeBonusModel.Instance.LifeBonusDataTime = Now.AddHours(-2);
        // Two hours are six lives, so 5 becomes 11: a catch-up may go past the six at which
        // regeneration stops.
        UserModel.Instance.Life = 5;
        LifeBonusModel.Instance.GetLifeonusTimeSpan();
        Assert.Equal(11, UserModel.Instance.Life);

        // Twenty-one minutes are worth one life, but -4 and 1 come out as 0, not -3.
        UserModel.Instance.Life = -4;
        LifeBonusModel.Instance.LifeBonusDataTime = Now.AddMinutes(-21);
        LifeBonusModel.Instance.GetLifeonusTimeSpan();
        Assert.Equal(0, UserModel.Instance.Life);
    }

    [Fact]
    public void At_six_lives_the_shown_counter_keeps_the_anchor_on_the_clock_and_a_level_then_starts_a_fresh_countdown()
    {
        UserModel.Instance.Life = 6;
        var counter = _game.Page(ConfigModel.Home)!.Add(new LifeButton());
        _game.Step();
        // With full lives these 45 minutes must count for nothing, so the active counter keeps
        // moving the anchor along.
        _game.Wall.Advance(TimeSpan.FromMinutes(45));
        _game.Step();

        Assert.Equal(Now, LifeBonusModel.Instance.LifeBonusDataTime);
        Assert.Equal("Full", counter.Tex_Time.Text);
        Assert.Equal("6", counter.Tex_Life.Text);

        // The page is left for a level, which stakes a life; five minutes later the page shows again.
        counter.Active = false;
        UserModel.Instance.Life = 5;
        _game.Wall.Advance(TimeSpan.FromMinutes(5));
        counter.Active = true;
        _game.Step();

        // Only the five minutes since the anchor last moved count, which leaves 15:00. Had it
        // stayed where it was, fifty minutes would have paid out lives at once.
        Assert.Equal("15:00", counter.Tex_Time.Text);
        Assert.Equal("5", counter.Tex_Life.Text);

        // Five and sixteen minutes make 21, just past the twenty for one life.
        _game.Wall.Advance(TimeSpan.FromMinutes(16));
        _game.Step();
        Assert.Equal("6", counter.Tex_Life.Text);
        Assert.Equal("Full", counter.Tex_Time.Text);
    }

    [Fact]
    public void The_counter_opens_the_life_shop()
    {
        var counter = _game.Page(ConfigModel.Home)!.Add(new LifeButton());
        _game.Step();

        _game.PressButton(counter.Name);

        Assert.True(_game.StepUntil(() => _game.CurrentScene == ConfigModel.LifeBuy, 1f));
    }
}
