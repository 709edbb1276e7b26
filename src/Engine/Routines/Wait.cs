namespace Gleamfall.Engine.Routines;

/// <summary>
/// What a routine may yield: null waits one frame, a <see cref="WaitFrame"/> too and reports that
/// frame's delta; <see cref="Wait.Seconds"/> and <see cref="Wait.Frames"/> wait longer; a nested
/// enumerator, a <see cref="Routine"/> or a tween waits until it has finished.
/// </summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitFrames Frames(int frames) => new(frames);

    /// <summary>Waits until the condition holds, testing it once per frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>Waits a number of game seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// Waits one frame and then holds the game delta of the frame the routine resumed in, so a
/// routine that polls can measure its own time. One instance may be yielded again and again.
/// </summary>
public sealed class WaitFrame
{
    public float DeltaTime { get; internal set; }
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}

/// <summary>Waits until a condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
