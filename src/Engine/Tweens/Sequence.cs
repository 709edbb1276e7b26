using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tweens;

/// <summary>
/// Tweens placed on one timeline: appended one after another, joined to the last one, or
/// inserted at a time. The sequence runs on the node it was made for and owns its members.
/// </summary>
public sealed class Sequence(Node owner) : Tween(owner, 0)
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private float _lastStart;
    private float _seekTime;

    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Place(Duration, tween);
    }

    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Place(time, tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) =>
        Append(new IntervalTween(Target, 0).OnComplete(callback));

    public Sequence InsertCallback(float time, Action callback) =>
        Insert(time, new IntervalTween(Target, 0).OnComplete(callback));

    protected override void Begin()
    {
    }

    protected override void Apply(float e)
    {
        var local = e * Duration;
        if (local + 1e-6f < _seekTime)
        {
            // A new round of a looping sequence: members play again from their own beginnings.
            foreach (var (_, t) in _items)
            {
                t.Rewind();
            }
        }

        _seekTime = local;
        foreach (var (start, t) in _items)
        {
            if (local >= start)
            {
                t.SeekTo(local - start);
            }
        }
    }

    private Sequence Place(float start, Tween tween)
    {
        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("An endless tween cannot be part of a sequence.");
        }

        tween.AdoptIntoSequence();
        start = Math.Max(0, start);
        _items.Add((start, tween));
        Duration = Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }
}
