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
            var socket = $"/tmp/.X11-unix/X{n}";
            if (Tool.WaitUntil(() => server.HasExited || File.Exists(socket), StartTimeout) && !server.HasExited)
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

    /// <summary>
    /// A display is taken while the server named in its lock file runs. A server that was killed
    /// leaves its lock and socket behind; a new Xvfb replaces those itself, so they do not count.
    /// </summary>
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{n}");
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

    public void Dispose()
    {
        Tool.Stop(_server);
        _server.Dispose();
    }
}
