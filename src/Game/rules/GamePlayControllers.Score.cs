using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Dig;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The dig run's score for finds dug out of the thinnest soil; adventure levels keep no score.</summary>
public partial class GamePlayControllers
{
    private const float ScoreTipRise = 100f;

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

    /// <summary>A "+N" that rises from where the points were earned and fades out.</summary>
    public void ShowScoreTip(Vector2 loc, int score)
    {
        var layer = FrontLayer;
        var tip = layer.Add(new Label("ScoreTip", "+" + score.ToString(CultureInfo.InvariantCulture)) { FontSize = 28, Color = Color.White });
        tip.Size = new Vector2(160, 36);
        tip.WorldPosition = loc;
        tip.AnchorMoveTo(tip.Position + new Vector2(0, ScoreTipRise), 1f);
        tip.FadeTo(0, 1f).OnComplete(tip.Destroy);
    }
}
