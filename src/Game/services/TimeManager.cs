using Gleamfall.Engine;

namespace Gleamfall.Services;

/// <summary>
/// The best known current time. Until the game asks a time server this is simply the host's UTC
/// wall clock, which is also what a failed server request falls back to.
/// </summary>
public static class TimeManager
{
    public static DateTime Now => Runtime.Current.Wall.UtcNow;
}
