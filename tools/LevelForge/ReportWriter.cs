/*
 * Turns the tuned levels into comma-separated text in memory, in the order the caller passes them,
 * then replaces the file in one write.
 */
using System.Globalization;
using System.Text;

namespace Gleamfall.LevelForge;

/// <summary>The CSV of every level's measures, one row per level in table order.</summary>
public static class ReportWriter
{
    public static void WriteCsv(string path, IEnumerable<TunedLevel> levels)
    {
        var text = new StringBuilder();
        text.AppendLine("level,budget,colours,chips,wood,stone,locks,ice,bombs,wall,target,win_rate,plays,random_win_rate,moves_used,specials_made,attempts,verifications");
        foreach (var l in levels)
        {
            var r = l.Record;
            // The values must keep the order of the header names above. Invariant culture keeps
            // the decimal point: a rate of 0.5 becomes 0.500, where a decimal comma would split it
            // into two columns.
            text.AppendLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{r.Name},{r.Time},{r.Style},{r.Chips.Count},{r.Wood.Count},{r.Stone.Count},{r.Locked.Count},{r.Frozen.Count},{r.Limits.Count},{(r.Wall ? 1 : 0)},{l.Target:0.000},{l.WinRate:0.000},{l.Plays},{l.RandomWinRate:0.000},{l.MovesUsed:0.0},{l.SpecialsMade:0.00},{l.Attempts},{l.Verifications}"));
        }

        File.WriteAllText(path, text.ToString());
    }
}
