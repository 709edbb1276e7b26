/*
 * Reads the arguments as pairs of flag and value, starting from defaults and replacing one setting
 * per pair, so the last of a repeated flag wins. Parse returns null instead of throwing for an
 * unknown flag, a missing value or one that fails its check.
 */
using System.Globalization;

namespace Gleamfall.LevelForge;

/// <summary>The forge's command line.</summary>
public sealed record ForgeOptions(int Workers, int Plays, int RandomPlays, List<(int World, int Mission)>? Levels)
{
    public static ForgeOptions? Parse(string[] args)
    {
        var options = new ForgeOptions(Environment.ProcessorCount, 100, 20, null);
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--workers" when TryCount(value, out var n):
                    options = options with { Workers = n };
                    break;
                case "--plays" when TryCount(value, out var n):
                    options = options with { Plays = n };
                    break;
                // Zero is accepted here, unlike for the other counts: LevelTuner then skips the
                // random plays.
                case "--random-plays" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n):
                    options = options with { RandomPlays = n };
                    break;
                case "--levels" when value is not null && TryLevels(value, out var levels):
                    options = options with { Levels = levels };
                    break;
                default:
                    return null;
            }

            // Steps over the value just used; the loop's own increment steps over the flag.
            i++;
        }

        return options;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-5" and " 5" all fail.
    /// </summary>
    private static bool TryCount(string? text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    private static bool TryLevels(string text, out List<(int, int)> levels)
    {
        levels = [];
        foreach (var name in text.Split(','))
        {
            var parts = name.Split('-');
            // "3-12" gives (3, 12), while "0-4", "9-1" and "1-21" each reject the whole list.
            if (parts.Length != 2 || !TryCount(parts[0], out var w) || !TryCount(parts[1], out var m) || w > 8 || m > 20)
            {
                return false;
            }

            levels.Add((w, m));
        }

        return true;
    }
}
