/*
 * Turns the figures collected from the child runs into console text, with measurements first and a
 * verdict against each aim after them. Harness.RunAll picks one of three entry points: the full
 * report, page tours only, or start-up only. They share the private helpers for start-up, first
 * load and tour stops, so the same figure reads alike in each mode. Nothing is measured or stored
 * here; medians and percentiles come from Percentiles, and the aims are the constants that the
 * verdicts compare with.
 */
namespace Gleamfall.FrameHarness;

/// <summary>The table the harness prints, and each aim's verdict.</summary>
public static class Report
{
    /// <summary>Update, draw list and renderer of one frame, thread CPU at p99, on the busiest board.</summary>
    public const double GameCpuAimMs = 0.5;

    /// <summary>The first frame with content within this multiple of the bare window's first frame.</summary>
    public const double StartUpAim = 1.5;

    /// <summary>No frame after the first with content longer than this, page openings included.</summary>
    public const double PageFrameAimMs = 50;

    /// <summary>The first load of every stored model from a played save, as the game's start meets it.</summary>
    public const double FirstLoadAimMs = 20;

    /// <summary>Atlas pages in video memory.</summary>
    public const double TextureAimMiB = 64;

    /// <summary>
    /// Board, pages and bare each come from one child process, while gameStart, bareStart and loads
    /// gather several. The bare run was given board.DrawItems as its sprite count, which is what
    /// makes its draw and interval rows comparable with the board's.
    /// </summary>
    public static void Print(Settings settings, string gameArgs, RunFigures board, RunFigures pages, RunFigures bare, StartUp gameStart, StartUp bareStart, int blankFrames, FirstLoads loads)
    {
        // Lines up with Percentiles.ToString, which writes three numbers 9 wide with a space
        // between (29 characters), after a label padded to 40. Change the widths together.
        const string Head = "      p50       p99       max";
        Console.WriteLine($"Frame harness in a {Harness.Window} window. Thread CPU of the main thread per frame; wall times are the machine's, noisy when it is shared.");
        Console.WriteLine();
        Console.WriteLine($"Busiest board, level {settings.Board}: {board.Frames} scripted frames (specials chain, colour clear, reshuffle) after {settings.Warmup} left out; {board.DrawItems} draw items in the last.");
        Console.WriteLine($"{"",-40}{Head}");
        Console.WriteLine($"{"  update, CPU (ms)",-40}{board.UpdateMs}");
        Console.WriteLine($"{"  draw list, CPU (ms)",-40}{board.BuildMs}");
        Console.WriteLine($"{"  our renderer, CPU (ms)",-40}{board.DrawMs}");
        // Ranked from per-frame sums, so this row need not equal the three above added up: frames
        // costing 3+1+0 and 1+3+0 ms have maxima of 3, 3 and 0, but a game CPU maximum of 4.
        Console.WriteLine($"{"  game CPU = the three, per frame (ms)",-40}{board.GameCpuMs}");
        Console.WriteLine($"{"  allocated per frame (bytes)",-40}{board.AllocatedBytes}");
        Console.WriteLine($"{"  frame interval, wall (ms)",-40}{board.IntervalMs}");
        Console.WriteLine($"{"  bare window: draw CPU (ms)",-40}{bare.DrawMs}");
        Console.WriteLine($"{"  bare window: frame interval, wall (ms)",-40}{bare.IntervalMs}");
        Console.WriteLine();
        Console.WriteLine($"Page tour from Home (each page opened for the first time): {pages.Frames} frames.");
        Console.WriteLine($"{"",-40}{Head}");
        Console.WriteLine($"{"  game CPU per frame (ms)",-40}{pages.GameCpuMs}");
        Console.WriteLine($"{"  update, CPU (ms)",-40}{pages.UpdateMs}");
        Console.WriteLine($"{"  draw list, CPU (ms)",-40}{pages.BuildMs}");
        Console.WriteLine($"{"  our renderer with uploads, CPU (ms)",-40}{pages.DrawMs}");
        Console.WriteLine($"{"  frame interval, wall (ms)",-40}{pages.IntervalMs}");
        Console.WriteLine($"{"  allocated per frame (bytes)",-40}{pages.AllocatedBytes}");
        PrintStops(pages);
        Console.WriteLine();
        StartLine(gameArgs, gameStart, bareStart, blankFrames);
        LoadLine(loads);
        Console.WriteLine($"Atlas texture memory, peak: busiest board {MiB(board.PeakTextureBytes):F1} MiB, page tour {MiB(pages.PeakTextureBytes):F1} MiB.");
        Console.WriteLine();
        StartVerdict(gameStart, bareStart);
        LoadVerdict(loads);
        // Wall time decides and the CPU figure is only shown beside it. With no finite interval
        // the maximum is NaN, which fails the comparison and prints OVER.
        Verdict($"worst frame of the page tour {pages.IntervalMs.Max:F1} ms wall ({pages.GameCpuMs.Max:F1} ms CPU)", $"≤ {PageFrameAimMs} ms", pages.IntervalMs.Max <= PageFrameAimMs);
        Verdict($"game CPU p99 {board.GameCpuMs.P99:F3} ms on the busiest board", $"≤ {GameCpuAimMs} ms", board.GameCpuMs.P99 <= GameCpuAimMs);
        // Judged on the maximum, unlike the p99 above, so a single allocating frame misses the
        // aim.
        Verdict($"allocated per frame on the busiest board, worst {board.AllocatedBytes.Max:F0} bytes", "0 bytes", board.AllocatedBytes.Max == 0);
        // The two runs are separate processes, so the larger peak counts, not their sum.
        var peak = MiB(Math.Max(board.PeakTextureBytes, pages.PeakTextureBytes));
        Verdict($"atlas texture memory {peak:F1} MiB", $"≤ {TextureAimMiB} MiB", peak <= TextureAimMiB);
    }

    /// <summary>Only page tours, each in a fresh process: every tour's stops, then the median of their worst frames.</summary>
    public static void PrintTours(IReadOnlyList<RunFigures> tours)
    {
        for (var i = 0; i < tours.Count; i++)
        {
            var tour = tours[i];
            Console.WriteLine($"Page tour {i + 1} of {tours.Count}: {tour.Frames} frames; worst {tour.IntervalMs.Max:F1} ms wall, game CPU max {tour.GameCpuMs.Max:F1} ms (update {tour.UpdateMs.Max:F1}, renderer with uploads {tour.DrawMs.Max:F1}); {MiB(tour.PeakTextureBytes):F1} MiB of textures at the peak.");
            PrintStops(tour);
            Console.WriteLine();
        }

        // Median by nearest rank of each tour's worst frame, so one noisy tour does not decide:
        // 31, 38, 44, 52 and 90 ms give 44, within the aim although two tours exceed 50. An even
        // count takes the lower middle value.
        var wall = Percentiles.Of(tours.Select(t => t.IntervalMs.Max)).P50;
        var cpu = Percentiles.Of(tours.Select(t => t.GameCpuMs.Max)).P50;
        Console.WriteLine($"Medians over {tours.Count} tours: worst frame {wall:F1} ms wall, {cpu:F1} ms CPU; update max {Percentiles.Of(tours.Select(t => t.UpdateMs.Max)).P50:F1}, renderer with uploads max {Percentiles.Of(tours.Select(t => t.DrawMs.Max)).P50:F1} ms.");
        Verdict($"worst frame of the page tour {wall:F1} ms wall ({cpu:F1} ms CPU), median of {tours.Count}", $"≤ {PageFrameAimMs} ms", wall <= PageFrameAimMs);
        // Memory takes the highest peak of the tours, not the median. Max throws on an empty list;
        // RunAll comes here only with at least one tour.
        var peak = MiB(tours.Max(t => t.PeakTextureBytes));
        Verdict($"atlas texture memory {peak:F1} MiB", $"≤ {TextureAimMiB} MiB", peak <= TextureAimMiB);
    }

    /// <summary>Each stop of the tour: its worst frame, and the frame (counted from the one that asked for the page) where update and renderer peaked.</summary>
    private static void PrintStops(RunFigures tour)
    {
        // The column widths must match those of the row below. A run without stops prints only
        // this heading.
        Console.WriteLine($"  {"stop",-24}{"frames",7}{"worst wall",12}{"at",4}{"in phases",11}{"max CPU",9}{"update",9}{"at",4}{"renderer",10}{"at",4}");
        foreach (var stop in tour.Stops)
        {
            Console.WriteLine($"  {stop.Name,-24}{stop.Frames,7}{stop.WorstIntervalMs,12:F1}{stop.WorstFrame,4}{stop.WorstPhasesWallMs,11:F1}{stop.WorstCpuMs,9:F1}{stop.UpdateMaxMs,9:F1}{stop.UpdateFrame,4}{stop.DrawMaxMs,10:F1}{stop.DrawFrame,4}");
        }
    }

    public static void PrintStart(string gameArgs, StartUp gameStart, StartUp bareStart, int blankFrames, FirstLoads loads)
    {
        StartLine(gameArgs, gameStart, bareStart, blankFrames);
        LoadLine(loads);
        StartVerdict(gameStart, bareStart);
        LoadVerdict(loads);
    }

    private static void LoadLine(FirstLoads loads)
    {
        // Wall and CPU medians are ranked separately and may come from different runs. Min and Max
        // need at least one sample, which holds because the harness raises the number of starts to
        // 1 or more.
        static string Of(IReadOnlyList<double> wall, IReadOnlyList<double> cpu) =>
            $"{Percentiles.Of(wall).P50:F1} (of {wall.Count}: {wall.Min():F1}..{wall.Max():F1}; CPU {Percentiles.Of(cpu).P50:F1})";
        Console.WriteLine($"First load of a played save on the main thread, median ms: readers made while the window opens {Of(loads.AheadWall, loads.AheadCpu)}; cold {Of(loads.ColdWall, loads.ColdCpu)}.");
    }

    /// <summary>
    /// Only the loads with readers made ahead are judged; the cold ones are printed for comparison.
    /// </summary>
    private static void LoadVerdict(FirstLoads loads) =>
        Verdict($"first load {loads.AheadMedian:F1} ms, as the game starts", $"≤ {FirstLoadAimMs} ms", loads.AheadMedian <= FirstLoadAimMs);

    private static void StartLine(string gameArgs, StartUp gameStart, StartUp bareStart, int blankFrames)
    {
        // Empty when nothing followed --game, in which case GameRun waits for Home as the first
        // page.
        var page = gameArgs.Length > 0 ? $"game {gameArgs}" : "game on Home";
        // The blank frame count is that of the last game start, not a median like the times beside
        // it.
        Console.WriteLine($"Start to first frame with content, median ms: {page} {gameStart}, after {blankFrames} blank frame(s); bare window {bareStart}.");
        Console.WriteLine($"  CPU by then, median ms: main thread {gameStart.ThreadCpuMedian:F0} (bare {bareStart.ThreadCpuMedian:F0}), all threads {gameStart.ProcessCpuMedian:F0} (bare {bareStart.ProcessCpuMedian:F0}); main-thread ratio {gameStart.ThreadCpuMedian / bareStart.ThreadCpuMedian:F2}x.");
    }

    private static void StartVerdict(StartUp gameStart, StartUp bareStart)
    {
        // Compared unrounded but printed to two decimals: 450 ms against 300 ms is 1.5 and within,
        // while 1.504 prints as 1.50x and is still OVER.
        var ratio = gameStart.Median / bareStart.Median;
        Verdict($"start-up {ratio:F2}x the bare window", $"≤ {StartUpAim}x", ratio <= StartUpAim);
    }

    /// <summary>
    /// The floating-point divisor keeps the fraction: 67,633,152 bytes give 64.5, where
    /// whole-number division would give 64 and pass the texture aim.
    /// </summary>
    private static double MiB(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>
    /// Callers do the comparison; this only words it, padding OVER to the length of within so the
    /// figures align. A missed aim does not change the exit code, as RunAll returns 0 either way.
    /// </summary>
    private static void Verdict(string figure, string aim, bool met) =>
        Console.WriteLine($"{(met ? "within" : "OVER  ")}  {figure} (aim {aim})");
}
