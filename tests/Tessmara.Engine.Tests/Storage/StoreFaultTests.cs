/*
 * Runs the profile store against a broken, locked or forbidden file and checks its answer. Each
 * test writes a profile in its own temporary directory through Preferences, spoils it by raw SQL,
 * file modes or a second process, then lets a child process open or read it. The child's exit code
 * and output tell what was said, and the file's bytes, taken before the child runs, tell what was
 * kept. Permissions are put back before the directory is searched, the file read again or the
 * directory deleted.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Tessmara.Engine.Storage;

namespace Tessmara.Engine.Tests.Storage;

/// <summary>
/// What a player's machine can do to the profile file, and what the store says and keeps. Only a damaged file is
/// moved aside; every other fault is refused with the file's name and the cause, and the file stays byte for byte.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class StoreFaultTests : IDisposable, IClassFixture<PrefsChildProcess.PlayerBuild>
{
    /// <summary>
    /// Three bits each for user, group and others: the first is rwxrwxrwx, the second rw-rw-rw-, so
    /// access does not depend on which user opens the file.
    /// </summary>
    private const UnixFileMode Everyone = (UnixFileMode)0b111_111_111, ReadWriteAll = (UnixFileMode)0b110_110_110;

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees a file another one spoiled.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tessmara-faults-").FullName;
    private string StorePath => Path.Combine(_dir, "prefs.db");

    private readonly PrefsChildProcess.PlayerBuild _player;

    public StoreFaultTests(PrefsChildProcess.PlayerBuild player)
    {
        _player = player;
        // A directory from CreateTempSubdirectory is open to its owner alone on Linux, so it is
        // widened before a child has to work in it.
        File.SetUnixFileMode(_dir, Everyone);
    }

    public void Dispose()
    {
        // Deleting entries needs write permission on the directory, which the read-only folder
        // case takes away.
        File.SetUnixFileMode(_dir, Everyone);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A sound profile at level 7 with a row of a kind no version of the game wrote.</summary>
    private void WriteProfile(bool unknownKind = false)
    {
        // The block closes the store before the raw insert and the change of mode, so neither
        // works on a file the store still holds.
        using (var store = Preferences.Open(StorePath))
        {
            store.SetInt("CurrentLevel", 7);
            store.SetInt("GoldNumber", 120);
        }
        if (unknownKind) Sql("INSERT INTO prefs (key, kind, value) VALUES ('FromTheFuture', 9, x'00ff')");
        File.SetUnixFileMode(StorePath, ReadWriteAll);
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open while later steps compare or lock it.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The second text is the cause expected after the file's name, or, for the two cases that
    /// succeed, the word the output starts with: "moved" or "ok".
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "locked by another program", $"it is in use by another program (still locked after {Preferences.BusySeconds} s)" },
        { "no permission", "no permission to read it" },
        { "read-only file", "the file is read-only" },
        { "read-only folder", "its folder is read-only or not writable" },
        { "a folder in its place", "it is a folder, not a file" },
        { "full disk", "the disk is full" },
        { "garbage", "moved" },
        { "a row of unknown kind", "ok" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_refused_naming_the_file_and_its_cause_and_the_file_is_kept_byte_for_byte(string fault, string said)
    {
        var pages = new List<string>();
        Process? holder = null;
        // The first switch makes what lies at the path and the second brings the fault, so the
        // bytes between them are read while the file can still be read.
        switch (fault)
        {
            case "a folder in its place":
                Directory.CreateDirectory(StorePath);
                break;
            case "garbage":
                File.WriteAllText(StorePath, "gold=500\nlives=5\n");
                File.SetUnixFileMode(StorePath, ReadWriteAll);
                break;
            default:
                WriteProfile(unknownKind: fault == "a row of unknown kind");
                break;
        }
        // File.Exists is false for a directory, so the folder case has null here and returns
        // before the comparison at the end.
        var before = File.Exists(StorePath) ? File.ReadAllBytes(StorePath) : null;
        switch (fault)
        {
            case "locked by another program":
                holder = PrefsChildProcess.Start(StorePath, "lock");
                // The child must not start until the holder is ready, or it could open the file
                // before there is a lock to meet.
                PrefsChildProcess.WaitReady(holder);
                break;
            case "no permission":
                File.SetUnixFileMode(StorePath, UnixFileMode.None);
                break;
            case "read-only file":
                File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "read-only folder":
                // Leaves r-xr-xr-x: the profile can still be found and opened, but nothing can be
                // created, renamed or deleted in the folder.
                File.SetUnixFileMode(_dir, Everyone & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
                break;
            case "full disk":
                pages.Add("0");
                break;
        }

        (int ExitCode, string Output) result;
        try
        {
            result = PrefsChildProcess.Run(_player, [StorePath, "open", .. pages]);
        }
        finally
        {
            // Also runs when the child fails, so that the holder does not outlive the test and the
            // folder can be written again for the checks below.
            holder?.Kill();
            holder?.WaitForExit();
            File.SetUnixFileMode(_dir, Everyone);
        }

        if (said == "ok" || said == "moved")
        {
            Assert.True(result.ExitCode == 0, result.Output);
            Assert.StartsWith(said, result.Output);
        }
        else
        {
            Assert.True(result.ExitCode == 1, $"{fault}: exit {result.ExitCode}: {result.Output}");
            // The first line must match whole, path included; the next check covers the rest,
            // where "   at " would mark a .NET stack trace line.
            Assert.Equal($"cannot open the profile {StorePath}: {said}", result.Output.Split('\n')[0]);
            Assert.DoesNotContain("   at ", result.Output);
            Assert.Empty(Directory.GetFiles(_dir, "prefs.db.broken-*"));
        }

        if (fault == "a folder in its place")
        {
            Assert.True(Directory.Exists(StorePath));
            return;
        }
        // Single also fails when there is no moved file or more than one.
        var kept = said == "moved" ? Directory.GetFiles(_dir, "prefs.db.broken-*").Single() : StorePath;
        // The no-permission case leaves a file without any mode bits, which could not be read back
        // for the comparison.
        File.SetUnixFileMode(kept, ReadWriteAll);
        if (fault == "a row of unknown kind")
        {
            // Read back as the game would: the row is skipped and kept, every other key is there.
            using var store = Preferences.Open(StorePath);
            Assert.Equal((7, 120, false), (store.GetInt("CurrentLevel"), store.GetInt("GoldNumber"), store.HasKey("FromTheFuture")));
            return;
        }
        Assert.Equal(before, File.ReadAllBytes(kept));
    }

    /// <summary>
    /// Kind and value are pieces of SQL pasted into the insert as they stand, so texts carry their
    /// own quotes. 99999999999 fits SQLite's 64-bit integer but not an int, which ends at
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "an int too large", "0", "99999999999" },
        { "an int too small", "0", "-99999999999" },
        { "a text in an int key", "0", "'lots'" },
        { "NULL", "0", "NULL" },
        { "a blob", "0", "x'0102'" },
        { "a fraction", "0", "2.5" },
        { "a text kind on an int key", "2", "'12'" },
        { "a kind that is not a number", "'int'", "12" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_cannot_be_read_reads_as_the_default_logs_its_key_once_and_leaves_the_rest(string what, string kind, string value)
    {
        WriteProfile();
        // WriteProfile has already stored this key, so a plain insert could clash with its row;
        // REPLACE puts the bad value in place of 120.
        Sql($"INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('GoldNumber', {kind}, {value})");
        var before = File.ReadAllBytes(StorePath);

        var (exitCode, output) = PrefsChildProcess.Run(null, StorePath, "read", "GoldNumber");

        Assert.True(exitCode == 0, $"{what}: {output}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // -7 is what the unreadable key comes back as, and 7 is the level from WriteProfile, which
        // must still be readable beside it.
        Assert.Equal("-7 7", lines[0]);
        Assert.Single(lines, l => l.Contains("GoldNumber"));
        Assert.DoesNotContain("   at ", output);
        // Reading mends nothing on its own: the row stays until the game writes the key again.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }
}
