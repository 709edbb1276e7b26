/*
 * Puts FilePreferenceStore on a real temporary folder, breaks the file system around it, and then
 * checks both the bytes on disk and what the store reports. xUnit builds a new instance for each
 * test, so no test shares a folder with another. Block puts an obstacle in place and queues its
 * undoing in _undo, which is run by the test once the failure is checked, or otherwise by Dispose.
 * Faults made of file modes need the store's calls wrapped in Unprivileged.Run, because root is
 * not bound by modes. The last test takes DataFolderLock on the same kind of folder.
 */
using System.Text.Json;
using Gleamfall.Desktop.Storage;

namespace Gleamfall.Desktop.Tests.Storage;

/// <summary>
/// The preference file under the faults a player's machine throws at it: a backup that cannot be
/// made, a main file that cannot be read, a folder or disk that refuses writes, damaged files.
/// </summary>
[Collection(LogCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SaveFaultTests : IDisposable
{
    private readonly PreferenceFolder _folder = new();
    /// <summary>
    /// Undoings of obstacles still in place. A test that runs them itself must clear the list, or
    /// Dispose would delete the blocking directory a second time and throw.
    /// </summary>
    private readonly List<Action> _undo = [];

    /// <summary>
    /// The mode is 755, where a temporary subdirectory starts as 700: without it the user that
    /// Unprivileged switches to would be stopped at the folder, before the file's own mode
    /// mattered.
    /// </summary>
    public SaveFaultTests()
    {
        // Another user may look into the folder, so what they are refused is the file itself.
        File.SetUnixFileMode(_folder.Folder, (UnixFileMode)0b111_101_101);
    }

    public void Dispose()
    {
        // Undoing comes before the folder is deleted, since an ordinary user cannot remove files
        // from a folder that is still read-only.
        foreach (var undo in _undo)
        {
            undo();
        }

        _folder.Dispose();
    }

    [Fact]
    public void The_backup_is_the_previous_save_and_a_backup_that_cannot_be_made_never_blocks_the_save()
    {
        _folder.Save(("Coins", "100"));
        var store = _folder.Open();
        store.SetString("Coins", "200");
        store.Flush();
        Assert.Equal("100", ReadFile(_folder.BackupPath)["Coins"]);

        File.Delete(_folder.BackupPath);
        // A directory under the backup's name stands in the way of the backup file. Two saves
        // follow, so the single warning expected below also shows that a repeated failure is
        // logged once.
        Directory.CreateDirectory(_folder.BackupPath);
        store.SetString("Coins", "300");
        store.Flush();
        store.SetString("Coins", "400");
        store.Flush();

        Assert.Equal("400", ReadFile(_folder.MainPath)["Coins"]);
        Assert.Null(store.SaveProblem);
        Assert.Contains(_folder.BackupPath, Assert.Single(_folder.Warnings), StringComparison.Ordinal);
        Assert.Empty(_folder.Errors);
    }

    [Fact]
    public void A_main_file_that_cannot_be_read_is_never_written_over_and_saving_says_why()
    {
        _folder.Save(("Coins", "100"));
        // The second save leaves 250 in the main file and 100 in the backup.
        _folder.Save(("Coins", "250"));
        var original = File.ReadAllBytes(_folder.MainPath);
        File.SetUnixFileMode(_folder.MainPath, UnixFileMode.None);

        var store = Unprivileged.Run(() =>
        {
            var opened = _folder.Open();
            opened.SetString("Coins", "5");
            opened.Flush();
            return opened;
        });

        Assert.Equal(original, File.ReadAllBytes(_folder.MainPath));
        Assert.Contains(_folder.MainPath, store.SaveProblem, StringComparison.Ordinal);
        Assert.True(store.SaveProblem?.Contains("cannot be read", StringComparison.Ordinal) == true, store.SaveProblem);

        // What the backup held is still shown, so the player sees their progress.
        Assert.Equal("5", store.GetString("Coins"));
        // This flush runs outside Unprivileged.Run, where root could write the file, so unchanged
        // bytes show that the store itself holds back.
        store.Flush();
        Assert.Equal(original, File.ReadAllBytes(_folder.MainPath));
    }

    public enum Obstacle
    {
        ReadOnlyFolder,
        DiskFull,
        TemporaryIsAFolder,
    }

    [Theory]
    [InlineData(Obstacle.ReadOnlyFolder)]
    [InlineData(Obstacle.DiskFull)]
    [InlineData(Obstacle.TemporaryIsAFolder)]
    public void A_save_the_disk_refuses_keeps_the_last_good_file_and_reports_why_until_one_succeeds(Obstacle obstacle)
    {
        _folder.Save(("Coins", "100"));
        var store = _folder.Open();
        // The store is opened before the obstacle exists, so only the flush meets it.
        var reason = Block(obstacle);
        store.SetString("Coins", "200");

        // Only this obstacle depends on permissions; a full device and a directory in the way stop
        // root as well.
        if (obstacle == Obstacle.ReadOnlyFolder)
        {
            Unprivileged.Run(() =>
            {
                store.Flush();
                return 0;
            });
        }
        else
        {
            store.Flush();
        }

        Assert.Equal("100", ReadFile(_folder.MainPath)["Coins"]);
        Assert.Contains(_folder.MainPath, store.SaveProblem, StringComparison.Ordinal);
        Assert.True(store.SaveProblem?.Contains(reason, StringComparison.OrdinalIgnoreCase) == true, store.SaveProblem);

        foreach (var undo in _undo)
        {
            undo();
        }

        _undo.Clear();
        // No value is set again here: the 200 from the refused save must still be pending in the
        // store and reach the disk now.
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal("200", ReadFile(_folder.MainPath)["Coins"]);
    }

    [Fact]
    public void Damaged_files_are_kept_as_found_before_the_first_save_replaces_them()
    {
        File.WriteAllText(_folder.MainPath, "{\"Coins\": \"1");
        File.WriteAllText(_folder.BackupPath, "garbage");

        var store = _folder.Open();
        store.SetString("Coins", "500");
        store.Flush();

        // Both copies are named after the main file and numbered in turn: the main file's text
        // gets 1, the backup's gets 2.
        Assert.Equal(_folder.MainPath + FilePreferenceStore.RecoveryInfix + "1", store.RecoveryCopy);
        Assert.Equal("{\"Coins\": \"1", File.ReadAllText(store.RecoveryCopy!));
        Assert.Equal("garbage", File.ReadAllText(_folder.MainPath + FilePreferenceStore.RecoveryInfix + "2"));
        Assert.Equal("500", ReadFile(_folder.MainPath)["Coins"]);
    }

    [Fact]
    public void A_recovery_copy_asked_for_after_saves_still_holds_the_file_as_it_was_found()
    {
        _folder.Save(("__data/__k__", "__GameModel"), ("__data/__UserModel", "coins"));
        var found = File.ReadAllBytes(_folder.MainPath);
        var store = _folder.Open();
        store.SetString("__data/__UserModel", "new");
        store.Flush();
        // After this second save the main file holds "newer" and the backup "new", so neither
        // still has the bytes that were found.
        store.SetString("__data/__UserModel", "newer");
        store.Flush();

        var copy = store.KeepRecoveryCopy();

        Assert.Equal(found, File.ReadAllBytes(copy!));
        Assert.Equal(copy, store.KeepRecoveryCopy());
        Assert.Single(Directory.GetFiles(_folder.Folder, "*" + FilePreferenceStore.RecoveryInfix + "*"));
    }

    [Fact]
    public void Only_one_process_at_a_time_holds_the_data_folder()
    {
        var (first, none) = DataFolderLock.TryTake(_folder.Folder);
        Assert.NotNull(first);
        Assert.Null(none);

        // The lock is refused even to the process that already holds it, which lets one test
        // process play both sides.
        var (second, held) = DataFolderLock.TryTake(_folder.Folder);

        Assert.Null(second);
        Assert.Contains("already running", held, StringComparison.Ordinal);
        first!.Dispose();
        var (third, _) = DataFolderLock.TryTake(_folder.Folder);
        Assert.NotNull(third);
        third!.Dispose();
    }

    /// <summary>Puts the obstacle in place, with its undoing; returns a word the failure names.</summary>
    private string Block(Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.ReadOnlyFolder:
                // Mode 555 leaves reading and entering but no writing, so no file can be created
                // or renamed in the folder.
                File.SetUnixFileMode(_folder.Folder, (UnixFileMode)0b101_101_101);
                _undo.Add(() => File.SetUnixFileMode(_folder.Folder, (UnixFileMode)0b111_101_101));
                return "denied";
            case Obstacle.DiskFull:
                // Writing through a link to /dev/full fails as a full disk does.
                File.CreateSymbolicLink(_folder.TemporaryPath, "/dev/full");
                // Deleting the link removes only the link, not the device it points to.
                _undo.Add(() => File.Delete(_folder.TemporaryPath));
                return "space";
            default:
                Directory.CreateDirectory(_folder.TemporaryPath);
                _undo.Add(() => Directory.Delete(_folder.TemporaryPath));
                return ".tmp";
        }
    }

    /// <summary>
    /// Reads the file directly as flat JSON, so the checks do not rely on the store's own loading.
    /// </summary>
    private static Dictionary<string, string> ReadFile(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
}
