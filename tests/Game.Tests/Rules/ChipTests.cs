/*
 * Places chips in row 7, the bottom row, with PutChip and steps one frame so the page picks them
 * up. Flight, counter, banner and win then unfold over later frames, awaited with StepUntil under
 * a time limit. Outcomes are read from the page and from the GameModel singleton, state that
 * outlives a single test; xUnit does not run classes of one collection in parallel.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>Chips in the bottom row fly to the goal panel; the last arrival, and only it, brings the completion banner and the win.</summary>
[Collection("Game")]
public sealed class ChipTests
{
    /// <summary>Level 1-2 has three chips.</summary>
    private const int ThreeChipLevel = 2;

    [Fact]
    public void The_goal_counts_each_arrival_and_the_banner_waits_for_the_last_flight()
    {
        using var level = Boards.Level(ThreeChipLevel);
        var page = level.Page;
        Assert.Equal("0/3", page.Text_ChipsCollect!.Text);

        foreach (var (column, number) in new[] { (0, 1), (3, 2), (6, 3) })
        {
            level.PutChip(7, column, number);
            level.Step();
            Assert.True(page.IsFlyingTime);
            Assert.True(level.StepUntil(() => !page.IsFlyingTime, 3f));
            Assert.Equal($"{number}/3", page.Text_ChipsCollect.Text);
            if (number < 3)
            {
                // Arrivals one and two must leave the banner hidden, although "1/3" and "2/3" are
                // already showing.
                Assert.False(page.CurCompleteTip!.Active);
                Assert.False(page.isCollectOver);
            }
        }

        // The win has two stages: the banner appears while the state is still Playing, and
        // Complete follows later.
        Assert.True(level.StepUntil(() => page.CurCompleteTip!.Active, 5f));
        Assert.Equal(GameState.Playing, page.curGameState);
        Assert.True(level.StepUntil(() => page.curGameState == GameState.Complete, 3f));
        level.Step();

        Assert.True(GameModel.Instance.isPass);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 1f));
    }

    [Fact]
    public void A_collected_chip_leaves_the_bottom_row_and_puts_a_coin_on_a_free_jewel()
    {
        using var level = Boards.Level(Boards.MovesLevel);

        level.PutChip(7, 2, 1);
        level.Step();

        var coins = level.Page.Jewels.Cast<Jewel>().Where(j => j.Dot == Dot.Coin).ToList();
        var coin = Assert.Single(coins);
        Assert.InRange((int)coin.Kind, 0, 5);
        Assert.Equal(Buff.None, coin.Buff);
        // One frame after placement the cell has already lost its chip, so it is emptied when the
        // flight starts, not when it lands.
        Assert.NotEqual(JewelKind.chip, level[7, 2].Kind);
        Assert.True(level.Page.Ima_ChipsLight[0].Active);
    }

    [Fact]
    public void A_board_without_a_free_jewel_gets_no_coin_and_the_chip_still_flies()
    {
        var crowded = Enumerable.Repeat("-L -L -L -L -L -L -L -L", 8).ToArray();
        crowded[0] = "-L -L -L -L Wt -L -L -L";
        using var level = Boards.Level(Boards.MovesLevel, crowded);

        level.PutChip(7, 2, 1);
        level.Step();

        Assert.DoesNotContain(level.Page.Jewels.Cast<Jewel>(), j => j.Dot == Dot.Coin);
        Assert.True(level.Page.IsFlyingTime);
    }

    [Fact]
    public void Two_chips_in_the_bottom_row_start_their_flights_in_the_same_frame()
    {
        using var level = Boards.Level(ThreeChipLevel);

        level.PutChip(7, 1, 1);
        level.PutChip(7, 5, 2);
        level.Step();

        Assert.True(level.Page.Ima_ChipsLight[0].Active);
        Assert.True(level.Page.Ima_ChipsLight[1].Active);
        Assert.True(level.StepUntil(() => level.Page.Text_ChipsCollect!.Text == "2/3", 3f));
    }

    [Fact]
    public void Winning_with_no_move_left_records_one_star_and_no_continue_offer()
    {
        using var level = Boards.Level(Boards.MovesLevel);

        level.PutChip(7, 0, 1);
        level.PutChip(7, 7, 2);
        // Both chips are down before the budget goes, so the goal can be met with 20 of 20 moves
        // used.
        level.Spend(20);
        // Waiting for any state but Playing catches a detour through Pause or GameOver in the next
        // assertion.
        Assert.True(level.StepUntil(() => level.Page.curGameState != GameState.Playing, 8f));
        level.Step();

        Assert.Equal(GameState.Complete, level.Page.curGameState);
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
        Assert.True(GameModel.Instance.isPass);
        // The meter rates 20 of 20 spent as zero stars, so the one recorded here is a minimum for
        // winning.
        Assert.Equal(1, GameModel.Instance.PassLevel);
        Assert.False(GameModel.Instance.PassAorB);
        Assert.Equal(20, GameModel.Instance.PassTimeStep);
    }
}
