/*
 * Holds the adventure progress and last-level result as one current object, loaded on first use
 * and written back whole. The getter asks StoredEntry for the saved copy and falls back to a new
 * object with the defaults from Intial. StorageProvider.Storage must be set before that first
 * load.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gleamfall.Shell;

/// <summary>Adventure progress and the result of the last level.</summary>
public class GameModel
{
    public const string StorageKey = "__GameModel";

    /// <summary>
    /// StoredShapes pads or cuts loaded arrays to these sizes: with PropCount at 9, a saved hasItem
    /// of 7 entries gains two false ones.
    /// </summary>
    internal const int Islands = 8;
    internal const int PropCount = 9;

    /// <summary>Props held by a new player: the first two.</summary>
    internal static bool HeldAtStart(int index) => index < 2;

    private static GameModel? instance;

    public GameModel()
    {
        // The newest object built becomes the current one, including one built by the factory in
        // StoredDocuments.
        instance = this;
        Intial();
    }

    public static GameModel Instance
    {
        get
        {
            instance ??= StoredEntry.Load<GameModel>(StorageKey) ?? new GameModel();
            return instance;
        }
    }

    public int worldNo { get; set; }

    public int mapNo { get; set; }

    public int currentWorldNo { get; set; }

    public int currentMapNo { get; set; }

    public bool isPass { get; set; }

    public int PassLevel { get; set; }

    public bool PassAorB { get; set; }

    public int PassTimeStep { get; set; }

    public int[][] unlockMission { get; set; }

    public bool isAutoHint { get; set; }

    public bool[] hasItem { get; set; }

    public bool isAllPass { get; set; }

    public int HighScore { get; set; }

    [MemberNotNull(nameof(unlockMission), nameof(hasItem))]
    public void Intial()
    {
        worldNo = 1;
        mapNo = 1;
        currentWorldNo = 1;
        currentMapNo = 1;
        isPass = false;
        PassLevel = 0;
        PassAorB = false;
        PassTimeStep = 0;
        unlockMission = new int[Islands][];
        for (var i = 0; i < Islands; i++)
        {
            unlockMission[i] = new int[ConfigModel.MissionCountPerIsland];
        }

        isAutoHint = false;

        // The first two props come with the game so a new player can try them.
        hasItem = new bool[PropCount];
        for (var i = 0; i < PropCount; i++)
        {
            hasItem[i] = HeldAtStart(i);
        }

        isAllPass = false;
        HighScore = 0;
    }

    /// <summary>
    /// Writes the current Instance, even when called on an older object.
    /// </summary>
    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
