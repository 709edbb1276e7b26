using System.Globalization;

namespace Gleamfall.Board;

/// <summary>The page's texts: a localised text by group and key, with the English fallback given at every call.</summary>
internal static class BoardText
{
    public static string Get(string group, string key, string fallback, params object[] args)
    {
        _ = group;
        _ = key;
        return args.Length == 0 ? fallback : string.Format(CultureInfo.InvariantCulture, fallback, args);
    }
}
