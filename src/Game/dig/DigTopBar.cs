using System.Globalization;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>Keeps the dig bar's score and coins in step with the models; formats only when a number changed.</summary>
public sealed class DigTopBar : Node
{
    public Label? Tex_Score;
    public Label? Tex_Coin;
    public DepthRefresh? Depth;

    /// <summary>The page's budget meter, which lives on the hidden adventure bar during a dig run.</summary>
    public Rules.GameTimeStepStar? Meter;

    private int _shownScore = int.MinValue;
    private int _shownCoins = int.MinValue;

    public DigTopBar()
        : base(nameof(DigTopBar))
    {
    }

    /// <summary>Shows the run as it stands now, without counting up to it.</summary>
    public void Refresh()
    {
        _shownScore = int.MinValue;
        _shownCoins = int.MinValue;
        Depth?.SetTar();
        Show();
    }

    protected override void OnUpdate(float dt)
    {
        if (Meter is { ActiveInHierarchy: false } meter)
        {
            meter.Tick(dt);
        }

        Show();
    }

    private void Show()
    {
        var score = DigGameModel.Instance.Score;
        if (Tex_Score is not null && score != _shownScore)
        {
            _shownScore = score;
            Tex_Score.Text = score.ToString(CultureInfo.InvariantCulture);
        }

        var coins = UserModel.Instance.Money;
        if (Tex_Coin is not null && coins != _shownCoins)
        {
            _shownCoins = coins;
            Tex_Coin.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
