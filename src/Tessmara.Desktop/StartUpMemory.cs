using System.Runtime;

namespace Tessmara.Desktop;

/// <summary>
/// Start-up makes large short-lived buffers (sound mixes, art pages on their way to the GPU). Collecting them at the
/// few points where a batch of them dies hands the memory back to the system before the next batch is made, so the
/// peak is one batch, not their sum; play itself makes no such garbage.
/// </summary>
public static class StartUpMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
