/*
 * Tunes levels in parallel on a pool of worker processes, prints what was measured and, on a full
 * run, writes the level table, the CSV and the curve image. Started with only `--worker`, the same
 * program plays jobs from standard input instead. Control runs from options to tuning, then the
 * summary, then the files. The exit code is 2 when the options do not parse, 1 when some level was
 * never won, and otherwise 0.
 */
using System.Diagnostics;
using System.Globalization;
using Gleamfall.LevelForge;

// Tested before the options are parsed, so that a worker's standard output carries only the lines
// `WorkerLoop` writes.
if (args is ["--worker"])
{
    return WorkerLoop.Run();
}

var options = ForgeOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("""
        usage: LevelForge [--workers N] [--plays N] [--random-plays N] [--levels 1-1,3-5]
          Makes the adventure's 160 levels: draws each from its island's design, plays it with the
          bot on the headless game and tunes its budget to the target win rate. Writes
          assets/data/LevelSetting.xml, docs/levels.csv and docs/levels-curve.png. With --levels it
          tunes only those and prints them, writing nothing.
        """);
    return 2;
}

var root = RepoRoot.Find();

var clock = Stopwatch.StartNew();
var levels = options.Levels ?? [.. Enumerable.Range(1, 8).SelectMany(w => Enumerable.Range(1, 20).Select(m => (w, m)))];
var progress = new ProgressBar(levels.Count, levels.Count * (long)LevelTuner.PlaysPerLevel(options.Plays, options.RandomPlays), Console.Error);
Console.Error.WriteLine($"Tuning {levels.Count} levels: {options.Plays} plays each at the final budget, {options.Workers} worker processes on {Environment.ProcessorCount} processors");
List<TunedLevel> tuned;
TimeSpan workerCpu;
long plays;
await using (var pool = new WorkerPool(options.Workers))
{
    var tuner = new LevelTuner(pool, options.Plays, options.RandomPlays);
    var done = 0;
    var tasks = levels.Select(async l =>
    {
        var level = await tuner.Tune(l.World, l.Mission);
        Interlocked.Increment(ref done);
        return level;
    }).ToList();
    var all = Task.WhenAll(tasks);
    // `WhenAll` completes only once every tune has ended, failed ones included, so a failure
    // surfaces at `await all` below, not in this loop.
    while (await Task.WhenAny(all, Task.Delay(500)) != all)
    {
        progress.Show(done, pool.Plays);
    }

    progress.Show(done, pool.Plays);
    progress.End();
    tuned = [.. (await all).OrderBy(l => l.Record.Index)];
    plays = pool.Plays;
    // A worker prints its processor time only after its input closes, so the pool is shut down
    // before `WorkerCpu` is read. Leaving the block disposes the pool a second time.
    await pool.DisposeAsync();
    workerCpu = pool.WorkerCpu;
}

foreach (var level in tuned)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.Record.Name,-5} {level.Record.Time,-5} colours {level.Record.Style} target {level.Target:P0} won {level.WinRate:P0} random {level.RandomWinRate:P0} moves {level.MovesUsed:0.0} specials {level.SpecialsMade:0.0} attempts {level.Attempts} verifications {level.Verifications}"));
}

var stuck = tuned.Sum(l => l.Stuck);
if (stuck > 0)
{
    Console.WriteLine($"{stuck} plays stuck on a board that never came to rest (described above, counted as lost)");
}

var unwinnable = tuned.Where(l => l.WinRate <= 0).Select(l => l.Record.Name).ToList();
Console.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"{tuned.Count} levels, {plays} plays in {clock.Elapsed.TotalSeconds:0} s wall time, {workerCpu.TotalSeconds:0} s processor time in {options.Workers} workers"));
// Returning here comes before any save, so a single level without a win leaves all three output
// files as they were.
if (unwinnable.Count > 0)
{
    Console.Error.WriteLine($"Not won once, not written: {string.Join(", ", unwinnable)}");
    return 1;
}

if (options.Levels is null)
{
    LevelRecord.Table(tuned.Select(l => l.Record)).Save(Path.Combine(root, "assets", "data", "LevelSetting.xml"));
    Directory.CreateDirectory(Path.Combine(root, "docs"));
    ReportWriter.WriteCsv(Path.Combine(root, "docs", "levels.csv"), tuned);
    CurvePlot.Write(Path.Combine(root, "docs", "levels-curve.png"), Path.Combine(root, "assets", "fonts", "arialbd.ttf"), tuned);
    Console.WriteLine("Wrote assets/data/LevelSetting.xml, docs/levels.csv, docs/levels-curve.png");
}

return 0;
