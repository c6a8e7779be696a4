using System.Diagnostics;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Raylib;

/// <summary>Opens a web address in the desktop's browser. The address goes to the opener as one argument, never through a shell.</summary>
public static class SystemBrowser
{
    public static void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Warning($"could not open {address} in a browser: {e.Message}");
        }
    }
}
