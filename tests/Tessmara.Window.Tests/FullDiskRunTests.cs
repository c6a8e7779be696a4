/*
 * Checks how the game copes when its log or cache files cannot be written, and when cache files
 * are already damaged. A full disk is imitated by links to the Linux device /dev/full, which can
 * be opened but fails writes with "no space left". The cache tests need a successful first run to
 * fill the cache, then spoil chosen files and run again on the same profile. A full disk must end
 * the game with exit 1, while damage must be repaired and the run completed.
 */
namespace Tessmara.Window.Tests;

/// <summary>The game on a full disk (files linked to /dev/full): one message naming the file, exit 1, no stack trace.</summary>
public sealed class FullDiskRunTests : IDisposable
{
    private readonly TempFolder profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void A_full_disk_under_the_log_stops_the_game_naming_the_log()
    {
        // The game would make this folder itself, but the link has to be in place before it opens
        // its log.
        Directory.CreateDirectory(profile.Path);
        File.CreateSymbolicLink(profile.File("tessmara.log"), "/dev/full");

        var result = GameProcess.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"tessmara: The disk is full: cannot write the log {profile.File("tessmara.log")}.", result.Errors);
        Assert.Contains("Your saved game is kept as it was.", result.Errors);
        BrokenDataRunTests.AssertNoStackTrace(result.Errors);
    }

    [Fact]
    public void A_full_disk_under_the_caches_stops_the_game_naming_the_file()
    {
        var first = GameProcess.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);
        Assert.True(first.ExitCode == 0, first.Errors);
        var sounds = Directory.GetDirectories(profile.File("cache"), "sound-*").Single();
        var clip = Path.Combine(sounds, "Win.wav");
        File.Delete(clip);
        // The clip is removed so that the game has to render it again. The link sits at the
        // temporary name because the game writes there first, yet the message must name the final
        // file.
        File.CreateSymbolicLink(clip + ".tmp", "/dev/full");

        var sound = GameProcess.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);

        Assert.Equal(1, sound.ExitCode);
        Assert.Contains($"tessmara: The disk is full: cannot write the cached sound {clip}.", sound.Errors);
        BrokenDataRunTests.AssertNoStackTrace(sound.Errors + File.ReadAllText(profile.File("tessmara.log")));

        // With this link left in place the next run would stop at the sound again and not reach
        // the atlas.
        File.Delete(clip + ".tmp");
        var atlas = Directory.GetFiles(profile.File("cache"), "atlas-*.bin").Single();
        File.Delete(atlas);
        File.CreateSymbolicLink(atlas + ".tmp", "/dev/full");

        var art = GameProcess.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);

        Assert.Equal(1, art.ExitCode);
        Assert.Contains($"tessmara: The disk is full: cannot write the atlas cache in {profile.File("cache")}.", art.Errors);
        BrokenDataRunTests.AssertNoStackTrace(art.Errors);
    }

    [Fact]
    public void Damage_in_the_caches_is_logged_and_mended_and_the_game_runs()
    {
        var first = GameProcess.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);
        Assert.True(first.ExitCode == 0, first.Errors);
        var cache = profile.File("cache");
        var sounds = Directory.GetDirectories(cache, "sound-*").Single();
        var atlas = Directory.GetFiles(cache, "atlas-*.bin").Single();
        var clip = Path.Combine(sounds, "Btn.wav");
        var bytes = File.ReadAllBytes(clip);
        // One bit of the samples changes and the length stays the same, so only the checksum can
        // reveal the damage.
        bytes[200] ^= 0x40;
        File.WriteAllBytes(clip, bytes);
        File.Delete(atlas);
        // A folder under the atlas's name blocks the file from being written until the game
        // removes it.
        Directory.CreateDirectory(atlas);
        // Stands for a write that was broken off in an earlier run; such a leftover must not stop
        // the game.
        File.WriteAllText(Path.Combine(sounds, "Win.wav.tmp"), "left over");

        var result = GameProcess.Run("--headless", "--frames", "5", "--profile-dir", profile.Path);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains($"Cached sound {clip} is damaged (the samples do not match their checksum); rendering it again.", result.Errors);
        Assert.Contains($"Cache: a folder stands where the file {atlas} belongs; removing it.", result.Errors);
        // File.Exists is false for a folder, so this proves that a real file has taken its place.
        Assert.True(File.Exists(atlas));
        // The array still holds the flipped bit, so a difference means the clip on disk was
        // written anew.
        Assert.NotEqual(bytes, File.ReadAllBytes(clip));
    }
}
