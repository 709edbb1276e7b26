using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tweens;

/// <summary>Moves a node's local position (its anchored position) to a target.</summary>
public sealed class PositionTween(Node target, Vector2 to, float duration, bool worldSpace) : Tween(target, duration)
{
    private Vector2 _from;
    private Vector2 _to;

    protected override void Begin()
    {
        _from = Target.Position;
        _to = worldSpace && Target.Parent is { } p ? p.WorldToLocal(to) - Target.AnchorOffset : to;
    }

    protected override void Apply(float e) => Target.Position = (_from * (1 - e)) + (_to * e);
}

/// <summary>Scales a node to a target scale.</summary>
public sealed class ScaleTween(Node target, Vector2 to, float duration) : Tween(target, duration)
{
    private Vector2 _from;

    protected override void Begin() => _from = Target.Scale;

    protected override void Apply(float e) => Target.Scale = (_from * (1 - e)) + (to * e);
}

/// <summary>Turns a node to a target rotation in degrees.</summary>
public sealed class RotationTween(Node target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    protected override void Begin() => _from = Target.Rotation;

    protected override void Apply(float e) => Target.Rotation = Easing.Lerp(_from, to, e);
}

/// <summary>Tints a node towards a colour; with alpha only it fades.</summary>
public sealed class ColorTween(Node target, Color to, float duration, bool alphaOnly) : Tween(target, duration)
{
    private Color _from;

    protected override void Begin() => _from = Target.Color;

    protected override void Apply(float e) =>
        Target.Color = alphaOnly
            ? Target.Color.WithAlpha(Easing.Lerp(_from.A, to.A, e))
            : new Color(Easing.Lerp(_from.R, to.R, e), Easing.Lerp(_from.G, to.G, e), Easing.Lerp(_from.B, to.B, e), Easing.Lerp(_from.A, to.A, e));
}

/// <summary>Drives any number through a setter, for counters, fills and custom values.</summary>
public sealed class ValueTween(Node owner, float from, float to, float duration, Action<float> setter) : Tween(owner, duration)
{
    protected override void Begin()
    {
    }

    protected override void Apply(float e) => setter(Easing.Lerp(from, to, e));
}

/// <summary>Nothing but time: a delay whose completion callback does the work.</summary>
public sealed class IntervalTween(Node owner, float duration) : Tween(owner, duration)
{
    protected override void Begin()
    {
    }

    protected override void Apply(float e)
    {
    }
}
