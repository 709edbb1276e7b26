using System.Diagnostics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>A private X server on the first free display from :90, killed when disposed.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int FirstDisplay = 90;
    private const int LastDisplay = 199;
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
        var tried = new List<string>();
        for (var n = FirstDisplay; n <= LastDisplay; n++)
        {
            if (InUse(n))
            {
                continue;
            }

            var server = Tool.Start("Xvfb", [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset"]);
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var display = new Dictionary<string, string?> { ["DISPLAY"] = $":{n}" };
            if (Tool.WaitUntil(() => server.HasExited || Tool.TryRun("xdotool", ["getdisplaygeometry"], display).ExitCode == 0, StartTimeout, pollMilliseconds: 100)
                && !server.HasExited)
            {
                return new XvfbDisplay(server, n);
            }

            // Another server took this display between the check and the start, or it hung.
            tried.Add($":{n}");
            Tool.Stop(server);
            server.Dispose();
        }

        throw new InvalidOperationException($"Xvfb did not start on any display from :{FirstDisplay} to :{LastDisplay} (tried {string.Join(' ', tried)}).");
    }

    // A lock whose server is gone is stale (a killed server cannot remove it); Xvfb replaces those itself.
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return false;
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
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
