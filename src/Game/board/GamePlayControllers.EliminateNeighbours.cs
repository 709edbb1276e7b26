/*
 * Passes a cell's removal on to the obstacles beside it. DoEliminate calls HitNeighbours before it
 * changes the removed cell; HitNeighbours picks the neighbours that react and plays their sound,
 * then HitNeighbour gives effects, rewards and score before it alters the neighbour. Each call
 * judges the neighbours afresh, so an obstacle beside two removed cells can be hit twice.
 */
using System.Numerics;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>A removed or cleared cell hits the wood and the dig soil beside it; other neighbours are untouched.</summary>
public partial class GamePlayControllers
{
    private static readonly Vector2 DiamondCoinSpread = new(25, 0);

    private void HitNeighbours(Point location)
    {
        var from = Jewel.RowColumnVectorToPosition(location);
        foreach (var step in GameConfigModel.Direction)
        {
            var p = location + step;
            // Edge cells have steps that lead off the board, so p is tested before it is used as
            // an index.
            if (!p.IsOnBoard)
            {
                continue;
            }

            var n = this[p];
            if (n.Kind == JewelKind.wood)
            {
                AudioManager.PlayOnShoot("wood", 1f);
            }
            else if (n.Kind is JewelKind.soil_3 or JewelKind.soil_2 or JewelKind.soil_1)
            {
                AudioManager.PlayOnShoot(n.Dot switch
                {
                    Dot.Diamond => "Diamond",
                    Dot.Treasure => "Treasure",
                    Dot.GoldRock => "Gold",
                    _ => "Rock",
                }, 1f);
            }
            else
            {
                continue;
            }

            HitNeighbour(n, p, from);
        }
    }

    private void HitNeighbour(Jewel n, Point p, Vector2 from)
    {
        var at = Jewel.RowColumnVectorToPosition(p);
        if (n.Dot == Dot.GoldRock)
        {
            ShowChipsPartical(at, Dot.GoldRock);
        }
        else
        {
            ShowChipsPartical(at, n.Kind);
        }

        switch (n.Dot)
        {
            case Dot.Treasure:
                TreasureFly(n);
                break;
            case Dot.GoldRock:
                FlyCoinorTime(CoinFlight, from);
                break;
            case Dot.Diamond:
                // Coins start from the removed cell, not from n: with from at x 100 they leave
                // from 75, 100 and 125.
                FlyCoinorTime(CoinFlight, from - DiamondCoinSpread);
                FlyCoinorTime(CoinFlight, from);
                FlyCoinorTime(CoinFlight, from + DiamondCoinSpread);
                break;
        }

        GetScore(n);
        if (n.Dot == Dot.SpecialColor)
        {
            // This obstacle is turned into a jewel in place, and its new Kind no longer matches
            // the tests in HitNeighbours.
            n.Kind = JewelKind.Special;
            n.Dot = Dot.None;
        }
        else
        {
            n.ShowDisppear(false);
        }
    }
}
