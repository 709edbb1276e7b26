namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// One X display (and, when this machine can run one, one audio server) shared by the window
/// tests of one collection. Both start on first use, so a machine without them skips or fails there, in the test,
/// with the reason.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly Lock _gate = new();
    private XvfbDisplay? _display;
    private (AudioServer? Server, string? Problem)? _audio;

    /// <summary>Starts the game in a window on the test display and waits for its first frame.</summary>
    public RunningGame Launch(string testName, AudioSetup audio = AudioSetup.IfAvailable, params string[] gameArguments) =>
        Launch(testName, audio, null, gameArguments);

    /// <summary>Starts the game on a data folder that <paramref name="prepareData"/> fills first, and waits for its first frame.</summary>
    public RunningGame Launch(string testName, AudioSetup audio, Action<string>? prepareData, params string[] gameArguments)
    {
        var display = Display();
        var environment = new Dictionary<string, string?>();
        var server = audio == AudioSetup.None ? null : Audio(required: audio == AudioSetup.Required);
        if (server is not null)
        {
            foreach (var (key, value) in server.ClientEnvironment)
            {
                environment[key] = value;
            }
        }
        else
        {
            // Points every audio client at a socket that does not exist: a machine with no sound.
            environment["PULSE_SERVER"] = "unix:/nonexistent/gleamfall-no-audio";
            environment["ALSA_CONFIG_PATH"] = "/nonexistent/gleamfall-no-alsa.conf";
        }

        var game = RunningGame.Start(display.Name, testName, environment, gameArguments, prepareData);
        try
        {
            game.WaitForWindow();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A window of another program on the test display, to take the focus from the game.</summary>
    public ForeignWindow OpenForeignWindow()
    {
        WindowTestRequirement.Tools("xmessage");
        return ForeignWindow.Open(Display().Name);
    }

    public void Dispose()
    {
        _audio?.Server?.Dispose();
        _display?.Dispose();
    }

    private XvfbDisplay Display()
    {
        WindowTestRequirement.Tools("Xvfb", "xdotool", "import");
        lock (_gate)
        {
            return _display ??= XvfbDisplay.Start();
        }
    }

    private AudioServer? Audio(bool required)
    {
        lock (_gate)
        {
            _audio ??= AudioServer.TryStart();
        }

        if (required && _audio.Value.Server is null)
        {
            WindowTestRequirement.Unavailable(_audio.Value.Problem ?? "no audio server");
        }

        return _audio.Value.Server;
    }
}

/// <summary>What sound the game finds: our own server, none at all, or the server when this machine can run one.</summary>
public enum AudioSetup
{
    IfAvailable,
    Required,
    None,
}

// Each collection has a display and audio server of its own, so the two run side by side.
[CollectionDefinition(Name)]
public sealed class PagesWindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "Real window: pages";
}

[CollectionDefinition(Name)]
public sealed class LifecycleWindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "Real window: sound, focus and quitting";
}
