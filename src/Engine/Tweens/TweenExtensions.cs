using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tweens;

/// <summary>The tween vocabulary on nodes: move, anchored move, scale, turn, fade, tint, value, delay, sequence.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the node so its pivot reaches a point in root coordinates.</summary>
    public static Tween MoveTo(this Node node, Vector2 worldTarget, float duration) =>
        new PositionTween(node, worldTarget, duration, worldSpace: true);

    /// <summary>Moves the node's position, measured from its anchor, to a target.</summary>
    public static Tween AnchorMoveTo(this Node node, Vector2 target, float duration) =>
        new PositionTween(node, target, duration, worldSpace: false);

    public static Tween ScaleTo(this Node node, Vector2 target, float duration) => new ScaleTween(node, target, duration);

    public static Tween ScaleTo(this Node node, float target, float duration) => new ScaleTween(node, new Vector2(target), duration);

    public static Tween RotateTo(this Node node, float degrees, float duration) => new RotationTween(node, degrees, duration);

    public static Tween FadeTo(this Node node, float alpha, float duration) =>
        new ColorTween(node, node.Color.WithAlpha(alpha), duration, alphaOnly: true);

    public static Tween ColorTo(this Node node, Color target, float duration) => new ColorTween(node, target, duration, alphaOnly: false);

    public static Tween TweenValue(this Node node, float from, float to, float duration, Action<float> setter) =>
        new ValueTween(node, from, to, duration, setter);

    /// <summary>Calls back after a number of game seconds, as a tween of this node (killed with it).</summary>
    public static Tween DelayCall(this Node node, float seconds, Action callback) =>
        new IntervalTween(node, seconds).SetEase(Ease.Linear).OnComplete(callback);

    public static Sequence CreateSequence(this Node node) => new(node);
}
