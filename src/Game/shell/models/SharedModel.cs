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

    // The settings page's choices. They follow the switches above, so a document written before
    // they existed still reads, each one at its default. A volume of 0 is quiet, not switched off.
    public float MusicVolume = 1f;
    public float SoundVolume = 1f;
    public bool IsFullScreen;
    public string WindowSize = "";
    public bool IsHighContrast;
    public string Language = "";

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
        MusicVolume = 1f;
        SoundVolume = 1f;
        IsFullScreen = false;
        WindowSize = "";
        IsHighContrast = false;
        Language = "";
        RuleTipsSeen = 0;
    }

    public void Save() => StoredEntry.Save(StorageKey, Instance);

    internal static void ResetInstance() => instance = null;
}
