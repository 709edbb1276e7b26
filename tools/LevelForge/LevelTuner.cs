using System.Xml.Linq;

namespace Gleamfall.LevelForge;

/// <summary>
/// Finds a level's budget. A first set of plays with an open budget shows how much of it each
/// play needed at most; the budget is the amount that many enough of them managed within for
/// the target. Fresh plays at that budget then measure the real win rate, and the budget moves
/// until the measure is near the target. A board the bot cannot win often enough even with an
/// open budget is drawn again, lighter.
/// </summary>
public sealed class LevelTuner(WorkerPool pool, int plays, int randomPlays)
{
    private const int Batch = 10;
    private const double Tolerance = 0.08;
    private const int MaxMoves = 50;

    // Fewer than this reads as a trick, not a puzzle; the win rate of such a level stays above its target.
    private const int MinMoves = 10;
    private const int MinSeconds = 30;
    private const int MaxSeconds = 180;
    private const int MaxAttempts = 6;
    private const int MaxVerifications = 4;
    private const float ThinkSeconds = 1.5f;

    /// <summary>The plays of a level whose first board and first budget hold: the open plays, one measure, the random floor.</summary>
    public static int PlaysPerLevel(int plays, int randomPlays) => EstimatePlays(plays) + plays + randomPlays;

    public async Task<TunedLevel> Tune(int world, int mission)
    {
        var target = IslandDesign.TargetWinRate(world, mission);
        var estimatePlays = EstimatePlays(plays);
        var stuck = 0;
        async Task<List<PlayResult>> Play(LevelRecord record, int seed, int count, bool greedy)
        {
            var results = await PlayMany(record, seed, count, greedy);
            stuck += results.Count(r => r.End == "stuck");
            return results;
        }

        LevelRecord? best = null;
        List<PlayResult>? bestEstimate = null;
        var attempt = 0;
        for (; attempt < MaxAttempts; attempt++)
        {
            var open = CandidateMaker.Make(world, mission, attempt);
            if (RecordRules.Problems(open) is { Count: > 0 } problems)
            {
                throw new InvalidOperationException($"{open.Name}: {string.Join("; ", problems)}");
            }

            var estimate = await Play(open, SeedBase(world, mission, attempt, 0), estimatePlays, true);
            if (bestEstimate is null || WinShare(estimate) > WinShare(bestEstimate))
            {
                (best, bestEstimate) = (open, estimate);
            }

            // Leave a little room above the target for the noise of the open plays, and keep
            // budgets a person plays through in one sitting. A board from a later drawing loses
            // something of its island's character, so the first one good enough is kept.
            if (WinShare(estimate) >= Math.Min(0.99, target + 0.05) && BudgetFor(estimate, target, open.IsTime) <= (open.IsTime ? MaxSeconds : MaxMoves))
            {
                attempt++;
                break;
            }
        }

        var record = best!;
        var openBudget = record.IsTime ? CandidateMaker.OpenSeconds : CandidateMaker.OpenMoves;
        var pool = bestEstimate!.Select(r => (Result: r, Ceiling: openBudget)).ToList();
        var ceiling = record.IsTime ? MaxSeconds : MaxMoves;
        var budget = Math.Min(ceiling, PooledBudget(pool, target, record.IsTime));
        (int Budget, List<PlayResult> Results)? chosen = null;
        var measuredBudgets = new HashSet<int>();
        var verifications = 0;
        while (verifications++ < MaxVerifications)
        {
            var results = await Play(record with { Budget = budget }, SeedBase(world, mission, attempt, verifications), plays, true);
            measuredBudgets.Add(budget);
            var rate = WinShare(results);
            if (chosen is null || Math.Abs(rate - target) < Math.Abs(WinShare(chosen.Value.Results) - target) || WinShare(chosen.Value.Results) == 0)
            {
                chosen = (budget, results);
            }

            var floor = record.IsTime ? MinSeconds : MinMoves;
            if ((Math.Abs(rate - target) <= Tolerance && rate > 0) || (budget == floor && rate > target))
            {
                break;
            }

            // Every play so far tells something about other budgets: a won play's peak is what it
            // needed, a lost one needed more than its budget.
            pool.AddRange(results.Select(r => (r, budget)));
            var next = Math.Min(ceiling, PooledBudget(pool, target, record.IsTime));
            if (measuredBudgets.Contains(next))
            {
                next = budget + ((rate < target ? 1 : -1) * (record.IsTime ? 5 : 1));
            }

            if (measuredBudgets.Contains(next) || next < floor || next > ceiling)
            {
                break;
            }

            budget = next;
        }

        var final = record with { Budget = chosen!.Value.Budget };
        var measured = chosen.Value.Results;
        var random = randomPlays > 0 ? await Play(final, SeedBase(world, mission, attempt, 9), randomPlays, false) : [];
        var wins = measured.Where(r => r.Won).ToList();
        return new TunedLevel(
            final,
            target,
            measured.Count,
            WinShare(measured),
            random.Count > 0 ? WinShare(random) : double.NaN,
            wins.Count > 0 ? wins.Average(r => r.Moves) : 0,
            measured.Average(r => r.Specials),
            attempt,
            Math.Min(verifications, MaxVerifications),
            stuck);
    }

    private static int EstimatePlays(int plays) => Math.Max(20, plays / 2);

    private static int SeedBase(int world, int mission, int attempt, int round) =>
        (((((world * 100) + mission) * 10) + attempt) * 10 + round) * 1000;

    private static double WinShare(List<PlayResult> results) => results.Count == 0 ? 0 : results.Count(r => r.Won) / (double)results.Count;

    /// <summary>
    /// The least budget whose win share, over every play that can tell, reaches the target: a play
    /// tells about a budget when it won within it or ran with at least that much; seconds in fives.
    /// </summary>
    private static int PooledBudget(List<(PlayResult Result, int Ceiling)> pool, double target, bool isTime)
    {
        var step = isTime ? 5 : 1;
        var floor = isTime ? MinSeconds : MinMoves;
        var top = pool.Max(p => p.Ceiling);
        for (var budget = floor; budget <= top; budget += step)
        {
            var won = pool.Count(p => p.Result.Won && p.Result.PeakSpent <= budget);
            var told = pool.Count(p => p.Ceiling >= budget || (p.Result.Won && p.Result.PeakSpent <= budget));
            if (told > 0 && won >= target * told)
            {
                return budget;
            }
        }

        return top;
    }

    /// <summary>The least budget within which at least the target share of the open plays won; seconds in fives.</summary>
    private static int BudgetFor(List<PlayResult> open, double target, bool isTime)
    {
        var needed = (int)Math.Ceiling(target * open.Count);
        var peaks = open.Where(r => r.Won).Select(r => r.PeakSpent).Order().ToList();
        var budget = peaks.Count == 0 ? (isTime ? 300 : 60) : peaks[Math.Clamp(needed, 1, peaks.Count) - 1];
        return isTime ? Math.Max(MinSeconds, (int)Math.Ceiling(budget / 5.0) * 5) : Math.Max(MinMoves, budget);
    }

    private async Task<List<PlayResult>> PlayMany(LevelRecord record, int seed, int count, bool greedy)
    {
        var item = record.ToItem().ToString(SaveOptions.DisableFormatting);
        // The budget ends a play; the cap only ends one with an open budget that goes nowhere.
        var results = await pool.RunMany(new PlayJob(record.World, record.Mission, item, seed, count, greedy, ThinkSeconds, CandidateMaker.MoveCap), Batch);
        return results;
    }
}
