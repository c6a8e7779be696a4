using System.Diagnostics;
using System.Runtime.InteropServices;
using Tessmara.Engine.Raylib;

namespace Tessmara.Window.Tests;

/// <summary>
/// The display check against an X server of the test's own, started as xvfb-run starts one (it resets when its last
/// client leaves): a window opened right after the check must find the server there.
/// </summary>
public sealed class DisplayCheckTests
{
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [Fact]
    public void A_window_opened_after_the_check_reaches_the_display_every_time()
    {
        using var server = new Server();

        DisplayCheck.Require(server.Name);
        // Each try connects as GLFW does when raylib opens its window, and leaves again as a closed game would.
        var refused = 0;
        for (var i = 0; i < 100; i++)
        {
            var display = XOpenDisplay(server.Name);
            if (display == 0) refused++;
            else XCloseDisplay(display);
        }

        Assert.Equal(0, refused);
    }

    /// <summary>A private Xvfb on a display number it picks itself, so parallel runs never meet.</summary>
    private sealed class Server : IDisposable
    {
        private readonly Process _process;
        public readonly string Name;

        public Server()
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            _process = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
            var number = _process.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not say which display it took");
            Name = ":" + number.Trim();
        }

        public void Dispose()
        {
            _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
