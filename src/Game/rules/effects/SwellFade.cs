using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>
/// A picture that swells and fades out once, then leaves the scene: the glow over a new special.
/// It animates itself and goes back to a pool when done, so a cascade making specials makes no
/// new nodes.
/// </summary>
public sealed class SwellFade : Image
{
    // A few specials are made per pass; a long cascade overlaps some of their glows.
    private const int PoolLimit = 64;

    private static readonly Stack<SwellFade> Pool = new();

    private float _seconds;
    private float _elapsed;
    private float _fromScale;
    private float _toScale;
    private float _fromAlpha;
    private bool _playing;

    private SwellFade()
        : base("SwellFade")
    {
    }

    /// <summary>Whether it is still swelling.</summary>
    public bool IsPlaying => _playing;

    /// <summary>
    /// Shows <paramref name="sprite"/> at <paramref name="at"/> on <paramref name="layer"/>, growing from
    /// <paramref name="fromScale"/> to <paramref name="toScale"/> while it fades out over <paramref name="seconds"/>,
    /// each eased out.
    /// </summary>
    public static SwellFade Play(Node layer, string name, Sprite? sprite, Vector2 at, float fromScale, float toScale, float seconds)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var glow = layer.Add(Pool.TryPop(out var free) ? free : new SwellFade());
        glow.Name = name;
        glow.Sprite = sprite;
        glow.Size = Vector2.Zero;
        glow.SetNativeSize();
        glow.Position = at;
        glow.Scale = new Vector2(fromScale);
        glow.Color = Color.White;
        glow._fromScale = fromScale;
        glow._toScale = toScale;
        glow._fromAlpha = glow.Color.A;
        glow._seconds = seconds;
        glow._elapsed = 0;
        glow._playing = true;
        return glow;
    }

    /// <summary>Forgets the pooled ones, for a host starting over.</summary>
    internal static void ClearPool() => Pool.Clear();

    protected override void OnUpdate(float dt)
    {
        if (!_playing)
        {
            return;
        }

        _elapsed += dt;
        var progress = _elapsed >= _seconds ? 1f : _elapsed / _seconds;
        var e = Easing.Evaluate(Ease.OutQuad, progress);
        Scale = new Vector2(Easing.Lerp(_fromScale, _toScale, e));
        Alpha = Easing.Lerp(_fromAlpha, 0, e);
        if (progress >= 1f)
        {
            Leave();
        }
    }

    private void Leave()
    {
        _playing = false;
        RemoveFromParent();
        if (Pool.Count < PoolLimit)
        {
            Pool.Push(this);
        }
    }
}
