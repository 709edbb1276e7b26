using System.Diagnostics;
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Collects one run's per-frame timings: the interval between frames reaching the screen, our
/// work (the game's update plus the draw list), and the draw submission, in milliseconds.
/// </summary>
public sealed class FrameRecorder(bool measuresWork) : IFrameProbe
{
    private readonly List<double> _frameMs = [];
    private readonly List<double> _workMs = [];
    private readonly List<double> _drawMs = [];
    private long _work;
    private long _lastShown;

    /// <summary>Raised once, when the first frame is on screen.</summary>
    public event Action? FirstFrameShown;

    public int Frames { get; private set; }

    public int DrawItems { get; private set; }

    public void Measured(FramePhase phase, long ticks)
    {
        if (phase == FramePhase.Draw)
        {
            _drawMs.Add(ToMs(ticks));
        }
        else
        {
            _work += ticks;
        }
    }

    public void Shown(int drawItems)
    {
        var now = Stopwatch.GetTimestamp();
        if (Frames == 0)
        {
            FirstFrameShown?.Invoke();
        }
        else
        {
            _frameMs.Add(ToMs(now - _lastShown));
        }

        _lastShown = now;
        _workMs.Add(ToMs(_work));
        _work = 0;
        DrawItems = drawItems;
        Frames++;
    }

    /// <summary>The figures of every frame after the warm-up (the first frames pay for JIT and first uploads).</summary>
    public RunFigures Summarise(int warmupFrames) => new()
    {
        Frames = Frames,
        DrawItems = DrawItems,
        FrameMs = Percentiles.Of(_frameMs.Skip(warmupFrames)),
        WorkMs = measuresWork ? Percentiles.Of(_workMs.Skip(warmupFrames)) : null,
        DrawMs = Percentiles.Of(_drawMs.Skip(warmupFrames)),
        WorkMaxAllFramesMs = _workMs.Count > 0 ? _workMs.Max() : 0,
    };

    private static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
