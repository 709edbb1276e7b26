namespace Gleamfall.Board;

/// <summary>The fixed records of the two challenge runs: ninety seconds, no pieces, no blockers.</summary>
public partial class LevelData
{
    public static LevelData DigModeData() => new() { Level = "-1", Bulkhead = false, Time = "A90", Style = 5 };

    public static LevelData ZenModeData() => new() { Level = "-2", Bulkhead = false, Time = "A90", Style = 6 };
}
