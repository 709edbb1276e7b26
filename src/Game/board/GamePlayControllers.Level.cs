using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Board;

/// <summary>The level being played, as parsed from its record.</summary>
public partial class GamePlayControllers
{
    // The goal panel's chip icons, in its chip node's units: two stacked, three and four on a
    // two-by-two grid, spaced evenly and clear of the panel's edges at the icons' full size.
    public static readonly Vector2[] ChipPositon2 = [new(0, 10), new(0, -10)];
    public static readonly Vector2[] ChipPositon3 = [new(-8.5f, 9), new(8.5f, 9), new(0, -9)];
    public static readonly Vector2[] ChipPositon4 = [new(-8.5f, 9), new(8.5f, 9), new(-8.5f, -9), new(8.5f, -9)];

    public LevelData? levelData;

    /// <summary>The level has the wall between columns 3 and 4.</summary>
    public bool hasBoard;

    public readonly List<Point> chipPosition = [];
    public readonly List<Point> woodPosition = [];
    public readonly List<Point> stonePosition = [];
    public readonly List<Point> LockPosition = [];
    public readonly List<Point> FrozenPosition = [];
    public readonly List<Point> TimeLimitPosition = [];
    public readonly List<int> TimeLimitTime = [];

    /// <summary>Dig soil by cell; key row × 10 + column. Empty in adventure levels.</summary>
    public readonly List<Point> soilPosition = [];
    public readonly Dictionary<int, SoilType> soilLevel = [];

    public int TotalChipsCount;
    public int LeftChipsCount;
    public bool[] ChipFlying = [];

    public readonly List<Vector2[]> chipPositons = [];
    public Vector2[] CurrentChipPosition = [];

    public readonly List<Image> Ima_ChipsDark = [];
    public readonly List<Image> Ima_ChipsLight = [];
    public Label? Text_ChipsCollect;

    public bool IsGameIntial;
}
