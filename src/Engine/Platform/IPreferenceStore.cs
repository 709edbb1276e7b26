namespace Gleamfall.Engine.Platform;

/// <summary>
/// A key-value store of strings that survives restarts, the way a phone's preference store does.
/// Writes stay in memory until <see cref="Flush"/> puts them on disk.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>
    /// Why the store cannot keep the player's progress (its last flush failed, or it refuses to
    /// write over data it could not read), as a sentence naming the file; null while saving works.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>Where a copy of the store's data as it was found at start was kept; null when none was needed.</summary>
    string? RecoveryCopy => null;

    bool HasKey(string key);

    /// <summary>The stored value, or null when the key is absent.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes every pending change to the backing medium.</summary>
    void Flush();

    /// <summary>
    /// Keeps a copy of the data as it was found when the store opened, under a name of its own,
    /// before anything overwrites it: the game calls this when it finds entries it cannot use.
    /// Returns where the copy is (the same place on a second call), or null when there is nothing to keep.
    /// </summary>
    string? KeepRecoveryCopy() => null;
}
