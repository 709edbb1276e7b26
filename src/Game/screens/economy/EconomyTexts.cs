using Language;

namespace Gleamfall.Screens;

/// <summary>The short texts the economy counters share.</summary>
public static class EconomyTexts
{
    /// <summary>What the lives counter says when no life is on its way.</summary>
    public static string Full() => LanguageService.Instance.GetFromFile("UI", "life_full", "Full");
}
