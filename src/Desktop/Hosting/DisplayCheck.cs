namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// Whether a window can open at all. On Linux raylib aborts the process when no display server
/// answers, so the host asks the environment first and explains itself instead.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }
}
