namespace Gleamfall.Rules;

/// <summary>The prop purchase panel; while it is shown the level's clock stands still.</summary>
public static class PropDetail
{
    public static bool IsShow;
}
