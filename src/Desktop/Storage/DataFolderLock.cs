using Gleamfall.Engine.Platform;

namespace Gleamfall.Desktop.Storage;

/// <summary>
/// Holds the data folder for this process alone, so two games never write over each other's
/// saves. The lock is the operating system's lock on a file in the folder: it goes with the
/// process however that ends, so a crash or a kill never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "gleamfall.lock";

    // What .NET reports when another process holds the file's lock: the system's "would block"
    // (Linux 11, BSD and macOS 35) on Unix, a sharing violation on Windows.
    private static readonly int[] HeldCodes = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock; or no lock and, when another process holds it, the sentence that says so. A
    /// folder that cannot hold a lock file at all (read-only, missing) gives neither: saving
    /// will fail there too, and the game says so itself.
    /// </summary>
    public static (DataFolderLock? Lock, string? HeldElsewhere) TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);

            // FileShare.None is an exclusive lock on the open file, held until the handle closes.
            return (new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)), null);
        }
        catch (IOException e) when (HeldCodes.Contains(e.HResult))
        {
            return (null, $"Gleamfall is already running with the data folder {folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {folder} cannot be locked ({e.Message}); another game could write over its saves");
            return (null, null);
        }
    }

    public void Dispose() => _file.Dispose();
}
