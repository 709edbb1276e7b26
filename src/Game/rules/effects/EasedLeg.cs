using System.Numerics;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>
/// One eased-out change of a vector (a position, a scale) placed on a timeline at
/// <see cref="Start"/>: it reads its starting value when it begins and lands exactly on its
/// target. Nodes that animate themselves instead of making tweens step these with the timeline's
/// time, getting the values a tween sequence would give, frame for frame.
/// </summary>
public struct EasedLeg(Vector2 to, float start, float seconds)
{
    /// <summary>A step this close to an end has reached it, as for tweens.</summary>
    public const double EndTolerance = 1e-5;

    private Vector2 _from;
    private bool _begun;
    private bool _done;

    public readonly float Start => start;

    /// <summary>The value at <paramref name="local"/> seconds of the timeline; <paramref name="current"/> before the leg begins and after it is done.</summary>
    public Vector2 Seek(Vector2 current, float local)
    {
        if (local + EndTolerance < start)
        {
            return current;
        }

        var time = (double)Math.Max(0, local - start);
        if (!_begun)
        {
            _begun = true;
            _from = current;
        }

        if (_done)
        {
            return current;
        }

        var e = 1f;
        if (time + EndTolerance >= seconds)
        {
            _done = true;
        }
        else
        {
            e = Easing.Evaluate(Ease.OutQuad, (float)(time / seconds));
        }

        return (_from * (1 - e)) + (to * e);
    }

    /// <summary>Where a linear timeline of <paramref name="length"/> seconds stands after <paramref name="time"/> seconds, as a sequence reads it.</summary>
    public static float TimelineAt(double time, float length) =>
        time + EndTolerance >= length ? length : Easing.Evaluate(Ease.Linear, (float)(time / length)) * length;
}
