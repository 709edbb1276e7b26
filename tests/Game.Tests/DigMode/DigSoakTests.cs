using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Game.Tests.Board.Support;
using Gleamfall.Hosting;
using Gleamfall.Shell;
using Xunit.Abstractions;

namespace Gleamfall.Game.Tests.DigMode;

/// <summary>
/// Many dig runs played by random legal swaps through the real input until their clock runs out:
/// every move settles, every settled board holds no line and no reachable hole, terrain stays in
/// the bottom band, and every run ends on its end-of-run pop-up.
/// </summary>
[Collection("Game")]
public class DigSoakTests(ITestOutputHelper output)
{
    private const int Runs = 100;

    /// <summary>The soak's fixed frame, as the level soak's: 30 Hz.</summary>
    private const float FrameSeconds = 1f / 30f;

    private const float SettleSeconds = 300;

    /// <summary>Bounds a run: every move spends seconds, so the clock ends it well before this.</summary>
    private const int MaxMovesPerRun = 600;

    [Fact]
    public void Random_play_of_many_dig_runs_reaches_every_time_up_and_keeps_board_and_terrain_sound()
    {
        using var game = new GameHost(new LaunchOptions { Seed = 1 });
        DigGameModel.Instance.FirstPlay = false;
        var deepest = 0;
        var descents = 0;
        var moves = 0;
        for (var i = 0; i < Runs; i++)
        {
            ConfigModel.Seed(5000 + i);
            GameModel.Instance.currentWorldNo = ConfigModel.DigMode;
            game.Open(ConfigModel.GamePlay, false);
            var board = game.Board();
            var name = $"dig run seed {5000 + i}";
            Assert.True(StepUntil(game, () => board.curGameState == GameState.Playing, 5f), $"{name}: never started");
            var (runDescents, runMoves) = PlayToTimeUp(game, board, name);
            descents += runDescents;
            moves += runMoves;
            deepest = Math.Max(deepest, DigGameModel.Instance.Depth);
            Assert.True(StepUntil(game, () => game.Page(ConfigModel.DigMissionEnd) is { ActiveInHierarchy: true }, 5f), $"{name}: no end-of-run pop-up");
            Assert.False(DigGameModel.Instance.HasRecord);
            game.Page(ConfigModel.DigMissionEnd)!.Close();
        }

        output.WriteLine($"{Runs} dig runs: {descents} descents, {moves} moves, deepest {deepest} m");

        // Random play must dig its way down, or the soak is not exercising the descent.
        Assert.True(descents > Runs, $"only {descents} descents in {Runs} runs");
        Assert.True(deepest >= 60, $"the deepest run reached {deepest} m");
    }

    private static (int Descents, int Moves) PlayToTimeUp(GameHost game, GamePlayControllers board, string name)
    {
        var model = DigGameModel.Instance;
        var descents = 0;
        var granted = DigGameModel.RunSeconds;
        for (var move = 0; move < MaxMovesPerRun; move++)
        {
            if (board.curGameState != GameState.Playing)
            {
                Assert.Equal(GameState.GameOver, board.curGameState);
                return (descents, move);
            }

            var swaps = BoardChecks.LegalSwaps(board);
            Assert.True(swaps.Count > 0, $"{name}: quiet board without a move\n{BoardChecks.Describe(board)}");
            var (from, step) = swaps[ConfigModel.Rand.Next(0, swaps.Count)];
            var depth = model.Depth;
            game.DragCell(from.X, from.Y, step);
            Assert.True(StepUntil(game, () => board.IsQuiet || board.curGameState != GameState.Playing, SettleSeconds), $"{name}: move {move} never settled\n{BoardChecks.Describe(board)}");
            if (model.Depth != depth)
            {
                descents++;
                var metres = model.Depth - depth;
                Assert.Contains(metres, new[] { 20, 40, 999 - depth });
                granted += metres == 20 ? GamePlayControllers.ShortDescentSeconds : GamePlayControllers.LongDescentSeconds;
            }

            // Time jewels add seconds to the clock too; the run's granted time counts descents only.
            Assert.Equal(granted, model.MaxTime);
            if (board.curGameState != GameState.Playing)
            {
                continue;
            }

            Assert.True(board.canMove, $"{name}: move {move} left the board locked");
            Assert.True(BoardChecks.FindRunOfThree(board) is null, $"{name}: move {move} left a line\n{BoardChecks.Describe(board)}");
            Assert.True(BoardChecks.FindReachableHole(board) is null, $"{name}: move {move} left a hole\n{BoardChecks.Describe(board)}");
            foreach (var p in BoardChecks.Cells())
            {
                Assert.False(p.X < GamePlayControllers.SoilFirstRow && board.CheckJewSoil(p.X, p.Y), $"{name}: terrain at {p}\n{BoardChecks.Describe(board)}");
            }
        }

        Assert.Fail($"{name}: still playing after {MaxMovesPerRun} moves");
        return (descents, MaxMovesPerRun);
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
