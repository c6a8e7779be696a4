using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Makes sure there is a display to open the window on before raylib tries: without one GLFW prints its own errors
/// and raylib then crashes the process instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    // The check's connection stays open for the life of the process: an X server started without -noreset (as
    // xvfb-run starts it) resets when its last client leaves, and a window opened during that reset fails to
    // connect, which raylib answers by crashing. One idle connection keeps the server from resetting under us.
    private static readonly ConcurrentDictionary<string, nint> Held = new();

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string? name);

    /// <exception cref="StopFault">No display is set, or the one set cannot be reached.</exception>
    public static void Require() => Require(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Checks the named display and keeps a connection to it open until the process ends.</summary>
    /// <exception cref="StopFault">No display is named, or the one named cannot be reached.</exception>
    public static void Require(string? name)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrEmpty(name))
            throw new StopFault("no display to open a window on (DISPLAY is not set); try --headless, or run under xvfb-run");
        if (Held.ContainsKey(name)) return;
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
        if (!Held.TryAdd(name, display)) CloseDisplay(display);
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
