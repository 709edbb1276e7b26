using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;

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
    }

    /// <summary>The running host's services; throws until a host has installed one.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No host has installed a Runtime.");

    public static bool HasCurrent => _current is not null;

    public FrameClock Clock { get; } = new();

    public IWallClock Wall { get; }

    public IPreferenceStore Preferences { get; }

    public IAudioOutput Audio { get; }

    public IResourceSource Resources { get; }

    public IDevice Device { get; }

    /// <summary>True while the application is in the background; game time does not advance then.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the application goes to the background, false when it returns.</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised once when the application is about to end.</summary>
    public event Action? ApplicationQuit;

    public static void Install(Runtime runtime) => _current = runtime;

    public static void Uninstall() => _current = null;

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
