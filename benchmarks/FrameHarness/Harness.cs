using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Runs the game and the bare window each in a fresh process of this program, one after the
/// other, so both start cold and neither inherits the other's loaded libraries or JIT. The
/// parent times start-up from launching the child to the child's first frame on screen.
/// On a machine without a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project benchmarks/FrameHarness -- --frames 600</c>.
/// </summary>
public static class Harness
{
    public static readonly WindowSize Window = new(540, 900);

    private const string ChildFlag = "--child";
    private const string FirstFrameLine = "first-frame";
    private const string ResultPrefix = "result ";

    public static int Main(string[] args)
    {
        var frames = IntAfter(args, "--frames") ?? 600;
        var warmup = IntAfter(args, "--warmup") ?? 60;
        if (frames <= warmup)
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
        return child >= 0 ? RunChild(args[child + 1], frames, warmup, IntAfter(args, "--sprites") ?? 0) : RunBoth(frames, warmup);
    }

    private static int RunBoth(int frames, int warmup)
    {
        var (game, gameStart) = Launch(["game"], frames, warmup);
        var (bare, bareStart) = Launch(["bare", "--sprites", game.DrawItems.ToString(CultureInfo.InvariantCulture)], frames, warmup);
        Report.Print(frames, warmup, game, gameStart, bare, bareStart);
        return 0;
    }

    private static (RunFigures Figures, double StartMs) Launch(string[] childArgs, int frames, int warmup)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Harness).Assembly.Location);
        }

        foreach (var arg in (string[])[ChildFlag, .. childArgs, "--frames", $"{frames}", "--warmup", $"{warmup}"])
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
                figures = JsonSerializer.Deserialize<RunFigures>(line[ResultPrefix.Length..]);
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || figures is null || startMs is null)
        {
            throw new InvalidOperationException($"The {childArgs[0]} run failed (exit {process.ExitCode}).");
        }

        return (figures, startMs.Value);
    }

    private static int RunChild(string kind, int frames, int warmup, int sprites)
    {
        void FirstFrame()
        {
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
        }

        var figures = kind == "game"
            ? GameRun.Run(frames, warmup, FirstFrame)
            : BareWindowRun.Run(frames, warmup, sprites, FirstFrame);
        Console.Out.WriteLine(ResultPrefix + JsonSerializer.Serialize(figures));
        return 0;
    }

    private static int? IntAfter(string[] args, string flag)
    {
        var i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;
    }
}
