using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Rendering;

/// <summary>
/// Keeps the memory of textures let go for the next ones. With software GL a texture lives in
/// memory the C allocator hands out, and a page of the atlas is 5 to 21 MiB: above the
/// allocator's usual threshold each one is mapped fresh from the system and unmapped when let go,
/// so every upload first takes a fault on each of its thousands of memory pages, which on a
/// virtual machine costs more than copying the pixels. Served from the heap and never handed
/// back, the memory a let-go page held is where the next one is written. The heap then stays at
/// its peak, which the atlas budget bounds. For the first frame's uploads the memory is touched
/// ahead, on a worker, while the window opens.
/// </summary>
public static partial class TextureMemory
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>The largest the C library lets its heap serve; an atlas page with its mip levels is smaller.</summary>
    private const int LargestFromHeap = 32 << 20;

    /// <summary>The size of each block touched ahead: below the heap's largest, so each is served from it.</summary>
    private const int BlockBytes = 8 << 20;

    private const int PageBytes = 4096;

    /// <summary>Where Linux lists the GPUs a program may render with.</summary>
    private const string RenderNodes = "/dev/dri";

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

    /// <summary>
    /// Whether textures are likely to live in this process's heap: on Linux without a GPU render
    /// node, or when Mesa is told to render in software. A GPU driver keeps them in its own memory.
    /// </summary>
    public static bool SoftwareRendering =>
        OperatingSystem.IsLinux() && (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } and not "0"
            || !Directory.Exists(RenderNodes) || !Directory.EnumerateFileSystemEntries(RenderNodes, "renderD*").Any());

    /// <summary>
    /// Takes <paramref name="bytes"/> of the heap on the calling thread (the one that will upload)
    /// and has a worker write to each of its memory pages, so that the faults are taken there
    /// while this thread is busy opening the window; disposing (on the same thread) hands the
    /// memory back to the heap, where the next large blocks it asks for find it already mapped.
    /// Elsewhere than on Linux it does nothing.
    /// </summary>
    public static TouchedAhead TouchAhead(long bytes)
    {
        KeepFreedForReuse();
        return new TouchedAhead(OperatingSystem.IsLinux() ? bytes : 0);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);

    /// <summary>Heap memory being touched on a worker, until disposed.</summary>
    public sealed unsafe class TouchedAhead : IDisposable
    {
        private readonly List<nint> _blocks = [];
        private readonly Task _touching;
        private volatile bool _stop;

        internal TouchedAhead(long bytes)
        {
            for (long taken = 0; taken < bytes; taken += BlockBytes)
            {
                _blocks.Add((nint)NativeMemory.Alloc(BlockBytes));
            }

            _touching = _blocks.Count == 0 ? Task.CompletedTask : Task.Run(Touch);
        }

        /// <summary>Done once every page is touched (or disposing stopped it).</summary>
        public Task Touching => _touching;

        public void Dispose()
        {
            // Whatever is not touched yet stays for the uploads to touch.
            _stop = true;
            _touching.GetAwaiter().GetResult();
            foreach (var block in _blocks)
            {
                NativeMemory.Free((void*)block);
            }

            _blocks.Clear();
        }

        private void Touch()
        {
            foreach (var block in _blocks)
            {
                var bytes = (byte*)block;
                for (var offset = 0; offset < BlockBytes && !_stop; offset += PageBytes)
                {
                    bytes[offset] = 0;
                }
            }
        }
    }
}
