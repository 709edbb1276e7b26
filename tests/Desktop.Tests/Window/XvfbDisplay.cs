using System.Diagnostics;
using System.Globalization;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// A private X server, killed when disposed. Xvfb picks the free display itself and tells us its
/// number (-displayfd): choosing one here would race with every other test run and X server
/// starting on this machine at the same moment.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process _server;

    private XvfbDisplay(Process server, int number)
    {
        _server = server;
        Number = number;
    }

    public int Number { get; }

    /// <summary>The value for DISPLAY.</summary>
    public string Name => $":{Number}";

    public static XvfbDisplay Start()
    {
        var server = Tool.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset"]);
        var number = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                number.TrySetResult(n);
            }
        };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        if (number.Task.Wait(StartTimeout) && !server.HasExited)
        {
            return new XvfbDisplay(server, number.Task.Result);
        }

        Tool.Stop(server);
        server.Dispose();
        throw new InvalidOperationException($"Xvfb did not report a display within {StartTimeout.TotalSeconds} s.");
    }

    /// <summary>Ends the server with SIGTERM, so it removes its lock and socket, and kills it only if it does not go.</summary>
    public void Dispose()
    {
        if (!_server.HasExited)
        {
            Tool.TryRun("kill", ["-TERM", $"{_server.Id}"]);
            _server.WaitForExit(TimeSpan.FromSeconds(5));
        }

        Tool.Stop(_server);
        _server.Dispose();
    }
}
