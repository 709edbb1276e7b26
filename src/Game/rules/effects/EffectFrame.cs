using Gleamfall.Board;

namespace Gleamfall.Rules;

/// <summary>The one-shot effect of a special jewel going off (blast, line, colour beam), played once and then removed.</summary>
public sealed class EffectFrame : FrameImage
{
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
        if (list is not null)
        {
            Intial(CellSprites.Frames(list));
        }
    }
}
