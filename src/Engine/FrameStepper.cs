using Gleamfall.Engine.Input;

namespace Gleamfall.Engine;

/// <summary>
/// The one way a host advances the game: the input queued since the last frame is applied in
/// order, then the runtime runs one frame. The window and the headless host both step through
/// it, so the same inputs at the same frames on the fixed step play the same game; listeners hear
/// each input as it is applied and each frame as it ends (a recorder, the event lines).
/// </summary>
public sealed class FrameStepper(Runtime runtime)
{
    /// <summary>The fixed frame step, as a 60 Hz display gives it.</summary>
    public const float FixedSeconds = 1f / 60f;

    private readonly List<InputEvent> _queued = [];

    /// <summary>Frames run so far, which is also the number of the frame to come.</summary>
    public long Frame { get; private set; }

    /// <summary>The frame of that number is about to start, before its input is applied (a replay queues its input here).</summary>
    public event Action<long>? FrameStarting;

    /// <summary>An input was applied before the frame of that number.</summary>
    public event Action<long, InputEvent>? InputApplied;

    /// <summary>The frame of that number has run.</summary>
    public event Action<long>? FrameEnded;

    /// <summary>Holds an input for the start of the next frame.</summary>
    public void Queue(InputEvent input) => _queued.Add(input);

    /// <summary>Runs one frame of the fixed step.</summary>
    public void Step() => Run(FixedSeconds);

    /// <summary>Applies the queued input, then runs one frame of <paramref name="seconds"/>.</summary>
    public void Run(double seconds)
    {
        FrameStarting?.Invoke(Frame);

        // Input applied here may queue more (a handler that replays a press); that waits a frame.
        var count = _queued.Count;
        for (var i = 0; i < count; i++)
        {
            var input = _queued[i];
            input.ApplyTo(runtime);
            InputApplied?.Invoke(Frame, input);
        }

        _queued.RemoveRange(0, count);
        runtime.Frame(seconds);
        FrameEnded?.Invoke(Frame);
        Frame++;
    }
}
