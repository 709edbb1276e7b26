using BenchmarkDotNet.Attributes;
using Gleamfall.Board;
using Gleamfall.Hosting;

namespace Gleamfall.Benchmarks;

/// <summary>
/// The match rules on the real game-play page of a headless game: one elimination pass and the
/// move search, the two pieces of board work that run in quiet frames.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    // Two Ls, a row of four and a plain run of three: a pass in the middle of a lively cascade.
    private static readonly string[] BusyBoard =
    [
        "PPPPYBRG",
        "RGYBWGYB",
        "YBRGWBRG",
        "RGYBWWWB",
        "YBRGYYYG",
        "PGYBRGYB",
        "PBRGYBRG",
        "PPPBRGYB",
    ];

    // Each row repeats four colours two steps on from the row above: no run, and no swap makes one.
    private static readonly string[] NoMoveBoard =
    [
        "YBRGYBRG",
        "RGYBRGYB",
        "YBRGYBRG",
        "RGYBRGYB",
        "YBRGYBRG",
        "RGYBRGYB",
        "YBRGYBRG",
        "RGYBRGYB",
    ];

    // Parsed once, so a measured redraw copies cells and reads no text.
    private readonly JewelStore[,] _busy = BoardNotation.Parse(BusyBoard);
    private ScriptedBoard? _board;
    private GamePlayControllers? _page;

    [GlobalSetup]
    public void Setup()
    {
        // Each benchmark runs in its own process, so the busy ones redraw their board themselves.
        _board = ScriptedBoard.OpenLevel(rows: NoMoveBoard, hold: true, seed: 1);
        _page = _board.Page;
    }

    [GlobalCleanup]
    public void Cleanup() => _board?.Dispose();

    /// <summary>The steady path: a pass over a full board at rest that finds nothing.</summary>
    [Benchmark]
    public int PassWithNoRun() => _page!.EliminateJewels();

    /// <summary>Putting the busy board back, the part of <see cref="PassOnBusyBoard"/> that is not the pass.</summary>
    [Benchmark]
    public int RedrawBusyBoard()
    {
        Restore();
        return 0;
    }

    /// <summary>A pass that removes four shapes, makes three specials and starts every slide and burst.</summary>
    [Benchmark]
    public int PassOnBusyBoard()
    {
        Restore();
        return _page!.EliminateJewels();
    }

    /// <summary>The reshuffle trigger's search on a board with no move: all 256 cell-and-step pairs.</summary>
    [Benchmark]
    public bool SearchOnBoardWithoutMove() => _page!.CheckNoResult();

    private void Restore()
    {
        var page = _page!;
        page.GameFrontContainer?.DestroyChildren();
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = page.Jewels[r, c];
                cell.ResetJewel(_busy[r, c]);
                cell.WaitAdd = WaitAdd.None;
                cell.MoveCompleteAction = null;
                cell.ChearTarPositionList();
            }
        }
    }
}
