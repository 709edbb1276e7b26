using System.Diagnostics;
using System.Globalization;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// A small window of another program (xmessage) on the test display. Focusing it takes the focus
/// from the game, which is how a player switching to another program looks to the game, and Xvfb
/// has no window manager that could do it otherwise. Disposing closes it.
/// </summary>
public sealed class ForeignWindow : IDisposable
{
    private readonly Process _process;
    private readonly Dictionary<string, string?> _display;
    private readonly ulong _window;

    private ForeignWindow(Process process, Dictionary<string, string?> display, ulong window)
    {
        _process = process;
        _display = display;
        _window = window;
    }

    public static ForeignWindow Open(string display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };
        var title = $"gleamfall-test-other-{Guid.NewGuid():N}";
        var process = Tool.Start("xmessage", ["-title", title, "-geometry", "200x60+0+0", "another program"], environment);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var found = Tool.Run("xdotool", ["search", "--sync", "--name", title], environment, TimeSpan.FromSeconds(10));
            var window = ulong.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim(), CultureInfo.InvariantCulture);
            return new ForeignWindow(process, environment, window);
        }
        catch
        {
            Tool.Stop(process);
            process.Dispose();
            throw;
        }
    }

    public void Focus() => Tool.Run("xdotool", ["windowfocus", $"{_window}"], _display);

    public void Dispose()
    {
        Tool.Stop(_process);
        _process.Dispose();
    }
}
