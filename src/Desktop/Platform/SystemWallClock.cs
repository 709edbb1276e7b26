using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Platform;

/// <summary>The machine's calendar; only the host reads it, the game goes through IWallClock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
