using System.Diagnostics;

namespace Tessmara.Window.Tests;

/// <summary>The game's own window as the X server names it.</summary>
public class GameWindowTitleTests
{
    [Fact]
    public void The_games_window_is_titled_Tessmara()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "tessmara.dll"), "--frames", "100000000", "--profile-dir", folder.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        try
        {
            // Its window, found by the process that owns it (other tests' game windows share the display).
            var window = Run("xdotool", "search", "--sync", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            Assert.Equal("WM_NAME(STRING) = \"Tessmara\"", Run("xprop", "-id", window, "WM_NAME").Trim());
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        // A window that never comes would keep xdotool waiting: it is stopped after a minute.
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill();
        process.WaitForExit();
        return output.GetAwaiter().GetResult();
    }
}
