using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>Rewards that fly from the board: a coin to the coin counter, the time icon to the budget; each pays when it arrives.</summary>
public partial class GamePlayControllers
{
    public const int CoinFlight = 1;
    public const int TimeFlight = 2;

    private const int CoinsPerFlight = 5;
    private const float FlightSeconds = 1f;

    /// <summary>Parent of the flying icons, over the whole page so a flight can leave the board.</summary>
    public Node Go_Front = new("Go_Front");

    /// <summary>The coin counter whose text pulses when a coin lands.</summary>
    public Label? CurCoinRefresh => Tex_Coin;

    /// <summary>Type 1 flies a coin worth 5, type 2 the time icon that gives the +5/+15 bonus; <paramref name="pos"/> is a cell position of the board.</summary>
    public void FlyCoinorTime(int type, Vector2 pos)
    {
        var coin = type == CoinFlight;
        var icon = Go_Front.Add(new Image("FlyGo", CellSprites.Get(coin ? "Jewel_Coin_Dot" : "Jewel_TimeLimitAdd_Dot")));
        icon.WorldPosition = GameFrontContainer?.LocalToWorld(pos) ?? pos;
        if (BoardEffects.Enabled)
        {
            FlyingText.Tag(icon, coin ? "+5" : BonusText);
        }

        var label = coin ? CurCoinRefresh : BudgetLabel;
        var target = label?.WorldPosition ?? icon.WorldPosition;
        icon.MoveTo(target, FlightSeconds).OnComplete(() =>
        {
            icon.Active = false;
            icon.Destroy();
            if (coin)
            {
                UserModel.Instance.Money += CoinsPerFlight;
                RefreshCoins();
                AudioManager.PlayOnShoot("getcoin", 1f);
            }
            else
            {
                GameTimeStepStar.AddBonus();
                AudioManager.PlayOnShoot("addtime", 1f);
            }
        });
    }

    /// <summary>What the +5/+15 bonus gives under this level's budget.</summary>
    public string BonusText => GameTimeStepStar.AorB ? "+15" : "+5";

    /// <summary>The bonus handed over from somewhere off the board (a prop, the continue offer): its "+5" flies from there to the budget.</summary>
    public void FlyBonusFrom(Vector2 worldFrom)
    {
        if (BudgetLabel is { } label)
        {
            FlyingText.Fly(Go_Front, BonusText, worldFrom, label.WorldPosition);
        }
    }

    /// <summary>The budget's number: the clock under a time budget, the moves left otherwise.</summary>
    private Label? BudgetLabel => GameTimeStepStar.AorB ? GameTimeStepStar.Tex_MoveTime : GameTimeStepStar.Tex_MoveLeft;
}
