using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>Rewards that fly from the board: a coin to the coin counter, the time icon to the budget; each pays when it arrives.</summary>
public partial class GamePlayControllers
{
    public const int CoinFlight = 1;
    public const int TimeFlight = 2;

    private const int CoinsPerFlight = 5;
    private const float FlightSeconds = 1f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.3f;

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

            Pulse(label);
        });
    }

    /// <summary>The budget's number: the clock under a time budget, the moves left otherwise.</summary>
    private Label? BudgetLabel => GameTimeStepStar.AorB ? GameTimeStepStar.Tex_MoveTime : GameTimeStepStar.Tex_MoveLeft;

    private static void Pulse(Label? label)
    {
        if (label is null)
        {
            return;
        }

        label.KillTweens();
        label.Scale = Vector2.One;
        label.CreateSequence()
            .Append(label.ScaleTo(PulseScale, PulseSeconds))
            .AppendInterval(PulseSeconds)
            .Append(label.ScaleTo(1f, PulseSeconds));
    }
}
