/*
 * Open connects to the X server, checks the input extension's version and selects raw button
 * events on the root window. No callback or queue of our own is involved: the events wait on the
 * connection until Drain reads them and turns left-button ones into edges. The connection and the
 * event buffer belong to the instance, and Dispose releases both.
 */
using System.Runtime.InteropServices;

namespace Tessmara.Engine.Raylib.Clicks;

/// <summary>
/// X11: raw button events of the X input extension (version 2.1 or later, where a press's implicit grab does not
/// hold back its release), read on a display connection of our own, apart from the one raylib's window uses.
/// Raw events are screen-wide and carry no window; the caller takes presses only while the pointer is over its window.
/// </summary>
internal sealed partial class X11ButtonEvents : IButtonEvents
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1, LeftButton = 1;
    // Offsets in a 64-bit XEvent read as an XGenericEventCookie, and in the XIRawEvent its data points to.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56, XEventSize = 192;

    private readonly nint _display;
    private readonly int _opcode;
    /// <summary>
    /// One buffer serves every event, as XNextEvent overwrites it each time. It is allocated with
    /// the instance, so the early returns in Open have only the display to close.
    /// </summary>
    private readonly nint _event = Marshal.AllocHGlobal(XEventSize);

    private X11ButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static IButtonEvents? Open(Action<string> log)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            log("quick clicks: no second connection to the X display; a click must last a frame");
            return null;
        }
        // These go in as the version we ask for and come back as the one the server supports: 2.0
        // is refused, 2.1 and later pass.
        int major = 2, minor = 2;
        if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
            || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || major == 2 && minor < 1)
        {
            log($"quick clicks: the X server has no input extension 2.1 (it has {major}.{minor}); a click must last a frame");
            XCloseDisplay(display);
            return null;
        }
        // The mask has one bit per event type, eight to a byte. Type 15 is byte 1, bit 7 (0x80)
        // and type 16 is byte 2, bit 0 (0x01), giving 00 80 01 00.
        var bits = new byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        unsafe
        {
            fixed (byte* mask = bits)
            {
                var eventMask = new EventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = (nint)mask };
                XISelectEvents(display, XDefaultRootWindow(display), ref eventMask, 1);
            }
        }
        // Xlib buffers requests, so the flush sends the selection now; otherwise it could wait
        // until the first Drain and miss earlier clicks.
        XFlush(display);
        return new X11ButtonEvents(display, opcode);
    }

    public void Drain(List<bool> edges)
    {
        // XNextEvent blocks when nothing is queued, so XPending is asked before each read to keep
        // the frame from stalling.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            // The extension's opcode is assigned by the server at run time, so it is compared with
            // the one Open was given. Other events have no cookie data to fetch and are skipped.
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            // The event's details are not in the buffer until this call fetches them. Once it
            // succeeds, XFreeEventData must follow, whichever button it was.
            if (!XGetEventData(_display, _event)) continue;
            var type = Marshal.ReadInt32(_event, CookieEvType);
            var data = Marshal.ReadIntPtr(_event, CookieData);
            if (data != 0 && Marshal.ReadInt32(data, RawDetail) == LeftButton && type is RawButtonPress or RawButtonRelease)
                edges.Add(type == RawButtonPress);
            XFreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    /// <summary>
    /// Passed to XISelectEvents by reference, so the field order must match the native struct;
    /// MaskLength counts bytes, not bits.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public nint Mask;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, nint xevent);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, nint cookie);

    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, nint cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nint window, ref EventMask masks, int count);
}
