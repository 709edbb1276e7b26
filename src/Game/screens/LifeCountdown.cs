using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The time until the next regenerated life, as the map and the level list show it.</summary>
public static class LifeCountdown
{
    /// <summary>Beyond one regeneration period while no life is regenerating.</summary>
    public static TimeSpan Span() => TimeSpan.FromMinutes(LifeBonusModel.LifeBonusSpaceMinutes + 0.2);
}
