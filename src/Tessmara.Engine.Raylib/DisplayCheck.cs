using System.Runtime.InteropServices;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Makes sure there is a display to open the window on before raylib tries: without one GLFW prints its own errors
/// and raylib then crashes the process instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string? name);

    /// <summary>
    /// The connection the check made, kept open for the process's life. Closing it just before GLFW opens its own
    /// crashed window creation now and then (a GL function left unloaded inside InitWindow, a few starts in a hundred
    /// under Xvfb): the GL library keeps state for a closed connection whose address the new one may reuse.
    /// </summary>
    private static nint _probe;

    /// <exception cref="StopFault">No display is set, or the one set cannot be reached.</exception>
    public static void Require()
    {
        if (!OperatingSystem.IsLinux() || _probe != 0) return;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new StopFault("no display to open a window on (DISPLAY is not set); try --headless, or run under xvfb-run");
        nint display;
        try
        {
            display = OpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library GLFW cannot open a window either; it reports that itself.
            return;
        }
        if (display == 0)
            throw new StopFault($"cannot reach the display \"{name}\" to open a window on; try --headless, or run under xvfb-run");
        _probe = display;
    }
}
