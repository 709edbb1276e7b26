using BenchmarkDotNet.Attributes;
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Benchmarks;

/// <summary>
/// One frame of the game-play page on the headless host (input, play loop, the 64 cells and
/// their effects), on a quiet board and while a cascade falls. The cascade is kept going by
/// emptying a row whenever the board comes to rest; the level's chips are taken off the board
/// so it never ends.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    private const string Level = "1-9";

    private const float CellFrameSeconds = 1f / 60f;

    private GameHost _game = null!;
    private GamePlayControllers _page = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHost(new LaunchOptions { Level = Level, Seed = 5 });
        Log.Sink = new DiscardLogSink();
        if (!_game.StepUntil(() => GamePlayControllers.Instance?.curGameState == GameState.Playing, 10f))
        {
            throw new InvalidOperationException($"Level {Level} did not start.");
        }

        _page = _game.Board();
        foreach (var cell in _page.Jewels)
        {
            if (cell.Kind == JewelKind.chip)
            {
                cell.ChipNo = 0;
                cell.Kind = JewelKind.Red;
            }
        }

        _game.Step();
        _game.StepUntilQuiet(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>The steady loop: nothing to match, fill or fly; the loop only looks.</summary>
    [Benchmark(Baseline = true)]
    public void QuietFrame() => _game.Step();

    /// <summary>A whole frame while jewels fall and lines clear: the loop, the cells, and the bursts and flights they start.</summary>
    [Benchmark]
    public void CascadeFrame()
    {
        KeepCascading();
        _game.Step();
    }

    /// <summary>The board's own share of a cascade frame: the page's input and loop step, then the 64 cells' movement.</summary>
    [Benchmark]
    public void CascadeLoopAndCells()
    {
        if (KeepCascading())
        {
            // Effects are not stepped here, so those the last cascade left are cleared instead of piling up.
            _page.GameFrontContainer!.DestroyChildren();
        }

        _page.JewelInput();
        _page.ProcessUpdate();
        _page.GameContainer!.UpdateTree(CellFrameSeconds);
    }

    /// <summary>Empties a row when the board has come to rest, so the next frames fall and match again.</summary>
    private bool KeepCascading()
    {
        if (!_page.IsQuiet)
        {
            return false;
        }

        for (var c = 0; c < GameConfigModel.ColumnCount; c++)
        {
            _page.Jewels[4, c].ShowDisppear(true);
        }

        return true;
    }
}

/// <summary>Drops log lines, so a long run measures the game rather than a growing log.</summary>
internal sealed class DiscardLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
    }
}
