using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>When a level is lost (moves, time, a gem bomb) the game holds and offers a continue, dressed for the cause.</summary>
[Collection("Game")]
public sealed class LossTests
{
    [Theory]
    [InlineData(Boards.MovesLevel, 20, false, false, "OUT OF MOVES", "+5 MOVES", 28, " >>>> Game Lose: moves less than 0")]
    [InlineData(Boards.TimeLevel, 90, false, false, "OUT OF TIME", "+15 SECONDS", 28, " >>>> Game Lose: time less than 0")]
    [InlineData(Boards.MovesLevel, 12, true, true, "THE GEM BOMB EXPLODED", "+5 MOVES", 22, null)]
    [InlineData(Boards.TimeLevel, 30, true, true, "THE GEM BOMB EXPLODED", "+5 MOVES", 22, null)]
    [InlineData(Boards.MovesLevel, 20, true, false, "OUT OF MOVES", "+5 MOVES", 28, " >>>> Game Lose: moves less than 0")] // the budget outranks the bomb
    public void A_loss_holds_the_game_and_opens_the_offer_for_its_cause(int mission, int spent, bool bombAtZero, bool isBomb, string title, string content, int titleSize, string? logLine)
    {
        using var level = Boards.Level(mission);
        level.Spend(spent);
        if (bombAtZero)
        {
            SetBomb(level[5, 1], 0);
        }

        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));

        // The offer stays dressed for its cause while it is on screen, not only on the frame it opens.
        level.StepSeconds(0.5f);
        var offer = level.Game.Page<SaveLifeControllers>(ConfigModel.SaveLife);
        Assert.Equal(GameState.Pause, level.Page.curGameState);
        Assert.Equal(isBomb, SaveLifeControllers.IsBomb);
        Assert.Equal(isBomb, offer.Icon!.Active);
        Assert.Equal(title, offer.Tittle!.Text);
        Assert.Equal(titleSize, offer.Tittle.FontSize);
        Assert.Equal(content, offer.Content!.Text);
        Assert.Equal(logLine is not null, level.Game.LogLines.Contains(logLine ?? ">>>> Game Lose"));
    }

    [Fact]
    public void A_bomb_with_turns_left_and_a_budget_left_is_no_loss()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        SetBomb(level[5, 1], 1);

        level.Spend(19);
        level.StepSeconds(1f);

        Assert.Equal(GameState.Playing, level.Page.curGameState);
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
    }

    [Fact]
    public void No_loss_is_reported_while_a_chip_flies_nor_in_the_second_after_it_lands()
    {
        using var level = Boards.Level(2);
        level.PutChip(7, 2, 1);
        level.Spend(25);

        Assert.True(level.StepUntil(() => !level.Page.IsFlyingTime, 3f));
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
        level.StepSeconds(0.9f);
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
        Assert.Equal(GameState.Playing, level.Page.curGameState);

        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 0.5f));
    }

    [Fact]
    public void A_dig_run_out_of_time_ends_without_an_offer_says_time_up_and_opens_the_dig_end()
    {
        using var level = Boards.Level(Boards.TimeLevel);

        // The time level played as a dig run would be: the rules ask only the current world number.
        // Its lower half is soil, as a dig board's is, so the dig does not descend and add time.
        GameModel.Instance.currentWorldNo = ConfigModel.DigMode;
        level.Draw([.. Boards.Quiet.Take(4), "3 3 3 3 3 3 3 3", "3 3 3 3 3 3 3 3", "3 3 3 3 3 3 3 3", "3 3 3 3 3 3 3 3"]);
        Dig.DigGameModel.Instance.HasRecord = true;
        level.Spend(90);
        Assert.True(level.StepUntil(() => level.Page.curGameState != GameState.Playing, 0.5f));
        Assert.Equal(GameState.GameOver, level.Page.curGameState);
        level.Step();

        Assert.True(level.Page.IsWordShowing);
        Assert.Equal("Word_Timeup", level.Page.CurWordTip!.CurImage.Sprite?.Name);
        Assert.False(Dig.DigGameModel.Instance.HasRecord);
        Assert.False(GameModel.Instance.isPass);
        Assert.False(level.IsOpen(ConfigModel.DigMissionEnd));

        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.DigMissionEnd), 3f));
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
        Assert.False(level.IsOpen(ConfigModel.MissionEnd));
    }

    internal static void SetBomb(Jewel cell, int turns)
    {
        cell.Dot = Dot.TimeLimit;
        cell.TimeLimit = turns;
    }
}
