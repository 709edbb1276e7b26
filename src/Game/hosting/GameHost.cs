using Gleamfall.Board;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Hosting;

/// <summary>
/// The whole game without a window: a headless host with the game started on it through its
/// real start-up, and the player's and the system's actions as one-line calls (open a page,
/// press a button, the back key, going to the background and back, quitting).
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Starts the game and steps until its first page is shown.</summary>
    /// <param name="options">The command line the game sees.</param>
    /// <param name="configure">Runs before the game starts, to set the device, the clock or the stored state.</param>
    /// <param name="assetsFolder">The assets to load; the repository's by default.</param>
    /// <param name="preferences">The preference store, to start from a stored state.</param>
    public GameHost(LaunchOptions? options = null, Action<HeadlessHost>? configure = null, string? assetsFolder = null, IPreferenceStore? preferences = null)
    {
        Host = new HeadlessHost(assetsFolder, preferences);
        if (assetsFolder is null && LevelTable is { } table)
        {
            Host.Resources.ReadTextFrom(LevelSettingLoader.AssetFolder, LevelSettingLoader.AssetName, table);
        }

        MainController.Services = Services;
        PageServices.Current = PageFakes;
        configure?.Invoke(Host);

        // The canvas takes the configured screen's shape, as the desktop window gives it.
        Host.Stage.Resize(Host.Device.ScreenWidth, Host.Device.ScreenHeight);
        GameEntry.Start(options ?? new LaunchOptions());
        Host.StepUntil(() => CurrentScene.Length > 0, 1f);
    }

    /// <summary>
    /// A level table file every host of this process on the installed assets plays instead of the
    /// shipped one; null plays the shipped one, and a host given its own assets folder plays that
    /// folder's. The game's tests play a fixed table of their own, so the shipped levels can be
    /// tuned without moving what a rule test sees.
    /// </summary>
    public static string? LevelTable { get; set; }

    public HeadlessHost Host { get; }

    public RecordingShellServices Services { get; } = new();

    /// <summary>The advert, store and device-bridge fakes the pages around the board talk to.</summary>
    public RecordingPageServices PageFakes { get; } = new();

    public MainController Main => MainController.Instance;

    public string CurrentScene => MainController.Instance.CurrentScene;

    /// <summary>The top page, or null before any page has registered.</summary>
    public BaseSceneController? TopPage => Main.CurScenes.Count > 0 ? Main.CurScenes[^1] : null;

    public FakeDevice Device => Host.Device;

    public RecordingAudioOutput Audio => Host.Audio;

    public RecordingLogSink LogLines => Host.LogLines;

    public ManualWallClock Wall => Host.Wall;

    public IPreferenceStore Preferences => Host.Preferences;

    /// <summary>A loaded page by name, or null when it has never been loaded.</summary>
    public BaseSceneController? Page(string name) => Main.LoadedScenes.GetValueOrDefault(name);

    public T Page<T>(string name)
        where T : BaseSceneController =>
        Page(name) as T ?? throw new InvalidOperationException($"Page {name} is not loaded as {typeof(T).Name}.");

    /// <summary>Opens a page as the game does and steps until it is the current page.</summary>
    public BaseSceneController Open(string name, bool popup)
    {
        Main.NavigateTo(name, popup);
        if (!Host.StepUntil(() => CurrentScene == name && Page(name) is not null, 2f))
        {
            throw new InvalidOperationException($"Page {name} did not open.");
        }

        return Page(name)!;
    }

    /// <summary>Taps the named button, looked for on the top page first so a page below with the same name is not hit.</summary>
    public void PressButton(string name)
    {
        var button = TopPage?.Descendants().OfType<Button>().FirstOrDefault(b => b.Name == name && b.ActiveInHierarchy)
            ?? Host.FindActive<Button>(name)
            ?? throw new InvalidOperationException($"No active button named '{name}'.");
        var (min, max) = button.LocalRect;
        Host.Tap(button.LocalToWorld((min + max) / 2f));
    }

    /// <summary>Presses the back key and steps the frame that handles it.</summary>
    public void Back() => Host.Back();

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f) => Host.StepUntil(condition, maxSeconds);

    /// <summary>The window loses focus or is minimised.</summary>
    public void GoToBackground() => Host.Runtime.Pause();

    /// <summary>The application comes back after <paramref name="away"/> of wall-clock time.</summary>
    public void ReturnAfter(TimeSpan away)
    {
        Wall.Advance(away);
        Host.Runtime.PassRealTime(away.TotalSeconds);
        Host.Runtime.Resume();
        Host.Step();
    }

    /// <summary>The window is closed.</summary>
    public void Quit() => Host.Runtime.Quit();

    public void Dispose() => Host.Dispose();
}
