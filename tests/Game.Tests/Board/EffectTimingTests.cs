using Gleamfall.Board;
using Gleamfall.Game.Tests.Board.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Board;

/// <summary>
/// The board's effects are drawing only: the same level, played by the same script, ends on the
/// same frame with the same board whether the drop-in, squash, shake, flash, ring, flying numbers
/// and bursts are drawn or not.
/// </summary>
[Collection("Game")]
public sealed class EffectTimingTests
{
    /// <summary>Frames a scripted level may run: its moves or seconds with room for their cascades.</summary>
    private const int MaxFrames = 60 * 60 * 4;

    [Theory]
    [InlineData(1, 1, GameState.Pause)]
    [InlineData(3, 1, GameState.Pause)]
    [InlineData(9, 3, GameState.Complete)]
    public void A_scripted_level_ends_on_the_same_frame_with_effects_on_and_off(int mission, int seed, GameState end)
    {
        var on = Play(mission, seed, effects: true);
        var off = Play(mission, seed, effects: false);

        Assert.Equal(off.Frames, on.Frames);
        Assert.Equal(off.MoveFrames, on.MoveFrames);
        Assert.Equal(end, on.End);
        Assert.Equal(off.End, on.End);
        Assert.Equal(off.Board, on.Board);
        Assert.Equal(off.BigEvents, on.BigEvents);
        Assert.True(on.MoveFrames.Count >= 5, $"only {on.MoveFrames.Count} moves were played");
        Assert.True(on.EffectFrames > 0, "the effects-on run drew no effect at all");
        Assert.Equal(0, off.EffectFrames);
    }

    private static Run Play(int mission, int seed, bool effects)
    {
        using var game = new GameHost(new LaunchOptions { Seed = seed });
        BoardEffects.Enabled = effects;
        ConfigModel.Seed(seed);
        var board = game.OpenLevel(1, mission, waitForPlay: false);
        var moves = new List<int>();
        var effectFrames = 0;
        var frame = 0;
        for (; frame < MaxFrames; frame++)
        {
            if (board.curGameState is GameState.Complete or GameState.GameOver || (board.curGameState == GameState.Pause && moves.Count > 0))
            {
                break;
            }

            if (board.IsQuiet)
            {
                var swaps = BoardChecks.LegalSwaps(board);
                if (swaps.Count > 0)
                {
                    // Colour clears and specials first, so the big effects are part of the script.
                    var (from, step) = swaps.OrderByDescending(s => Weight(board, s.From, s.Step)).ThenBy(s => s.From.X * 8 + s.From.Y).First();
                    game.DragCell(from.X, from.Y, step);
                    moves.Add(frame);
                }
            }

            game.Step();
            if (IsDrawingAnEffect(board))
            {
                effectFrames++;
            }
        }

        return new Run(frame, moves, board.curGameState, string.Join("/", BoardNotation.Render(board.Jewels)), board.BigEvents, effectFrames);
    }

    private static int Weight(GamePlayControllers board, Point from, Point step)
    {
        var a = board[from];
        var b = board[from + step];
        return (a.Buff == Buff.SameColor || b.Buff == Buff.SameColor ? 4 : 0) + (a.Buff != Buff.None ? 1 : 0) + (b.Buff != Buff.None ? 1 : 0);
    }

    private static bool IsDrawingAnEffect(GamePlayControllers board) =>
        board.CurBoardShake is { IsShaking: true }
        || board.CurSelectionRing is { Active: true }
        || board.CurWinBurst is { IsPlaying: true }
        || board.Jewels.Cast<Jewel>().Any(cell => cell.IsLooking)
        || board.Descendants().Any(n => n is CounterPulse { IsPlaying: true } || n.Name == "FlyText");

    private sealed record Run(int Frames, List<int> MoveFrames, GameState End, string Board, int BigEvents, int EffectFrames);
}
