using System.Diagnostics;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Platform;

/// <summary>
/// Opens web and mail links with the desktop's opener. The link goes as one argument, never
/// through a shell, and only web and mail schemes are passed on.
/// </summary>
public static class UrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public static bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opening '{url}': only http, https and mailto links are opened");
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {ex.Message}");
            return false;
        }
    }

    /// <summary>How the opener is started: the link is its one argument, with no shell in between.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute hands the link to its registered handler; it is not parsed as a command line.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
