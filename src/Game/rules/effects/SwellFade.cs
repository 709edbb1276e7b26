using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;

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

    private static readonly Stack<SwellFade> Pool = new(PoolLimit);

    private float _seconds;
    private double _time;
    private EasedLeg _swell;
    private EasedLeg _fade;
    private Vector2 _fadeLeft;
    private float _fromAlpha;
    private long _bornFrame;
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
        glow._fromAlpha = glow.Color.A;
        glow._swell = new EasedLeg(new Vector2(toScale), 0, seconds);
        glow._fade = new EasedLeg(Vector2.Zero, 0, seconds);
        glow._fadeLeft = Vector2.One;
        glow._seconds = seconds;
        glow._time = 0;
        glow._bornFrame = Runtime.Current.Clock.FrameCount;
        glow._playing = true;
        return glow;
    }

    /// <summary>Makes glows ahead, while the page is built, until the pool holds <paramref name="count"/>.</summary>
    internal static void Prewarm(int count)
    {
        while (Pool.Count < Math.Min(count, PoolLimit))
        {
            Pool.Push(new SwellFade());
        }
    }

    /// <summary>Forgets the pooled ones, for a host starting over.</summary>
    internal static void ClearPool() => Pool.Clear();

    protected override void OnUpdate(float dt)
    {
        // It starts on the frame after it was made, as an animation made then would.
        if (!_playing || Runtime.Current.Clock.FrameCount == _bornFrame)
        {
            return;
        }

        _time += dt;
        var local = EasedLeg.TimelineAt(_time, _seconds);
        Scale = _swell.Seek(Scale, local);
        _fadeLeft = _fade.Seek(_fadeLeft, local);
        Alpha = _fromAlpha * _fadeLeft.X;
        if (local + EasedLeg.EndTolerance >= _seconds)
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
