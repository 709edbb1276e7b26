namespace Gleamfall.Board;

/// <summary>Overlays the board adds by itself: a coin for each collected chip, and a lock that spreads after an idle move.</summary>
public partial class GamePlayControllers
{
    /// <summary>With this many blocking and overlaid cells the locks stop spreading.</summary>
    private const int CrowdedBoard = 40;

    public void AddCoinorLock(Dot dot)
    {
        if (dot == Dot.Coin)
        {
            PlaceCoin();
        }
        else
        {
            SpreadLock();
        }
    }

    private static bool IsFree(Jewel cell) =>
        cell.Kind is >= JewelKind.Yellow and <= JewelKind.White && cell.Dot == Dot.None && cell.Buff == Buff.None;

    /// <summary>
    /// A coin on a random free jewel, drawn cell by cell as the design does; the draws only start
    /// once a free jewel is known to exist, so they always end, and a full board gets no coin.
    /// </summary>
    private void PlaceCoin()
    {
        var anyFree = false;
        foreach (var cell in Jewels)
        {
            anyFree |= IsFree(cell);
        }

        while (anyFree)
        {
            var r = Shell.ConfigModel.Rand.Next(0, GameConfigModel.RowCount);
            var c = Shell.ConfigModel.Rand.Next(0, GameConfigModel.ColumnCount);
            if (IsFree(Jewels[r, c]))
            {
                Jewels[r, c].Dot = Dot.Coin;
                return;
            }
        }
    }

    private void SpreadLock()
    {
        var crowded = 0;
        foreach (var cell in Jewels)
        {
            if (cell.Kind is JewelKind.stone or JewelKind.wood or JewelKind.chip || cell.Dot is Dot.Frozen or Dot.Lock or Dot.TimeLimit)
            {
                crowded++;
            }
        }

        if (crowded >= CrowdedBoard)
        {
            return;
        }

        // Below first, then right, left and above; each pass column by column from the bottom row up.
        ReadOnlySpan<(int Dr, int Dc)> passes = [(1, 0), (0, 1), (0, -1), (-1, 0)];
        foreach (var (dr, dc) in passes)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                for (var r = GameConfigModel.RowCount - 1; r >= 0; r--)
                {
                    var n = new Point(r + dr, c + dc);
                    if (Jewels[r, c].Dot == Dot.Lock && n.IsOnBoard && IsFree(this[n]))
                    {
                        this[n].Dot = Dot.Lock;
                        return;
                    }
                }
            }
        }
    }
}
