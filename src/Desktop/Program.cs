using Gleamfall.Desktop.Hosting;

namespace Gleamfall.Desktop;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Build(Start).Parse(args).Invoke();

    private static int Start(DesktopOptions options)
    {
        // raylib aborts the whole process when it finds no display, so look before it does.
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.X11Answers) is { } problem)
        {
            Console.Error.WriteLine($"gleamfall: {problem}");
            return 2;
        }

        return DesktopHost.Run(options);
    }
}
