using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Tessmara.Engine.Storage;
using Xunit.Abstractions;

namespace Tessmara.Window.Tests;

/// <summary>
/// The game autoplays headless while it is frozen and killed at random moments; every image of its profile is checked
/// for a booking left half made. A freeze copies the store as a kill at that instant would leave it (with its journal,
/// which rolls back on opening). TESSMARA_KILL_SECONDS lengthens the run for a soak.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int SIGKILL = 9, SIGCONT = 18, SIGSTOP = 19;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private readonly TempFolder _folder = new();
    private readonly Random _random = new();
    private int _lastLevel = 1;

    public void Dispose() => _folder.Dispose();

    private static double Seconds => double.TryParse(Environment.GetEnvironmentVariable("TESSMARA_KILL_SECONDS"), out var s) ? s : 14;

    private static Process StartGame(string profile)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "tessmara.dll"), "--headless", "--frames", "100000000",
                     "--autoplay", "--profile-dir", profile })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // The test needs no speed of it: other tests running beside it keep the machine.
        process.PriorityClass = ProcessPriorityClass.BelowNormal;
        // Drained so the child never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    [Fact]
    public void Freezing_and_killing_the_game_at_random_moments_never_leaves_a_booking_half_made()
    {
        var tuning = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "tuning.json"))).RootElement;
        var giftMax = tuning.GetProperty("StarGiftLoadingMax").GetInt32();
        var spinMax = tuning.GetProperty("LevelSpinLoadingMax").GetInt32();
        var profile = _folder.File("profile");
        var store = Path.Combine(profile, "prefs.db");
        var images = _folder.File("images");
        Directory.CreateDirectory(images);
        var faults = new List<string>();
        int freezes = 0, freezesInWrite = 0, kills = 0, killsInWrite = 0;

        // Freezes: the store's bytes at an instant, copied while the game stands still.
        var game = StartGame(profile);
        var until = Stopwatch.StartNew();
        try
        {
            while (until.Elapsed.TotalSeconds < Seconds)
            {
                Thread.Sleep(_random.Next(0, 13));
                if (!File.Exists(store)) continue;
                Assert.Equal(0, kill(game.Id, SIGSTOP));
                byte[] bytes, journal;
                try
                {
                    bytes = File.ReadAllBytes(store);
                    journal = File.Exists(store + "-journal") ? File.ReadAllBytes(store + "-journal") : [];
                }
                finally
                {
                    kill(game.Id, SIGCONT);
                }
                freezes++;
                if (journal.Length > 0) freezesInWrite++;
                var image = Path.Combine(images, $"freeze-{freezes}");
                Directory.CreateDirectory(image);
                File.WriteAllBytes(Path.Combine(image, "prefs.db"), bytes);
                if (journal.Length > 0) File.WriteAllBytes(Path.Combine(image, "prefs.db-journal"), journal);
                Check($"freeze {freezes}", Path.Combine(image, "prefs.db"), giftMax, spinMax, faults);
                Directory.Delete(image, recursive: true);
                Assert.False(game.HasExited, "the game ended on its own during the freezes");
            }
        }
        finally
        {
            if (!game.HasExited) kill(game.Id, SIGKILL);
            game.WaitForExit();
        }

        // Kills: the real profile after a SIGKILL, and the game restarted on it.
        until.Restart();
        while (until.Elapsed.TotalSeconds < Seconds)
        {
            game = StartGame(profile);
            Thread.Sleep(_random.Next(1000, 3500));
            var inWrite = File.Exists(store + "-journal");
            kill(game.Id, SIGKILL);
            game.WaitForExit();
            kills++;
            if (inWrite) killsInWrite++;
            Check($"kill {kills}", store, giftMax, spinMax, faults);
        }

        output.WriteLine($"{freezes} freezes ({freezesInWrite} inside a write), {kills} kills ({killsInWrite} inside a write), " +
                         $"level {_lastLevel} reached, {faults.Count} faults");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        Assert.True(_lastLevel > 3, $"the game reached only level {_lastLevel}: the run did not get far enough to mean much");
    }

    /// <summary>Opens an image as the next start would and checks that every booking in it is whole.</summary>
    private void Check(string what, string path, int giftMax, int spinMax, List<string> faults)
    {
        using var prefs = Preferences.Open(path);
        var level = prefs.GetInt("CurrentLevel", 1);
        var stars = prefs.GetInt("StarNumber");
        var giftStars = stars - prefs.GetInt("StarGiftLoading") - prefs.GetInt("AddStarGift");
        var spinLevels = level - 1 - prefs.GetInt("LevelSpinLoading") - prefs.GetInt("AddLevelSpin");
        var recordLevel = prefs.GetInt("LevelNumber");
        var state = $"{what}: level {level}, stars {stars}, gold {prefs.GetInt("GoldNumber")}";
        if (giftStars < 0 || giftStars % giftMax != 0) faults.Add($"{state}: the stars are not the star-gift meter plus pending plus whole gifts");
        if (spinLevels < 0 || spinLevels % spinMax != 0) faults.Add($"{state}: the levels won are not the spin meter plus pending plus whole spins");
        if (level < _lastLevel) faults.Add($"{state}: the level went back from {_lastLevel}");
        if (prefs.GetInt("GoldNumber") < 0) faults.Add($"{state}: gold below zero");
        if (recordLevel != 0 && recordLevel != level) faults.Add($"{state}: the level record is of level {recordLevel}");
        _lastLevel = Math.Max(_lastLevel, level);
    }
}

/// <summary>A stop signal ends the game as closing its window does: after the frame, with what must be stored stored.</summary>
public sealed class StopSignalTests : IDisposable
{
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    public async Task A_stop_signal_ends_the_run_cleanly_with_exit_0(int signal, string name)
    {
        // A player's terminal delivers Ctrl+C; a test run started as a background job hands its children SIGINT ignored,
        // and an ignored signal stays ignored across exec. env puts it back to its default before starting the game.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--default-signal=INT", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                     Path.Combine(AppContext.BaseDirectory, "tessmara.dll"), "--headless", "--frames", "100000000",
                     "--autoplay", "--profile-dir", _folder.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var log = _folder.File("tessmara.log");
        var wait = Stopwatch.StartNew();
        while ((!File.Exists(log) || !File.ReadAllText(log).Contains("game scene built")) && wait.Elapsed.TotalSeconds < 60) Thread.Sleep(50);

        Assert.Equal(0, kill(game.Id, signal));

        var ended = game.WaitForExit(TimeSpan.FromSeconds(30));
        // A game that ignored the signal would otherwise play its hundred million frames on after the test.
        if (!ended) game.Kill(entireProcessTree: true);
        Assert.True(ended, "the game did not end on the signal");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
        Assert.Contains($"{name} received", File.ReadAllText(log));
        Assert.Contains("\"frames\":", await output);
    }
}
