using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Storage;

/// <summary>Opens the player's preference store: one file in the data folder.</summary>
public static class PreferenceStoreOpener
{
    public const string FileName = "prefs.json";

    public static IPreferenceStore Open(string dataFolder) => new FilePreferenceStore(Path.Combine(dataFolder, FileName));
}
