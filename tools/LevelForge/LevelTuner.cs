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

        // The first drawing from the given one that can reach the target within a budget a person
        // plays through in one sitting, else the one the open plays won most; and the drawing after it.
        async Task<(LevelRecord Record, List<PlayResult> Estimate, int Next)> Draw(int first)
        {
            LevelRecord? best = null;
            List<PlayResult>? bestEstimate = null;
            for (var attempt = first; attempt < MaxAttempts; attempt++)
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

                // Leave a little room above the target for the noise of the open plays. A board
                // from a later drawing loses something of its island's character, so the first one
                // good enough is kept.
                if (WinShare(estimate) >= Math.Min(0.99, target + 0.05) && BudgetFor(estimate, target, open.IsTime) <= (open.IsTime ? MaxSeconds : MaxMoves))
                {
                    return (open, estimate, attempt + 1);
                }
            }

            return (best!, bestEstimate!, MaxAttempts);
        }

        // Measures budgets from the open plays' estimate until one lands near the target; the closest measure.
        async Task<Measure> Verify(LevelRecord record, List<PlayResult> estimate, int attempt)
        {
            var openBudget = record.IsTime ? CandidateMaker.OpenSeconds : CandidateMaker.OpenMoves;
            var pool = estimate.Select(r => (Result: r, Ceiling: openBudget)).ToList();
            var ceiling = record.IsTime ? MaxSeconds : MaxMoves;
            var floor = record.IsTime ? MinSeconds : MinMoves;
            var budget = Math.Min(ceiling, PooledBudget(pool, target, record.IsTime));
            Measure? chosen = null;
            var measuredBudgets = new HashSet<int>();
            var verifications = 0;
            while (verifications++ < MaxVerifications)
            {
                var results = await Play(record with { Budget = budget }, SeedBase(world, mission, attempt, verifications), plays, true);
                measuredBudgets.Add(budget);
                var measure = new Measure(record with { Budget = budget }, results, attempt, verifications);
                if (chosen is null || measure.IsCloser(chosen, target))
                {
                    chosen = measure;
                }

                var rate = measure.Rate;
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

            return chosen! with { Verifications = Math.Min(verifications, MaxVerifications) };
        }

        // A board whose closest measure still misses (its budget pinned at the least or the most a
        // level may have, or the target falling between two budgets one step apart) is drawn
        // again while drawings remain; the closest measure of all is kept.
        Measure? kept = null;
        var drawn = 0;
        while (drawn < MaxAttempts)
        {
            var (record, estimate, next) = await Draw(drawn);
            drawn = next;
            var measure = await Verify(record, estimate, drawn);
            if (kept is null || measure.IsCloser(kept, target))
            {
                kept = measure;
            }

            if (Math.Abs(measure.Rate - target) <= Tolerance && measure.Rate > 0)
            {
                break;
            }
        }

        var final = kept!.Record;
        var measured = kept.Results;
        var random = randomPlays > 0 ? await Play(final, SeedBase(world, mission, kept.Attempt, 9), randomPlays, false) : [];
        var wins = measured.Where(r => r.Won).ToList();
        return new TunedLevel(
            final,
            target,
            measured.Count,
            WinShare(measured),
            random.Count > 0 ? WinShare(random) : double.NaN,
            wins.Count > 0 ? wins.Average(r => r.Moves) : 0,
            measured.Average(r => r.Specials),
            drawn,
            kept.Verifications,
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

    /// <summary>One measure of a level at one budget: the record with that budget, its plays, and how it was reached.</summary>
    private sealed record Measure(LevelRecord Record, List<PlayResult> Results, int Attempt, int Verifications)
    {
        public double Rate => WinShare(Results);

        /// <summary>Nearer the target than the other, and a measure the bot won at all beats one it never won.</summary>
        public bool IsCloser(Measure other, double target) =>
            (Rate > 0 && other.Rate == 0) || (Math.Abs(Rate - target) < Math.Abs(other.Rate - target) && (Rate > 0 || other.Rate == 0));
    }
}
