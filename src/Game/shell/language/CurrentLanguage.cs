using System.Globalization;
using Gleamfall.Engine;

namespace Language;

/// <summary>
/// The player's language as a name the localisation configuration uses: "Chinese" for simplified
/// and "Traditional" for traditional Chinese, otherwise the language's English name ("English",
/// "French"). Worked out once from the system language, unless the command line chose one.
/// </summary>
public static class CurrentLanguage
{
    private static string? _language;
    private static string? _override;

    public static string Language => _language ??= NameOf(_override ?? Runtime.Current.Device.SystemLanguage);

    /// <summary>Chooses the language instead of the system's, before anything reads it.</summary>
    public static void Override(string? language)
    {
        _override = string.IsNullOrWhiteSpace(language) ? null : language;
        _language = null;
    }

    /// <summary>The language name for a culture name ("zh-TW", "en_US.UTF-8") or a language name ("Traditional").</summary>
    public static string NameOf(string culture)
    {
        var name = culture.Split('.', '@')[0].Replace('_', '-').Trim();
        if (name.Equals(LanguageInfo.Chinese.Name, StringComparison.OrdinalIgnoreCase))
        {
            return LanguageInfo.Chinese.Name;
        }

        if (name.Equals(LanguageInfo.Traditional.Name, StringComparison.OrdinalIgnoreCase))
        {
            return LanguageInfo.Traditional.Name;
        }

        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return IsTraditionalChinese(name) ? LanguageInfo.Traditional.Name : LanguageInfo.Chinese.Name;
        }

        return EnglishName(name);
    }

    internal static void Reset()
    {
        _language = null;
        _override = null;
    }

    /// <summary>Taiwan, Hong Kong and Macao write traditional characters, as does any culture marked Hant.</summary>
    private static bool IsTraditionalChinese(string name)
    {
        var upper = name.ToUpperInvariant();
        return upper.Contains("HANT", StringComparison.Ordinal)
            || upper.EndsWith("-TW", StringComparison.Ordinal)
            || upper.EndsWith("-HK", StringComparison.Ordinal)
            || upper.EndsWith("-MO", StringComparison.Ordinal);
    }

    private static string EnglishName(string name)
    {
        if (name.Length == 0 || name is "C" or "POSIX")
        {
            return "Unknown";
        }

        try
        {
            var culture = CultureInfo.GetCultureInfo(name);
            while (!culture.IsNeutralCulture && !culture.Parent.Equals(CultureInfo.InvariantCulture))
            {
                culture = culture.Parent;
            }

            return culture.Equals(CultureInfo.InvariantCulture) ? "Unknown" : culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }
}
