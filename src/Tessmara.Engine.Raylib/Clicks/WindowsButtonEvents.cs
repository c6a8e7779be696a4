/*
 * Open hooks Procedure into the window's message chain, where it queues an edge for each
 * left-button message and passes every message on. Drain hands the queued edges over in arrival
 * order and empties the queue. The queue is static because the native callback carries no
 * instance, so all instances would share it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessmara.Engine.Raylib.Clicks;

/// <summary>
/// Windows: the window's procedure is subclassed and hears every left-button message, which raylib's once-a-frame
/// state can miss. The messages arrive while raylib polls its events, on the window's thread.
/// </summary>
internal sealed partial class WindowsButtonEvents : IButtonEvents
{
    private const uint ButtonDown = 0x0201, ButtonUp = 0x0202, ButtonDoubleClick = 0x0203;
    private static readonly List<bool> Queue = new();
    private readonly nint _window;

    private WindowsButtonEvents(nint window) => _window = window;

    public static unsafe IButtonEvents? Open(nint window, Action<string> log)
    {
        // The procedure and the id 1 together name this subclass, so Dispose must pass the same
        // pair to remove it.
        if (window == 0 || !SetWindowSubclass(window, &Procedure, 1, 0))
        {
            log("quick clicks: the window's procedure could not be subclassed; a click must last a frame");
            return null;
        }
        return new WindowsButtonEvents(window);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam, nuint id, nuint data)
    {
        // A window class that asks for double clicks gets the second press as ButtonDoubleClick
        // instead of ButtonDown. Down, up, double click, up thus becomes true, false, true, false;
        // without this case the second press would be lost.
        if (message is ButtonDown or ButtonDoubleClick) Queue.Add(true);
        else if (message == ButtonUp) Queue.Add(false);
        // Every message must go on down the chain, or raylib's own window procedure would stop
        // hearing it.
        return DefSubclassProc(window, message, wParam, lParam);
    }

    public void Drain(List<bool> edges)
    {
        edges.AddRange(Queue);
        Queue.Clear();
    }

    public unsafe void Dispose() => RemoveWindowSubclass(_window, &Procedure, 1);

    [LibraryImport("comctl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool SetWindowSubclass(nint window,
        delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nuint, nuint, nint> procedure, nuint id, nuint data);

    [LibraryImport("comctl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool RemoveWindowSubclass(nint window,
        delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nuint, nuint, nint> procedure, nuint id);

    [LibraryImport("comctl32.dll")]
    private static partial nint DefSubclassProc(nint window, uint message, nint wParam, nint lParam);
}
