using System.Collections.Immutable;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The board's constants, the colours in play and the level table.</summary>
public static class GameConfigModel
{
    public const int RowCount = 8;
    public const int ColumnCount = 8;

    public static readonly Point DirectionUp = new(-1, 0);
    public static readonly Point DirectionDown = new(1, 0);
    public static readonly Point DirectionLeft = new(0, -1);
    public static readonly Point DirectionRight = new(0, 1);
    public static readonly Point DirectionCenter = new(0, 0);

    /// <summary>Neighbour offsets in the order every scan uses: up, right, down, left.</summary>
    public static readonly ImmutableArray<Point> Direction = [DirectionUp, DirectionRight, DirectionDown, DirectionLeft];

    /// <summary>The eight surrounding offsets in reading order.</summary>
    public static readonly ImmutableArray<Point> Bomb_direction =
    [
        new(-1, -1), new(-1, 0), new(-1, 1),
        new(0, -1), new(0, 1),
        new(1, -1), new(1, 0), new(1, 1),
    ];

    public static readonly ImmutableArray<string> JewelsColor = ["Yellow", "Blue", "Red", "Green", "Purple", "White", "wood", "stone", "chip"];

    /// <summary>Its length is the number of colours in play; the board always plays the first ones.</summary>
    public static List<int> UseJewelNo { get; set; } = [1, 2, 3, 4, 5, 6];

    public static LevelSetting? LevelSetting { get; set; }

    public static List<int> GetUseJewel(int numberWant)
    {
        List<int> pool = [1, 2, 3, 4, 5, 6];
        var result = new List<int>(numberWant);
        for (var i = 0; i < numberWant; i++)
        {
            var r = ConfigModel.Rand.Next(0, 6);
            var index = r % pool.Count;
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }

        return result;
    }

    public static void LevelDatasGet() => LevelSetting = LevelSettingLoader.Load();

    /// <summary>Back to the first state, for a fresh host.</summary>
    internal static void Reset()
    {
        UseJewelNo = [1, 2, 3, 4, 5, 6];
        LevelSetting = null;
    }
}
