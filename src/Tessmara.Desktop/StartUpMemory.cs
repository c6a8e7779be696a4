using System.Runtime;
using System.Runtime.InteropServices;

namespace Tessmara.Desktop;

/// <summary>
/// Start-up makes large short-lived buffers (sound mixes, art pages on their way to the GPU, the SVG renderer's own
/// scratch memory on every core). Collecting them at the few points where a batch of them dies hands the memory back to
/// the system before the next batch is made, so the peak is one batch, not their sum; play itself makes no such garbage.
/// </summary>
public static class StartUpMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The C allocator keeps what native code freed (one heap per thread that rendered) unless asked to give it back.
        if (OperatingSystem.IsLinux()) TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it (musl), or one not found by that name, keeps its memory: only the peak is higher.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
