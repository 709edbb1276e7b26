using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tweens;

/// <summary>
/// Tweens placed on one timeline: appended one after another, joined to the last one, or
/// inserted at a time. The sequence runs on the node it was made for and owns its members.
/// Its own time runs linearly (each member keeps its own ease), so parts start when placed.
/// Kept with <see cref="Tween.SetAutoKill"/>(false), it is built once and restarted for each play.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private float _lastStart;
    private float _seekTime;
    private bool _playingBack;

    public Sequence(Node owner)
        : base(owner, 0)
    {
        SetEase(Ease.Linear);
    }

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

    internal override void ResetToStart()
    {
        base.ResetToStart();
        _seekTime = 0;
        _playingBack = false;
        foreach (var (_, t) in _items)
        {
            t.ResetToStart();
        }
    }

    protected override void Apply(float e)
    {
        var local = e * Duration;
        if (LoopType == LoopType.Yoyo && local + EndTolerance < _seekTime)
        {
            PlayBack(local);
            return;
        }

        if (_playingBack)
        {
            // A yoyo turned forward again: its parts play and call back once more.
            _playingBack = false;
            RewindMembers();
        }
        else if (local + EndTolerance < _seekTime)
        {
            // A new round of a looping sequence: the old round plays out first so its last parts
            // and callbacks finish, then every member starts over (the earliest one's start value wins).
            SeekMembers(Duration);
            RewindMembers();
        }

        _seekTime = local;
        SeekMembers(local);
    }

    /// <summary>A yoyo's backward round shows its members' values without calling anything back.</summary>
    private void PlayBack(float local)
    {
        if (!_playingBack)
        {
            _playingBack = true;
            SeekMembers(Duration);
        }

        _seekTime = local;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var (start, t) = _items[i];
            t.Pose(local - start);
        }
    }

    private void RewindMembers()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween.Rewind();
        }
    }

    private void SeekMembers(float local)
    {
        foreach (var (start, t) in _items)
        {
            if (local + EndTolerance >= start)
            {
                t.SeekTo(Math.Max(0, local - start));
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
