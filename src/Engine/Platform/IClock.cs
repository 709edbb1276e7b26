namespace Gleamfall.Engine.Platform;

/// <summary>
/// The frame clock every duration in the game is measured with. Game time stops while the
/// application is in the background; its delta is capped so a stall never jumps the game.
/// </summary>
public interface IClock
{
    /// <summary>Game seconds since the last frame, capped.</summary>
    float DeltaTime { get; }

    /// <summary>Game seconds since start.</summary>
    double Time { get; }

    /// <summary>Seconds since start by the real clock, advancing in the background too.</summary>
    double RealTimeSinceStartup { get; }

    long FrameCount { get; }
}

/// <summary>The calendar: kept behind an interface so a test can move the date.</summary>
public interface IWallClock
{
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }
}

/// <summary>
/// The clock the engine advances once per frame. The desktop host feeds it the measured frame
/// time; the headless host feeds it fixed steps.
/// </summary>
public sealed class FrameClock : IClock
{
    /// <summary>The longest frame the game ever sees; longer stalls are cut to this.</summary>
    public const float MaxDelta = 0.1f;

    public float DeltaTime { get; private set; }

    public double Time { get; private set; }

    public double RealTimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Begins a frame of <paramref name="realSeconds"/> measured time.</summary>
    public void Advance(double realSeconds)
    {
        if (!(realSeconds >= 0) || double.IsInfinity(realSeconds))
        {
            realSeconds = 0;
        }

        RealTimeSinceStartup += realSeconds;
        DeltaTime = (float)Math.Min(realSeconds, MaxDelta);
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>Real time that passed while the game did not advance (in the background).</summary>
    public void AddRealTime(double seconds)
    {
        // Nothing in the game moves in such a frame, so nothing may read a delta from it either.
        DeltaTime = 0;
        if (seconds > 0 && !double.IsInfinity(seconds))
        {
            RealTimeSinceStartup += seconds;
        }
    }
}
