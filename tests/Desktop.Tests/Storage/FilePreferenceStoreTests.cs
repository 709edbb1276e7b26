/*
 * Covers a string store kept in a JSON file: saving, backup rotation, recovery from damaged or
 * missing files, and writes that fail. Most tests work through a PreferenceFolder, which names the
 * main, backup and temporary files, opens stores on them and exposes what was logged, so a test
 * can alter the files between one store and the next. Changes are checked on disk after Flush, and
 * loading is checked on a newly opened store. Membership of LogCollection keeps xUnit from running
 * these tests in parallel with others in that collection.
 */
using System.Text.Json;

namespace Gleamfall.Desktop.Tests.Storage;

[Collection(LogCollection.Name)]
public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly PreferenceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_survive_into_a_new_instance_and_the_file_is_a_json_object_of_strings()
    {
        var store = _folder.Open();
        store.SetString("Level", "12");
        store.SetString("Name", "Zoë \"the\" digger\nline two");
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = _folder.Open();

        Assert.Equal("12", reopened.GetString("Level"));
        Assert.Equal("Zoë \"the\" digger\nline two", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Null(reopened.GetString("Gone"));
        var onDisk = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_folder.MainPath));
        // Sorting the keys keeps the check independent of their order in the file, and the exact
        // list proves that the deleted key was not written at all.
        Assert.Equal(["Level", "Name"], onDisk!.Keys.Order());
        Assert.False(File.Exists(_folder.TemporaryPath));
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Fact]
    public void Each_flush_keeps_the_file_it_replaces_as_the_backup()
    {
        var store = _folder.Open();
        store.SetString("Coins", "100");
        store.Flush();
        // The first flush had no file to replace. The second moves 100 into the backup as 250
        // becomes the main file.
        store.SetString("Coins", "250");
        store.Flush();

        Assert.Equal("250", ReadFile(_folder.MainPath)["Coins"]);
        Assert.Equal("100", ReadFile(_folder.BackupPath)["Coins"]);
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_never_replaces_the_last_good_state()
    {
        _folder.Save(("Coins", "100"), ("Level", "7"));
        // The process died after writing part of the next save and before renaming it.
        File.WriteAllText(_folder.TemporaryPath, "{\n  \"Coins\": \"9");

        var store = _folder.Open();

        Assert.Equal("100", store.GetString("Coins"));
        Assert.Equal("7", store.GetString("Level"));
        // A leftover temporary file is not treated as damage, so loading stays silent, and the
        // next flush must get past it and leave none behind.
        Assert.Empty(_folder.Warnings);

        store.SetString("Coins", "101");
        store.Flush();
        Assert.Equal("101", ReadFile(_folder.MainPath)["Coins"]);
        Assert.False(File.Exists(_folder.TemporaryPath));
    }

    /// <summary>
    /// Cut-off text, an empty file and zero bytes are not JSON; the rest parse but are not an
    /// object whose values are all strings. Both kinds must be refused as a whole.
    /// </summary>
    public static TheoryData<string> DamagedContents => new()
    {
        "{\n  \"Coins\": \"25",
        "",
        "\0\0\0\0",
        "[\"Coins\", \"250\"]",
        "{\"Coins\": 250}",
        "{\"Coins\": null}",
        "null",
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_main_file_falls_back_to_the_backup_with_one_warning(string damaged)
    {
        _folder.Save(("Coins", "100"));
        // The second save pushes 100 into the backup, so reading 100 later proves that the value
        // came from there and not from the main file.
        _folder.Save(("Coins", "250"));
        File.WriteAllText(_folder.MainPath, damaged);

        var store = _folder.Open();

        Assert.Equal("100", store.GetString("Coins"));
        Assert.Contains(_folder.MainPath, Assert.Single(_folder.Warnings), StringComparison.Ordinal);
        Assert.Empty(_folder.Errors);
    }

    [Fact]
    public void Saving_after_a_recovery_repairs_the_main_file_and_never_rotates_the_damaged_one_into_the_backup()
    {
        _folder.Save(("Coins", "100"));
        _folder.Save(("Coins", "250"));
        File.WriteAllText(_folder.MainPath, "{\"Coi");
        var store = _folder.Open();

        // Nothing was set since loading, yet this flush must still write: the recovered values
        // need to reach the main file without waiting for a change.
        store.Flush();
        Assert.Equal(new Dictionary<string, string> { ["Coins"] = "100" }, ReadFile(_folder.MainPath));

        store.SetString("Level", "3");
        store.Flush();

        Assert.Equal(new Dictionary<string, string> { ["Coins"] = "100", ["Level"] = "3" }, ReadFile(_folder.MainPath));
        // Had the damaged text been rotated into the backup, parsing it here would throw.
        Assert.Equal("100", ReadFile(_folder.BackupPath)["Coins"]);
    }

    [Fact]
    public void A_missing_main_file_with_a_backup_left_reads_the_backup_with_a_warning()
    {
        _folder.Save(("Coins", "100"));
        _folder.Save(("Coins", "250"));
        File.Delete(_folder.MainPath);

        var store = _folder.Open();

        Assert.Equal("100", store.GetString("Coins"));
        // An existing backup sets this case apart from a first start, which has neither file and
        // must log nothing.
        Assert.Single(_folder.Warnings);
    }

    [Fact]
    public void Damaged_main_and_backup_start_empty_with_a_warning_for_each()
    {
        File.WriteAllText(_folder.MainPath, "{\"Coins\": \"1");
        File.WriteAllText(_folder.BackupPath, "garbage");

        var store = _folder.Open();

        Assert.False(store.HasKey("Coins"));
        // Assert.Collection fixes both the number and the order of the warnings: the main file is
        // tried first, then the backup.
        Assert.Collection(
            _folder.Warnings,
            w => Assert.Contains(_folder.MainPath, w, StringComparison.Ordinal),
            w => Assert.Contains(_folder.BackupPath, w, StringComparison.Ordinal));
        Assert.Empty(_folder.Errors);
    }

    [Fact]
    public void A_first_start_with_no_files_is_empty_and_quiet_and_its_first_flush_creates_the_file()
    {
        var store = _folder.Open();

        Assert.False(store.HasKey("Coins"));
        Assert.Empty(_folder.LogLines.Lines);

        // Flushing an untouched store still creates a file, an empty JSON object; with no earlier
        // file to replace, no backup appears.
        store.Flush();
        Assert.Empty(ReadFile(_folder.MainPath));
        Assert.False(File.Exists(_folder.BackupPath));
    }

    public enum Obstacle
    {
        /// <summary>
        /// A plain file occupies the path of the parent folder, so that folder cannot be created.
        /// </summary>
        FolderIsAFile,
        /// <summary>
        /// A directory occupies the path of the preference file itself, so no file can take its
        /// place.
        /// </summary>
        FileIsAFolder,
    }

    // Both obstacles stop even root, under which CI runs and file modes are not enforced.
    [Theory]
    [InlineData(Obstacle.FolderIsAFile)]
    [InlineData(Obstacle.FileIsAFolder)]
    public void A_flush_that_cannot_write_logs_an_error_keeps_the_values_and_retries_later(Obstacle obstacle)
    {
        // The first case puts the preferences one level deeper, so that the blocking file can
        // stand where the "data" folder belongs.
        var path = obstacle == Obstacle.FolderIsAFile
            ? Path.Combine(_folder.Folder, "data", "prefs.json")
            : _folder.MainPath;
        var blocker = obstacle == Obstacle.FolderIsAFile ? Path.GetDirectoryName(path)! : path;
        if (obstacle == Obstacle.FolderIsAFile)
        {
            File.WriteAllText(blocker, "not a folder");
        }
        else
        {
            Directory.CreateDirectory(blocker);
        }

        var store = new Gleamfall.Desktop.Storage.FilePreferenceStore(path);
        store.SetString("Coins", "100");

        store.Flush();

        Assert.Contains(path, Assert.Single(_folder.Errors), StringComparison.Ordinal);
        Assert.Equal("100", store.GetString("Coins"));
        // A failed flush must not leave its temporary file beside the target.
        Assert.False(File.Exists(path + ".tmp"));

        if (obstacle == Obstacle.FolderIsAFile)
        {
            File.Delete(blocker);
        }
        else
        {
            Directory.Delete(blocker);
        }

        // No value was set after the failure, so this write happens only if the failed flush left
        // the changes marked as unsaved.
        store.Flush();
        Assert.Equal("100", ReadFile(path)["Coins"]);
    }

    private static Dictionary<string, string> ReadFile(string path) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
}
