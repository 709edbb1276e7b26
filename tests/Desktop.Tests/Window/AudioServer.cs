using System.Diagnostics;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// A PulseAudio daemon of our own with its socket in a temporary folder, so the game has an audio
/// device under Xvfb and no test touches the machine's sound server. It runs in the foreground
/// so it is ours to kill.
/// </summary>
public sealed class AudioServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process _daemon;
    private readonly string _folder;

    private AudioServer(Process daemon, string folder)
    {
        _daemon = daemon;
        _folder = folder;
    }

    public string Socket => Path.Combine(_folder, "pulse", "native");

    /// <summary>The environment a client needs to reach this server.</summary>
    public IReadOnlyDictionary<string, string?> ClientEnvironment => new Dictionary<string, string?>
    {
        ["PULSE_SERVER"] = $"unix:{Socket}",
        ["PULSE_COOKIE"] = Path.Combine(_folder, ".config", "pulse", "cookie"),
    };

    /// <summary>The running server, or null with the reason when this machine cannot run one.</summary>
    public static (AudioServer? Server, string? Problem) TryStart()
    {
        if (!Tool.Exists("pulseaudio"))
        {
            return (null, "pulseaudio is not installed");
        }

        var folder = Directory.CreateTempSubdirectory("gleamfall-pulse-").FullName;
        var daemon = Tool.Start(
            "pulseaudio",
            ["--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--log-target=stderr"],
            new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = folder, ["HOME"] = folder, ["PULSE_SERVER"] = null });
        var log = new System.Text.StringBuilder();
        daemon.OutputDataReceived += (_, _) => { };
        daemon.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                log.AppendLine(e.Data);
            }
        };
        daemon.BeginOutputReadLine();
        daemon.BeginErrorReadLine();
        var server = new AudioServer(daemon, folder);
        if (Tool.WaitUntil(() => daemon.HasExited || File.Exists(server.Socket), StartTimeout) && !daemon.HasExited)
        {
            return (server, null);
        }

        server.Dispose();
        lock (log)
        {
            return (null, $"pulseaudio did not start: {log.ToString().Trim()}");
        }
    }

    public void Dispose()
    {
        Tool.Stop(_daemon);
        _daemon.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // The daemon may still be removing its socket; the folder is in the temporary area.
        }
    }
}
