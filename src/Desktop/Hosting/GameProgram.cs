namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// The game's program from its command line to its exit code: what the executable runs, and
/// what the frame harness runs with a probe, so that a measured start is the player's start.
/// </summary>
public static class GameProgram
{
    /// <summary>Exit code when no display answers.</summary>
    public const int NoDisplay = 2;

    public static int Run(string[] args, IFrameProbe? probe = null)
    {
        // The display is asked and the window's libraries are loaded on their own thread while the command line is read.
        WindowWarmUp.Start();
        return CommandLine.Build(options => Start(options, probe)).Parse(args).Invoke();
    }

    private static int Start(DesktopOptions options, IFrameProbe? probe)
    {
        // raylib aborts the whole process when it finds no display, so look before it does.
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, WindowWarmUp.X11Answers) is { } problem)
        {
            Console.Error.WriteLine($"gleamfall: {problem}");
            return NoDisplay;
        }

        return DesktopHost.Run(options, probe);
    }
}
