namespace Tessmara.Window.Tests;

/// <summary>The demo plays music and effects; the sound system is pointed at a sink that swallows sound, or at nothing.</summary>
public class SoundDeviceTests
{
    [Theory]
    [InlineData("pcm.!default { type null }\nctl.!default { type null }\n", "sound device ready")]
    [InlineData("", "no sound device: the game runs silent")]
    public void The_game_runs_with_a_sound_device_or_silent_without_one_saying_so_once(string alsaConfig, string logLine)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them under xvfb-run -a (bash scripts/test does)");
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("alsa.conf"), alsaConfig);

        // A desktop's sound server would be found first; point the game past it to ALSA.
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = folder.File("alsa.conf"), ["PULSE_SERVER"] = "unix:/nonexistent" };
        var result = GameProcess.Run(environment,
            "--profile-dir", folder.Path, "--frames", "90");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var log = File.ReadAllLines(folder.File("tessmara.log"));
        Assert.Single(log, line => line.Contains("sound device"));
        Assert.Contains(log, line => line.EndsWith(logLine));
        Assert.DoesNotContain("ALSA lib", result.Errors);
    }
}
