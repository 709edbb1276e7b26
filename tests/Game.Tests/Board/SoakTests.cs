using Gleamfall.Board;
using Gleamfall.Game.Tests.Board.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>
/// Many levels played to their end by random legal swaps through the real input, at the host's
/// fixed frame step: nothing throws, every move comes back to the player, and every settled
/// board holds no line and no hole a fall could still reach.
/// </summary>
[Collection("Game")]
public class SoakTests
{
    private const int Levels = 200;

    /// <summary>The soak's fixed frame: 30 Hz, half the frames of the other tests, and a second rate the rules must hold at.</summary>
    private const float FrameSeconds = 1f / 30f;

    /// <summary>Game seconds a move may take to settle; cascades on three-colour boards run for a minute and more.</summary>
    private const float SettleSeconds = 300;

    /// <summary>Bounds a level whose budget is time: every move also spends seconds, so it ends.</summary>
    private const int MaxMovesPerLevel = 150;

    [Fact]
    public void Random_play_of_many_levels_ends_every_level_and_keeps_the_board_sound()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 1 });
        var table = LevelTable(game);
        var endings = new Dictionary<GameState, int>();
        for (var i = 0; i < Levels; i++)
        {
            var mission = (i % table) + 1;
            ConfigModel.Seed(1000 + i);
            var board = game.OpenLevel(1, mission, waitForPlay: false);
            Assert.True(StepUntil(game, () => board.curGameState == GameState.Playing, 5f));
            var ended = PlayToEnd(game, board, $"level 1-{mission} seed {1000 + i}");
            endings[ended] = endings.GetValueOrDefault(ended) + 1;
        }

        // Both ways a level ends must occur, or the soak is not exercising the loop's endings.
        Assert.True(endings.GetValueOrDefault(GameState.Complete) > 0, "no level was completed");
        Assert.True(endings.GetValueOrDefault(GameState.Pause) > 0, "no level ran out of budget");
    }

    private static int LevelTable(GameHost game)
    {
        GameConfigModel.LevelDatasGet();
        var count = GameConfigModel.LevelSetting!.Items.Count;
        Assert.True(count >= 12);
        _ = game;
        return count;
    }

    private static GameState PlayToEnd(GameHost game, GamePlayControllers board, string name)
    {
        for (var move = 0; move < MaxMovesPerLevel; move++)
        {
            if (board.curGameState != GameState.Playing)
            {
                return board.curGameState;
            }

            var swaps = BoardChecks.LegalSwaps(board);
            Assert.True(swaps.Count > 0, $"{name}: quiet board without a move\n{BoardChecks.Describe(board)}");
            var (from, step) = swaps[ConfigModel.Rand.Next(0, swaps.Count)];
            game.DragCell(from.X, from.Y, step);
            Assert.True(StepUntil(game, () => board.IsQuiet || board.curGameState != GameState.Playing, SettleSeconds), $"{name}: move {move} never settled\n{BoardChecks.Describe(board)}");
            if (board.curGameState == GameState.Playing)
            {
                Assert.True(board.canMove, $"{name}: move {move} left the board locked");
                Assert.True(BoardChecks.FindRunOfThree(board) is null, $"{name}: move {move} left a line at {BoardChecks.FindRunOfThree(board)}\n{BoardChecks.Describe(board)}");
                Assert.True(BoardChecks.FindReachableHole(board) is null, $"{name}: move {move} left a hole at {BoardChecks.FindReachableHole(board)}\n{BoardChecks.Describe(board)}");
            }

            // Let the chips that arrived finish their flight and the level its banner.
            StepUntil(game, () => board.curGameState != GameState.Playing || !board.IsFlyingTime && !board.isCollectOver, 5f);
        }

        StepUntil(game, () => board.curGameState != GameState.Playing, 60f);
        return board.curGameState;
    }

    private static bool StepUntil(GameHost game, Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameSeconds)
        {
            if (condition())
            {
                return true;
            }

            game.Host.Runtime.Frame(FrameSeconds);
        }

        return condition();
    }
}
