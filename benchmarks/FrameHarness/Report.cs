namespace Gleamfall.FrameHarness;

/// <summary>The side-by-side table the harness prints, with the two targets checked.</summary>
public static class Report
{
    /// <summary>Our work per frame at p99 should stay under this.</summary>
    public const double WorkBudgetMs = 0.5;

    /// <summary>The game should reach its first frame within this multiple of the bare window's start-up.</summary>
    public const double StartUpBudget = 1.5;

    public static void Print(int frames, int warmup, string gameArgs, RunFigures game, StartUp gameStart, RunFigures bare, StartUp bareStart)
    {
        var page = gameArgs.Length > 0 ? $"the game started with {gameArgs}" : "the game on Home";
        Console.WriteLine($"Frame harness, {page}: {frames} frames in a {Harness.Window} window, percentiles over frames {warmup + 1}..{frames}; {game.DrawItems} draw items per frame (the bare window draws as many sprites).");
        Console.WriteLine();
        Console.WriteLine($"{"",-34} {"game",26}   {"bare window",26}");
        Console.WriteLine($"{"start to first frame, median (ms)",-34} {gameStart,26}   {bareStart,26}");
        Console.WriteLine($"{"",-34} {"p50      p95      p99",26}   {"p50      p95      p99",26}");
        Console.WriteLine($"{"frame time (ms)",-34} {game.FrameMs,26}   {bare.FrameMs,26}");
        Console.WriteLine($"{"our work: update + draw list (ms)",-34} {game.WorkMs,26}   {"none",26}");
        Console.WriteLine($"{"draw submission (ms)",-34} {game.DrawMs,26}   {bare.DrawMs,26}");
        Console.WriteLine($"{"our work, worst frame incl. warm-up",-34} {game.WorkMaxAllFramesMs,26:F3}");
        Console.WriteLine();
        var workP99 = game.WorkMs?.P99 ?? double.NaN;
        var ratio = gameStart.Median / bareStart.Median;
        Console.WriteLine($"our work p99 {workP99:F3} ms (budget {WorkBudgetMs} ms): {(workP99 < WorkBudgetMs ? "within" : "OVER")}");
        Console.WriteLine($"start-up {ratio:F2}x the bare window (budget {StartUpBudget}x): {(ratio <= StartUpBudget ? "within" : "OVER")}");
    }
}
