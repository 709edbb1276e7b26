using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Runs the game and the bare window each in a fresh process of this program, one after the
/// other, so both start cold and neither inherits the other's loaded libraries or JIT. The
/// parent times start-up from launching the child to the child's first frame on screen.
/// Everything after <c>--game</c> goes to the game as its own command line, so a run can open a
/// level (<c>--game --level 1-1</c>) or play in another language. On a machine without a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project benchmarks/FrameHarness -- --frames 600 --game --level 1-1</c>.
/// </summary>
public static class Harness
{
    public static readonly WindowSize Window = new(540, 900);

    private const string ChildFlag = "--child";
    private const string GameFlag = "--game";
    private const string FirstFrameLine = "first-frame";
    private const string ResultPrefix = "result ";

    // A start-up run has no frame intervals, so its percentiles are NaN.
    private static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static int Main(string[] commandLine)
    {
        var split = Array.IndexOf(commandLine, GameFlag);
        var args = split >= 0 ? commandLine[..split] : commandLine;
        var gameArgs = split >= 0 ? commandLine[(split + 1)..] : [];
        var frames = IntAfter(args, "--frames") ?? 600;
        var warmup = IntAfter(args, "--warmup") ?? 60;
        var starts = Math.Max(1, IntAfter(args, "--starts") ?? 5);
        if (frames <= warmup && Array.IndexOf(args, ChildFlag) < 0)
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
        return child >= 0
            ? RunChild(args[child + 1], frames, warmup, IntAfter(args, "--sprites") ?? 0, gameArgs)
            : RunBoth(frames, warmup, starts, gameArgs);
    }

    /// <summary>
    /// One full run of each for the frame figures, then more short runs, taken in turns, because
    /// a single cold start on a shared machine varies by a third.
    /// </summary>
    private static int RunBoth(int frames, int warmup, int starts, string[] gameArgs)
    {
        var (game, gameStart) = Launch(["game"], frames, warmup, gameArgs);
        string[] bareArgs = ["bare", "--sprites", game.DrawItems.ToString(CultureInfo.InvariantCulture)];
        var (bare, bareStart) = Launch(bareArgs, frames, warmup);
        List<double> gameStarts = [gameStart], bareStarts = [bareStart];
        for (var i = 1; i < starts; i++)
        {
            gameStarts.Add(Launch(["game"], 1, 0, gameArgs).StartMs);
            bareStarts.Add(Launch(bareArgs, 1, 0).StartMs);
        }

        Report.Print(frames, warmup, string.Join(' ', gameArgs), game, new StartUp(gameStarts), bare, new StartUp(bareStarts));
        return 0;
    }

    private static (RunFigures Figures, double StartMs) Launch(string[] childArgs, int frames, int warmup, string[]? gameArgs = null)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Harness).Assembly.Location);
        }

        foreach (var arg in (string[])[ChildFlag, .. childArgs, "--frames", $"{frames}", "--warmup", $"{warmup}", GameFlag, .. gameArgs ?? []])
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The child run did not start.");
        double? startMs = null;
        RunFigures? figures = null;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (line == FirstFrameLine)
            {
                startMs = clock.Elapsed.TotalMilliseconds;
            }
            else if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
            {
                figures = JsonSerializer.Deserialize<RunFigures>(line[ResultPrefix.Length..], Json);
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || figures is null || startMs is null)
        {
            throw new InvalidOperationException($"The {childArgs[0]} run failed (exit {process.ExitCode}).");
        }

        return (figures, startMs.Value);
    }

    private static int RunChild(string kind, int frames, int warmup, int sprites, string[] gameArgs)
    {
        void FirstFrame()
        {
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
        }

        var figures = kind == "game"
            ? GameRun.Run(frames, warmup, gameArgs, FirstFrame)
            : BareWindowRun.Run(frames, warmup, sprites, FirstFrame);
        Console.Out.WriteLine(ResultPrefix + JsonSerializer.Serialize(figures, Json));
        return 0;
    }

    private static int? IntAfter(string[] args, string flag)
    {
        var i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
