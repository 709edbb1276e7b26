namespace Gleamfall.LevelForge;

/// <summary>
/// What a shipped record must satisfy beyond what the loader repairs: two to four chips, every
/// cell on the board, no cell named twice (a chip under a blocker would never be seen, an overlay
/// on a blocker never cleared), and a positive budget and bomb count.
/// </summary>
public static class RecordRules
{
    public static IReadOnlyList<string> Problems(LevelRecord record)
    {
        var problems = new List<string>();
        if (record.Chips.Count is < 2 or > 4)
        {
            problems.Add($"{record.Chips.Count} chips");
        }

        if (record.Style is < 3 or > 6)
        {
            problems.Add($"{record.Style} colours");
        }

        if (record.Budget <= 0 || record.Limits.Any(l => l.Count <= 0))
        {
            problems.Add("a budget or bomb count below one");
        }

        var all = record.Chips.Concat(record.Wood).Concat(record.Stone).Concat(record.Locked).Concat(record.Frozen)
            .Concat(record.Limits.Select(l => l.Cell)).ToList();
        problems.AddRange(all.Where(c => !c.IsOnBoard).Select(c => $"cell {c.Row},{c.Column} off the board"));
        problems.AddRange(all.GroupBy(c => c).Where(g => g.Count() > 1).Select(g => $"cell {g.Key} named twice"));
        return problems;
    }
}
