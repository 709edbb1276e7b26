using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Storage;

/// <summary>Opens the player's preference store in the data folder.</summary>
public static class PreferenceStoreOpener
{
    public static IPreferenceStore Open(string dataFolder)
    {
        Log.Warning($"Preferences are kept in memory for this run only (no file store in this build; data folder {dataFolder})");
        return new MemoryPreferenceStore();
    }
}
