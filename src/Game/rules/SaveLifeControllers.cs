namespace Gleamfall.Rules;

/// <summary>What the continue offer is told before it opens: why the level was lost and what kind of budget it had.</summary>
public static class SaveLifeControllers
{
    public static bool IsBomb;
    public static bool IsAOrB;
}
