namespace Gleamfall.Screens;

/// <summary>The pages' class-wide state, back to its first values for a new process.</summary>
internal static class ScreensProcessState
{
    public static void Reset()
    {
        MapControllers.ResetInstance();
        LevelControllers.ResetInstance();
        NewIslandControllers.MapAction = null;
        NewIslandControllers.ContinueAction = null;
    }
}
