namespace Gleamfall.FrameHarness;

/// <summary>p50, p95 and p99 of a set of samples (nearest rank), in the samples' unit.</summary>
public sealed record Percentiles(double P50, double P95, double P99, int Count)
{
    public static Percentiles Of(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        if (sorted.Length == 0)
        {
            return new Percentiles(double.NaN, double.NaN, double.NaN, 0);
        }

        return new Percentiles(Rank(sorted, 0.50), Rank(sorted, 0.95), Rank(sorted, 0.99), sorted.Length);
    }

    public override string ToString() => $"{P50,8:F3} {P95,8:F3} {P99,8:F3}";

    private static double Rank(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <summary>What one child run reports back to the harness.</summary>
public sealed record RunFigures
{
    public int Frames { get; init; }

    public int DrawItems { get; init; }

    public required Percentiles FrameMs { get; init; }

    /// <summary>Our own work per frame; null for the bare window, which has none.</summary>
    public Percentiles? WorkMs { get; init; }

    public required Percentiles DrawMs { get; init; }

    public double WorkMaxAllFramesMs { get; init; }
}

/// <summary>Start-to-first-frame times of several cold starts, in milliseconds.</summary>
public sealed record StartUp(IReadOnlyList<double> Samples)
{
    public double Median => Percentiles.Of(Samples).P50;

    public override string ToString() => $"{Median:F1} (of {Samples.Count}: {Samples.Min():F0}..{Samples.Max():F0})";
}
