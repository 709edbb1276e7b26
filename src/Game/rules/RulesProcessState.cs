using Gleamfall.Screens;

namespace Gleamfall.Rules;

/// <summary>The class-wide fields the level's end pop-ups are handed, cleared for a fresh host so no action or figure reaches a page of the last one.</summary>
public static class RulesProcessState
{
    public static void Reset()
    {
        SaveLifeControllers.SaveAction = null;
        SaveLifeControllers.UnSaveAction = null;
        SaveLifeControllers.IsBomb = false;
        SaveLifeControllers.IsAOrB = false;
        MissionEndControllers.RetryAction = null;
        MissionEndControllers.NextAction = null;
        TipLiveLostControllers.YesAction = null;
        Particles.ClearPool();
        SwellFade.ClearPool();
        RewardFlight.ClearPool();
        EffectFrame.ClearPool();
        BoardEffects.Reset();
        RuleTips.Reset();
    }
}
