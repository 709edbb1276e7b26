namespace Gleamfall.Rules;

/// <summary>The props' process-wide state, back to its first values for a fresh host.</summary>
public static class PropsProcessState
{
    public static void Reset()
    {
        PropItem.Intial();
        PropItems.ResetInstance();
        PropDetail.ResetInstance();
        PropToUseBoard.ResetInstance();
    }
}
