using Gleamfall.Engine.Headless;
using Gleamfall.Game.Tests.Support;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>The budget meter as the player sees it: what is left, the stars it earns, the hurry cue and the bonus.</summary>
[Collection("Game")]
public sealed class BudgetTests
{
    /// <summary>One frame of game time exactly as the meter adds it.</summary>
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(HeadlessHost.FrameSeconds);

    [Theory]
    [InlineData(Boards.MovesLevel, 9, 3)] // 11 of 20 left: more than half
    [InlineData(Boards.MovesLevel, 10, 2)] // exactly half: the lower rating
    [InlineData(Boards.MovesLevel, 13, 2)] // 7 left, more than 6
    [InlineData(Boards.MovesLevel, 14, 1)] // 6 left: exactly three tenths
    [InlineData(Boards.MovesLevel, 19, 1)]
    [InlineData(Boards.TimeLevel, 44, 3)] // 46 of 90 s left
    [InlineData(Boards.TimeLevel, 45, 2)]
    [InlineData(Boards.TimeLevel, 62, 2)] // 28 s left
    [InlineData(Boards.TimeLevel, 63, 1)] // 27 s left: exactly three tenths
    [InlineData(Boards.TimeLevel, 89, 1)]
    public void Stars_follow_the_share_of_the_budget_left_with_boundaries_giving_the_lower_rating(int mission, int spent, int stars)
    {
        using var level = Boards.Level(mission);

        level.Spend(spent);

        Assert.Equal(stars, level.Meter.StarCount);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), level.Meter.Stars.Select(s => s.Active));
    }

    [Fact]
    public void An_exhausted_budget_shows_no_star()
    {
        using var level = Boards.Level(Boards.MovesLevel);

        level.Spend(20);

        Assert.Equal(0, level.Meter.StarCount);
        Assert.All(level.Meter.Stars, s => Assert.False(s.Active));
    }

    [Fact]
    public void The_labels_show_the_budget_of_each_kind()
    {
        using (var moves = Boards.Level(Boards.MovesLevel))
        {
            Assert.Equal("Moves", moves.Meter.Tex_MoveTime!.Text);
            Assert.Equal("20", moves.Meter.Tex_MoveLeft!.Text);
            moves.Spend(3);
            Assert.Equal("17", moves.Meter.Tex_MoveLeft.Text);
        }

        using var time = Boards.Level(Boards.TimeLevel);
        Assert.False(time.Meter.Tex_MoveLeft!.Active);
        time.Spend(15);
        Assert.Equal("1:15", time.Meter.Tex_MoveTime!.Text);
    }

    [Theory]
    [InlineData(0.5, "1:30")] // half a second rounds down to 0: ties go to the even number
    [InlineData(0.6, "1:29")]
    [InlineData(1.5, "1:28")] // 1.5 rounds up to 2
    [InlineData(2.5, "1:28")] // 2.5 rounds down to 2
    [InlineData(3.5, "1:26")] // 3.5 rounds up to 4
    public void The_clock_rounds_the_time_spent_to_the_nearest_second_with_ties_to_even(double elapsed, string label)
    {
        using var level = Boards.Level(Boards.TimeLevel);

        // Set one frame short, so the frame the meter plays lands exactly on the elapsed time.
        level.Meter.TimePassSpan = TimeSpan.FromSeconds(elapsed) - Frame;
        level.Step();

        Assert.Equal(TimeSpan.FromSeconds(elapsed), level.Meter.TimePassSpan);
        Assert.Equal(label, level.Meter.Tex_MoveTime!.Text);
    }

    [Theory]
    [InlineData(Boards.MovesLevel, 15, 3)] // 5 moves left
    [InlineData(Boards.MovesLevel, 14, 0)] // 6 moves left
    [InlineData(Boards.TimeLevel, 80, 3)] // 10 s left
    public void The_hurry_cue_sounds_once_a_second_while_little_is_left(int mission, int spent, int cues)
    {
        using var level = Boards.Level(mission);
        level.Spend(spent);
        level.Game.Audio.Clear();

        level.StepSeconds(0.95f);
        var beforeFirstSecond = level.Sounds("hurry");
        level.StepSeconds(2.1f);

        Assert.Equal(0, beforeFirstSecond);
        Assert.Equal(cues, level.Sounds("hurry"));
    }

    [Fact]
    public void The_clock_and_the_cue_stop_while_the_pause_page_is_open()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        level.Spend(80);
        level.Game.Audio.Clear();

        level.Page.Pause();
        level.StepSeconds(3f);

        Assert.Equal("0:10", level.Meter.Tex_MoveTime!.Text);
        Assert.Equal(0, level.Sounds("hurry"));
    }

    [Theory]
    [InlineData(Boards.MovesLevel, 2, 20)] // back to the full budget, not beyond it
    [InlineData(Boards.MovesLevel, 12, 13)]
    [InlineData(Boards.TimeLevel, 10, 90)]
    [InlineData(Boards.TimeLevel, 40, 64)] // the clock runs on during the one-second flight: 41 spent, 26 after the bonus
    public void The_time_icon_gives_back_five_moves_or_fifteen_seconds_but_never_more_than_the_budget(int mission, int spent, int left)
    {
        using var level = Boards.Level(mission);
        level.Spend(spent);

        level.Page.FlyCoinorTime(2, level[4, 4].Position);
        level.StepSeconds(1.05f);

        var meter = level.Meter;
        Assert.Equal(left, meter.AorB ? meter.TimeLeft : meter.MoveLeft);
        Assert.Equal(1, level.Sounds("addtime"));
    }

    [Fact]
    public void Added_time_may_exceed_the_budget()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        level.Spend(60);

        level.Meter.AddLimitTime(90);
        level.Step();

        Assert.Equal(30 + 90, level.Meter.TimeLeft);
        Assert.Equal("2:00", level.Meter.Tex_MoveTime!.Text);
    }
}
