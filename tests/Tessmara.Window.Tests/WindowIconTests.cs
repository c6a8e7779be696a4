using System.Diagnostics;
using Tessmara.Assets.Art;
using Tessmara.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

public class WindowIconTests
{
    [Fact]
    public void The_window_carries_the_games_icon_as_the_desktop_reads_it()
    {
        const int size = 32;
        var picture = GameIcon.Render(Path.Combine(AppContext.BaseDirectory, "data"), size);
        // Other tests' game windows share the display, so this one is found by a title of its own.
        var title = $"icon test {Environment.ProcessId}";
        var property = SharedWindow.Run(window =>
        {
            RL.SetWindowTitle(title);
            new WindowIcon(size, picture.Rgba).Apply();
            window.Frame();
            var read = Xprop(title, "_NET_WM_ICON");
            RL.SetWindowTitle("Tessmara");
            return read;
        });

        // _NET_WM_ICON is the width, the height, then one ARGB number a pixel, row by row.
        var numbers = property.Split(',', StringSplitOptions.TrimEntries).Select(uint.Parse).ToArray();
        Assert.Equal(2 + size * size, numbers.Length);
        Assert.Equal((size, size), ((int)numbers[0], (int)numbers[1]));
        var centre = (size / 2 * size + size / 2) * 4;
        var rgba = picture.Rgba;
        var expected = (uint)(rgba[centre + 3] << 24 | rgba[centre] << 16 | rgba[centre + 1] << 8 | rgba[centre + 2]);
        Assert.Equal(expected, numbers[2 + size / 2 * size + size / 2]);
        Assert.NotEqual(0u, expected >> 24);
    }

    /// <summary>A window property as xprop prints it, the numbers after the "=".</summary>
    private static string Xprop(string title, string property)
    {
        var start = new ProcessStartInfo("xprop", ["-name", title, "-notype", "-f", property, "32c", property])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xprop did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(output.Contains('='), $"xprop found no {property} on the window: {output}");
        return output[(output.IndexOf('=') + 1)..].Trim();
    }
}
