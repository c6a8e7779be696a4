/*
 * Tests the preference store on a real file: values survive a killed process, batches are kept
 * whole or not at all, and broken files are set aside. Each test works in its own temporary
 * folder, removed afterwards. Most tests close the store and open it again before the final
 * checks, so these read what reached the disk and not what was in memory. PrefsChildProcess
 * supplies a second process that can be killed in the middle of its work.
 */
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessmara-prefs-").FullName;
    private string StorePath => Path.Combine(_dir, "prefs.db");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// In "set" mode the value must survive the kill; in "batch" mode the batch is still open when
    /// the child dies, so the read gives the default empty string.
    /// </summary>
    [Theory]
    [InlineData("set", true)]
    [InlineData("batch", false)]
    public void A_process_killed_keeps_a_set_that_returned_and_nothing_of_a_batch_not_yet_committed(string mode, bool kept)
    {
        using (var child = PrefsChildProcess.Start(StorePath, mode, "LastLevel", "level 42"))
        {
            try
            {
                // The kill must come after the ready line, or it could hit the child before it has
                // written anything. The finally ends the child even if the line never comes, since
                // an open store could keep the folder from being deleted.
                PrefsChildProcess.WaitReady(child);
            }
            finally
            {
                // On Linux this is SIGKILL: no shutdown code runs in the child.
                child.Kill();
                child.WaitForExit();
            }
        }

        using var store = Preferences.Open(StorePath);
        Assert.Equal(kept ? "level 42" : "", store.GetString("LastLevel"));
        Assert.False(store.HasKey("LastLevelCount"));
    }

    [Fact]
    public void A_batch_sees_its_own_sets_joins_an_inner_batch_and_keeps_all_or_nothing()
    {
        using (var store = Preferences.Open(StorePath))
        {
            store.SetInt("Gold", 10);
            store.Batch(() =>
            {
                store.SetInt("Gold", 12);
                // The inner batch reads the 12 set just above, not the stored 10, so Stars becomes
                // 13.
                store.Batch(() => store.SetInt("Stars", store.GetInt("Gold") + 1));
                Assert.Equal(13, store.GetInt("Stars"));
            });
            var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt("Gold", 99);
                // The inner batch finishes without an error, yet Level must be gone afterwards: it
                // joins the outer batch and commits nothing by itself.
                store.Batch(() => store.SetInt("Level", 5));
                throw new InvalidOperationException("broke off");
            }));
            // The caller's own exception comes through unchanged.
            Assert.Equal("broke off", thrown.Message);
            // The store goes on working after a batch that broke off.
            store.SetInt("After", 1);
        }

        using var reopened = Preferences.Open(StorePath);
        // Gold is 12 from the first batch; the 99 was rolled back with the second.
        Assert.Equal((12, 13, false, 1), (reopened.GetInt("Gold"), reopened.GetInt("Stars"), reopened.HasKey("Level"), reopened.GetInt("After")));
    }

    [Fact]
    public void A_disk_that_fills_up_in_play_fails_the_batch_naming_the_cause_and_keeps_what_was_booked_before()
    {
        using (var store = Preferences.Open(StorePath))
        {
            store.SetInt("Gold", 7);
            // Leaves the store no room to grow, which stands in for a full disk.
            store.LimitPages(0);
            var error = Assert.Throws<PreferencesError>(() => store.Batch(() =>
            {
                store.SetInt("Gold", 8);
                // The long string needs more room than there is. The small change to Gold belongs
                // to the same batch and is undone with it, so the file still says 7.
                store.SetString("Big", new string('x', 20000));
            }));
            Assert.Equal($"cannot save the profile {StorePath}: the disk is full", error.Message);
        }

        using var reopened = Preferences.Open(StorePath);
        Assert.Equal((7, false), (reopened.GetInt("Gold"), reopened.HasKey("Big")));
    }

    /// <summary>
    /// Three kinds of damage: bytes from a fixed formula, so each run gets the same ones; readable
    /// text; and a correct file header with junk behind it, which a check of the header alone would
    /// let through.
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

        using (var store = Preferences.Open(StorePath))
        {
            // Opening does not fail on a broken file: a new store takes its place, serves the
            // given default and accepts writes. The text file's gold=500 is not read in as a
            // value.
            Assert.Equal(5, store.GetInt("Power", 5));
            Assert.False(store.HasKey("Gold"));
            store.SetInt("Gold", 100);
        }

        var backups = Directory.GetFiles(_dir, "prefs.db.broken-*");
        // Exactly one backup, so opening must not set the file aside twice.
        Assert.True(backups.Length == 1, $"{what}: expected one backup, found {backups.Length}");
        var backup = backups[0];
        Assert.Matches(@"prefs\.db\.broken-\d{8}-\d{6}$", backup);
        // The backup holds the broken file byte for byte, so nothing the player had is lost.
        Assert.Equal(content, File.ReadAllBytes(backup));
        using var reopened = Preferences.Open(StorePath);
        Assert.Equal(100, reopened.GetInt("Gold"));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_and_is_not_backed_up()
    {
        // A file of zero bytes holds nothing worth saving, so it is used as a new store without a
        // backup.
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
        // No conversion takes place, not even from int to float: Gold holds 7, but read as a float
        // it gives the default -1.
        Assert.Equal((-1, -1f, "d"), (store.GetInt("Name", -1), store.GetFloat("Gold", -1f), store.GetString("Rate", "d")));
        store.DeleteKey("Gold");
        Assert.False(store.HasKey("Gold"));
    }
}
