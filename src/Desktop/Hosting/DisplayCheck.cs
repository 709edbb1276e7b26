using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// Whether a window can open at all. On Linux raylib aborts the process when no display server
/// answers, or crashes inside its set-up when DISPLAY names one that is not there, so the host
/// asks first and explains itself instead.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can open (a sentence), or null when one can.</summary>
    /// <param name="env">The environment.</param>
    /// <param name="x11Answers">Whether an X server answers at that DISPLAY.</param>
    public static string? Problem(Func<string, string?> env, Func<string, bool> x11Answers)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(x11Answers);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : null;
        }

        return x11Answers(display) ? null : $"no display server answers at DISPLAY={display}";
    }

    /// <summary>Opens and closes a connection to the X server; true when it answered. A system without Xlib cannot tell, and says yes.</summary>
    public static bool X11Answers(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
