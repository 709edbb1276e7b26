using System.Text.Json;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Storage;

/// <summary>
/// The preferences as one JSON object of strings in the user's data folder. A flush never leaves
/// a half-written file in place of the last good one: it writes a temporary file beside it,
/// forces it to disk, keeps the file it replaces as the backup and renames the new one over it.
/// The folder is then synced on a worker, so the rename survives a power cut a moment later
/// without the game waiting for a second trip to the disk: until then a power cut leaves the
/// previous save, whole. Loading falls back from a damaged file to the backup and then to
/// empty, keeping a copy of whatever was damaged first; a file that exists but cannot be read is
/// never written over, since its data may be perfectly good.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string RecoveryInfix = ".recovered-";

    private readonly Lock _gate = new();
    private readonly Dictionary<string, string> _values;

    // The bytes the values were read from, kept so a recovery copy shows the file as it was found
    // even after later saves have replaced it.
    private readonly byte[]? _sourceBytes;

    // Set when the main file exists but cannot be read: saving is refused for the whole run.
    private readonly string? _refusal;

    private bool _dirty;

    // The folder sync after the last rename, and whether one failed since it was last reported.
    private Task _folderSynced = Task.CompletedTask;
    private volatile bool _folderSyncFailed;

    // The main file is only kept as the backup when it is known to be good; otherwise a damaged
    // main file would overwrite the one copy we could still recover from.
    private bool _mainIsGood;
    private string? _failure;
    private string? _sourceCopy;
    private bool _backupWarned;

    public FilePreferenceStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var main = TryRead(Path);
        var backup = main.Values is null ? TryRead(BackupPath) : default;
        (_values, _mainIsGood, _sourceBytes) = Choose(main, backup);

        if (main.Unreadable)
        {
            _refusal = $"{Path} cannot be read ({main.Problem}); the game will not write over it";
            Log.Error($"Preferences: {_refusal}");
        }
        else if (main.Bytes is { } damaged && main.Values is null)
        {
            // A damaged main file is replaced by the first flush: keep it as found first.
            RecoveryCopy = WriteRecoveryCopy(damaged);
            if (backup.Values is null && backup.Bytes is { } damagedBackup && RecoveryCopy is not null)
            {
                WriteRecoveryCopy(damagedBackup);
            }
        }

        LogLoad(main, backup);

        // A missing or damaged main file is rewritten by the first flush even without changes.
        _dirty = !_mainIsGood;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string TemporaryPath => Path + ".tmp";

    public string? SaveProblem
    {
        get
        {
            lock (_gate)
            {
                return _refusal ?? _failure;
            }
        }
    }

    public string? RecoveryCopy { get; private set; }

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

    /// <summary>
    /// Writes the changed values; with nothing changed it waits until the last write is synced to
    /// the folder, so the flush a host makes before it exits leaves every save on disk.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            ReportFolderSync();
            if (!_dirty || _refusal is not null)
            {
                _folderSynced.Wait();
                ReportFolderSync();
                return;
            }

            try
            {
                Write();
                _dirty = false;
                _mainIsGood = true;
                if (_failure is not null)
                {
                    Log.Info($"Preferences saved to {Path} again");
                }

                _failure = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The values stay in memory and dirty, so the next flush tries again.
                _failure = $"{Path} could not be written: {Why(e)}";
                Log.Error($"Preferences could not be saved to {Path}: {Why(e)}");
                TryDelete(TemporaryPath);
            }
        }
    }

    public string? KeepRecoveryCopy()
    {
        lock (_gate)
        {
            if (_sourceCopy is null && _sourceBytes is not null)
            {
                _sourceCopy = WriteRecoveryCopy(_sourceBytes);
                RecoveryCopy = _sourceCopy ?? RecoveryCopy;
            }

            return _sourceCopy;
        }
    }

    private static (Dictionary<string, string> Values, bool MainIsGood, byte[]? Source) Choose(FileRead main, FileRead backup)
    {
        if (main.Values is not null)
        {
            return (main.Values, true, main.Bytes);
        }

        if (backup.Values is not null)
        {
            return (backup.Values, false, backup.Bytes);
        }

        return (new Dictionary<string, string>(StringComparer.Ordinal), false, main.Bytes ?? backup.Bytes);
    }

    private void LogLoad(FileRead main, FileRead backup)
    {
        if (main.Values is not null || (main.Problem is null && backup.Problem is null && backup.Values is null))
        {
            // A good main file, or neither file exists: a first start, nothing to warn about.
            return;
        }

        var kept = RecoveryCopy is null ? "" : $" (kept as found in {RecoveryCopy})";
        Log.Warning($"Preferences file {Path} {main.Problem ?? "is missing"}{kept}; trying the backup.");
        if (backup.Values is null)
        {
            Log.Warning($"Preferences backup {BackupPath} {backup.Problem ?? "is missing"}; starting with empty preferences.");
        }
    }

    private void Write()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(folder);
        var bytes = PreferenceFile.Write(_values);

        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (_mainIsGood && File.Exists(Path))
        {
            KeepBackup();
        }

        File.Move(TemporaryPath, Path, overwrite: true);
        if (PosixFiles.Supported)
        {
            _folderSynced = Task.Run(() => _folderSyncFailed |= !PosixFiles.SyncFolder(folder));
        }
    }

    private void ReportFolderSync()
    {
        if (_folderSyncFailed)
        {
            _folderSyncFailed = false;
            Log.Warning($"Preferences folder {System.IO.Path.GetDirectoryName(Path)} could not be synced; the save may not survive a power cut");
        }
    }

    /// <summary>
    /// Makes the file about to be replaced the backup. The backup is a convenience: when it
    /// cannot be made (the name is taken by a folder, the disk refuses) the save goes on without it.
    /// </summary>
    private void KeepBackup()
    {
        try
        {
            if (File.Exists(BackupPath))
            {
                File.Delete(BackupPath);
            }

            if (PosixFiles.Supported)
            {
                PosixFiles.HardLink(Path, BackupPath);
            }
            else
            {
                File.Copy(Path, BackupPath, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupWarned)
            {
                _backupWarned = true;
                Log.Warning($"Preferences backup {BackupPath} could not be made ({e.Message}); saving without it");
            }
        }
    }

    /// <summary>The reason for a failed write in the player's terms where the system's are misleading.</summary>
    private string Why(Exception e)
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        if (Directory.Exists(TemporaryPath))
        {
            return $"{TemporaryPath} is a folder, where the game writes its save first";
        }

        if (Directory.Exists(Path))
        {
            return $"{Path} is a folder, not a file";
        }

        return File.Exists(folder) ? $"{folder} is a file, not a folder" : e.Message;
    }

    /// <summary>Writes the bytes beside the file under the first free recovery name; returns it, or null when that failed too.</summary>
    private string? WriteRecoveryCopy(byte[] bytes)
    {
        try
        {
            for (var n = 1; ; n++)
            {
                var name = Path + RecoveryInfix + n;
                if (File.Exists(name) || Directory.Exists(name))
                {
                    continue;
                }

                using (var stream = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"A copy of the preferences as found could not be kept beside {Path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// What one file holds: values when it reads as a JSON object of strings; otherwise the
    /// problem, with the bytes when it was read but is damaged.
    /// </summary>
    private static FileRead TryRead(string path)
    {
        byte[] bytes;
        try
        {
            // A folder in the file's place holds no save to protect; it only makes writing fail.
            if (Directory.Exists(path))
            {
                return default;
            }

            // No existence test first: one answers "no" for a file it is not allowed to see.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(null, null, $"cannot be read ({e.Message})", Unreadable: true);
        }

        try
        {
            var values = PreferenceFile.Read(bytes);
            return values is null
                ? new FileRead(null, bytes, "is not an object of strings", Unreadable: false)
                : new FileRead(values, bytes, null, Unreadable: false);
        }
        catch (JsonException e)
        {
            return new FileRead(null, bytes, $"is damaged ({e.Message})", Unreadable: false);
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

    private readonly record struct FileRead(Dictionary<string, string>? Values, byte[]? Bytes, string? Problem, bool Unreadable);
}
