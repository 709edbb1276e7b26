/*
 * Pins down what may still happen between the moment a level's result is fixed and the page that
 * reports it. Most tests bring a level to that point by spending its budget, setting a bomb to 0
 * or putting in the last chip, then try the board's prepared swap and check that neither the board
 * nor the step count changed. Timing matters: each set-up asserts that the chip is flying, has
 * landed or is in the delay before the swap is tried, since otherwise the test could pass for the
 * wrong reason.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>
/// Once the level's end is settled (budget used, a bomb at 0, the last chip off the board) the
/// board takes no more moves, a bomb never counts below 0, and the continue offer holds the game
/// from the frame it is asked for until it is answered.
/// </summary>
[Collection("Game")]
public sealed class LevelEndGuardTests
{
    [Fact]
    public void A_move_takes_a_turn_off_every_bomb_but_never_lowers_one_below_zero()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        LossTests.SetBomb(level[0, 0], 0);
        LossTests.SetBomb(level[0, 1], 2);
        // A negative count has to come through as it is, neither lowered to -2 nor raised to 0.
        level[0, 2].TimeLimit = -1;

        level.Page.AddTimeLimitTime();

        Assert.Equal((0, 1, -1), (level[0, 0].TimeLimit, level[0, 1].TimeLimit, level[0, 2].TimeLimit));
        Assert.Equal("0", level[0, 0].Tex_Limit.Text);
    }

    [Fact]
    public void A_bomb_at_zero_while_a_chip_flies_is_not_defused_by_a_swap_and_fires_once_the_chip_is_in()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        LossTests.SetBomb(level[5, 1], 0);
        level.PutChip(7, 2, 1);
        // The swap below has to fall within the flight, so the test first waits for it to begin.
        Assert.True(level.StepUntil(() => level.Page.IsFlyingTime, 0.5f));

        level.PlayTheMove();
        level.Step(20);

        Assert.Equal(0, level[5, 1].TimeLimit);
        // A step count still at 0 shows that the swap was refused, not merely that it spared the
        // bomb.
        Assert.Equal(0, level.Meter.MainCountStep);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 3f));
        Assert.True(SaveLifeControllers.IsBomb);
    }

    /// <summary>
    /// The stage at which the swap is tried; the switch in the test below brings the level to it.
    /// </summary>
    public enum Moment
    {
        MovesSpentWhileAChipFlies,
        TimeSpentWhileAChipFlies,
        MovesSpentInTheFailDelay,
        LastChipFlying,
        LastChipLanded,
    }

    [Theory]
    [InlineData(Moment.MovesSpentWhileAChipFlies)]
    [InlineData(Moment.TimeSpentWhileAChipFlies)]
    [InlineData(Moment.MovesSpentInTheFailDelay)]
    [InlineData(Moment.LastChipFlying)]
    [InlineData(Moment.LastChipLanded)]
    public void Once_the_end_is_settled_a_swap_is_not_taken(Moment moment)
    {
        using var level = Boards.Level(moment == Moment.TimeSpentWhileAChipFlies ? Boards.TimeLevel : Boards.MovesLevel);
        switch (moment)
        {
            case Moment.MovesSpentWhileAChipFlies:
                level.PutChip(7, 2, 1);
                // Twenty moves are this level's whole budget; after 19 it would still be in play.
                level.Spend(20);
                Assert.True(level.Page.IsFlyingTime);
                break;
            case Moment.TimeSpentWhileAChipFlies:
                level.PutChip(7, 2, 1);
                level.Spend(90);
                Assert.True(level.Page.IsFlyingTime);
                break;
            case Moment.MovesSpentInTheFailDelay:
                level.PutChip(7, 2, 1);
                level.Spend(20);
                Assert.True(level.StepUntil(() => !level.Page.IsFlyingTime, 3f));
                // Enough of the delay must remain for the swap to fall inside it and not after the
                // offer has opened.
                Assert.True(level.Page.GameFailDelay > 0.5f);
                break;
            case Moment.LastChipFlying:
                // With the count at 1, the chip put in next is the last one. Only 6 of the 20
                // moves are spent, so the end comes from the chips and not from the budget.
                level.Page.LeftChipsCount = 1;
                level.PutChip(7, 2, 2);
                level.Spend(6);
                Assert.True(level.Page.IsFlyingTime);
                break;
            case Moment.LastChipLanded:
                level.Page.LeftChipsCount = 1;
                level.PutChip(7, 2, 2);
                level.Spend(6);
                Assert.True(level.StepUntil(() => level.Page.LeftChipsCount == 0, 3f));
                break;
        }

        // Read after the set-up, which spends steps itself, so the comparison below sees only what
        // the swap adds.
        var spent = level.Meter.MainCountStep;
        level.PlayTheMove();
        level.Step(20);

        Assert.Equal(JewelKind.White, level[2, 4].Kind);
        Assert.Equal(spent, level.Meter.MainCountStep);
        Assert.False(level.Page.isMove);
    }

    [Fact]
    public void The_level_end_counts_only_the_moves_made_before_the_last_chip_landed()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.Page.LeftChipsCount = 1;
        level.PutChip(7, 2, 2);
        level.Spend(6);

        level.StepSeconds(0.2f);
        level.PlayTheMove();
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 10f));

        // The six moves spent above; a counted late swap would make it 7.
        Assert.Equal(6, GameModel.Instance.PassTimeStep);
        Assert.True(GameModel.Instance.isPass);
    }

    [Fact]
    public void A_bomb_loss_keeps_the_game_paused_every_frame_until_the_offer_is_answered()
    {
        using var level = Boards.Level(Boards.MovesLevel);

        // The pause page has been open once before, so only the offer is still to load.
        level.Page.Pause();
        level.Step(3);
        level.Game.Back();
        Assert.True(level.StepUntil(() => level.Page.curGameState == GameState.Playing, 1f));

        LossTests.SetBomb(level[5, 1], 0);
        // One frame is all the game gets between the bomb reaching 0 and the pause.
        level.Step();
        Assert.Equal(GameState.Pause, level.Page.curGameState);
        var playingFrames = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            level.Step();
            // Counts the frames not paused, so even a single frame of play before the offer shows
            // up is caught.
            playingFrames += level.Page.curGameState == GameState.Pause ? 0 : 1;
        }

        Assert.Equal(0, playingFrames);
        Assert.True(level.IsOpen(ConfigModel.SaveLife));

        level.Game.Page<SaveLifeControllers>(ConfigModel.SaveLife).OnSaveBtnClick();
        level.Step();
        Assert.Equal(GameState.Playing, level.Page.curGameState);
        // Accepting lifts the bomb from 0 to 5 turns, so it does not end the level again on the
        // next frame.
        Assert.Equal(5, level[5, 1].TimeLimit);
    }
}
