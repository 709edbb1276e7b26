/*
 * Follows the player's life count through an attempt: when the stake is taken, when it comes back,
 * and what happens when none is left. The count lives in the shared UserModel, so tests compare it
 * with a value read earlier or set it themselves. Where that reading falls matters, because
 * opening a time level already takes a life while opening a move level does not. The remaining
 * tests press the buttons of the two warning pages and check where each answer leads.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>Each attempt at a level stakes one life: at the first real move under a move budget, at the start under a time budget.</summary>
[Collection("Game")]
public sealed class LifeTests
{
    [Fact]
    public void A_move_level_takes_its_life_at_the_first_move_that_lines_up_and_only_once()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var lives = UserModel.Instance.Life;

        // Two plain jewels swapped to no line slide back and cost nothing.
        level.Swap(6, 0, GameConfigModel.DirectionRight);
        Assert.True(level.Game.StepUntilQuiet(2f));
        Assert.Equal(lives, UserModel.Instance.Life);
        Assert.False(level.Page.CheckMoved());

        level.PlayTheMove();
        Assert.Equal(lives - 1, UserModel.Instance.Life);
        Assert.True(level.Game.StepUntilQuiet(5f));

        // Marking the level as moved a second time must not charge again: the count stays at lives
        // - 1.
        level.Page.HasMoved = true;
        Assert.Equal(lives - 1, UserModel.Instance.Life);
        Assert.True(level.Page.CheckMoved());
    }

    [Fact]
    public void A_time_level_takes_its_life_when_it_starts()
    {
        using var game = new GameHost();
        // Read before the level opens, because opening it is what takes the life.
        var lives = UserModel.Instance.Life;

        var page = game.OpenLevel(1, Boards.TimeLevel, waitForPlay: false);

        Assert.Equal(lives - 1, UserModel.Instance.Life);
        Assert.True(page.CheckMoved());
    }

    [Fact]
    public void Winning_hands_the_staked_life_back()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        // The stake is already gone here. Starting from 5 lives this reads 4, and the win brings
        // back 5, hence lives + 1 below.
        var lives = UserModel.Instance.Life;

        level.PutChip(7, 0, 1);
        level.PutChip(7, 7, 2);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 10f));

        Assert.Equal(lives + 1, UserModel.Instance.Life);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_no_life_warning_leads_to_buying_lives_or_just_closes(bool yes)
    {
        using var game = new GameHost();
        game.Open(ConfigModel.TipLive, true);

        if (yes)
        {
            game.PressButton("Btn_Yes");
        }
        else
        {
            game.Back();
        }

        // The result is ignored on purpose: when the answer is no, the page never opens and the
        // wait just runs out. The assertions below decide.
        game.StepUntil(() => game.Page(ConfigModel.LifeBuy) is { ActiveInHierarchy: true }, 0.5f);
        Assert.False(game.Page(ConfigModel.TipLive)!.Active);
        Assert.Equal(yes, game.Page(ConfigModel.LifeBuy) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Lives_never_go_below_zero()
    {
        using var game = new GameHost();
        // A time level stakes a life on opening, so starting from 0 would give -1 without a floor.
        UserModel.Instance.Life = 0;

        game.OpenLevel(1, Boards.TimeLevel, waitForPlay: false);

        Assert.Equal(0, UserModel.Instance.Life);
    }

    [Fact]
    public void Retrying_a_lost_level_without_a_life_warns_and_leads_to_buying_lives()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // This move stakes the life while there still is one; the count is emptied only
        // afterwards, so the retry is what meets the empty count.
        level.PlayTheMove();
        Assert.True(level.Game.StepUntilQuiet(5f));
        UserModel.Instance.Life = 0;
        level.Spend(20);

        // The one move of the drawn board is spent, so a reshuffle may run before the loss shows.
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.SaveLife), 6f));
        level.Game.PressButton("Btn_Close");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 1f));

        level.Game.PressButton("Btn_Retry");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.TipLive), 1f));
        level.Game.PressButton("Btn_Yes");

        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.LifeBuy), 1f));
        Assert.False(level.IsOpen(ConfigModel.TipLive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_forfeit_warning_restarts_only_on_yes(bool yes)
    {
        using var game = new GameHost();
        var restarts = 0;
        // Set on the type and not on the page, so it can be in place before the page opens.
        TipLiveLostControllers.YesAction = () => restarts++;
        game.Open(ConfigModel.TipLiveLost, true);

        if (yes)
        {
            game.PressButton("Btn_Yes");
        }
        else
        {
            game.Back();
        }

        game.Step();
        Assert.Equal(yes ? 1 : 0, restarts);
        Assert.False(game.Page(ConfigModel.TipLiveLost)!.Active);
    }
}
