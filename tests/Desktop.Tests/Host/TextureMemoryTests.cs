using System.Runtime.InteropServices;
using Gleamfall.Desktop.Rendering;

namespace Gleamfall.Desktop.Tests.Host;

/// <summary>
/// The memory touched ahead for the first uploads must come back as already-mapped heap memory:
/// if it went back to the system instead (a block above the heap's threshold, say), the first
/// frame would take a page fault on every page of its uploads again.
/// </summary>
public sealed unsafe partial class TextureMemoryTests
{
    private const int Block = 8 << 20;

    [Fact]
    public void WritingWhereTheTouchedMemoryWentTakesAlmostNoPageFaults()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // On a thread of its own, whose heap nothing else allocates from while it measures.
        long touchedFaults = 0, freshFaults = 0;
        var thread = new Thread(() =>
        {
            using (var touched = TextureMemory.TouchAhead(2L * Block))
            {
                touched.Touching.Wait();
            }

            touchedFaults = FaultsWriting(Block);

            // The same write into memory fresh from the system, to show what the faults look like
            // (the heap itself may hold memory other tests touched).
            freshFaults = FaultsWritingFreshMapping(Block);
        });
        thread.Start();
        thread.Join();

        var pages = Block / 4096;
        Assert.True(freshFaults > pages / 2, $"fresh memory took only {freshFaults} faults for {pages} pages; the measure cannot tell");
        Assert.True(touchedFaults < pages / 10, $"{touchedFaults} faults for {pages} pages of memory touched ahead");
    }

    private static long FaultsWriting(int bytes)
    {
        var block = (byte*)NativeMemory.Alloc((nuint)bytes);
        var before = MinorFaults();
        for (var offset = 0; offset < bytes; offset += 4096)
        {
            block[offset] = 1;
        }

        var faults = MinorFaults() - before;
        NativeMemory.Free(block);
        return faults;
    }

    private static long FaultsWritingFreshMapping(int bytes)
    {
        const int ReadWrite = 0x1 | 0x2;
        const int PrivateAnonymous = 0x02 | 0x20;
        var mapping = MapMemory(0, (nuint)bytes, ReadWrite, PrivateAnonymous, -1, 0);
        Assert.NotEqual(-1, mapping);
        var block = (byte*)mapping;
        var before = MinorFaults();
        for (var offset = 0; offset < bytes; offset += 4096)
        {
            block[offset] = 1;
        }

        var faults = MinorFaults() - before;
        _ = UnmapMemory(mapping, (nuint)bytes);
        return faults;
    }

    private static long MinorFaults()
    {
        const int ThisThread = 1;
        return GetResourceUsage(ThisThread, out var usage) == 0 ? usage.MinorFaults : throw new InvalidOperationException("getrusage failed");
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint MapMemory(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int UnmapMemory(nint address, nuint length);

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, out ResourceUsage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public long MaxResident;
        public long SharedText;
        public long UnsharedData;
        public long UnsharedStack;
        public long MinorFaults;
        public long MajorFaults;
        public long Swaps;
        public long BlocksIn;
        public long BlocksOut;
        public long MessagesSent;
        public long MessagesReceived;
        public long Signals;
        public long VoluntarySwitches;
        public long InvoluntarySwitches;
    }
}
