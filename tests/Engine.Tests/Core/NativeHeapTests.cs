using System.Runtime.InteropServices;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class NativeHeapTests
{
    // Memory a C library freed inside its heap (below the top, which a block still in use holds up) stays resident
    // until the heap is trimmed: once the process grew past the mark it goes back, and a check with no growth since
    // trims nothing.
    [Fact]
    public void Memory_freed_inside_the_heap_goes_back_once_the_process_grew_and_not_again_until_it_grows()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the C heap's trim is glibc's");
        // 48 MB of blocks, every other one freed: 24 MB free between blocks in use, which the heap neither merges nor
        // cuts off its top.
        const int Blocks = 1024;
        StartFromATrimmedHeap();
        long before = NativeHeap.OwnResidentBytes();
        Assert.True(before > 0, "the kernel's figures of the process");
        var blocks = WrittenBlocks(Blocks);
        try
        {
            // Every figure is read before any assertion: an assertion's message is managed memory, and the collector
            // can commit a fresh block for it, which would count as growth between two figures.
            for (int i = 0; i < Blocks; i += 2) Marshal.FreeHGlobal(blocks[i]);
            long freed = NativeHeap.OwnResidentBytes();
            bool trimmedOnGrowth = NativeHeap.TrimWhenGrown();
            long trimmed = NativeHeap.OwnResidentBytes();
            bool trimmedAgain = NativeHeap.TrimWhenGrown();
            long now = NativeHeap.OwnResidentBytes();

            string figures = $"{before >> 10} KB before, {freed >> 10} KB with the blocks, {trimmed >> 10} KB after the trim, {now >> 10} KB at the end";
            // Some blocks can land on pages the process held already (the runtime's threads work on beside the test).
            Assert.True(freed - before > 24 << 20, $"the blocks left {(freed - before) >> 20} MB resident: {figures}");
            Assert.True(trimmedOnGrowth, $"no trim after the process grew: {figures}");
            Assert.True(freed - trimmed > 16 << 20, $"the trim gave back {(freed - trimmed) >> 20} MB: {figures}");
            Assert.False(trimmedAgain, $"a trim with no growth since the last: {figures}");
        }
        finally
        {
            for (int i = 1; i < Blocks; i += 2) Marshal.FreeHGlobal(blocks[i]);
        }
    }

    // Memory the process took while it grew (the renderer's blocks while a board slides in) and freed once it stopped
    // growing stays resident inside the heap with no further growth to set off a trim: the heap's own free space grew
    // by it, and the next check gives it back.
    [Fact]
    public void Memory_freed_after_the_process_stopped_growing_goes_back_at_the_next_check()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the C heap's trim is glibc's");
        const int Blocks = 1024;
        StartFromATrimmedHeap();
        var blocks = WrittenBlocks(Blocks);
        try
        {
            // The growth is memory in use: the check trims, gives nothing back and raises its mark.
            bool trimmedInUse = NativeHeap.TrimWhenGrown();
            for (int i = 0; i < Blocks; i += 2) Marshal.FreeHGlobal(blocks[i]);
            long freed = NativeHeap.OwnResidentBytes();
            bool trimmedFreed = NativeHeap.TrimWhenGrown();
            long trimmed = NativeHeap.OwnResidentBytes();

            string figures = $"{freed >> 10} KB with half the blocks freed, {trimmed >> 10} KB after the check";
            Assert.True(trimmedInUse, $"no trim as the process grew: {figures}");
            Assert.True(trimmedFreed, $"no trim after the freeing: {figures}");
            Assert.True(freed - trimmed > 16 << 20, $"the check gave back {(freed - trimmed) >> 20} MB: {figures}");
        }
        finally
        {
            for (int i = 1; i < Blocks; i += 2) Marshal.FreeHGlobal(blocks[i]);
        }
    }

    // A frame that redraws most of the window has the software renderer make and free a few megabytes of blocks. Freed
    // at the top of the heap, they stay with it for the next such frame, which would otherwise fault them in again as
    // fresh pages, frame after frame.
    [Fact]
    public void A_frames_worth_of_blocks_freed_at_the_top_of_the_heap_stays_for_the_next_frame()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the C heap's trim is glibc's");
        NativeHeap.GiveBackLargeBlocks();
        // 2.4 MB of blocks, as a fade's frame takes, from the heap's top: no free pages are left inside it.
        const int Blocks = 50;
        // The figures are the whole process's: on a busy machine another thread (the collector's, the test host's)
        // can give pages back between the two readings. A heap that cuts its top gives the blocks back on every
        // try, so three tries keep the test's failure and drop the other threads' noise.
        var tries = new List<string>();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            StartFromATrimmedHeap();
            var blocks = WrittenBlocks(Blocks);
            long held = NativeHeap.OwnResidentBytes();
            for (int i = Blocks - 1; i >= 0; i--) Marshal.FreeHGlobal(blocks[i]);
            long after = NativeHeap.OwnResidentBytes();
            if (held - after < 1 << 20) return;
            tries.Add($"{(held - after) >> 10} KB back ({held >> 10} KB with them, {after >> 10} KB after)");
        }

        Assert.Fail($"freeing the frame's blocks gave back, try after try: {string.Join("; ", tries)}");
    }

    // Blocks of this size the heap carves from itself, not pages of their own.
    private const int BlockBytes = 48 * 1024;

    // The managed heap gives back what earlier tests left now, not in a collection halfway through a test's figures
    // (what the tests allocate after this is only their messages). The check's mark is set here, and the heap trimmed
    // whether or not the process grew since the last window's check: free pages an earlier test left inside the heap
    // would otherwise hold some of the blocks without growth.
    private static void StartFromATrimmedHeap()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        NativeHeap.TrimWhenGrown();
        NativeHeap.Trim();
    }

    // Blocks from the C heap, each written through, so that its pages are resident.
    private static IntPtr[] WrittenBlocks(int count)
    {
        var written = new byte[BlockBytes];
        Array.Fill(written, (byte)0x5A);
        var blocks = new IntPtr[count];
        for (int i = 0; i < count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(written, 0, blocks[i], BlockBytes);
        }
        return blocks;
    }
}
