namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// The headless game keeps process-wide state (its single objects, the level table, the log's
/// sink), while the window test classes run side by side: whatever plans or checks with a
/// headless game, or reads a save through the game's storage, does it here, one at a time.
/// </summary>
public static class HeadlessGame
{
    private static readonly Lock Gate = new();

    public static T Exclusive<T>(Func<T> run)
    {
        lock (Gate)
        {
            return run();
        }
    }

    public static void Exclusive(Action run)
    {
        lock (Gate)
        {
            run();
        }
    }
}
