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
    private float _time;
    private bool _started;
    private bool _completed;
    private Action? _onComplete;
    private Action? _onUpdate;

    protected Tween(Node target, float duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Owner = target;
        target.AddTween(this);
    }

    public Node Target { get; }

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
    internal void SeekTo(float time)
    {
        if (!IsAlive)
        {
            return;
        }

        _time = time;
        if (_time < Delay)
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

        var t = _time - Delay;
        if (Loops >= 0 && t >= Duration * Loops)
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

        var round = Duration > 0 ? (int)(t / Duration) : 0;
        var local = Duration > 0 ? (t - (round * Duration)) / Duration : 1;
        if (LoopType == LoopType.Yoyo && round % 2 == 1)
        {
            local = 1 - local;
        }

        Apply(Easing.Evaluate(Ease, local));
        _onUpdate?.Invoke();
    }

    /// <summary>Lets a looping sequence play this tween again from its beginning, keeping its start values.</summary>
    internal void Rewind()
    {
        _time = 0;
        _completed = false;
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
    }

    internal void AdoptIntoSequence()
    {
        Owner?.RemoveTween(this);
        Owner = null;
    }
}
