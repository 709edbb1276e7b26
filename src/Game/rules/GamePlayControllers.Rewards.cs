using System.Numerics;
using Gleamfall.Engine.Scene;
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

    // The rewards on their way, oldest first, and what each does when it lands (made with the page).
    private readonly List<RewardFlight> _flights = new(64);
    private readonly Action<RewardFlight> _flightLanded;

    /// <summary>Parent of the flying icons, over the whole page so a flight can leave the board.</summary>
    public Node Go_Front = new("Go_Front");

    /// <summary>The coin counter whose text pulses when a coin lands.</summary>
    public Label? CurCoinRefresh => Tex_Coin;

    /// <summary>Type 1 flies a coin worth 5, type 2 the time icon that gives the +5/+15 bonus; <paramref name="pos"/> is a cell position of the board.</summary>
    public void FlyCoinorTime(int type, Vector2 pos)
    {
        var coin = type == CoinFlight;
        var from = GameFrontContainer?.LocalToWorld(pos) ?? pos;
        var label = coin ? CurCoinRefresh : BudgetLabel;
        var tag = BoardEffects.Enabled ? (coin ? "+5" : BonusText) : null;
        var sprite = CellSprites.Get(coin ? "Jewel_Coin_Dot" : "Jewel_TimeLimitAdd_Dot");
        _flights.Add(RewardFlight.Send(Go_Front, sprite, coin, tag, from, label?.WorldPosition ?? from, FlightSeconds, _flightLanded));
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

    /// <summary>Moves the rewards in flight, in the order they left, before the loop and the counters look at what they paid.</summary>
    private void StepFlights(float dt)
    {
        var kept = 0;
        for (var i = 0; i < _flights.Count; i++)
        {
            var flight = _flights[i];
            if (IsRunningOnPage(flight))
            {
                flight.Step(dt);
            }

            if (flight.IsFlying)
            {
                _flights[kept++] = flight;
            }
        }

        _flights.RemoveRange(kept, _flights.Count - kept);
    }

    private void FlightLanded(RewardFlight flight)
    {
        if (flight.IsCoin)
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
    }

    /// <summary>The budget's number: the clock under a time budget, the moves left otherwise.</summary>
    private Label? BudgetLabel => GameTimeStepStar.AorB ? GameTimeStepStar.Tex_MoveTime : GameTimeStepStar.Tex_MoveLeft;
}
