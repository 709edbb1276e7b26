using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>The first-time rule tips between the start banner and the first move.</summary>
public partial class GamePlayControllers
{
    public RuleTipCard? CurRuleTipCard;

    /// <summary>Shows the level's unseen rule tips one after another, then lets play begin.</summary>
    public void ShowRuleTipsThenPlay()
    {
        var tip = levelData is null ? RuleTip.None : RuleTips.NextUnseen(RuleTips.On(levelData));
        if (tip == RuleTip.None || CurRuleTipCard is null || !ActiveInHierarchy)
        {
            StartGameComplete();
            return;
        }

        CurRuleTipCard.Show(tip, ShowRuleTipsThenPlay);
    }
}
