using System.Diagnostics.CodeAnalysis;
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
/// sees. Start values are read when the tween begins, after its delay. A tween is let go once it
/// completes or is killed, unless <see cref="SetAutoKill"/> keeps it: a kept tween is built once and
/// played again with <see cref="Restart"/>, so motion that comes back in play makes nothing new.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame steps add up with rounding error; a tween this close to its end has reached it.</summary>
    internal const double EndTolerance = 1e-5;

    // Every tween that has an owner, in the order they were made or last restarted; a scene update
    // walks this rather than the tree. Per thread, because each host's scene lives on the thread that runs it.
    [ThreadStatic]
    private static List<Tween>? _live;

    [ThreadStatic]
    private static bool _needsSweep;

    private double _time;
    private bool _started;
    private bool _completed;
    private bool _autoKill = true;
    private bool _inSequence;
    private bool _paused;

    // Where this tween stands in the live list; a restart moves it to the end and leaves its old
    // entry behind, which this index tells apart until the next sweep drops it.
    private int _liveSlot = -1;
    private Action? _onComplete;
    private Action? _onUpdate;

    protected Tween(Node target, float duration)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Owner = target;
        target.AddTween(this);
        JoinLive();
    }

    /// <summary>The tweens made on this thread that still have an owner (and some that lost it since the last sweep).</summary>
    internal static List<Tween> Live => _live ??= new List<Tween>(256);

    /// <summary>Drops tweens that ended, were killed, joined a sequence or moved on by a restart, keeping the order of the rest.</summary>
    internal static void ForgetFinished()
    {
        if (!_needsSweep || _live is not { } live)
        {
            return;
        }

        _needsSweep = false;
        var kept = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var t = live[i];
            if (t._liveSlot != i)
            {
                continue;
            }

            if (t.Owner is null)
            {
                t._liveSlot = -1;
                continue;
            }

            t._liveSlot = kept;
            live[kept++] = t;
        }

        live.RemoveRange(kept, live.Count - kept);
    }

    /// <summary>Forgets every tween of this thread, for a host starting over with a new scene.</summary>
    public static void ForgetAll()
    {
        _live?.Clear();
        _needsSweep = false;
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

    /// <summary>True while <see cref="Pause"/> holds the tween where it stands.</summary>
    public bool IsPaused => _paused;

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

    /// <summary>
    /// With false the tween is kept when it completes or is killed, ready for <see cref="Restart"/>;
    /// it stops where it stands instead of being let go.
    /// </summary>
    public Tween SetAutoKill(bool autoKill)
    {
        _autoKill = autoKill;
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

    /// <summary>
    /// Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its
    /// completion. A kept tween stops where it stands and can be restarted.
    /// </summary>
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

    /// <summary>Holds the tween where it stands until <see cref="Play"/>.</summary>
    public void Pause() => _paused = true;

    /// <summary>Lets a paused tween go on from where it stands.</summary>
    public void Play() => _paused = false;

    /// <summary>
    /// Plays a kept tween again from its beginning, exactly as a new one made now would play: it
    /// starts on the next tween step of its node, waits its delay again, reads its start values
    /// again when it begins, and calls back once more. A running play stops where it stands first.
    /// </summary>
    public void Restart()
    {
        if (_inSequence)
        {
            throw new InvalidOperationException("A tween placed in a sequence plays with it; restart the sequence.");
        }

        if (!IsAlive && _autoKill)
        {
            throw new InvalidOperationException("A tween that was let go cannot play again; keep it with SetAutoKill(false).");
        }

        Owner?.RemoveTween(this);
        ResetToStart();
        _paused = false;
        IsAlive = true;
        Owner = Target;
        Target.AddTween(this);
        JoinLive();
    }

    /// <summary>Whether the live list's entry at <paramref name="slot"/> is this tween's place and it may advance.</summary>
    [MemberNotNullWhen(true, nameof(Owner))]
    internal bool RunsAt(int slot) => _liveSlot == slot && IsAlive && !_paused && Owner is not null;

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
                if (_autoKill)
                {
                    Detach();
                }
                else
                {
                    LeaveOwner();
                }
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

    /// <summary>Back to how it was made: not begun, nothing played, its start values to be read again.</summary>
    internal virtual void ResetToStart()
    {
        _time = 0;
        _started = false;
        _completed = false;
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
        LeaveOwner();
        IsAlive = false;
    }

    private void LeaveOwner()
    {
        Owner?.RemoveTween(this);
        Owner = null;
        _needsSweep = true;
    }

    private void JoinLive()
    {
        var live = Live;
        if (_liveSlot >= 0)
        {
            _needsSweep = true;
        }

        _liveSlot = live.Count;
        live.Add(this);
    }

    internal void AdoptIntoSequence()
    {
        _inSequence = true;
        LeaveOwner();
    }
}
