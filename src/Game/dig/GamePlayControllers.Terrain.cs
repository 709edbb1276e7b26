using Gleamfall.Dig;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The dig terrain: the four bottom rows of soil, rock and lava, drawn for the depth reached
/// from a table of 100 slots whose share of hard soil, lava and finds grows with depth.
/// </summary>
public partial class GamePlayControllers
{
    /// <summary>The first row of the terrain band; the band runs to the bottom row.</summary>
    public const int SoilFirstRow = 4;

    private const int DrawSlots = 100;

    public bool CheckDigMode() => GameModel.Instance.currentWorldNo == ConfigModel.DigMode;

    /// <summary>Whether the cell holds terrain: soil of any hardness or lava.</summary>
    public bool CheckJewSoil(int i, int j) => Jewels[i, j].Kind is >= JewelKind.Lava and <= JewelKind.soil_1;

    public void RandomSoilInit()
    {
        for (var r = SoilFirstRow; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                soilPosition.Add(new Point(r, c));
                soilLevel[(r * 10) + c] = SoilType.Lava;
            }
        }
    }

    public static DigCreatePropty CreatPropty(int depth)
    {
        var p = new DigCreatePropty();
        if (depth > DepthLvSet[2])
        {
            p.LandWithRock = 10;
            p.Rock = 38;
            p.Gold = 5;
            p.Diamond = 20;
            p.Lava = 25;
        }
        else if (depth > DepthLvSet[1])
        {
            p.LandWithRock = Math.Max(10, 25 - (5 * ((depth - 250) / 30)));
            p.Rock = 38;
            p.Gold = 10;
            p.Diamond = 15;
            p.Lava = Math.Min(25, 10 + (5 * ((depth - 250) / 50)));
        }
        else if (depth > DepthLvSet[0])
        {
            p.LandWithRock = Math.Min(35, 15 + (5 * ((depth - 120) / 30)));
            p.Rock = p.LandWithRock;
            p.Gold = 15;
            p.Diamond = 10;
        }
        else
        {
            p.LandWithRock = Math.Min(45, 25 + (5 * (depth / 30)));
            p.Gold = 25;
        }

        var model = DigGameModel.Instance;
        p.Treasure = depth != 0 && !model.CollectAll && !CheckLimitTreasure() ? 1 : 0;
        return p;
    }

    public static SoilType[] GetRandomSoil(DigCreatePropty CreatPropty)
    {
        ArgumentNullException.ThrowIfNull(CreatPropty);
        var table = new SoilType[DrawSlots];
        Array.Fill(table, SoilType.soil_1);
        var at = 0;
        foreach (var (count, type) in new[]
        {
            (CreatPropty.LandWithRock, SoilType.soil_2),
            (CreatPropty.Rock, SoilType.soil_3),
            (CreatPropty.Gold, SoilType.Gold),
            (CreatPropty.Diamond, SoilType.Diamond),
            (CreatPropty.Lava, SoilType.Lava),
            (CreatPropty.Treasure, SoilType.Treasure),
        })
        {
            for (var k = 0; k < count && at < DrawSlots; k++)
            {
                table[at++] = type;
            }
        }

        return table;
    }

    /// <summary>One cell's draw; a long cascade has earned the next cell its special colour.</summary>
    public static SoilType GetRandomSoil(SoilType[] proptyArr)
    {
        ArgumentNullException.ThrowIfNull(proptyArr);
        var model = DigGameModel.Instance;
        if (model.IsSoilSpecialNext)
        {
            model.IsSoilSpecialNext = false;
            return SoilType.SpecialColor;
        }

        return proptyArr[ConfigModel.Rand.Next(0, DrawSlots)];
    }

    /// <summary>Fills the buffer for the bottom <paramref name="deepRow"/> rows, top row first.</summary>
    public void RandomSoilLevel(int depth, int deepRow)
    {
        var table = GetRandomSoil(CreatPropty(depth));
        var model = DigGameModel.Instance;
        for (var i = 0; i < deepRow; i++)
        {
            for (var j = 0; j < GameConfigModel.ColumnCount; j++)
            {
                var type = GetRandomSoil(table);
                while (type == SoilType.Treasure && model.CurTreasureNo != -1)
                {
                    type = GetRandomSoil(table);
                }

                if (type == SoilType.Treasure)
                {
                    model.CurTreasureNo = GetTreasureNo();
                    if (model.CurTreasureNo == -1)
                    {
                        type = SoilType.Gold;
                    }
                }

                soilLevel[((GameConfigModel.RowCount - deepRow + i) * 10) + j] = type;
            }
        }
    }

    /// <summary>Turns the buffer into the cells of the bottom <paramref name="DeepRow"/> rows.</summary>
    public void UpdateNewSoil(int DeepRow)
    {
        for (var r = GameConfigModel.RowCount - 1; r >= GameConfigModel.RowCount - DeepRow; r--)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                var cell = Jewels[r, c];
                cell.Intial();
                Jewel.ClearJewel(cell);
                cell.Action = JewelAction.None;
                cell.MoveCompleteAction = null;
                cell.ChearTarPositionList();
                if (soilPosition.Contains(new Point(r, c)))
                {
                    ApplySoil(cell, soilLevel.TryGetValue((r * 10) + c, out var soil) ? soil : null);
                }
            }
        }
    }
}
