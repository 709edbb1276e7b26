using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Keeps the memory of textures let go for the next ones. With software GL a texture lives in
/// memory the C allocator hands out, and a page of the atlas is 5 to 21 MiB: above the
/// allocator's usual threshold each one is mapped fresh from the system and unmapped when let go,
/// so every upload first takes a fault on each of its thousands of memory pages, which on a
/// virtual machine costs more than copying the pixels. Served from the heap and never handed
/// back, the memory a let-go page held is where the next one is written. The heap then stays at
/// its peak, which the atlas budget bounds.
/// </summary>
internal static partial class TextureMemory
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>The largest the C library lets its heap serve; an atlas page with its mip levels is smaller.</summary>
    private const int LargestFromHeap = 32 << 20;

    private static int _kept;

    /// <summary>Asks the C allocator (glibc) to serve atlas-page-sized blocks from its heap and keep what is freed; elsewhere does nothing.</summary>
    public static void KeepFreedForReuse()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _kept, 1) != 0)
        {
            return;
        }

        try
        {
            _ = MallocOption(MapThreshold, LargestFromHeap);
            _ = MallocOption(TrimThreshold, int.MaxValue);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without the option (not glibc) keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
