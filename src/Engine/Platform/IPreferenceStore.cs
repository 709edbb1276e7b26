namespace Gleamfall.Engine.Platform;

/// <summary>
/// A key-value store of strings that survives restarts, the way a phone's preference store does.
/// Writes stay in memory until <see cref="Flush"/> puts them on disk.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or null when the key is absent.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes every pending change to the backing medium.</summary>
    void Flush();
}

/// <summary>A preference store held in memory only: the headless host's, and a base for tests.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, string> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public virtual void Flush() => FlushCount++;
}
