namespace Gleamfall.Services;

/// <summary>The outside services' single objects, forgotten for a fresh host.</summary>
public static class ServicesProcessState
{
    public static void Reset()
    {
        TimeManager.ResetAgent();
        IAPManager.ResetInstance();
        AttributionTracker.ResetInstance();
        Initializer.ResetInstance();
        ADController.ResetInstance();
    }
}
