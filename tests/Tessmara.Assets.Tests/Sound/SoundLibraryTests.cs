/*
 * Tests the rendered sound set and the disk cache it is loaded from. The loudness, length,
 * completeness and loop tests share one in-memory render held in a static field, so they must not
 * change its samples. The cache tests instead fill a fresh temporary folder with one call to Load,
 * damage what was written, and load again: the sound must come back or, on a full disk, the load
 * must stop with a message naming the file. They delete their folder in a finally block, so a
 * failed assertion leaves nothing behind. Broken WAV content is also given straight to the reader.
 */
using Tessmara.Assets.Sound;
using Tessmara.Engine.Diagnostics;
using Tessmara.Game.Screens;

namespace Tessmara.Assets.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the render sits in a static
    /// field: the first case that needs it pays for it and later ones reuse it.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Library = new(SoundLibrary.Render);

    public static TheoryData<string> ClipNames()
    {
        // The names come from the recipes, so a new recipe gets its own test case without a change
        // here, and listing them does not touch the shared render.
        var names = new TheoryData<string>();
        foreach (var recipe in SoundLibrary.Recipes()) names.Add(recipe.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_fit_to_ship(string name)
    {
        var clip = Library.Value.Clips[name];
        var peak = Loudness.Peak(clip.Samples);

        // The small margin allows for float rounding in samples that sit right on the ceiling.
        Assert.True(peak <= Loudness.PeakCeiling + 1e-4f, $"{name} peaks at {peak}");
        Assert.True(Loudness.RmsDb(clip.Samples) > -35, $"{name} is nearly silent");
        if (clip.Loops)
        {
            // Long enough not to be heard over and over within a level.
            Assert.InRange(clip.Seconds, 60, 90);
            // Half a decibel either way keeps the tunes equally loud to the ear, so moving from
            // one to another brings no jump in volume.
            Assert.InRange(Loudness.RmsDb(clip.Samples), Loudness.TuneTargetDb - 0.5, Loudness.TuneTargetDb + 0.5);
        }
        else
        {
            Assert.InRange(clip.Seconds, 0.05, 1.6);
            // Peak-limited clips may fall short of the target; none may stand out from the set.
            Assert.InRange(Loudness.LoudestWindowDb(clip.Samples), Loudness.EffectTargetDb - 3, Loudness.EffectTargetDb + 0.5);
        }
    }

    [Fact]
    public void Every_sound_type_has_its_clip_and_the_graded_lists_are_full()
    {
        // Clips are looked up by the enum member's exact name, so renaming a member without its
        // recipe fails here.
        foreach (var type in Enum.GetNames<SoundType>()) Assert.True(Library.Value.Clips.ContainsKey(type), $"no clip for {type}");
        Assert.Equal(SoundLibrary.ComboCount, Library.Value.Combos.Count);
        Assert.Equal(SoundLibrary.StreakCount, Library.Value.Streaks.Count);
        // Without this floor the two counts above would still agree if both constants were lowered
        // to zero.
        Assert.True(SoundLibrary.ComboCount >= 5 && SoundLibrary.StreakCount >= 4);
    }

    [Theory]
    [InlineData(SoundLibrary.HomeTune)]
    [InlineData(SoundLibrary.LevelTune)]
    public void Tunes_loop_without_a_seam(string name)
    {
        var samples = Library.Value.Clips[name].Samples;
        // The largest jump between neighbouring samples is the yardstick for the loop point. For
        // samples 0, 0.3, 0.1 it is 0.3, and the step from 0.1 back to 0 is within it.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));

        // Running from the last sample into the first must be no bigger a step than the tune makes anywhere else.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, "the loop point clicks");
        // And the notes still ringing at the end carry on over the start instead of stopping dead.
        var tail = samples[^441..];
        var head = samples[..441];
        Assert.True(Loudness.RmsDb(tail) > -40 && Loudness.RmsDb(head) > -40);
    }

    [Fact]
    public void Cache_is_reused_and_a_damaged_file_is_rendered_again()
    {
        var dir = Directory.CreateTempSubdirectory("tessmara-sound-").FullName;
        try
        {
            var first = SoundLibrary.Load(dir);
            // Single also checks that the load made exactly one subfolder, the one holding the
            // clips.
            var folder = Directory.GetDirectories(dir).Single();
            var win = Path.Combine(folder, "Win.wav");
            // Taken before the second load: an unchanged time shows that Win.wav was reused, not
            // rewritten with equal content.
            var written = File.GetLastWriteTimeUtc(win);
            // Three bytes cannot hold even the four-letter RIFF tag, so this cannot be read as a
            // clip.
            File.WriteAllBytes(Path.Combine(folder, "Btn.wav"), [1, 2, 3]);

            var second = SoundLibrary.Load(dir);

            Assert.Equal(written, File.GetLastWriteTimeUtc(win));
            Assert.Equal(first.Clips["Btn"].Samples.Length, second.Clips["Btn"].Samples.Length);
            Assert.Equal(first.Clips["Win"].ToPcm16(), second.Clips["Win"].ToPcm16());
            // The repair must reach the disk too, not just the returned library: the damaged file
            // was three bytes long.
            Assert.True(new FileInfo(Path.Combine(folder, "Btn.wav")).Length > 100);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_device_samples_read_from_the_cache_are_those_rendered_and_a_damaged_one_is_rendered_again()
    {
        var dir = Directory.CreateTempSubdirectory("tessmara-sound-").FullName;
        try
        {
            var rendered = SoundLibrary.Load(dir);
            var folder = Directory.GetDirectories(dir).Single();
            // The length stays the same and one byte differs, so a check of the file's size alone
            // would miss this damage.
            FlipByte(Path.Combine(folder, "Btn.wav"), 100);

            var pcm = SoundLibrary.LoadPcm16(dir);

            // Both key sets are sorted because a dictionary promises no order.
            Assert.Equal(rendered.Clips.Keys.Order(), pcm.Keys.Order());
            Assert.All(rendered.Clips, c => Assert.Equal(c.Value.ToPcm16(), pcm[c.Key]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Damage a player's machine can leave in the sound cache: the folder, the clip's folder and a cached clip.</summary>
    public static TheoryData<string, Action<string, string, string>> CacheDamage() => new()
    {
        { "a sample changed", (_, _, clip) => FlipByte(clip, 100) },
        { "the checksum changed", (_, _, clip) => FlipByte(clip, (int)new FileInfo(clip).Length - 1) },
        { "cut short", (_, _, clip) => File.WriteAllBytes(clip, File.ReadAllBytes(clip)[..2000]) },
        { "no checksum (an older file)", (_, _, clip) => File.WriteAllBytes(clip, File.ReadAllBytes(clip)[..^40]) },
        { "a folder in the clip's place", (_, _, clip) => { File.Delete(clip); Directory.CreateDirectory(Path.Combine(clip, "inside")); } },
        { "a file in the sound folder's place", (_, sounds, _) => { Directory.Delete(sounds, true); File.WriteAllText(sounds, "x"); } },
        { "a file in the cache folder's place", (cache, _, _) => { Directory.Delete(cache, true); File.WriteAllText(cache, "x"); } },
    };

    [Theory]
    [MemberData(nameof(CacheDamage))]
    public void A_damaged_sound_cache_is_rendered_again(string damage, Action<string, string, string> spoil)
    {
        var root = Directory.CreateTempSubdirectory("tessmara-sound-").FullName;
        try
        {
            // The cache is a subfolder of the temporary root because one case replaces the cache
            // folder itself with a file, and the root must still be there to delete.
            var cache = Path.Combine(root, "cache");
            var first = SoundLibrary.Load(cache);
            var sounds = Directory.GetDirectories(cache).Single();
            var clip = Path.Combine(sounds, "Btn.wav");
            // Runs after the first load, because the cases alter files and folders that must
            // already exist.
            spoil(cache, sounds, clip);

            var second = SoundLibrary.Load(cache);

            // SequenceEqual inside Assert.True lets the failure message name the kind of damage,
            // which a plain Equal would not.
            Assert.True(first.Clips["Btn"].ToPcm16().SequenceEqual(second.Clips["Btn"].ToPcm16()), $"{damage}: the clip differs");
            // Reads the file back from its usual path to show it was repaired on disk. The reader
            // gives fractions, so they are scaled by 32767 and rounded to compare with 16-bit
            // samples.
            Assert.Equal(first.Clips["Btn"].ToPcm16(), WavFile.Read(clip).Select(v => (short)Math.Round(v * short.MaxValue)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_full_disk_while_caching_a_sound_stops_naming_the_file()
    {
        var cache = Directory.CreateTempSubdirectory("tessmara-sound-").FullName;
        try
        {
            SoundLibrary.Load(cache);
            var sounds = Directory.GetDirectories(cache).Single();
            // With the clip gone the load has to write it again. It writes through the .tmp name,
            // which the link below sends to /dev/full, a Linux device that fails each write as if
            // no space were left.
            File.Delete(Path.Combine(sounds, "Btn.wav"));
            File.CreateSymbolicLink(Path.Combine(sounds, "Btn.wav.tmp"), "/dev/full");

            var fault = Assert.ThrowsAny<StopFault>(() => SoundLibrary.Load(cache));

            // The message must name the final file, not the temporary one the write failed on.
            Assert.Equal($"The disk is full: cannot write the cached sound {Path.Combine(sounds, "Btn.wav")}.", fault.Message);
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    [Theory]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'f', (byte)'m', (byte)'t', (byte)' ' }, "ends early")]
    [InlineData(new byte[0], "\"RIFF\"")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'X', 0, 0, 0, 0 }, "\"RIFF\"")]
    public void Damaged_wav_files_are_refused_with_the_reason(byte[] content, string reason)
    {
        // The first case is a correct start that stops right after the "fmt " tag, so the reader
        // runs out of bytes; the other two fail on the opening tag, one being empty and one having
        // X as its fourth letter.
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, content);
            var error = Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
            Assert.Contains(reason, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void FlipByte(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        // XOR with a non-zero mask changes whatever byte is there (0x00 becomes 0x55), so the
        // damage is certain without knowing the content.
        bytes[at] ^= 0x55;
        File.WriteAllBytes(path, bytes);
    }
}
