using System.Text.Json;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Storage;

/// <summary>
/// The preferences as one JSON object of strings in the user's data folder. A flush never leaves
/// a half-written file in place of the last good one: it writes a temporary file beside it,
/// forces it to disk and renames it over the old file, which is kept as a backup. Loading falls
/// back from a damaged file to the backup and then to empty, so a bad file costs progress at
/// worst, never the start of the game; the first flush after such a start writes a whole file again.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, string> _values;
    private bool _dirty;

    // The main file is only rotated into the backup when it is known to be good; otherwise a
    // damaged main file would overwrite the one copy we could still recover from.
    private bool _mainIsGood;

    public FilePreferenceStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        (_values, _mainIsGood) = Load();

        // A missing or damaged main file is rewritten by the first flush even without changes.
        _dirty = !_mainIsGood;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string TemporaryPath => Path + ".tmp";

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public string? GetString(string key)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value : null;
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
            {
                return;
            }

            _values[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _dirty |= _values.Remove(key);
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty)
            {
                return;
            }

            try
            {
                Write();
                _dirty = false;
                _mainIsGood = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The values stay in memory and dirty, so the next flush tries again.
                Log.Error($"Preferences could not be saved to {Path}: {e.Message}");
                TryDelete(TemporaryPath);
            }
        }
    }

    private void Write()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(folder);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(
            new SortedDictionary<string, string>(_values, StringComparer.Ordinal),
            PreferenceJson.Default.SortedDictionaryStringString);

        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (_mainIsGood && File.Exists(Path))
        {
            File.Replace(TemporaryPath, Path, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TemporaryPath, Path, overwrite: true);
        }
    }

    private (Dictionary<string, string> Values, bool MainIsGood) Load()
    {
        var main = TryRead(Path);
        if (main.Values is not null)
        {
            return (main.Values, true);
        }

        var backup = TryRead(BackupPath);
        if (main.Problem is null && backup.Problem is null && backup.Values is null)
        {
            // Neither file exists: a first start, nothing to warn about.
            return (new Dictionary<string, string>(StringComparer.Ordinal), false);
        }

        Log.Warning($"Preferences file {Path} {main.Problem ?? "is missing"}; trying the backup.");
        if (backup.Values is not null)
        {
            return (backup.Values, false);
        }

        Log.Warning($"Preferences backup {BackupPath} {backup.Problem ?? "is missing"}; starting with empty preferences.");
        return (new Dictionary<string, string>(StringComparer.Ordinal), false);
    }

    /// <summary>Values when the file reads as a JSON object of strings; a problem when it exists but does not.</summary>
    private static (Dictionary<string, string>? Values, string? Problem) TryRead(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return (null, null);
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot be read ({e.Message})");
        }

        try
        {
            var values = JsonSerializer.Deserialize(bytes, PreferenceJson.Default.DictionaryStringString);
            if (values is null || values.Values.Any(v => v is null))
            {
                return (null, "is not an object of strings");
            }

            return (new Dictionary<string, string>(values, StringComparer.Ordinal), null);
        }
        catch (JsonException e)
        {
            return (null, $"is damaged ({e.Message})");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is overwritten by the next flush and never read.
        }
    }
}
