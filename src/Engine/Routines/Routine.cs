using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Routines;

/// <summary>
/// A body of work spread across frames, run by its owner node in the node's update and stopped
/// with it. It runs at once up to its first wait, the way a phone engine's routines do.
/// </summary>
public sealed class Routine
{
    private readonly Node _owner;
    private readonly Stack<IEnumerator<object?>> _stack = new();
    private float _waitSeconds;
    private int _waitFrames;
    private WaitUntil? _waitUntil;
    private Routine? _waitRoutine;

    internal Routine(Node owner, IEnumerator<object?> body)
    {
        _owner = owner;
        _stack.Push(body);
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
        _owner.RemoveRoutine(this);
    }

    internal void Advance(float dt, bool firstStep)
    {
        if (!firstStep && !IsWaitOver(dt))
        {
            return;
        }

        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    _waitFrames = 1;
                    return;
                case WaitSeconds s:
                    _waitSeconds = s.Seconds;
                    if (_waitSeconds <= 0)
                    {
                        continue;
                    }

                    return;
                case WaitFrames f:
                    _waitFrames = f.Frames;
                    if (_waitFrames <= 0)
                    {
                        continue;
                    }

                    return;
                case WaitUntil u:
                    if (u.Condition())
                    {
                        continue;
                    }

                    _waitUntil = u;
                    return;
                case Routine r:
                    if (!r.IsRunning)
                    {
                        continue;
                    }

                    _waitRoutine = r;
                    return;
                case IEnumerator<object?> nested:
                    _stack.Push(nested);
                    continue;
                default:
                    _waitFrames = 1;
                    return;
            }
        }

        if (_stack.Count == 0 && IsRunning)
        {
            Stop();
        }
    }

    private bool IsWaitOver(float dt)
    {
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return _waitFrames == 0;
        }

        if (_waitSeconds > 0)
        {
            _waitSeconds -= dt;
            return _waitSeconds <= 1e-6f;
        }

        if (_waitUntil is { } u)
        {
            if (!u.Condition())
            {
                return false;
            }

            _waitUntil = null;
            return true;
        }

        if (_waitRoutine is { } r)
        {
            if (r.IsRunning)
            {
                return false;
            }

            _waitRoutine = null;
            return true;
        }

        return true;
    }
}
