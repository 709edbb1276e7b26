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
    private static readonly Vector2 CoinTarget = new(-182, 387);
    private static readonly Vector2 TimeTarget = new(-182, 320);

    /// <summary>Type 1 flies a coin worth 5, type 2 the time icon that gives the +5/+15 bonus.</summary>
    public void FlyCoinorTime(int type, Vector2 pos)
    {
        var coin = type == CoinFlight;
        var layer = FrontLayer;
        var icon = layer.Add(new Image("FlyGo", CellSprites.Get(coin ? "Jewel_Coin_Dot" : "Jewel_TimeLimitAdd_Dot")));
        icon.Position = pos;
        icon.AnchorMoveTo(coin ? CoinTarget : TimeTarget, FlightSeconds).OnComplete(() =>
        {
            icon.Active = false;
            icon.Destroy();
            PayFlight(coin);
        });
    }

    private void PayFlight(bool coin)
    {
        if (coin)
        {
            UserModel.Instance.Money += CoinsPerFlight;
            PlayShoot("getcoin");
        }
        else
        {
            GameTimeStepStar.AddBonus();
            PlayShoot("addtime");
        }
    }
}
