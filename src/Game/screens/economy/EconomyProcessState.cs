namespace Gleamfall.Screens;

/// <summary>The class-wide fields of the economy pages and small pop-ups, cleared for a fresh host.</summary>
public static class EconomyProcessState
{
    public static void Reset()
    {
        PauseControllers.Reset();
        RewardVideoItem.Reset();
    }
}
