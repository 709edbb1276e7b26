/*
 * Wins mission 1-1 through the board helper instead of storing a result by hand, then follows that
 * result from the model to the mission end page and on through Next. The star count is left open
 * between 1 and 3, so the record and the coins are checked against PassLevel.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>A level won on the board, end to end: the result is recorded, paid for, and Next plays the following mission.</summary>
[Collection("Game")]
public sealed class ProgressionPlayTests
{
    [Fact]
    public void A_level_won_on_the_board_moves_the_frontier_and_next_starts_the_following_mission()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.PutChip(7, 0, 1);
        level.PutChip(7, 7, 2);
        level.Spend(5);
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.MissionEnd), 15f));
        var model = GameModel.Instance;
        var end = level.Game.Page<MissionEndControllers>(ConfigModel.MissionEnd);

        Assert.True(model.isPass);
        Assert.InRange(model.PassLevel, 1, 3);
        // Records are indexed from 0, so [0][0] is mission 1-1.
        Assert.Equal(model.PassLevel, model.unlockMission[0][0]);
        Assert.Equal((1, 2), (model.worldNo, model.mapNo));
        Assert.Equal(model.PassLevel * MissionEndControllers.CoinsPerStar, end.moneyGet);

        level.Game.PressButton("Btn_Next");
        level.Step();

        Assert.False(level.IsOpen(ConfigModel.MissionEnd));
        Assert.Equal(2, model.currentMapNo);
        // Mission 2 is Items[1], and the page must hold that very object from the table.
        Assert.Same(GameConfigModel.LevelSetting!.Items[1], level.Page.levelData);
        Assert.True(level.StepUntil(() => level.Page.curGameState == GameState.Playing, 5f));
    }
}
