using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The real executable running in a window on a test display, with the actions of a player
/// (press, drag, keys, closing the window) done through the X server, and what a tester looks
/// at: screenshots, the log file, the exit code and the data folder. Disposing kills it.
/// </summary>
public sealed class RunningGame : IDisposable
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 900;

    private const string EventsFile = "events.jsonl";

    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    // A press and release inside one frame is missed by a frame-polled input, so each stays down for a few frames.
    private const string HoldSeconds = "0.05";

    private readonly Process _process;
    private readonly string _display;
    private readonly string _artifacts;
    private readonly StringBuilder _output = new();
    private int _shots;

    private readonly bool _ownsData;

    private RunningGame(Process process, string display, string dataFolder, string artifacts, bool ownsData)
    {
        _ownsData = ownsData;
        _process = process;
        _display = display;
        DataFolder = dataFolder;
        _artifacts = artifacts;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    public string LogPath => Path.Combine(DataFolder, "log.txt");

    public string PreferencesPath => Path.Combine(DataFolder, "prefs.json");

    /// <summary>The game's event lines (--events), one JSON object a line.</summary>
    public EventLines Events => new(Path.Combine(DataFolder, EventsFile));

    public ulong WindowId { get; private set; }

    public int WindowX { get; private set; }

    public int WindowY { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public CanvasLayout Layout => CanvasLayout.For(Width, Height);

    public bool HasExited => _process.HasExited;

    /// <summary>What the process printed to standard output and error, in arrival order.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>The executable built beside this test assembly (the Desktop project is referenced, so it is copied here).</summary>
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "gleamfall.dll");

    /// <summary>Starts the game with a fresh data folder; <paramref name="environment"/> adds to or removes from the inherited variables.</summary>
    /// <param name="display">The X display.</param>
    /// <param name="testName">Names the folder the screenshots and logs are kept in.</param>
    /// <param name="environment">Added to or removed from the inherited variables.</param>
    /// <param name="extraArguments">More of the game's command line.</param>
    /// <param name="dataFolder">A data folder to play on and keep; a fresh one, deleted afterwards, when null.</param>
    /// <param name="executable">A published executable to start instead of the build beside the tests.</param>
    public static RunningGame Start(string display, string testName, IReadOnlyDictionary<string, string?> environment, IEnumerable<string>? extraArguments = null, string? dataFolder = null, string? executable = null)
    {
        var data = dataFolder ?? Directory.CreateTempSubdirectory("gleamfall-window-").FullName;
        var artifacts = Path.Combine(AppContext.BaseDirectory, "window-artifacts", testName);
        Directory.CreateDirectory(artifacts);
        var env = new Dictionary<string, string?>(environment)
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data,
        };
        string[] args =
        [
            "--data-dir", data, "--windowed", $"{WindowWidth}x{WindowHeight}", "--log-file", Path.Combine(data, "log.txt"),
            "--level-table", FixtureLevels.File,
            "--events", Path.Combine(data, EventsFile),
            .. extraArguments ?? [],
        ];
        var process = executable is null ? Tool.Start(DotnetHost, [ExecutablePath, .. args], env) : Tool.Start(executable, args, env);
        return new RunningGame(process, display, data, artifacts, ownsData: dataFolder is null);
    }

    /// <summary>Runs the executable to its end without a display (or with a DISPLAY no server answers at); returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunWithoutDisplay(TimeSpan timeout, string? display = null) =>
        RunToEnd(display, [], timeout);

    /// <summary>Runs the executable to its end with a fresh data folder and these arguments; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunToEnd(string? display, IEnumerable<string> arguments, TimeSpan timeout)
    {
        var data = Directory.CreateTempSubdirectory("gleamfall-run-").FullName;
        try
        {
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_DATA_HOME"] = data,
                ["PULSE_SERVER"] = "unix:/nonexistent/gleamfall-no-audio",
            };
            var (code, output, error) = Tool.TryRun(DotnetHost, [ExecutablePath, "--data-dir", data, .. arguments], env, timeout);
            return (code, output + error);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Waits for the game's window and its first drawn frame.</summary>
    public void WaitForWindow()
    {
        var found = Tool.WaitUntil(
            () =>
            {
                if (_process.HasExited)
                {
                    return true;
                }

                var (code, output, _) = Xdotool("search", "--name", "Gleamfall");
                var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                if (code != 0 || first is null)
                {
                    return false;
                }

                WindowId = ulong.Parse(first.Trim(), CultureInfo.InvariantCulture);
                return true;
            },
            WindowTimeout,
            pollMilliseconds: 200);
        if (!found || _process.HasExited)
        {
            throw new InvalidOperationException($"No Gleamfall window appeared (exited: {_process.HasExited}). Output:\n{Output}\nLog:\n{ReadLog()}");
        }

        if (!Tool.WaitUntil(() => TryCapture()?.DistinctColours() > 1, WindowTimeout, pollMilliseconds: 200))
        {
            throw new InvalidOperationException("The window stayed blank.");
        }

        // Without a window manager nothing gives the window the keyboard; the game has to be given it.
        ReadGeometry();
        Xdotool("mousemove", $"{WindowX + 2}", $"{WindowY + 2}");
        Focus();
    }

    /// <summary>Gives the game the keyboard focus back, as a click on its window would under a window manager.</summary>
    /// <summary>
    /// The first Home of a new day opens the daily bonus over it (a new data folder starts on a
    /// new day). When the game reports it, the back key closes it and Home shows unshaded again.
    /// </summary>
    public void CloseDailyBonus()
    {
        if (!WaitForLog(l => l.Contains("Login bonus day", StringComparison.Ordinal), TimeSpan.FromSeconds(3)))
        {
            return;
        }

        // Home's sky is bright; the pop-up's shade darkens it to under half.
        static bool Shaded(Screenshot s) => s.At(HomePage.Backdrop) is var c && c.R + c.G + c.B < 3 * 128;
        WaitForScreen("daily-bonus", Shaded);
        Key("Escape");
        WaitForScreen("daily-bonus-closed", s => !Shaded(s));
    }

    public void Focus() => Xdo("windowfocus", $"{WindowId}");

    /// <summary>Presses and releases the left button at a layout point.</summary>
    public void Press(Vector2 layoutPoint)
    {
        var (x, y) = ScreenPoint(layoutPoint);
        Xdo("mousemove", $"{x}", $"{y}", "sleep", HoldSeconds, "mousedown", "1", "sleep", HoldSeconds, "mouseup", "1");
    }

    /// <summary>A click held down for exactly this long (0 for a press and release sent together), as a touchpad tap is.</summary>
    public void Click(Vector2 layoutPoint, TimeSpan hold)
    {
        var (x, y) = ScreenPoint(layoutPoint);
        string[] wait = hold > TimeSpan.Zero ? ["sleep", hold.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)] : [];
        Xdo(["mousemove", $"{x}", $"{y}", "sleep", HoldSeconds, "mousedown", "1", .. wait, "mouseup", "1"]);
    }

    /// <summary>Minimises the window as its title bar's button would (needs a window manager).</summary>
    public void Minimise() => Xdo("windowminimize", $"{WindowId}");

    /// <summary>Brings the window back and gives it the focus, as picking it in the task bar does.</summary>
    public void Restore() => Xdo("windowactivate", $"{WindowId}");

    /// <summary>Presses at one layout point, moves to another in steps a few frames apart, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        var (x0, y0) = ScreenPoint(from);
        var args = new List<string> { "mousemove", $"{x0}", $"{y0}", "sleep", HoldSeconds, "mousedown", "1" };
        for (var i = 1; i <= steps; i++)
        {
            var (x, y) = ScreenPoint(Vector2.Lerp(from, to, i / (float)steps));
            args.AddRange(["sleep", "0.03", "mousemove", $"{x}", $"{y}"]);
        }

        args.AddRange(["sleep", HoldSeconds, "mouseup", "1"]);
        Xdo([.. args]);
    }

    /// <summary>Resizes the window as a player dragging its border would, and waits until the X server reports the new size.</summary>
    public void Resize(int width, int height)
    {
        Xdo("windowsize", $"{WindowId}", $"{width}", $"{height}");
        if (!Tool.WaitUntil(() => { ReadGeometry(); return (Width, Height) == (width, height); }, TimeSpan.FromSeconds(5)))
        {
            throw new InvalidOperationException($"The window stayed {Width}x{Height} instead of {width}x{height}.");
        }
    }

    /// <summary>Holds a key (an X keysym name such as Escape or F11) down for a few frames.</summary>
    public void Key(string keysym) => Xdo("keydown", keysym, "sleep", HoldSeconds, "keyup", keysym);

    /// <summary>Asks the window to close as its title bar's close button would.</summary>
    public void CloseWindow() => X11CloseRequest.Send(_display, WindowId);

    /// <summary>Sends SIGTERM, as a logout or a service manager ends a program (Process.Kill only sends SIGKILL).</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>Sends a signal by name (TERM, HUP, QUIT, KILL).</summary>
    public void Signal(string name) => Tool.Run("kill", [$"-{name}", $"{_process.Id}"]);

    /// <summary>Runs a second copy of the game on the same display and data folder to its end; its exit code and output.</summary>
    public (int ExitCode, string Output) RunSecondCopy(TimeSpan timeout)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = _display, ["WAYLAND_DISPLAY"] = null, ["PULSE_SERVER"] = "unix:/nonexistent/gleamfall-no-audio" };
        var (code, output, error) = Tool.TryRun(DotnetHost, [ExecutablePath, "--data-dir", DataFolder, "--frames", "600"], env, timeout);
        return (code, output + error);
    }

    /// <summary>Captures the window now; the file is kept in the test's artifact folder under this name.</summary>
    public Screenshot Screenshot(string name)
    {
        var shot = Capture();
        var kept = Path.Combine(_artifacts, $"{++_shots:00}-{name}.png");
        File.Copy(shot.Path, kept, overwrite: true);
        return new Screenshot(kept);
    }

    /// <summary>Captures the window now without keeping the picture, for a test that looks often.</summary>
    public Screenshot Look() => Capture();

    /// <summary>Captures until a screenshot satisfies the condition (the game draws on its own clock); keeps the last one.</summary>
    public Screenshot WaitForScreen(string name, Func<Screenshot, bool> condition, TimeSpan? timeout = null)
    {
        var shot = Capture();
        Tool.WaitUntil(
            () =>
            {
                shot = Capture();
                return condition(shot);
            },
            timeout ?? TimeSpan.FromSeconds(5),
            pollMilliseconds: 100);
        var kept = Path.Combine(_artifacts, $"{++_shots:00}-{name}.png");
        File.Copy(shot.Path, kept, overwrite: true);
        return new Screenshot(kept);
    }

    public IReadOnlyList<string> LogLines => ReadLog().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public bool WaitForLog(Func<string, bool> line, TimeSpan? timeout = null) =>
        Tool.WaitUntil(() => LogLines.Any(line), timeout ?? TimeSpan.FromSeconds(10), pollMilliseconds: 100);

    /// <summary>The exit code once the process ends within the timeout, else null.</summary>
    public int? WaitForExit(TimeSpan? timeout = null)
    {
        if (!_process.WaitForExit(timeout ?? TimeSpan.FromSeconds(15)))
        {
            return null;
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        Tool.Stop(_process);
        _process.Dispose();
        try
        {
            File.WriteAllText(Path.Combine(_artifacts, "output.txt"), Output);
            if (File.Exists(LogPath))
            {
                File.Copy(LogPath, Path.Combine(_artifacts, "log.txt"), overwrite: true);
            }

            if (File.Exists(Events.Path))
            {
                File.Copy(Events.Path, Path.Combine(_artifacts, EventsFile), overwrite: true);
            }
        }
        finally
        {
            if (_ownsData)
            {
                Directory.Delete(DataFolder, recursive: true);
            }
        }
    }

    // The window is placed and may be resized after it first appears, so every action reads where it is now.
    private (int X, int Y) ScreenPoint(Vector2 layoutPoint)
    {
        ReadGeometry();
        var p = Layout.LayoutToWindow(layoutPoint);
        return (WindowX + (int)MathF.Round(p.X), WindowY + (int)MathF.Round(p.Y));
    }

    private void ReadGeometry()
    {
        var shell = Tool.Run("xdotool", ["getwindowgeometry", "--shell", $"{WindowId}"], DisplayEnvironment);
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim(), p => int.Parse(p[1].Trim(), CultureInfo.InvariantCulture));
        (WindowX, WindowY, Width, Height) = (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private Screenshot Capture()
    {
        var path = Path.Combine(DataFolder, "capture.png");
        Tool.Run("import", ["-display", _display, "-window", $"{WindowId}", path], DisplayEnvironment);
        return new Screenshot(path);
    }

    // A window that is not mapped yet cannot be captured; that only means "not yet".
    private Screenshot? TryCapture()
    {
        try
        {
            return Capture();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private string ReadLog()
    {
        try
        {
            using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return string.Empty;
        }
    }

    private Dictionary<string, string?> DisplayEnvironment => new() { ["DISPLAY"] = _display };

    private (int ExitCode, string Output, string Error) Xdotool(params string[] args) =>
        Tool.TryRun("xdotool", args, DisplayEnvironment);

    private void Xdo(params string[] args) => Tool.Run("xdotool", args, DisplayEnvironment);

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
