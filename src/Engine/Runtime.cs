using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine;

/// <summary>
/// The services one host provides to the game: clocks, preferences, audio, resources, the device,
/// and the application's pause, resume and quit notifications. There is one per process, set by
/// the host before the game starts, because the game reaches its platform from everywhere.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    public Runtime(
        IPreferenceStore preferences,
        IAudioOutput audio,
        IResourceSource resources,
        IDevice device,
        IWallClock wall)
    {
        Preferences = preferences;
        Audio = audio;
        Resources = resources;
        Device = device;
        Wall = wall;
        Stepper = new FrameStepper(this);
    }

    /// <summary>The running host's services; throws until a host has installed one.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No host has installed a Runtime.");

    public static bool HasCurrent => _current is not null;

    private readonly Queue<Action> _posted = new();

    private readonly FrameClock _clock = new();

    /// <summary>The frame clock as the game reads it; only the host moves it, a frame at a time.</summary>
    public IClock Clock => _clock;

    /// <summary>How the host advances this runtime: queued input, then a frame.</summary>
    public FrameStepper Stepper { get; }

    /// <summary>The scene root, its canvas and its input router.</summary>
    public Stage Stage { get; } = new();

    public IWallClock Wall { get; }

    public IPreferenceStore Preferences { get; }

    public IAudioOutput Audio { get; }

    public IResourceSource Resources { get; }

    public IDevice Device { get; }

    /// <summary>The window's fullscreen and size; a host with a real window replaces the recording default.</summary>
    public IWindowControl Window { get; set; } = new RecordingWindow();

    /// <summary>Gets a page's pictures ready before it is shown; a host with a GPU replaces the default, for which all is ready at once.</summary>
    public IPictureWarmer Pictures { get; set; } = new ReadyPictures();

    /// <summary>True while the application is in the background; game time does not advance then.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the application goes to the background, false when it returns.</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised once when the application is about to end.</summary>
    public event Action? ApplicationQuit;

    public static void Install(Runtime runtime) => _current = runtime;

    /// <summary>Queues work for the start of the next frame, on the main thread (service callbacks).</summary>
    public void Post(Action action)
    {
        lock (_posted)
        {
            _posted.Enqueue(action);
        }
    }

    /// <summary>
    /// One frame: posted work, then the scene. In the background only real time moves, so the
    /// game does not advance until it returns.
    /// </summary>
    public void Frame(double realSeconds)
    {
        if (IsPaused)
        {
            _clock.AddRealTime(realSeconds);
            return;
        }

        _clock.Advance(realSeconds);
        RunPosted();
        Stage.Update(Clock.DeltaTime);
    }

    private void RunPosted()
    {
        // Only what was queued before this frame runs now: work posted by posted work waits for
        // the next frame, so something that re-posts itself polls once a frame instead of hanging.
        int due;
        lock (_posted)
        {
            due = _posted.Count;
        }

        for (var i = 0; i < due; i++)
        {
            Action next;
            lock (_posted)
            {
                next = _posted.Dequeue();
            }

            next();
        }
    }

    public static void Uninstall() => _current = null;

    /// <summary>Real time that went by outside the frames: a headless host's stand-in for time in the background.</summary>
    public void PassRealTime(double seconds) => _clock.AddRealTime(seconds);

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        ApplicationPause?.Invoke(true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        ApplicationPause?.Invoke(false);
    }

    public void Quit() => ApplicationQuit?.Invoke();
}
