/*
 * Quick clicks on macOS are caught by handing AppKit a function pointer wrapped in a block. Open
 * builds the block and registers it, Handle then queues an edge for each matching event, and Drain
 * moves the queued edges to the caller. The queue is static because the native callback has no
 * instance to write to. Dispose removes the monitor before it frees the block, since AppKit may
 * call through the block until then.
 */
using System.Runtime.InteropServices;

namespace Tessmara.Engine.Raylib.Clicks;

/// <summary>
/// macOS: a local event monitor of the application hears every left mouse down and up before the window does.
/// The monitor's handler is an Objective-C block, built here by hand: a global block whose function records the
/// event's type and hands the event on unchanged.
/// </summary>
internal sealed unsafe partial class MacButtonEvents : IButtonEvents
{
    private const string ObjC = "/usr/lib/libobjc.A.dylib", System = "/usr/lib/libSystem.B.dylib";
    /// <summary>
    /// The mask has one bit per event type, shifted by the type's number: 1 &lt;&lt; 1 | 1 &lt;&lt;
    /// 2 = 6 selects types 1 and 2.
    /// </summary>
    private const ulong LeftDown = 1, LeftUp = 2, Mask = 1 << 1 | 1 << 2;
    private const int GlobalBlock = 1 << 28;
    private static readonly List<bool> Queue = new();

    private readonly nint _monitor;
    private readonly Block* _block;

    /// <summary>
    /// The block runtime reads these fields by position, so their order and sizes must stay as they
    /// are.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Block
    {
        public nint Isa;
        public int Flags, Reserved;
        public delegate* unmanaged<Block*, nint, nint> Invoke;
        public Descriptor* Descriptor;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Descriptor
    {
        public ulong Reserved, Size;
    }

    private MacButtonEvents(nint monitor, Block* block)
    {
        _monitor = monitor;
        _block = block;
    }

    public static IButtonEvents? Open(Action<string> log)
    {
        var library = NativeLibrary.Load(System);
        // Block and descriptor share one allocation, the descriptor right behind the block, so a
        // single Free releases both. It is native memory because the collector must not move or
        // reclaim what AppKit points to.
        var block = (Block*)NativeMemory.AllocZeroed((nuint)(sizeof(Block) + sizeof(Descriptor)));
        var descriptor = (Descriptor*)(block + 1);
        descriptor->Size = (ulong)sizeof(Block);
        block->Isa = NativeLibrary.GetExport(library, "_NSConcreteGlobalBlock");
        block->Flags = GlobalBlock;
        block->Invoke = &Handle;
        block->Descriptor = descriptor;
        var events = objc_getClass("NSEvent");
        var monitor = events == 0 ? 0 : SendMonitor(events, sel_registerName("addLocalMonitorForEventsMatchingMask:handler:"), Mask, block);
        if (monitor == 0)
        {
            NativeMemory.Free(block);
            log("quick clicks: no local event monitor; a click must last a frame");
            return null;
        }
        // The monitor comes back autoreleased, so it is retained here to stay valid until Dispose
        // passes it to removeMonitor.
        return new MacButtonEvents(Retain(monitor, sel_registerName("retain")), block);
    }

    [UnmanagedCallersOnly]
    private static nint Handle(Block* self, nint nsEvent)
    {
        var type = SendType(nsEvent, sel_registerName("type"));
        if (type == LeftDown) Queue.Add(true);
        else if (type == LeftUp) Queue.Add(false);
        // Returning the event lets it travel on to the window; returning 0 would swallow the
        // click.
        return nsEvent;
    }

    public void Drain(List<bool> edges)
    {
        edges.AddRange(Queue);
        Queue.Clear();
    }

    public void Dispose()
    {
        SendRemove(objc_getClass("NSEvent"), sel_registerName("removeMonitor:"), _monitor);
        NativeMemory.Free(_block);
    }

    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)] private static partial nint objc_getClass(string name);
    [LibraryImport(ObjC, StringMarshalling = StringMarshalling.Utf8)] private static partial nint sel_registerName(string name);
    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")] private static partial nint SendMonitor(nint receiver, nint selector, ulong mask, Block* handler);
    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")] private static partial ulong SendType(nint receiver, nint selector);
    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")] private static partial nint Retain(nint receiver, nint selector);
    [LibraryImport(ObjC, EntryPoint = "objc_msgSend")] private static partial void SendRemove(nint receiver, nint selector, nint monitor);
}
