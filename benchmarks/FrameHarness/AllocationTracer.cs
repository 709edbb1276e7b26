using System.Globalization;
using Gleamfall.Desktop.Hosting;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Names where the frames that allocate do it, for <c>--trace-alloc</c>. The counter is read
/// after each node's own update (its routines and <c>Update</c>), through the node's
/// <see cref="Node.Updated"/> event, so the bytes between two readings belong to the node read
/// second; the draw-list and renderer phases are counted whole. Frames are told apart by what
/// the script was doing. Nodes are hooked between frames, so the first update of a node made
/// during a frame (a page being built, say) is counted on the next hooked node in tree order.
/// Hooking every node costs CPU, so a traced run's timings are not figures.
/// </summary>
/// <param name="scriptStep">What the script is doing, to tell the frames apart.</param>
/// <param name="warmup">Counted frames left out first, as the figures leave them out.</param>
/// <param name="markedOnly">Only frames the script marked count (the busiest board's own frames).</param>
public sealed class AllocationTracer(Func<string> scriptStep, int warmup, bool markedOnly)
{
    // The bytes before the first node's reading: posted work and every tween of the frame.
    private const string BeforeNodes = "(posted work and tweens)";

    // Readings after the last hooked node: nodes made during this frame, hooked from the next.
    private const string AfterNodes = "(nodes made this frame)";

    private const int MaxReadings = 8192;

    private readonly HashSet<Node> _hooked = new(ReferenceEqualityComparer.Instance);
    private readonly Node?[] _nodes = new Node?[MaxReadings];
    private readonly long[] _bytes = new long[MaxReadings];
    private readonly long[] _byPhase = new long[3];
    private readonly Dictionary<string, Site> _sites = new(StringComparer.Ordinal);
    private int _count;
    private long _last;
    private long _phaseStart;
    private bool _inUpdate;
    private int _seen;
    private int _frames;
    private int _allocatingFrames;

    /// <summary>Hooks the nodes that appeared since the last frame; called between frames.</summary>
    public void HookNew()
    {
        var stack = new Stack<Node>();
        stack.Push(Runtime.Current.Stage.Root);
        while (stack.TryPop(out var node))
        {
            if (_hooked.Add(node))
            {
                var hooked = node;
                node.Updated += _ => Read(hooked);
            }

            foreach (var child in node.Children)
            {
                stack.Push(child);
            }
        }
    }

    public void PhaseStarted(FramePhase phase)
    {
        _inUpdate = phase == FramePhase.Update;
        _last = GC.GetAllocatedBytesForCurrentThread();
        _phaseStart = _last;
    }

    public void PhaseEnded(FramePhase phase)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        _byPhase[(int)phase] += now - _phaseStart;
        if (phase == FramePhase.Update)
        {
            Note(null, now - _last);
            _inUpdate = false;
        }
    }

    /// <summary>Adds the frame's readings to the sites; called once the frame is on screen.</summary>
    public void FrameShown(bool marked)
    {
        var total = _byPhase[0] + _byPhase[1] + _byPhase[2];
        if ((marked || !markedOnly) && ++_seen > warmup)
        {
            _frames++;
            if (total > 0)
            {
                _allocatingFrames++;
                var step = scriptStep();
                Add($"update: {BeforeNodes}", step, Sum(0, FirstNode()));
                for (var i = FirstNode(); i < _count; i++)
                {
                    Add($"update: {(_nodes[i] is { } n ? PathOf(n) : AfterNodes)}", step, _bytes[i]);
                }

                Add("draw list", step, _byPhase[(int)FramePhase.Build]);
                Add("renderer", step, _byPhase[(int)FramePhase.Draw]);
            }
        }

        Array.Clear(_nodes, 0, _count);
        Array.Clear(_byPhase);
        _count = 0;
    }

    /// <summary>The sites, most bytes first, as report lines.</summary>
    public IEnumerable<string> Lines()
    {
        yield return string.Create(CultureInfo.InvariantCulture, $"{_allocatingFrames} of {_frames} counted frames allocated; where, most bytes first:");
        foreach (var (name, site) in _sites.OrderByDescending(s => s.Value.Bytes).Take(40))
        {
            var steps = string.Join(", ", site.Steps.OrderByDescending(s => s.Value).Select(s => $"{s.Key} {s.Value}"));
            yield return string.Create(CultureInfo.InvariantCulture, $"  {site.Bytes,10} B in {site.Frames,5} frames (max {site.Max,7} B)  {name}  [during: {steps}]");
        }
    }

    private void Read(Node node)
    {
        if (!_inUpdate)
        {
            return;
        }

        var now = GC.GetAllocatedBytesForCurrentThread();
        Note(node, now - _last);
        _last = now;
    }

    private void Note(Node? node, long delta)
    {
        if (_count < MaxReadings)
        {
            _nodes[_count] = node;
            _bytes[_count] = delta;
            _count++;
        }
    }

    // The first reading belongs to no node: it closes the stretch before the root's update ran.
    private int FirstNode() => Math.Min(1, _count);

    private long Sum(int from, int to)
    {
        long sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += _bytes[i];
        }

        return sum;
    }

    private void Add(string name, string step, long bytes)
    {
        if (bytes <= 0)
        {
            return;
        }

        if (!_sites.TryGetValue(name, out var site))
        {
            site = new Site();
            _sites[name] = site;
        }

        site.Bytes += bytes;
        site.Frames++;
        site.Max = Math.Max(site.Max, bytes);
        site.Steps[step] = site.Steps.GetValueOrDefault(step) + 1;
    }

    private static string PathOf(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n is not null && n.Parent is not null; n = n.Parent)
        {
            parts.Add(n.Name);
        }

        parts.Reverse();
        return $"{string.Join('/', parts)} <{node.GetType().Name}>";
    }

    private sealed class Site
    {
        public long Bytes { get; set; }

        public int Frames { get; set; }

        public long Max { get; set; }

        public Dictionary<string, int> Steps { get; } = new(StringComparer.Ordinal);
    }
}
