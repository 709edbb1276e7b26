/*
 * Holds the dig mode's state in one shared object that is read from storage on first use, or built
 * fresh when nothing is stored. Intial gives a model its first-ever values, while DigGameInit
 * resets only what belongs to one run. The board snapshot is four grids of equal size; RepairShape
 * passes them through a shape check, and CheckDigDataLegel decides whether the snapshot may be
 * offered again. Pages change the model through Instance, and nothing reaches storage until Save
 * is called.
 */
using System.Diagnostics.CodeAnalysis;
using Gleamfall.Board;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;

namespace Gleamfall.Dig;

/// <summary>
/// Everything the dig mode remembers: the run in progress with its board snapshot, the records,
/// the treasure collection, and the day's count of rewarded videos.
/// </summary>
public class DigGameModel : IStoredShape
{
    /// <summary>
    /// DigModelSaving registers the model under this key too; changing it would leave earlier saves
    /// unread.
    /// </summary>
    public const string StorageKey = "__DigGameModel";

    /// <summary>Seconds on the clock when a run starts.</summary>
    public const int RunSeconds = 90;

    /// <summary>
    /// Used both to make the grids and to repair stored ones, so the two agree on 8 by 8.
    /// </summary>
    private const int GridSize = 8;

    // A dig board never holds a chip, so a snapshot with one is corrupt.
    private const int ChipKind = (int)JewelKind.chip;

    private static DigGameModel? instance;

    public int highDepth;
    public List<int> CollectedTreasures;
    public bool HaveGetFinalReward;

    /// <summary>
    /// Each construction makes the new object the current instance, replacing whichever was there.
    /// </summary>
    public DigGameModel()
    {
        instance = this;
        Intial();
    }

    public static DigGameModel Instance
    {
        get
        {
            instance ??= StoredEntry.Load<DigGameModel>(StorageKey) ?? new DigGameModel();
            return instance;
        }
    }

    /// <summary>
    /// Written by the continue page: true to go on with the stored run, false for a new one.
    /// </summary>
    public bool StartLoadGame { get; set; }

    public bool CollectAll { get; set; }

    public bool FirstPlay { get; set; }

    /// <summary>
    /// A stored run is offered only when this is true and CheckDigDataLegel passes; DigEntrance
    /// clears it otherwise.
    /// </summary>
    public bool HasRecord { get; set; }

    public int Depth { get; set; }

    /// <summary>
    /// The setter stores any value, even a lower one, and logs it; the caller must keep the
    /// maximum, as the end page does with Math.Max.
    /// </summary>
    public int HighDepth
    {
        get => highDepth;
        set
        {
            highDepth = value;
            Log.Info($"hightDepth:{value}");
        }
    }

    public int Score { get; set; }

    public int HighScore { get; set; }

    public int Time { get; set; }

    public int MaxTime { get; set; }

    public bool IsSoilSpecialNext { get; set; }

    public int CurRewardVideoCount { get; set; }

    public int Diamonds { get; set; }

    public int Golds { get; set; }

    public List<int> TreasureList { get; set; }

    public int LastTreasure { get; set; }

    /// <summary>
    /// The treasures the end page shows, numbered from zero: the page adds one to get the picture's
    /// key.
    /// </summary>
    public List<int> CurrTreasureList { get; set; }

    public int TreasureCount { get; set; }

    public int[][] RecordJewKind { get; set; }

    public int[][] RecordJewBuff { get; set; }

    public int[][] RecordJewDot { get; set; }

    public int CurTreasureNo { get; set; }

    public int[][] RecordTreasure { get; set; }

    [MemberNotNull(nameof(CollectedTreasures), nameof(TreasureList), nameof(CurrTreasureList))]
    [MemberNotNull(nameof(RecordJewKind), nameof(RecordJewBuff), nameof(RecordJewDot), nameof(RecordTreasure))]
    public void Intial()
    {
        // Unlike DigGameInit, this also wipes the collection, the records and the video count, and
        // leaves the clock at 0 rather than RunSeconds.
        Log.Info("DigGameModel init");
        HasRecord = false;
        Depth = 0;
        Score = 0;
        Time = 0;
        MaxTime = 0;
        CurRewardVideoCount = 0;
        Diamonds = 0;
        Golds = 0;
        IsSoilSpecialNext = false;
        CollectAll = false;
        FirstPlay = true;
        LastTreasure = -1;
        CurTreasureNo = -1;
        CollectedTreasures = [];
        TreasureList = [];
        CurrTreasureList = [];
        TreasureCount = 0;
        NewGrids();
        HighScore = 0;
        HighDepth = 0;
    }

    /// <summary>Starts a new run; the collection, the records and the video count carry over.</summary>
    [MemberNotNull(nameof(TreasureList), nameof(CurrTreasureList))]
    public void DigGameInit()
    {
        HasRecord = false;
        Depth = 0;
        Score = 0;
        Diamonds = 0;
        Golds = 0;
        IsSoilSpecialNext = false;
        Time = RunSeconds;
        MaxTime = RunSeconds;
        CurTreasureNo = -1;
        LastTreasure = -1;
        TreasureList = [];
        CurrTreasureList = [];
        TreasureCount = 0;
        NewGrids();
    }

    /// <summary>
    /// False as soon as one cell of the kind grid holds a chip. The other three grids are not
    /// looked at.
    /// </summary>
    public bool CheckDigDataLegel() => !RecordJewKind.Any(row => row.Contains(ChipKind));

    /// <summary>
    /// Stores whatever Instance returns, not necessarily the object it is called on.
    /// </summary>
    public void Save() => StoredEntry.Save(StorageKey, Instance);

    /// <summary>
    /// Drops the cached model without saving it, so the next read of Instance goes back to storage.
    /// </summary>
    internal static void ResetInstance() => instance = null;

    public void RepairShape()
    {
        RecordJewKind = StoredShapes.Grid(RecordJewKind, GridSize, GridSize, 0, nameof(DigGameModel), nameof(RecordJewKind));
        RecordJewBuff = StoredShapes.Grid(RecordJewBuff, GridSize, GridSize, 0, nameof(DigGameModel), nameof(RecordJewBuff));
        RecordJewDot = StoredShapes.Grid(RecordJewDot, GridSize, GridSize, 0, nameof(DigGameModel), nameof(RecordJewDot));
        RecordTreasure = StoredShapes.Grid(RecordTreasure, GridSize, GridSize, 0, nameof(DigGameModel), nameof(RecordTreasure));
    }

    /// <summary>
    /// The rows are separate arrays, so writing to one cell changes a single row; all cells start
    /// at zero.
    /// </summary>
    private static int[][] NewGrid()
    {
        var grid = new int[GridSize][];
        for (var i = 0; i < GridSize; i++)
        {
            grid[i] = new int[GridSize];
        }

        return grid;
    }

    [MemberNotNull(nameof(RecordJewKind), nameof(RecordJewBuff), nameof(RecordJewDot), nameof(RecordTreasure))]
    private void NewGrids()
    {
        RecordJewKind = NewGrid();
        RecordJewBuff = NewGrid();
        RecordJewDot = NewGrid();
        RecordTreasure = NewGrid();
    }
}
