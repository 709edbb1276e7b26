/*
 * Brings a level to its loss by spending the budget, waits for the SaveLife page and answers it
 * with Btn_Save, Btn_Close or the back key. Paying costs 299 coins and returns the page to Playing
 * with five moves or fifteen seconds; declining leads to GameOver and the MissionEnd page. Coins
 * and results sit in the UserModel and GameModel singletons, so tests that depend on an amount set
 * Money themselves after opening the level.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Rules;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>The answers to the continue offer: paying (when the coins suffice), declining, and the level end that follows.</summary>
[Collection("Game")]
public sealed class ContinueTests
{
    /// <summary>
    /// The two cases sit on either side of the price: 299 coins leave 0, while 298 stay untouched
    /// because nothing is bought.
    /// </summary>
    [Theory]
    [InlineData(299, true)]
    [InlineData(298, false)]
    public void Paying_299_coins_gives_five_moves_and_five_bomb_turns_and_short_coins_open_the_store(int coins, bool saved)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // The bomb has no turns left and the moves run out too, so one payment has to cure both:
        // MoveLeft and TimeLimit each go from 0 to 5.
        LossTests.SetBomb(level[5, 1], 0);
        UserModel.Instance.Money = coins;
        level.Spend(20);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));

        level.Game.PressButton("Btn_Save");
        level.StepSeconds(0.1f);

        Assert.Equal(saved ? 0 : 298, UserModel.Instance.Money);
        Assert.Equal(saved ? GameState.Playing : GameState.Pause, level.Page.curGameState);
        Assert.Equal(saved ? 5 : 0, level.Meter.MoveLeft);
        Assert.Equal(saved ? 5 : 0, level[5, 1].TimeLimit);
        // With too few coins the store opens while the offer stays open, and the level remains in
        // Pause.
        Assert.Equal(!saved, level.IsOpen(ConfigModel.SaveLife));
        Assert.Equal(!saved, level.IsOpen(ConfigModel.Store));
    }

    [Fact]
    public void After_buying_coins_in_the_store_the_player_can_pay_again()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        UserModel.Instance.Money = 100;
        level.Spend(90);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));
        level.Game.PressButton("Btn_Save");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.Store), 1f));

        // 100 + 600 - 299 leaves the 401 coins checked below.
        UserModel.Instance.Money += 600;
        // Back leaves the store only; the offer is still open, so its button can be pressed a
        // second time.
        level.Game.Back();
        level.Step();
        level.Game.PressButton("Btn_Save");
        level.Step();

        Assert.Equal(401, UserModel.Instance.Money);
        Assert.Equal(GameState.Playing, level.Page.curGameState);
        Assert.Equal(15, level.Meter.TimeLeft);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Declining_by_the_close_button_or_the_back_key_ends_the_level_and_records_the_loss(bool backKey)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // Kept for comparison, because declining must cost no coins.
        var money = UserModel.Instance.Money;
        level.Spend(20);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));

        if (backKey)
        {
            level.Game.Back();
        }
        else
        {
            level.Game.PressButton("Btn_Close");
        }

        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 1f));
        Assert.Equal(GameState.GameOver, level.Page.curGameState);
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
        Assert.Equal(money, UserModel.Instance.Money);
        var result = GameModel.Instance;
        Assert.False(result.isPass);
        Assert.Equal(0, result.PassLevel);
        Assert.Equal(20, result.PassTimeStep);
    }

    [Fact]
    public void Retry_from_the_level_end_starts_the_level_afresh()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.Spend(20);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));
        level.Game.PressButton("Btn_Close");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 1f));

        level.Game.PressButton("Btn_Retry");
        level.Step();

        Assert.False(level.IsOpen(ConfigModel.MissionEnd));
        // Retry goes back to Start with all 20 moves, and the level must then reach Playing
        // without further input.
        Assert.Equal(GameState.Start, level.Page.curGameState);
        Assert.Equal(20, level.Meter.MoveLeft);
        Assert.True(level.StepUntil(() => level.Page.curGameState == GameState.Playing, 5f));
    }

    [Theory]
    [InlineData(Boards.TimeLevel, 90, "OUT OF TIME", "+15 SECONDS", 105)]
    [InlineData(Boards.MovesLevel, 20, "OUT OF MOVES", "+5 MOVES", 25)]
    public void A_second_loss_after_a_continue_is_offered_for_its_cause_and_the_end_counts_the_bonus(int mission, int spent, string title, string content, int used)
    {
        using var level = Boards.Level(mission);
        UserModel.Instance.Money = 1000;
        level.Spend(spent);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));
        level.Game.PressButton("Btn_Save");
        level.StepSeconds(0.5f);

        // The budget is used up again after the continue, so the end reports base plus bonus: 90 +
        // 15 = 105 seconds, or 20 + 5 = 25 moves.
        level.Spend(spent);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 1f));
        level.StepSeconds(0.5f);
        var offer = level.Game.Page<SaveLifeControllers>(ConfigModel.SaveLife);
        Assert.Equal(title, offer.Tittle!.Text);
        Assert.Equal(content, offer.Content!.Text);

        level.Game.PressButton("Btn_Close");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 1f));
        level.StepSeconds(0.5f);
        var end = level.Game.Page<MissionEndControllers>(ConfigModel.MissionEnd);
        Assert.Equal(used, GameModel.Instance.PassTimeStep);
        Assert.Equal($"LEVEL {mission} FAILED", end.Title!.Text);
        Assert.True(end.FailGo!.Active);
        Assert.False(end.CompleteGo!.Active);
    }

    [Fact]
    public void A_win_with_moves_left_ends_with_the_moves_used()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.PutChip(7, 0, 1);
        level.PutChip(7, 7, 2);
        level.Spend(16);

        // A win plays the chip flights and the banner before the end page opens, hence 15 seconds
        // here against 1 after a declined offer.
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 15f));
        level.StepSeconds(0.5f);
        var end = level.Game.Page<MissionEndControllers>(ConfigModel.MissionEnd);
        Assert.Equal("MOVES", end.Tex_TimeStep!.Text);
        // The figure is the 16 moves used, not the 4 left.
        Assert.Equal("16", end.Tex_CurTimeStep!.Text);
        Assert.Equal("LEVEL 1 COMPLETE", end.Title!.Text);
    }
}
