namespace Gleamfall.FrameHarness;

/// <summary>p50, p99 and the largest of a set of samples (nearest rank), in the samples' unit.</summary>
public sealed record Percentiles(double P50, double P99, double Max, int Count)
{
    public static Percentiles Of(IEnumerable<double> samples)
    {
        var sorted = samples.Where(double.IsFinite).Order().ToArray();
        if (sorted.Length == 0)
        {
            return new Percentiles(double.NaN, double.NaN, double.NaN, 0);
        }

        return new Percentiles(Rank(sorted, 0.50), Rank(sorted, 0.99), sorted[^1], sorted.Length);
    }

    public override string ToString() => $"{P50,9:F3} {P99,9:F3} {Max,9:F3}";

    private static double Rank(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

/// <summary>What one child run reports back to the harness.</summary>
public sealed record RunFigures
{
    /// <summary>Frames on screen before the first one with content (blank frames at start-up).</summary>
    public int FramesBeforeContent { get; init; }

    public int DrawItems { get; init; }

    public long PeakTextureBytes { get; init; }

    public double StartThreadCpuMs { get; init; }

    public double StartProcessCpuMs { get; init; }

    /// <summary>The frames the figures below are taken over.</summary>
    public int Frames { get; init; }

    public required Percentiles IntervalMs { get; init; }

    public required Percentiles UpdateMs { get; init; }

    public required Percentiles BuildMs { get; init; }

    public required Percentiles DrawMs { get; init; }

    /// <summary>Update, draw list and renderer of the same frame added up, then ranked.</summary>
    public required Percentiles GameCpuMs { get; init; }

    public required Percentiles AllocatedBytes { get; init; }

    /// <summary>The frames stop by stop, for a script that names its stops.</summary>
    public IReadOnlyList<StopFigures> Stops { get; init; } = [];

    public static RunFigures Of(FrameRecorder recorder, IReadOnlyList<FrameSample> frames) => new()
    {
        FramesBeforeContent = recorder.FramesBeforeContent,
        DrawItems = recorder.DrawItems,
        PeakTextureBytes = recorder.PeakTextureBytes,
        StartThreadCpuMs = recorder.StartThreadCpuMs,
        StartProcessCpuMs = recorder.StartProcessCpuMs,
        Frames = frames.Count,
        IntervalMs = Percentiles.Of(frames.Select(f => f.IntervalMs)),
        UpdateMs = Percentiles.Of(frames.Select(f => f.UpdateMs)),
        BuildMs = Percentiles.Of(frames.Select(f => f.BuildMs)),
        DrawMs = Percentiles.Of(frames.Select(f => f.DrawMs)),
        GameCpuMs = Percentiles.Of(frames.Select(f => f.GameCpuMs)),
        AllocatedBytes = Percentiles.Of(frames.Select(f => (double)f.AllocatedBytes)),
        Stops = StopFigures.Of(frames),
    };
}

/// <summary>Several cold starts: launch to first content (wall), and the CPU spent by then, in milliseconds.</summary>
public sealed record StartUp(IReadOnlyList<double> Samples, IReadOnlyList<double> ThreadCpu, IReadOnlyList<double> ProcessCpu)
{
    public double Median => Percentiles.Of(Samples).P50;

    public double ThreadCpuMedian => Percentiles.Of(ThreadCpu).P50;

    public double ProcessCpuMedian => Percentiles.Of(ProcessCpu).P50;

    public override string ToString() => $"{Median:F0} (of {Samples.Count}: {Samples.Min():F0}..{Samples.Max():F0})";
}

/// <summary>First loads of a played save: with the readers made ahead (as the game starts) and cold, wall and thread CPU.</summary>
public sealed record FirstLoads(IReadOnlyList<double> AheadWall, IReadOnlyList<double> AheadCpu, IReadOnlyList<double> ColdWall, IReadOnlyList<double> ColdCpu)
{
    public double AheadMedian => Percentiles.Of(AheadWall).P50;
}
