using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Runs every measurement in a fresh process of this program, one after the other, so each starts
/// cold and none inherits another's loaded libraries or JIT: the busiest board for the frame
/// figures, a tour of the pages for the cost of opening them, the bare window as the floor, and
/// several short start-ups of the game and the bare window taken in turns, and the first load of a
/// played save, with and without the readers made ahead. The parent times start-up from
/// launching a child to that child's first frame with content on screen.
/// Everything after <c>--game</c> goes to the game as its own command line for the start-ups
/// (<c>--game --level 1-1</c> times the start into a level). On a machine without a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project benchmarks/FrameHarness</c>.
/// </summary>
public static class Harness
{
    /// <summary>The window the game opens without --windowed, which the bare window opens too.</summary>
    public static readonly WindowSize Window = WindowSize.Default;

    private const string ChildFlag = "--child";
    private const string GameFlag = "--game";
    private const string FirstFrameLine = "first-frame";
    private const string ResultPrefix = "result ";
    private const string TraceFlag = "--trace-alloc";
    private const string TracePrefix = "alloc ";
    private const string LoadPrefix = "load ";

    // Runs without frame intervals give NaN percentiles.
    private static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static int Main(string[] commandLine)
    {
        var split = Array.IndexOf(commandLine, GameFlag);
        var args = split >= 0 ? commandLine[..split] : commandLine;
        var gameArgs = split >= 0 ? commandLine[(split + 1)..] : [];
        var settings = new Settings(
            IntAfter(args, "--frames") ?? 3000,
            IntAfter(args, "--warmup") ?? 120,
            Math.Max(1, IntAfter(args, "--starts") ?? 5),
            After(args, "--board") ?? "1-1",
            Array.IndexOf(args, "--start-only") >= 0,
            Array.IndexOf(args, TraceFlag) >= 0,
            Array.IndexOf(args, "--pages-only") >= 0 ? Math.Max(1, IntAfter(args, "--tours") ?? 5) : 0);
        if (settings.Frames <= settings.Warmup)
        {
            Console.Error.WriteLine("frame-harness: --frames must exceed --warmup");
            return 2;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("frame-harness: needs a display (run it under xvfb-run on a machine without one)");
            return 2;
        }

        var child = Array.IndexOf(args, ChildFlag);
        if (child >= 0 && After(args, "--save") is { } save)
        {
            var (wall, cpu) = FirstLoadRun.Run(save, readersAhead: args[child + 1] != "first-load-cold");
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LoadPrefix}{wall} {cpu}"));
            return 0;
        }

        return child >= 0 ? RunChild(args[child + 1], settings, IntAfter(args, "--sprites") ?? 0, gameArgs) : RunAll(settings, gameArgs);
    }

    private static int RunAll(Settings settings, string[] gameArgs)
    {
        if (settings.StartOnly)
        {
            var (game, bareStart, blank) = Starts(settings, gameArgs);
            var firstLoad = FirstLoads(settings);
            Report.PrintStart(string.Join(' ', gameArgs), game, bareStart, blank, firstLoad);
            return 0;
        }

        if (settings.Tours > 0)
        {
            Report.PrintTours([.. Enumerable.Range(0, settings.Tours).Select(_ => Launch(["pages"], settings, ["--seed", "7"]).Figures)]);
            return 0;
        }

        var board = Launch(["board"], settings, ["--level", settings.Board, "--seed", "7"]);
        var pages = Launch(["pages"], settings, ["--seed", "7"]);
        string[] bareArgs = ["bare", "--sprites", board.Figures.DrawItems.ToString(CultureInfo.InvariantCulture)];
        var bare = Launch(bareArgs, settings);
        var (gameStart, bareStartUp, blankFrames) = Starts(settings, gameArgs);
        var loads = FirstLoads(settings);
        Report.Print(settings, string.Join(' ', gameArgs), board.Figures, pages.Figures, bare.Figures, gameStart, bareStartUp, blankFrames, loads);
        PrintTrace("Busiest board", board.Trace);
        PrintTrace("Page tour", pages.Trace);
        return 0;
    }

    /// <summary>Cold starts of the game and the bare window, taken in turns so both meet the same load.</summary>
    private static (StartUp Game, StartUp Bare, int BlankFrames) Starts(Settings settings, string[] gameArgs)
    {
        List<(double Wall, RunFigures Figures)> game = [], bare = [];
        for (var i = 0; i < settings.Starts; i++)
        {
            var start = Launch(["start"], settings, gameArgs);
            game.Add((start.StartMs, start.Figures));
            var bareStart = Launch(["bare-start"], settings);
            bare.Add((bareStart.StartMs, bareStart.Figures));
        }

        static StartUp Of(List<(double Wall, RunFigures Figures)> runs) => new(
            [.. runs.Select(r => r.Wall)], [.. runs.Select(r => r.Figures.StartThreadCpuMs)], [.. runs.Select(r => r.Figures.StartProcessCpuMs)]);
        return (Of(game), Of(bare), game[^1].Figures.FramesBeforeContent);
    }

    /// <summary>First loads of one played save, each in a fresh process, with and without the readers made ahead, in turns.</summary>
    private static FirstLoads FirstLoads(Settings settings)
    {
        var save = PlayedSave.Write();
        try
        {
            List<(double Wall, double Cpu)> ahead = [], cold = [];
            for (var i = 0; i < settings.Starts; i++)
            {
                ahead.Add(LaunchLoad("first-load", save, settings));
                cold.Add(LaunchLoad("first-load-cold", save, settings));
            }

            return new FirstLoads([.. ahead.Select(r => r.Wall)], [.. ahead.Select(r => r.Cpu)], [.. cold.Select(r => r.Wall)], [.. cold.Select(r => r.Cpu)]);
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    private static (double Wall, double Cpu) LaunchLoad(string kind, string save, Settings settings)
    {
        var line = LaunchForLines([kind, "--save", save], settings, null).Single(l => l.StartsWith(LoadPrefix, StringComparison.Ordinal));
        var parts = line[LoadPrefix.Length..].Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static void PrintTrace(string run, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
        {
            return;
        }

        Console.WriteLine();
        Console.WriteLine($"{run}, allocations traced (a traced run's timings are not figures):");
        foreach (var line in lines)
        {
            Console.WriteLine(line);
        }
    }

    private static (RunFigures Figures, double StartMs, IReadOnlyList<string> Trace) Launch(string[] childArgs, Settings settings, string[]? gameArgs = null)
    {
        double? startMs = null;
        var clock = Stopwatch.StartNew();
        var lines = LaunchForLines(childArgs, settings, gameArgs, line =>
        {
            if (line == FirstFrameLine)
            {
                startMs = clock.Elapsed.TotalMilliseconds;
            }
        });
        var result = lines.LastOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        var figures = result is null ? null : JsonSerializer.Deserialize<RunFigures>(result[ResultPrefix.Length..], Json);
        var traced = lines.Where(l => l.StartsWith(TracePrefix, StringComparison.Ordinal)).Select(l => l[TracePrefix.Length..]).ToList();
        return figures is not null && startMs is not null
            ? (figures, startMs.Value, traced)
            : throw new InvalidOperationException($"The {childArgs[0]} run reported no first frame or no result.");
    }

    /// <summary>Runs a child to its end and returns what it printed; <paramref name="onLine"/> sees each line as it comes.</summary>
    private static List<string> LaunchForLines(string[] childArgs, Settings settings, string[]? gameArgs, Action<string>? onLine = null)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Harness).Assembly.Location);
        }

        string[] trace = settings.TraceAlloc ? [TraceFlag] : [];
        string[] all = [ChildFlag, .. childArgs, "--frames", $"{settings.Frames}", "--warmup", $"{settings.Warmup}", .. trace, GameFlag, .. gameArgs ?? []];
        foreach (var arg in all)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The child run did not start.");

        // The game's log is only shown when a run fails, so the report stays readable.
        var log = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                log.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        var lines = new List<string>();
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            onLine?.Invoke(line);
            lines.Add(line);
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            lock (log)
            {
                Console.Error.Write(log.ToString());
            }

            throw new InvalidOperationException($"The {childArgs[0]} run failed (exit {process.ExitCode}).");
        }

        return lines;
    }

    private static int RunChild(string kind, Settings settings, int sprites, string[] gameArgs)
    {
        static void FirstContent()
        {
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
        }

        RunFigures figures;
        AllocationTracer? tracer = null;
        switch (kind)
        {
            case "board":
                // Only frames on the scripted board count, after its first rounds have warmed up.
                var script = new BusiestBoard(settings.Frames + settings.Warmup);
                tracer = settings.TraceAlloc ? new AllocationTracer(() => script.Playing, settings.Warmup, markedOnly: true) : null;
                var board = GameRun.Run(gameArgs, script, FirstContent, tracer);
                figures = RunFigures.Of(board, board.Samples.Where(s => s.Marked).Skip(settings.Warmup).ToList());
                break;
            case "pages":
                // Every frame after the first with content, page openings included: none may stall.
                var tour = new PageTour();
                tracer = settings.TraceAlloc ? new AllocationTracer(() => tour.Opening, 1, markedOnly: false) : null;
                var pages = GameRun.Run(gameArgs, tour, FirstContent, tracer);
                figures = RunFigures.Of(pages, pages.Samples.Skip(1).ToList());
                break;
            case "start":
                var start = GameRun.Run(gameArgs, new QuitAtOnce(), FirstContent);
                figures = RunFigures.Of(start, start.Samples);
                break;
            case "bare":
                var bare = BareWindowRun.Run(settings.Frames, sprites, FirstContent);
                figures = RunFigures.Of(bare, bare.Samples.Skip(settings.Warmup).ToList());
                break;
            default:
                var bareStart = BareWindowRun.Run(1, 0, FirstContent);
                figures = RunFigures.Of(bareStart, bareStart.Samples);
                break;
        }

        foreach (var line in tracer?.Lines() ?? [])
        {
            Console.Out.WriteLine(TracePrefix + line);
        }

        Console.Out.WriteLine(ResultPrefix + JsonSerializer.Serialize(figures, Json));
        return 0;
    }

    private static string? After(string[] args, string flag)
    {
        var i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int? IntAfter(string[] args, string flag) =>
        int.TryParse(After(args, flag), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;
}

/// <summary>The harness's own options.</summary>
/// <param name="Frames">Frames measured on the busiest board (and drawn by the bare window).</param>
/// <param name="Warmup">Frames played first and left out (JIT, first uploads).</param>
/// <param name="Starts">Cold starts of each kind, taken in turns.</param>
/// <param name="Board">The level whose board is played.</param>
/// <param name="StartOnly">Only the start-ups, for a quick look at them.</param>
/// <param name="TraceAlloc">Name where the busiest board's and the page tour's frames allocate.</param>
/// <param name="Tours">With <c>--pages-only</c>, how many page tours to run (<c>--tours</c>, 5 by default) and nothing else; 0 otherwise.</param>
public sealed record Settings(int Frames, int Warmup, int Starts, string Board, bool StartOnly, bool TraceAlloc, int Tours);
