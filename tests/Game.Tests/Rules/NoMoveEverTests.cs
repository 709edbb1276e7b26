/*
 * Draws boards with no ordinary move and checks how the level reacts. Fully locked boards must end
 * as failed with the life count restored, a message shown and no continue offer, under both a move
 * and a time budget. The counterpart leaves one special swap open and must stay in play.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>A board on which no move can ever be made tells the player and ends the level as failed, without costing a life.</summary>
[Collection("Game")]
public sealed class NoMoveEverTests
{
    /// <summary>
    /// One row of eight locked jewels; eight such rows leave nothing to swap.
    /// </summary>
    private const string Locked = "-L -L -L -L -L -L -L -L";

    [Theory]
    [InlineData(Boards.MovesLevel)]
    [InlineData(Boards.TimeLevel)]
    public void A_board_of_locked_jewels_ends_the_level_as_failed_and_gives_the_staked_life_back(int mission)
    {
        using var level = Boards.Level(mission);
        // A time level has staked its life by now, so one is added to get the count before it
        // opened: 4 now means 5 then. A move level has staked nothing, as no move was made.
        var livesBefore = mission == Boards.TimeLevel ? UserModel.Instance.Life + 1 : UserModel.Instance.Life;
        level.Draw(Locked, Locked, Locked, Locked, Locked, Locked, Locked, Locked);

        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 20f));

        Assert.Equal(GameState.GameOver, level.Page.curGameState);
        Assert.False(GameModel.Instance.isPass);
        Assert.Equal(livesBefore, UserModel.Instance.Life);
        var message = level.Game.Host.FindActive<MessageBox>(MessageBox.TemplateName);
        Assert.NotNull(message);
        Assert.Equal("No move is left on this board. The level ends and no life is lost.", message.Text.Text);
        Assert.False(level.IsOpen(ConfigModel.SaveLife));
    }

    [Fact]
    public void A_board_whose_only_move_is_a_colour_clear_swap_goes_on()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        // The first two cells of the top row are the only unlocked ones, so the swap between them
        // is the only one possible.
        level.Draw("S Y -L -L -L -L -L -L", Locked, Locked, Locked, Locked, Locked, Locked, Locked);

        level.StepSeconds(15f);

        Assert.Equal(GameState.Playing, level.Page.curGameState);
        Assert.False(level.IsOpen(ConfigModel.MissionEnd));
        Assert.Contains(level.Page.CheckExchange(new Point(0, 0), new Point(0, 1)), new[] { ExchangeResult.DisppearAllColor1, ExchangeResult.DisppearAllColor2 });
    }
}
