using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tweens;

/// <summary>How a repeating tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Every round plays from the start value again.</summary>
    Restart,

    /// <summary>Rounds alternate forwards and backwards.</summary>
    Yoyo,
}

/// <summary>
/// A value animated over game time. It runs on its owner node (the node it was made for) and is
/// advanced by that node's update, so a headless host stepping frames sees exactly what a player
/// sees. Start values are read when the tween begins, after its delay.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame steps add up with rounding error; a tween this close to its end has reached it.</summary>
    internal const double EndTolerance = 1e-5;

    private static long _created;

    // Every tween that has an owner, in the order they were made; a scene update walks this rather
    // than the tree. Per thread, because each host's scene lives on the thread that runs it.
    [ThreadStatic]
    private static List<Tween>? _live;

    [ThreadStatic]
    private static bool _anyFinished;

    private double _time;
    private bool _started;
    private bool _completed;
    private Action? _onComplete;
    private Action? _onUpdate;

    protected Tween(Node target, float duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Owner = target;
        Id = Interlocked.Increment(ref _created);
        target.AddTween(this);
        Live.Add(this);
    }

    /// <summary>The tweens made on this thread that still have an owner (and some that lost it since the last sweep).</summary>
    internal static List<Tween> Live => _live ??= new List<Tween>(256);

    /// <summary>Drops tweens that ended, were killed or joined a sequence, keeping the order of the rest.</summary>
    internal static void ForgetFinished()
    {
        if (!_anyFinished || _live is not { } live)
        {
            return;
        }

        _anyFinished = false;
        live.RemoveAll(static t => t.Owner is null);
    }

    /// <summary>Forgets every tween of this thread, for a host starting over with a new scene.</summary>
    public static void ForgetAll()
    {
        _live?.Clear();
        _anyFinished = false;
    }

    public Node Target { get; }

    /// <summary>Rises with every tween made, so tweens ending on one frame complete in the order they were made.</summary>
    internal long Id { get; }

    /// <summary>The node whose update runs this tween; null while a sequence runs it.</summary>
    internal Node? Owner { get; set; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Rounds to play; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IsAlive { get; private set; } = true;

    public bool IsComplete => _completed;

    /// <summary>Delay plus every round; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete && !_completed && Loops >= 0)
        {
            SeekTo(TotalDuration);
        }

        Detach();
    }

    internal void Advance(float dt) => SeekTo(_time + dt);

    /// <summary>Moves the tween to a point of its own timeline (delay included).</summary>
    internal void SeekTo(double time)
    {
        if (!IsAlive)
        {
            return;
        }

        _time = time;
        if (_time + EndTolerance < Delay)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            Begin();
        }

        if (_completed)
        {
            return;
        }

        var t = Math.Max(0, _time - Delay);
        if (Loops >= 0 && t + EndTolerance >= (double)Duration * Loops)
        {
            var endsBackwards = LoopType == LoopType.Yoyo && Loops % 2 == 0;
            Apply(Easing.Evaluate(Ease, endsBackwards ? 0 : 1));
            _onUpdate?.Invoke();
            _completed = true;
            if (Owner is not null)
            {
                Detach();
            }

            _onComplete?.Invoke();
            return;
        }

        Apply(Easing.Evaluate(Ease, RoundProgress(t)));
        _onUpdate?.Invoke();
    }

    /// <summary>
    /// Lets a looping sequence play this tween again from its beginning: it shows its start value
    /// again (keeping the start values it read) and will complete once more.
    /// </summary>
    internal void Rewind()
    {
        _time = 0;
        _completed = false;
        if (_started)
        {
            Apply(Easing.Evaluate(Ease, 0));
        }
    }

    /// <summary>Shows the value at a point of its timeline without beginning, completing or calling back.</summary>
    internal void Pose(double time)
    {
        if (!_started || Loops < 0)
        {
            return;
        }

        var t = time - Delay;
        var end = (double)Duration * Loops;
        if (t + EndTolerance >= end)
        {
            Apply(Easing.Evaluate(Ease, LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0 : 1));
            return;
        }

        Apply(Easing.Evaluate(Ease, t <= 0 ? 0 : RoundProgress(t)));
    }

    /// <summary>Progress within the current round, 0..1, running backwards in the odd rounds of a yoyo.</summary>
    private float RoundProgress(double t)
    {
        if (Duration <= 0)
        {
            return 1;
        }

        var round = (long)(t / Duration);
        var local = (float)((t - (round * (double)Duration)) / Duration);
        return LoopType == LoopType.Yoyo && round % 2 == 1 ? 1 - local : local;
    }

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Sets the animated value at eased progress <paramref name="e"/>.</summary>
    protected abstract void Apply(float e);

    private void Detach()
    {
        Owner?.RemoveTween(this);
        Owner = null;
        IsAlive = false;
        _anyFinished = true;
    }

    internal void AdoptIntoSequence()
    {
        Owner?.RemoveTween(this);
        Owner = null;
        _anyFinished = true;
    }
}
