using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;

namespace Gleamfall.Benchmarks;

/// <summary>The benchmarks that have an aim, and the verdict of this run against it.</summary>
public static class Aims
{
    // A first load counts only from its own cold-start job; another job given on the command line warms it.
    // These processes compile the code as it runs; the frame harness measures the first load in the
    // compiled-ahead code the published game ships.
    private static readonly (string Method, bool ColdOnly, double AimMs, string What)[] Table =
    [
        (nameof(StorageBenchmarks.DataSave), false, 5, "DataSave on the file store, warm, mean"),
        (nameof(FirstLoadBenchmarks.FirstLoad), true, 20, "first load of every model in a fresh process, code compiled at run time, mean"),
        (nameof(FirstLoadBenchmarks.FirstLoadReadersPrepared), true, 20, "first load with the readers made ahead (as at the desktop start), code compiled at run time, mean"),
    ];

    public static void Print(IEnumerable<Summary> summaries)
    {
        foreach (var report in summaries.SelectMany(s => s.Reports))
        {
            var method = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            var cold = report.BenchmarkCase.Job.Run.RunStrategy == RunStrategy.ColdStart;
            foreach (var (name, coldOnly, aim, what) in Table)
            {
                if (name == method && (cold || !coldOnly) && report.ResultStatistics is { } stats)
                {
                    var mean = stats.Mean / 1e6;
                    var verdict = mean <= aim ? "within" : "OVER  ";
                    Console.WriteLine($"{verdict}  {what} {mean:F2} ms (max {stats.Max / 1e6:F2} ms, {stats.N} samples; aim ≤ {aim} ms)");
                }
            }
        }
    }
}
