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

/// <summary>A preference store held in memory only: the headless host's, and a base for tests.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>A failure to report from every flush, as a broken disk would; null saves normally.</summary>
    public string? SaveProblem { get; set; }

    public string? RecoveryCopy { get; private set; }

    /// <summary>The values as they were when the game asked for a recovery copy.</summary>
    public IReadOnlyDictionary<string, string>? RecoveredValues { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public virtual void Flush() => FlushCount++;

    public string? KeepRecoveryCopy()
    {
        if (RecoveryCopy is null && _values.Count > 0)
        {
            RecoveredValues = new Dictionary<string, string>(_values, StringComparer.Ordinal);
            RecoveryCopy = "memory (recovered)";
        }

        return RecoveryCopy;
    }
}
