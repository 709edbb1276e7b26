using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Text;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Headless;

/// <summary>
/// The engine without a window: a manual clock stepped in fixed frames, preferences in memory,
/// recorded sounds and log lines, a fake device, and helpers that act as a player would (tap,
/// drag, press a button by name, the back key). Tests, tools and benchmarks all run on it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame step the host advances by, as a 60 Hz display would.</summary>
    public const float FrameSeconds = FrameStepper.FixedSeconds;

    /// <summary>Process-wide resets registered by higher layers (the game's single objects).</summary>
    private static readonly List<Action> ResetHooks = [];

    public HeadlessHost(string? assetsFolder = null, IPreferenceStore? preferences = null, DateTime? utcStart = null)
    {
        ResetProcessState();
        Log.Sink = LogLines;
        Preferences = preferences ?? new MemoryPreferenceStore();
        Resources = new FolderResourceSource(assetsFolder ?? FolderResourceSource.LocateAssets());
        Wall = new ManualWallClock(utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = new Runtime(Preferences, Audio, Resources, Device, Wall);
        Runtime.Install(Runtime);
        Fonts = new FontFaces(Resources, FontRoles.From(Resources));
    }

    /// <summary>The font faces a window would draw with, read from the same files, for measuring text.</summary>
    public FontFaces Fonts { get; }

    public Runtime Runtime { get; }

    public IPreferenceStore Preferences { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public FolderResourceSource Resources { get; }

    public FakeDevice Device { get; } = new();

    public ManualWallClock Wall { get; }

    public RecordingLogSink LogLines { get; } = new();

    public Stage Stage => Runtime.Stage;

    public Node Root => Runtime.Stage.Root;

    /// <summary>Registers a reset of process-wide state that every new host runs first.</summary>
    public static void RegisterReset(Action reset)
    {
        if (!ResetHooks.Contains(reset))
        {
            ResetHooks.Add(reset);
        }
    }

    /// <summary>Returns every process-wide single object to its first state.</summary>
    public static void ResetProcessState()
    {
        foreach (var reset in ResetHooks)
        {
            reset();
        }

        Templates.Clear();
        Tween.ForgetAll();
        Runtime.Uninstall();
    }

    /// <summary>Advances a number of frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Stepper.Step();
        }
    }

    /// <summary>Advances whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-3f));

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Presses and releases at a layout point with a frame in between, as a quick tap does.</summary>
    public void Tap(Vector2 position)
    {
        Runtime.Stepper.Queue(InputEvent.Down(position));
        Step();
        Runtime.Stepper.Queue(InputEvent.Up(position));
        Step();
    }

    /// <summary>Presses at one point, moves to another in a few frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 4)
    {
        Runtime.Stepper.Queue(InputEvent.Down(from));
        Step();
        for (var i = 1; i <= moveFrames; i++)
        {
            Runtime.Stepper.Queue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)moveFrames)));
            Step();
        }

        Runtime.Stepper.Queue(InputEvent.Up(to));
        Step();
    }

    /// <summary>Taps the centre of the first active button of that name; throws when none is shown.</summary>
    public void PressButton(string name)
    {
        var button = FindActive<Button>(name)
            ?? throw new InvalidOperationException($"No active button named '{name}'.");
        Tap(button.LocalToWorld(LocalCentre(button)));
    }

    /// <summary>The first node of that name that is active in the hierarchy, searching the whole stage.</summary>
    public T? FindActive<T>(string name)
        where T : Node =>
        Root.Descendants().OfType<T>().FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy);

    public void Back()
    {
        Runtime.Stepper.Queue(InputEvent.Press(Input.Key.Back));
        Step();
    }

    public void Key(Key key)
    {
        Runtime.Stepper.Queue(InputEvent.Press(key));
        Step();
    }

    /// <summary>
    /// Lays out a label as the window draws it (its face, the fallback face, wrapping and
    /// shrinking); null when not even the default face can be read.
    /// </summary>
    public TextLayout? LayOut(Label label)
    {
        if (Fonts.Face(label.FontName) is not { } primary)
        {
            return null;
        }

        return new LabelText().Build(label, primary, Fonts.Fallback);
    }

    public void Dispose()
    {
        Runtime.Uninstall();
        Log.Sink = new ConsoleLogSink();
    }

    private static Vector2 LocalCentre(Node node)
    {
        var (min, max) = node.LocalRect;
        return (min + max) / 2f;
    }
}
