using System.Collections;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Engine.Routines;

/// <summary>
/// A body of work spread across frames, run by its owner node in the node's update and stopped
/// with it. It runs at once up to its first wait, the way a phone engine's routines do. Bodies
/// may yield nested bodies, generic or not, and wait until they have run out; a yielded routine
/// or tween is waited for until it has finished (or was stopped or killed).
/// </summary>
public sealed class Routine
{
    /// <summary>Frame steps add up with rounding error; a wait this close to its end is over.</summary>
    private const double EndTolerance = 1e-5;

    private readonly Node _owner;
    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    private double _waitSeconds;
    private int _waitFrames;
    private WaitUntil? _waitUntil;
    private WaitFrame? _waitFrame;
    private Routine? _waitRoutine;
    private Tween? _waitTween;

    internal Routine(Node owner, IEnumerator body)
    {
        _owner = owner;
        _stack.Push(body);
    }

    private enum WaitKind
    {
        None,
        Frame,
        Frames,
        Seconds,
        Until,
        Routine,
        Tween,
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _stack.Clear();
        _waitUntil = null;
        _waitFrame = null;
        _waitRoutine = null;
        _waitTween = null;
        _owner.RemoveRoutine(this);
    }

    internal void Advance(float dt, bool firstStep)
    {
        if (!firstStep && !IsWaitOver(dt))
        {
            return;
        }

        _wait = WaitKind.None;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();

            // The body may have stopped its own routine before yielding or ending.
            if (!IsRunning)
            {
                return;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            if (BeginWait(top.Current))
            {
                return;
            }
        }

        if (IsRunning)
        {
            Stop();
        }
    }

    /// <summary>Sets up the wait for what the body yielded; false when it is over already and the body goes on.</summary>
    private bool BeginWait(object? yielded)
    {
        switch (yielded)
        {
            case WaitSeconds s when s.Seconds > 0:
                _wait = WaitKind.Seconds;
                _waitSeconds = s.Seconds;
                return true;
            case WaitSeconds:
                return false;
            case WaitFrames f when f.Frames > 0:
                _wait = WaitKind.Frames;
                _waitFrames = f.Frames;
                return true;
            case WaitFrames:
                return false;
            case WaitFrame frame:
                _wait = WaitKind.Frame;
                _waitFrame = frame;
                return true;
            case WaitUntil u:
                if (u.Condition())
                {
                    return false;
                }

                _wait = WaitKind.Until;
                _waitUntil = u;
                return true;
            case Routine r:
                if (!r.IsRunning)
                {
                    return false;
                }

                _wait = WaitKind.Routine;
                _waitRoutine = r;
                return true;
            case Tween t:
                if (!t.IsAlive || t.IsComplete)
                {
                    return false;
                }

                _wait = WaitKind.Tween;
                _waitTween = t;
                return true;
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            default:
                // null, or anything else, waits one frame.
                _wait = WaitKind.Frames;
                _waitFrames = 1;
                return true;
        }
    }

    private bool IsWaitOver(float dt)
    {
        switch (_wait)
        {
            case WaitKind.Frame:
                _waitFrame!.DeltaTime = dt;
                _waitFrame = null;
                return true;
            case WaitKind.Frames:
                return --_waitFrames <= 0;
            case WaitKind.Seconds:
                _waitSeconds -= dt;
                return _waitSeconds <= EndTolerance;
            case WaitKind.Until:
                if (_waitUntil is { } u && !u.Condition())
                {
                    return false;
                }

                _waitUntil = null;
                return true;
            case WaitKind.Routine:
                if (_waitRoutine is { IsRunning: true })
                {
                    return false;
                }

                _waitRoutine = null;
                return true;
            case WaitKind.Tween:
                if (_waitTween is { IsAlive: true, IsComplete: false })
                {
                    return false;
                }

                _waitTween = null;
                return true;
            default:
                return true;
        }
    }
}
