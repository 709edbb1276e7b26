namespace Gleamfall.Engine.Platform;

/// <summary>
/// A calendar that moves with the game's frames instead of the computer's clock, one 60th of a
/// second a frame from a given start: a recorded run and its replay see the same dates.
/// </summary>
public sealed class SteppedWallClock(DateTime utcStart, TimeSpan localOffset) : IWallClock
{
    private long _frame;

    public DateTime UtcStart { get; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public TimeSpan LocalOffset { get; } = localOffset;

    public DateTime UtcNow => At(UtcStart, _frame);

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>The time <paramref name="frame"/> fixed steps after <paramref name="start"/>.</summary>
    public static DateTime At(DateTime start, long frame) => start.AddTicks(frame * TimeSpan.TicksPerSecond / 60);

    /// <summary>Moves with the stepper: before each frame the calendar shows that frame's time.</summary>
    public void Follow(FrameStepper stepper) => stepper.FrameStarting += frame => _frame = frame;
}
