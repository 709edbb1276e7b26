using Gleamfall.Engine.Platform;

namespace Gleamfall.Engine.Headless;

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
