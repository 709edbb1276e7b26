using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Storage;

/// <summary>
/// The two file operations .NET does not offer: syncing a folder, so a rename inside it survives
/// a power cut, and a hard link, so the backup is the previous file itself rather than a copy.
/// </summary>
internal static partial class PosixFiles
{
    private const int ReadOnly = 0;
    private const int DirectoryOnly = 0x10000;

    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() || OperatingSystem.IsMacOS();

    /// <summary>Puts the folder's entries (a rename just made in it) on disk; false when the system would not.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!Supported)
        {
            return true;
        }

        var fd = Open(folder, ReadOnly | (OperatingSystem.IsLinux() ? DirectoryOnly : 0));
        if (fd < 0)
        {
            return false;
        }

        var synced = Fsync(fd) == 0;
        _ = Close(fd);
        return synced;
    }

    /// <summary>Makes <paramref name="link"/> a second name of the file at <paramref name="existing"/>; throws IOException when it cannot.</summary>
    public static void HardLink(string existing, string link)
    {
        if (Link(existing, link) != 0)
        {
            throw new IOException($"Could not link {link} to {existing} (error {Marshal.GetLastPInvokeError()})");
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Link(string existing, string link);
}
