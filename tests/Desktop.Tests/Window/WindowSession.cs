namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// One X display (and, when this machine can run one, one audio server) shared by the window
/// tests of one class. Each class has its own, so the classes run side by side without taking
/// each other's focus, windows or window manager. Both start on first use, so a machine without
/// them skips or fails there, in the test, with the reason.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly Lock _gate = new();
    private XvfbDisplay? _display;
    private WindowManager? _manager;
    private (AudioServer? Server, string? Problem)? _audio;

    /// <summary>Starts the game in a window on the test display and waits for its first frame.</summary>
    public RunningGame Launch(string testName, AudioSetup audio = AudioSetup.IfAvailable, params string[] gameArguments) =>
        Launch(testName, new Dictionary<string, string?>(), audio, gameArguments);

    /// <summary>The same, with variables added to the game's environment.</summary>
    public RunningGame Launch(string testName, IReadOnlyDictionary<string, string?> extraEnvironment, AudioSetup audio = AudioSetup.IfAvailable, params string[] gameArguments) =>
        Launch(testName, extraEnvironment, audio, null, gameArguments);

    /// <summary>The same on a data folder that outlives the game (null: a fresh one of its own).</summary>
    public RunningGame Launch(string testName, IReadOnlyDictionary<string, string?> extraEnvironment, AudioSetup audio, string? dataFolder, params string[] gameArguments)
    {
        var display = Display();
        var environment = new Dictionary<string, string?>(extraEnvironment);
        var server = audio == AudioSetup.None ? null : Audio(required: audio == AudioSetup.Required);
        if (server is not null)
        {
            foreach (var (key, value) in server.ClientEnvironment)
            {
                environment[key] = value;
            }
        }
        else if (!environment.ContainsKey("PULSE_SERVER"))
        {
            // Points every audio client at a socket that does not exist: a machine with no sound.
            environment["PULSE_SERVER"] = "unix:/nonexistent/gleamfall-no-audio";
            environment["ALSA_CONFIG_PATH"] = "/nonexistent/gleamfall-no-alsa.conf";
        }

        var game = RunningGame.Start(display.Name, testName, environment, gameArguments, dataFolder);
        try
        {
            game.WaitForWindow();
            // A new data folder's first Home opens the daily bonus: closed, so the test starts on Home.
            // A test that opens a level or a pop-up, or brings its own save, sees what it asked for.
            if (dataFolder is null && !gameArguments.Contains("--level") && !gameArguments.Contains("--popup"))
            {
                game.CloseDailyBonus();
            }

            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Runs the game on the test display to its end (give it --frames); its exit code and output.</summary>
    public (int ExitCode, string Output) RunToEnd(params string[] gameArguments) =>
        RunningGame.RunToEnd(Display().Name, gameArguments, TimeSpan.FromSeconds(90));

    /// <summary>A window of another program on the test display, to take the focus from the game.</summary>
    public ForeignWindow OpenForeignWindow()
    {
        WindowTestRequirement.Tools("xmessage");
        return ForeignWindow.Open(Display().Name);
    }

    /// <summary>Puts a window manager on the display (from then on, for every test of the class).</summary>
    public void UseWindowManager()
    {
        var display = Display();
        lock (_gate)
        {
            _manager ??= WindowManager.Start(display.Name);
        }
    }

    public void Dispose()
    {
        _manager?.Dispose();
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
