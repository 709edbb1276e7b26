using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The dig run's score for finds dug out of the thinnest soil; adventure levels keep no score.</summary>
public partial class GamePlayControllers
{
    public void GetScore(Jewel item)
    {
        if (GameModel.Instance.currentWorldNo != ConfigModel.DigMode || item.Kind != JewelKind.soil_1)
        {
            return;
        }

        var points = item.Dot switch
        {
            Dot.SpecialColor => 1000,
            Dot.Diamond or Dot.Treasure => 5000,
            Dot.GoldRock => 2000,
            _ => 0,
        };
        if (points > 0)
        {
            GetScore(points, item.WorldPosition);
        }
    }

    public void GetScore(int item, Vector2 loc)
    {
        DigGameModel.Instance.Score += item;
        ShowScoreTip(loc, item);
    }

    /// <summary>Makes the floating score texts.</summary>
    public ScoreTipsMng TipItemsMng = new();

    public void ShowScoreTip(Vector2 loc, int score) => TipItemsMng.ShowTips(loc, score);
}
