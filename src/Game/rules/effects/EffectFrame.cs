using Gleamfall.Board;
using Gleamfall.Engine.Tweens;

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

    public EffectFrame()
        : base("EffectFrame")
    {
        IsLoop = false;
        IsDestroySet = true;
    }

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
            this.CreateSequence()
                .AppendInterval(LineLitTime)
                .Append(this.FadeTo(0, LineFadeTime))
                .AppendCallback(Destroy);
        }

        Intial(CellSprites.Frames(list));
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
