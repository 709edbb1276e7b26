namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// A real window manager (Openbox) on a test display, for what only happens under one:
/// minimising, focus moved by the manager. Disposing ends it.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private readonly System.Diagnostics.Process _process;

    private WindowManager(System.Diagnostics.Process process) => _process = process;

    /// <summary>Starts the manager and waits until it has taken the display (it names itself on the root window).</summary>
    public static WindowManager Start(string display)
    {
        WindowTestRequirement.Tools("openbox", "xprop");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };
        var process = Tool.Start("openbox", ["--sm-disable"], environment);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var manager = new WindowManager(process);
        if (!Tool.WaitUntil(() => Tool.TryRun("xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"], environment).Output.Contains("window id", StringComparison.Ordinal), TimeSpan.FromSeconds(10), 100))
        {
            manager.Dispose();
            throw new InvalidOperationException("Openbox did not take the display.");
        }

        return manager;
    }

    public void Dispose()
    {
        Tool.Stop(_process);
        _process.Dispose();
    }
}
