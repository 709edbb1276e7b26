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
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
