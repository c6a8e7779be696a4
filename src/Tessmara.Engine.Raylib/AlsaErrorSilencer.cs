using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library from printing a screenful of configuration errors to stderr when the machine has no sound
/// card; the game reports the missing device itself, in one line.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA at all: nothing will print.
        }
    }

    // ALSA declares the handler with trailing printf arguments; a handler that ignores them never reads them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
