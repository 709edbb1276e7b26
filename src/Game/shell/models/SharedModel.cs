namespace Gleamfall.Shell;

/// <summary>The player's switches and counters that are not progress.</summary>
public class SharedModel
{
    public const string StorageKey = "__SharedModel";

    private static SharedModel? instance;

    public int LaunchCount;
    public bool IsRated;
    public bool AudioMute;
    public bool IsMusic = true;
    public bool IsSound = true;

    /// <summary>The first-time rule tips the player has been shown, as flags of the game's rule tips; 0 in saves written before there were tips.</summary>
    public int RuleTipsSeen;

    public SharedModel()
    {
        instance = this;
    }

    public static SharedModel Instance
    {
        get
        {
            instance ??= StoredEntry.Load<SharedModel>(StorageKey) ?? new SharedModel();
            return instance;
        }
    }

    public void Intial()
    {
        LaunchCount = 0;
        IsRated = false;
        AudioMute = false;
        IsMusic = true;
        IsSound = true;
        RuleTipsSeen = 0;
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
