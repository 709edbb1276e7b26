using Gleamfall.Desktop.Hosting;

namespace Gleamfall.Desktop;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Build(Start).Parse(args).Invoke();

    private static int Start(DesktopOptions options)
    {
        // raylib aborts the whole process when it finds no display, so look before it does.
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("gleamfall: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)");
            return 2;
        }

        return DesktopHost.Run(options);
    }
}
