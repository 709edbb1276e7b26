using Language;

namespace Gleamfall.Board;

/// <summary>The page's texts: a localised text by group and key, with the English fallback given at every call.</summary>
internal static class BoardText
{
    public static string Get(string group, string key, string fallback, params object[] args) =>
        LanguageService.Instance.GetFromFile(group, key, fallback, args);
}
