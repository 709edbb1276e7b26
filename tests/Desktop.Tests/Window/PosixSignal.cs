using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Tests.Window;

/// <summary>Sends SIGTERM, as a logout or a service manager ends a program; Process.Kill only knows SIGKILL.</summary>
public static partial class PosixSignal
{
    private const int Terminate = 15;

    public static void SendTerminate(int pid)
    {
        if (SysKill(pid, Terminate) != 0)
        {
            throw new InvalidOperationException($"kill({pid}, SIGTERM) failed: errno {Marshal.GetLastPInvokeError()}.");
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SysKill(int pid, int signal);
}
