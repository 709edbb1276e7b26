namespace Gleamfall.Desktop.Platform;

/// <summary>
/// The system language as a culture name, read the way POSIX programs do: LC_ALL wins over
/// LC_MESSAGES over LANG; "zh_TW.UTF-8" becomes "zh-TW"; the C locale is English.
/// </summary>
public static class SystemLanguage
{
    public const string Default = "en-US";

    public static string FromEnvironment(Func<string, string?> env)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (env(name) is { Length: > 0 } value)
            {
                return FromLocale(value);
            }
        }

        return Default;
    }

    public static string FromLocale(string locale)
    {
        var s = locale.Trim();
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            s = s[..cut];
        }

        if (s.Length == 0 || s is "C" or "POSIX")
        {
            return Default;
        }

        var parts = s.Split('_', '-');
        if (parts.Length == 0 || parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter))
        {
            return Default;
        }

        var language = parts[0].ToLowerInvariant();
        return parts.Length > 1 && parts[1].Length > 0 && parts[1].All(char.IsAsciiLetterOrDigit)
            ? $"{language}-{parts[1].ToUpperInvariant()}"
            : language;
    }
}
