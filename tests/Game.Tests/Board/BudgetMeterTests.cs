/*
 * Checks the budget meter against its labels, stars and sounds. Each meter test opens a scripted
 * board with a budget string, where "B20" gives 20 moves and "A90" gives 90 seconds, then sets the
 * moves spent or lets time pass and reads the result. Changes to the move count reach the display
 * on the next step.
 */
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>The budget meter as the top bar shows it: moves and seconds left, stars, the hurry cue and the bonus.</summary>
[Collection("Game")]
public class BudgetMeterTests
{
    /// <summary>
    /// More than half the moves left gives three stars and exactly half gives two: 10 of 20 left is
    /// two, 11 is three. Exactly 30 % left gives one, and none left gives none.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3)]
    [InlineData(10, 5, 2)]
    [InlineData(10, 6, 2)]
    [InlineData(10, 7, 1)]
    [InlineData(10, 10, 0)]
    [InlineData(20, 9, 3)]
    [InlineData(20, 10, 2)]
    [InlineData(20, 14, 1)]
    public void Stars_follow_the_share_of_moves_left_with_the_boundary_giving_the_lower_rating(int limit, int spent, int stars)
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: $"B{limit}"));
        var meter = board.Page.GameTimeStepStar;
        meter.MainCountStep = spent;

        board.Step();

        Assert.Equal(stars, meter.StarCount);
        Assert.Equal((limit - spent).ToString(System.Globalization.CultureInfo.InvariantCulture), meter.Tex_MoveLeft!.Text);
        Assert.Equal(stars, meter.Stars.Count(s => s.Active));
    }

    /// <summary>
    /// The elapsed time is rounded before it is taken from the budget. The steps reach 0.45, 0.55,
    /// 1.40 and 1.55 s, which round to 0, 1, 1 and 2.
    /// </summary>
    [Fact]
    public void The_clock_counts_whole_seconds_rounded_half_to_even()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "A90"));
        var label = board.Page.GameTimeStepStar.Tex_MoveTime!;
        Assert.Equal("1:30", label.Text);

        board.Game.StepSeconds(0.45f);
        Assert.Equal("1:30", label.Text);
        board.Game.StepSeconds(0.1f);
        Assert.Equal("1:29", label.Text);
        board.Game.StepSeconds(0.85f);
        Assert.Equal("1:29", label.Text);
        board.Game.StepSeconds(0.15f);
        Assert.Equal("1:28", label.Text);
    }

    [Fact]
    public void The_clock_counts_the_time_its_own_update_was_given()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "A90"));
        var meter = board.Page.GameTimeStepStar;
        var before = meter.TimePassSpan;

        // The elapsed time is compared with the value read before, as opening the board may
        // already have run the clock. ToEven matters at a half: 2.5 rounds to 2, not 3.
        meter.Tick(2.5f);

        Assert.Equal(before + TimeSpan.FromSeconds(2.5), meter.TimePassSpan);
        Assert.Equal((int)Math.Round(meter.TimePassSpan.TotalSeconds, MidpointRounding.ToEven), meter.MainCountTime);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void Five_moves_left_sound_the_hurry_cue_once_a_second(int left, int cues)
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "B20"));
        board.Page.GameTimeStepStar.MainCountStep = 20 - left;
        // Drops the sounds recorded so far, so the count covers just the 2.1 s that follow, long
        // enough for two cues.
        board.Game.Audio.Clear();

        board.Game.StepSeconds(2.1f);

        Assert.Equal(cues, board.Game.Audio.Count("hurry"));
    }

    [Fact]
    public void The_bonus_gives_back_five_moves_but_never_more_than_were_spent()
    {
        using var board = ScriptedBoard.OpenRecord(ScriptedBoard.Record(time: "B20"));
        var meter = board.Page.GameTimeStepStar;
        // With 2 moves spent, taking off 5 would give -3 and 23 moves left; the count stops at 0
        // and the budget at 20.
        meter.MainCountStep = 2;

        meter.AddBonus();
        board.Step();

        Assert.Equal(0, meter.MainCountStep);
        Assert.Equal(20, meter.MoveLeft);
    }

    [Fact]
    public void The_coin_counter_follows_the_players_coins()
    {
        using var board = ScriptedBoard.OpenLevel();
        // UserModel.Instance is shared and the test does not take the coins back, so the label is
        // compared with the current total, not a fixed number.
        UserModel.Instance.Money += 5;

        board.Step();

        Assert.Equal(UserModel.Instance.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), board.Page.Tex_Coin!.Text);
    }
}
