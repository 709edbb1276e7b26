using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Tests.Storage;

/// <summary>
/// Runs file access as an ordinary user, so file modes are enforced even when the tests run as
/// root (as CI does): on Linux the thread's file-system user changes, which drops root's
/// override of permissions for that thread alone.
/// </summary>
internal static partial class Unprivileged
{
    private const uint Nobody = 65534;

    public static bool IsRoot => OperatingSystem.IsLinux() && GetEuid() == 0;

    public static T Run<T>(Func<T> access)
    {
        if (!IsRoot)
        {
            return access();
        }

        var before = SetFsUid(Nobody);
        try
        {
            return access();
        }
        finally
        {
            SetFsUid(before);
        }
    }

    [LibraryImport("libc", EntryPoint = "setfsuid")]
    private static partial uint SetFsUid(uint uid);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEuid();
}
