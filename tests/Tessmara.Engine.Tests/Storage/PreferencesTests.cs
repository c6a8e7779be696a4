/*
 * Checks that the preferences store keeps its values through a killed process, a damaged file and
 * an empty file, and that each value keeps its kind. Every test works on a file in its own
 * temporary folder, which is deleted afterwards. The kill test has a helper process write the
 * value and then opens the same file here. The other tests open the store directly, and the damage
 * test opens it twice to prove that new values reach the disk.
 */
using System.Diagnostics;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessmara-prefs-").FullName;
    private string StorePath => Path.Combine(_dir, "prefs.db");

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have closed the store,
    /// so no handle of ours is left on the file.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string ChildAssembly()
    {
        // The helper is built beside this test project: swap the project folder in our own output path.
        var here = Path.GetDirectoryName(typeof(PreferencesTests).Assembly.Location)!;
        var path = Path.Combine(here.Replace("Tessmara.Engine.Tests", "Tessmara.Engine.PrefsChild"), "Tessmara.Engine.PrefsChild.dll");
        Assert.True(File.Exists(path), $"helper process not built at {path}");
        return path;
    }

    [Fact]
    public void A_value_set_just_before_the_process_is_killed_is_there_afterwards()
    {
        // The helper gets its own assembly, the store path, the key and the value as separate
        // arguments. ArgumentList keeps "level 42" as one argument despite the space.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { ChildAssembly(), StorePath, "LastLevel", "level 42" }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        try
        {
            // Waiting on the async read puts a limit of 60 seconds on it. A plain ReadLine would
            // hang the test run if the helper stayed silent.
            var line = child.StandardOutput.ReadLineAsync();
            Assert.True(line.Wait(TimeSpan.FromSeconds(60)), "the helper never said it was ready");
            Assert.Equal("ready", line.Result);
        }
        finally
        {
            // On Linux this is SIGKILL: no shutdown code runs in the child.
            child.Kill();
            // Kill only asks for the end. Waiting makes sure the process is gone before the store
            // is opened here.
            child.WaitForExit();
        }

        using var store = Preferences.Open(StorePath);
        Assert.Equal("level 42", store.GetString("LastLevel"));
    }

    /// <summary>
    /// Each row is a label for failure messages and the file's content. The "random" bytes come
    /// from a formula, so they are the same on every run. The last row begins with a valid header,
    /// so looking at the header alone would not reveal the damage.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "random bytes", Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray() },
        { "a text file", "gold=500\nlives=5\n"u8.ToArray() },
        { "a store header followed by junk", "SQLite format 3\0"u8.ToArray().Concat(Enumerable.Repeat((byte)0xAB, 2000)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_store_is_moved_aside_as_a_dated_backup_and_defaults_are_served(string what, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);

        // The block closes the store before the backup is compared and the file is opened again,
        // so the later read of 100 must come from the disk.
        using (var store = Preferences.Open(StorePath))
        {
            Assert.Equal(5, store.GetInt("Power", 5));
            Assert.False(store.HasKey("Gold"));
            store.SetInt("Gold", 100);
        }

        var backups = Directory.GetFiles(_dir, "prefs.db.broken-*");
        Assert.True(backups.Length == 1, $"{what}: expected one backup, found {backups.Length}");
        var backup = backups[0];
        // The name ends in eight digits, a dash and six digits. The content check after it shows
        // that the damaged file was kept byte for byte.
        Assert.Matches(@"prefs\.db\.broken-\d{8}-\d{6}$", backup);
        Assert.Equal(content, File.ReadAllBytes(backup));
        using var reopened = Preferences.Open(StorePath);
        Assert.Equal(100, reopened.GetInt("Gold"));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_and_is_not_backed_up()
    {
        // A file of zero length exists but holds nothing to save, so it counts as new and not as
        // broken.
        File.WriteAllBytes(StorePath, Array.Empty<byte>());
        using var store = Preferences.Open(StorePath);
        store.SetFloat("Volume", 0.5f);
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.db.broken-*"));
    }

    [Fact]
    public void Values_keep_their_kind_and_a_read_of_another_kind_gives_the_default()
    {
        using var store = Preferences.Open(StorePath);
        store.SetInt("Gold", 7);
        store.SetFloat("Rate", 1.5f);
        store.SetString("Name", "x");
        Assert.Equal((7, 1.5f, "x"), (store.GetInt("Gold"), store.GetFloat("Rate"), store.GetString("Name")));
        // Each read asks for a kind other than the one stored, and nothing is converted: Gold
        // holds the int 7, yet GetFloat returns the given -1.
        Assert.Equal((-1, -1f, "d"), (store.GetInt("Name", -1), store.GetFloat("Gold", -1f), store.GetString("Rate", "d")));
        store.DeleteKey("Gold");
        Assert.False(store.HasKey("Gold"));
    }
}
