using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine;

namespace Gleamfall.Rules;

/// <summary>The one-shot effect of a special jewel going off (blast, line, colour beam), played once and then removed.</summary>
public sealed class EffectFrame : FrameImage
{
    // A line beam is a flash, not a glow: the jewels above drop into the cleared row in 0.15 s
    // (one row at 400 units a second), and a beam still lying over them makes the new jewels
    // look destroyed. So it flips fast, stays lit briefly and is faded out by 0.18 s.
    private const float LineFramePerTime = 0.02f;
    private const float LineLitTime = 0.06f;
    private const float LineFadeTime = 0.12f;

    // A colour clear over a full board sends a beam to each of its jewels; a chain adds its blasts.
    private const int PoolLimit = 96;

    private const float DefaultFramePerTime = 0.08f;

    private static readonly Stack<EffectFrame> Pool = new(PoolLimit);

    // Line beams' own timeline: lit, then faded out and put away, from the frame after they were made.
    private static readonly float LineSeconds = LineLitTime + LineFadeTime;

    private bool _pooled;
    private bool _fading;
    private EasedLeg _fade;
    private double _fadeTime;
    private float _fadeFrom;
    private Vector2 _fadeLeft;
    private long _bornFrame;

    public EffectFrame()
        : base("EffectFrame")
    {
        IsLoop = false;
        IsDestroySet = true;
    }

    /// <summary>
    /// An effect from the pool when one is free, at rest and unturned; it goes back there when
    /// played through (a line beam when faded out), so a cascade of specials makes no new node.
    /// </summary>
    public static EffectFrame Take()
    {
        if (!Pool.TryPop(out var effect))
        {
            effect = new EffectFrame();
        }

        effect._pooled = true;
        return effect;
    }

    /// <summary>Makes effects ahead, while the page is built, until the pool holds <paramref name="count"/>.</summary>
    internal static void Prewarm(int count)
    {
        while (Pool.Count < Math.Min(count, PoolLimit))
        {
            Pool.Push(new EffectFrame());
        }
    }

    /// <summary>Forgets the pooled effects, for a host starting over.</summary>
    internal static void ClearPool() => Pool.Clear();

    protected override void OnUpdate(float dt)
    {
        if (_fading && Runtime.Current.Clock.FrameCount != _bornFrame && StepFade(dt))
        {
            return;
        }

        base.OnUpdate(dt);
    }

    protected override void Finish()
    {
        if (!_pooled)
        {
            base.Finish();
            return;
        }

        Recycle();
    }

    /// <summary>Leaves the scene and goes back to the pool as a fresh one would be made.</summary>
    private void Recycle()
    {
        Active = false;
        RemoveFromParent();
        _pooled = false;
        _fading = false;
        SpriteList.Clear();
        Sprite = null;
        Size = Vector2.Zero;
        Position = Vector2.Zero;
        Pivot = new Vector2(0.5f);
        Rotation = 0;
        Scale = Vector2.One;
        Color = Engine.Scene.Color.White;
        FramePerTime = DefaultFramePerTime;
        Hidden = true;
        Active = true;
        if (Pool.Count < PoolLimit)
        {
            Pool.Push(this);
        }
    }

    /// <summary>Every flip-book an effect plays, looked up ahead while the game page is built.</summary>
    internal static readonly string[] FrameLists =
    [
        "Jewel_Effect_Bomb_Buff_Sprites", "Jewel_RCClear_Effect_Buff_Sprites", "Jewel_fazhang_Effect_Prop_Sprites",
        "Jewel_hammer_Prop_Sprites", "Jewel_arrow_Prop_Sprites", "Jewel_axe_Prop_Sprites", "Jewel_fazhang_Prop_Sprites",
        "Jewel_wheel_Prop_Sprites", "Jewel_sword_Prop_Sprites",
    ];

    public FrameImage CurFrameImage => this;

    public void Intial(Buff inBuff)
    {
        var list = inBuff switch
        {
            Buff.Bomb => "Jewel_Effect_Bomb_Buff_Sprites",
            Buff.RowClear or Buff.ColumnClear => "Jewel_RCClear_Effect_Buff_Sprites",
            Buff.SameColor => "Jewel_fazhang_Effect_Prop_Sprites",
            _ => null,
        };
        if (list is null)
        {
            return;
        }

        if (inBuff is Buff.RowClear or Buff.ColumnClear)
        {
            FramePerTime = LineFramePerTime;
            _fade = new EasedLeg(Vector2.Zero, LineLitTime, LineFadeTime);
            _fadeTime = 0;
            _fadeFrom = Alpha;
            _fadeLeft = Vector2.One;
            _bornFrame = Runtime.Current.Clock.FrameCount;
            _fading = true;
        }

        Intial(CellSprites.Frames(list));
    }

    /// <summary>One frame of a line beam's fade; true when it is over and the beam is gone.</summary>
    private bool StepFade(float dt)
    {
        _fadeTime += dt;
        var local = EasedLeg.TimelineAt(_fadeTime, LineSeconds);

        // The leg runs from full (1) to none (0) of the alpha the beam had when it was lit.
        _fadeLeft = _fade.Seek(_fadeLeft, local);
        Alpha = _fadeFrom * _fadeLeft.X;
        if (local + EasedLeg.EndTolerance < LineSeconds)
        {
            return false;
        }

        _fading = false;
        if (_pooled)
        {
            Recycle();
        }
        else
        {
            Destroy();
        }

        return true;
    }

    /// <summary>The prop at work, by prop id; ids without an animation play nothing.</summary>
    public void Intial(int inPropId)
    {
        var list = inPropId switch
        {
            2 => "Jewel_hammer_Prop_Sprites",
            3 => "Jewel_arrow_Prop_Sprites",
            4 => "Jewel_axe_Prop_Sprites",
            6 => "Jewel_fazhang_Prop_Sprites",
            8 => "Jewel_wheel_Prop_Sprites",
            9 => "Jewel_sword_Prop_Sprites",
            _ => null,
        };
        if (list is not null)
        {
            Intial(CellSprites.Frames(list));
        }
    }
}
