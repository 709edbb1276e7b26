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

    private readonly JewelStore[,] _busy = new JewelStore[GameConfigModel.RowCount, GameConfigModel.ColumnCount];
    private GameHost? _game;
    private GamePlayControllers? _page;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHost(new Shell.LaunchOptions { Seed = 1 });
        _page = _game.OpenLevel(1, 1);
        _page.curGameState = GameState.Start;
        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                _busy[r, c] = new JewelStore { kind = KindOf(BusyBoard[r][c]), TimeLimit = -1 };
            }
        }

        // Each benchmark runs in its own process, so the busy ones redraw their board themselves.
        Draw(NoMoveBoard);
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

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

    private void Draw(string[] rows)
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = _page!.Jewels[r, c];
                cell.ResetJewel(new JewelStore { kind = KindOf(rows[r][c]), TimeLimit = -1 });
            }
        }
    }

    private static JewelKind KindOf(char letter) => letter switch
    {
        'Y' => JewelKind.Yellow,
        'B' => JewelKind.Blue,
        'R' => JewelKind.Red,
        'G' => JewelKind.Green,
        'P' => JewelKind.Purple,
        _ => JewelKind.White,
    };
}
