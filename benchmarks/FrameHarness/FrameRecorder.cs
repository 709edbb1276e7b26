using System.Diagnostics;
using Gleamfall.Desktop.Hosting;
using Gleamfall.Engine.Scene;

namespace Gleamfall.FrameHarness;

/// <summary>One frame as the harness saw it.</summary>
/// <param name="IntervalMs">Wall time since the frame before reached the screen.</param>
/// <param name="UpdateMs">Thread CPU of the game's update.</param>
/// <param name="BuildMs">Thread CPU of building the draw list.</param>
/// <param name="DrawMs">Thread CPU of our renderer.</param>
/// <param name="AllocatedBytes">Managed bytes the three phases allocated on the main thread.</param>
/// <param name="Marked">The script flagged this frame (a page was asked for in it or just before).</param>
/// <param name="Stop">What the script was doing in this frame (the page it asked for), when it says.</param>
/// <param name="PhasesWallMs">Wall time of the three phases: beside their CPU it shows waiting (for a decoding worker, say); the rest of the interval is the driver's and the swap's.</param>
public readonly record struct FrameSample(double IntervalMs, double UpdateMs, double BuildMs, double DrawMs, long AllocatedBytes, bool Marked, string? Stop, double PhasesWallMs)
{
    public double GameCpuMs => UpdateMs + BuildMs + DrawMs;
}

/// <summary>
/// Hears the desktop loop: reads the main thread's CPU clock and allocation counter at the edges
/// of each phase, lets a script act before each frame, and notes the first frame that shows the
/// first page's content, from which start-up is timed and every later sample counts.
/// </summary>
public sealed class FrameRecorder(Func<DrawList, bool> showsContent, IFrameScript? script = null, AllocationTracer? tracer = null) : IFrameProbe
{
    private readonly List<FrameSample> _samples = new(16384);
    private readonly long[] _cpu = new long[3];
    private long _phaseCpu;
    private long _phaseWall;
    private long _wall;
    private long _allocated;
    private long _phaseAllocated;
    private long _lastShown;
    private bool _marked;

    /// <summary>Raised once, when the first frame with content is on screen.</summary>
    public event Action? FirstContentShown;

    public bool ContentShown { get; private set; }

    /// <summary>Frames on screen before the first one with content.</summary>
    public int FramesBeforeContent { get; private set; }

    public int DrawItems { get; private set; }

    public long PeakTextureBytes { get; private set; }

    /// <summary>CPU the main thread had used when the first frame with content was shown.</summary>
    public double StartThreadCpuMs { get; private set; }

    /// <summary>CPU every thread of the process had used by then.</summary>
    public double StartProcessCpuMs { get; private set; }

    /// <summary>Every frame from the first with content on (that frame itself has no interval yet).</summary>
    public IReadOnlyList<FrameSample> Samples => _samples;

    /// <summary>True once the script has played its part and the run may end.</summary>
    public bool Finished => script?.Finished ?? false;

    public void FrameStarting()
    {
        if (ContentShown && script is not null)
        {
            _marked |= script.BeforeFrame();
        }

        tracer?.HookNew();
    }

    public void PhaseStarted(FramePhase phase)
    {
        tracer?.PhaseStarted(phase);
        _phaseAllocated = GC.GetAllocatedBytesForCurrentThread();
        _phaseCpu = ThreadCpu.NowNs();
        _phaseWall = Stopwatch.GetTimestamp();
    }

    public void PhaseEnded(FramePhase phase)
    {
        var cpu = ThreadCpu.NowNs();
        _wall += Stopwatch.GetTimestamp() - _phaseWall;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _phaseAllocated;
        _cpu[(int)phase] += cpu - _phaseCpu;
        tracer?.PhaseEnded(phase);
    }

    public void Shown(DrawList drawn, long textureBytes)
    {
        var now = Stopwatch.GetTimestamp();
        PeakTextureBytes = Math.Max(PeakTextureBytes, textureBytes);
        if (!ContentShown && showsContent(drawn))
        {
            ContentShown = true;
            StartThreadCpuMs = ThreadCpu.ToMs(ThreadCpu.NowNs());
            StartProcessCpuMs = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
            FirstContentShown?.Invoke();
            _lastShown = now;
        }

        if (ContentShown)
        {
            var interval = _samples.Count == 0 ? double.NaN : (now - _lastShown) * 1000.0 / Stopwatch.Frequency;
            _samples.Add(new FrameSample(interval, ThreadCpu.ToMs(_cpu[0]), ThreadCpu.ToMs(_cpu[1]), ThreadCpu.ToMs(_cpu[2]), _allocated, _marked, script?.Stop, _wall * 1000.0 / Stopwatch.Frequency));
            DrawItems = drawn.Items.Count;
            tracer?.FrameShown(_marked);
        }
        else
        {
            FramesBeforeContent++;
        }

        _lastShown = now;
        Array.Clear(_cpu);
        _wall = 0;
        _allocated = 0;
        _marked = false;
    }
}

/// <summary>Drives the game from the harness, once before each frame after the first with content.</summary>
public interface IFrameScript
{
    /// <summary>Acts on the game; true marks the frame (a page was asked for).</summary>
    bool BeforeFrame();

    bool Finished { get; }

    /// <summary>What the script is doing now, for a breakdown of the frames by it; null when it does not say.</summary>
    string? Stop => null;
}
