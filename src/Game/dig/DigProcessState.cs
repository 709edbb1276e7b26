namespace Gleamfall.Dig;

/// <summary>The dig mode's process-wide state, back to its first values for a fresh host.</summary>
public static class DigProcessState
{
    public static void Reset()
    {
        DigGameModel.ResetInstance();
        DigMissionEndControllers.ResetStatics();
        TreasureBookControllers.ReturnAction = null;
    }
}
