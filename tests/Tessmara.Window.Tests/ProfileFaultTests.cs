/*
 * Runs the real game as a child process on profiles spoiled in different ways, and checks its exit
 * code, its error text and what is left on disk. For each row of the fault table, Arrange builds
 * the profile and the fault, RunAsPlayer runs the game for 30 headless frames, and the test then
 * lifts the obstacle and inspects the files. The order matters: the store's bytes are recorded
 * before most faults are applied, and locks and permissions are released before anything is read
 * back. A fixture shared by the rows supplies the build that an unprivileged user runs when the
 * tests run as root.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tessmara.Engine.Storage;

namespace Tessmara.Window.Tests;

/// <summary>
/// The player's profile broken or blocked the ways a machine can, tried on the real game: what the player is told,
/// the exit code, and what is kept. As root, which no permission stops, the game runs as "nobody" from a copy of its
/// build every user can reach.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ProfileFaultTests(ProfileFaultTests.PlayerBuild player) : IDisposable, IClassFixture<ProfileFaultTests.PlayerBuild>
{
    /// <summary>
    /// Each group of three bits is read, write and execute, for owner, group and others in turn.
    /// NoWrite keeps the execute bit because a folder cannot be entered without it.
    /// </summary>
    private const UnixFileMode All = (UnixFileMode)0b111_111_111, ReadWriteAll = (UnixFileMode)0b110_110_110,
        ReadAll = (UnixFileMode)0b100_100_100, NoWrite = (UnixFileMode)0b101_101_101;

    /// <summary>
    /// Both PlayerBuild and RunAsPlayer go by this flag, so the copied build is made in just the
    /// case where it is run.
    /// </summary>
    private static readonly bool IsRoot = Environment.UserName == "root";

    /// <summary>
    /// xUnit creates a new instance of the class for each row, so no row sees another's profile.
    /// </summary>
    private readonly TempFolder _folder = new();
    private string Profile => _folder.File("profile");
    /// <summary>
    /// Holds for profiles in the usual place. The full-disk row has its profile on the mounted
    /// disk, so the test method works out its own store path from the folder Arrange returns.
    /// </summary>
    private string Store => Path.Combine(Profile, "prefs.db");
    /// <summary>
    /// Steps that Dispose must run before the temporary folder can be deleted, such as unmounting
    /// the small disk inside it.
    /// </summary>
    private readonly List<Action> _undo = [];
    /// <summary>The profile's bytes as the fault found them.</summary>
    private byte[]? _before;

    public void Dispose()
    {
        foreach (var undo in _undo) undo();
        // A folder left without write permission would stop an ordinary user from deleting its
        // contents. The full-disk row never creates this folder, hence the check.
        if (Directory.Exists(Profile)) File.SetUnixFileMode(Profile, All);
        _folder.Dispose();
    }

    /// <summary>A profile at level 7 with some gold, every file in its folder open to every user.</summary>
    private void MakeProfile(string folder)
    {
        Directory.CreateDirectory(folder);
        // The block closes the store before its mode is changed and before Arrange reads its
        // bytes.
        using (var store = Preferences.Open(Path.Combine(folder, "prefs.db")))
        {
            store.SetInt("CurrentLevel", 7);
            store.SetInt("GoldNumber", 120);
        }
        // The log and lock files are made in advance because the read-only folder row lets no new
        // file be created; without them that row would hold more faults than the one it names.
        File.WriteAllText(Path.Combine(folder, "tessmara.log"), "");
        File.WriteAllText(Path.Combine(folder, ProfileLock.FileName), "");
        File.SetUnixFileMode(folder, All);
        foreach (var file in Directory.GetFiles(folder)) File.SetUnixFileMode(file, ReadWriteAll);
    }

    private GameProcess.Result RunAsPlayer(string profile, params string[] more)
    {
        var game = IsRoot ? Path.Combine(player.Folder, "tessmara.dll") : Path.Combine(AppContext.BaseDirectory, "tessmara.dll");
        var start = new ProcessStartInfo(IsRoot ? "runuser" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (IsRoot)
        {
            // The "--" ends runuser's own options, so what follows is the command to run as
            // nobody.
            foreach (var arg in new[] { "-u", "nobody", "--", "dotnet" }) start.ArgumentList.Add(arg);
            // runuser would otherwise pass on root's HOME, where nobody cannot write.
            start.Environment["HOME"] = player.Folder;
            start.Environment["DOTNET_CLI_HOME"] = player.Folder;
        }
        foreach (var arg in new[] { game, "--headless", "--frames", "30", "--profile-dir", profile }.Concat(more)) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both pipes are read while the game runs, because a full pipe nobody reads would block it
        // until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Under runuser the game is a grandchild of the test, so killing the direct child
            // alone could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit");
        }
        return new GameProcess.Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game's build, hard-linked (or copied) under a folder every user can enter; removed after the tests.</summary>
    public sealed class PlayerBuild : IDisposable
    {
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), $"tessmara-player-{Guid.NewGuid():N}");

        /// <summary>
        /// As a class fixture this is built once for all rows. Without root the constructor makes
        /// nothing, and the game runs from the test's own output folder.
        /// </summary>
        public PlayerBuild()
        {
            if (!IsRoot) return;
            // Hard links avoid copying the contents, but they share the build's files: writing to
            // one here would change the build itself.
            var cp = Process.Start("cp", ["-al", AppContext.BaseDirectory, Folder])!;
            cp.WaitForExit();
            if (cp.ExitCode != 0) Process.Start("cp", ["-a", AppContext.BaseDirectory, Folder])!.WaitForExit();
            // Archive mode carries over the source folder's permissions, so the top folder is
            // opened to every user explicitly.
            File.SetUnixFileMode(Folder, All);
        }

        public void Dispose()
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle or lock
        // of this process lingers when the game starts.
        using var connection = new SqliteConnection($"Data Source={Store};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs the game on the fault; returns the profile folder it ran on (a small full disk has its own).</summary>
    private string Arrange(string fault, out IDisposable? holder)
    {
        // Only the fault is set up here; the caller runs the game. The holder is set for the two
        // rows that need something kept alive during the run, and the caller must end it.
        holder = null;
        var folder = Profile;
        // These faults do not start from an ordinary profile, so they return early. The second
        // switch spoils a good profile made first.
        switch (fault)
        {
            case "a folder in its place":
                Directory.CreateDirectory(Store);
                File.SetUnixFileMode(Profile, All);
                return folder;
            case "garbage":
                Directory.CreateDirectory(Profile);
                File.WriteAllText(Store, "gold=500\nlives=5\n");
                File.SetUnixFileMode(Profile, All);
                File.SetUnixFileMode(Store, ReadWriteAll);
                return folder;
            case "full disk":
                return FullDisk();
        }
        MakeProfile(folder);
        // Read before the fault: closing a file drops this process's locks on it, the lock below among them.
        _before = File.ReadAllBytes(Path.Combine(folder, "prefs.db"));
        switch (fault)
        {
            case "locked by another program":
                holder = LockHolder();
                break;
            case "another copy of the game":
                holder = StartCopy(folder);
                break;
            case "no permission":
                File.SetUnixFileMode(Store, UnixFileMode.None);
                break;
            case "read-only file":
                File.SetUnixFileMode(Store, ReadAll);
                break;
            case "read-only folder":
                // The store itself stays writable, so the folder is the sole obstacle: SQLite has
                // to create its journal beside the database.
                File.SetUnixFileMode(Profile, NoWrite);
                break;
            case "a row of unknown kind":
                // The row goes in after the bytes were recorded, so this case is checked by its
                // contents and not byte for byte.
                Sql("INSERT INTO prefs (key, kind, value) VALUES ('FromTheFuture', 9, x'00ff')");
                break;
        }
        return folder;
    }

    /// <summary>Another program holding the file under an exclusive lock (this test process, to the game).</summary>
    private SqliteConnection LockHolder()
    {
        var connection = new SqliteConnection($"Data Source={Store};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The transaction is left open on purpose: the lock lasts as long as the returned
        // connection, not the command.
        command.CommandText = "BEGIN EXCLUSIVE; SELECT count(*) FROM prefs;";
        command.ExecuteScalar();
        return connection;
    }

    private static Process StartCopy(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "tessmara.dll"), "--headless", "--frames", "100000000", "--profile-dir", folder })
            start.ArgumentList.Add(arg);
        var copy = Process.Start(start)!;
        copy.ErrorDataReceived += (_, _) => { };
        copy.BeginErrorReadLine();
        var log = Path.Combine(folder, "tessmara.log");
        // The second game must meet a copy that is already up. MakeProfile left the log empty, so
        // this text can only come from the copy just started.
        var wait = Stopwatch.StartNew();
        while (!File.ReadAllText(log).Contains("game scene built") && wait.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        return copy;
    }

    /// <summary>A profile on a small disk of its own that has no room left, the log still able to take a line or two.</summary>
    private string FullDisk()
    {
        var mount = _folder.File("disk");
        Directory.CreateDirectory(mount);
        // Mounting needs root, so without it this row fails at the assertion below instead of
        // being skipped.
        var mounted = Process.Start("mount", ["-t", "tmpfs", "-o", "size=256k", "tmpfs", mount])!;
        mounted.WaitForExit();
        Assert.True(mounted.ExitCode == 0, "a small disk could not be mounted (the test needs root, as in CI)");
        // Registered only once the mount has succeeded. The -l detaches the disk even if something
        // still has a file open on it.
        _undo.Add(() => Process.Start("umount", ["-l", mount])!.WaitForExit());
        var folder = Path.Combine(mount, "profile");
        MakeProfile(folder);
        _before = File.ReadAllBytes(Path.Combine(folder, "prefs.db"));
        // tmpfs hands out whole pages, so a log that already has one line can still grow within
        // its page once the disk is full.
        File.WriteAllText(Path.Combine(folder, "tessmara.log"), "a line already here\n");
        using (var fill = new FileStream(Path.Combine(mount, "filler"), FileMode.Create))
        {
            // 256 KiB holds at most 64 blocks of 4096 bytes, so the loop soon ends in the expected
            // IOException. The filler lies outside the profile folder.
            var block = new byte[4096];
            try
            {
                while (true) fill.Write(block);
            }
            catch (IOException)
            {
            }
        }
        return folder;
    }

    /// <summary>
    /// Exit code 1 means the game refuses to start, 0 that it reports the problem and still runs.
    /// Paths differ on each run, so {store} and {folder} are filled in by the test; the
    /// interpolated first row doubles its braces to keep {store} literal.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        { "locked by another program", 1, $"cannot open the profile {{store}}: it is in use by another program (still locked after {Preferences.BusySeconds} s)" },
        { "another copy of the game", 1, "another copy of the game is already running on the profile in {folder}; close it first" },
        { "a folder in its place", 1, "cannot open the profile {store}: it is a folder, not a file" },
        { "no permission", 1, "cannot open the profile {store}: no permission to read it" },
        { "read-only file", 1, "cannot open the profile {store}: the file is read-only" },
        { "read-only folder", 1, "cannot open the profile {store}: its folder is read-only or not writable" },
        { "full disk", 1, "cannot open the profile {store}: the disk is full" },
        { "garbage", 0, "the profile {store} could not be read" },
        { "a row of unknown kind", 0, "profile key FromTheFuture has a value of unknown kind (9)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_player_is_told_what_is_wrong_with_the_profile_and_nothing_good_is_lost(string fault, int exitCode, string told)
    {
        var folder = Arrange(fault, out var holder);
        var store = Path.Combine(folder, "prefs.db");
        // Read before the game runs, so that the full-disk row can show that earlier log lines
        // survive.
        var logBefore = File.Exists(Path.Combine(folder, "tessmara.log")) ? File.ReadAllText(Path.Combine(folder, "tessmara.log")) : "";

        GameProcess.Result result;
        try
        {
            result = RunAsPlayer(folder);
        }
        finally
        {
            // Disposing a Process only releases its handle, so the running copy is killed
            // explicitly. This and the restored modes must come before the checks below, which
            // open the store.
            if (holder is Process copy)
            {
                copy.Kill();
                copy.WaitForExit();
            }
            holder?.Dispose();
            File.SetUnixFileMode(folder, All);
            if (File.Exists(store)) File.SetUnixFileMode(store, ReadWriteAll);
        }

        var message = told.Replace("{store}", store).Replace("{folder}", folder);
        Assert.True(result.ExitCode == exitCode, $"{fault}: exit {result.ExitCode}: {result.Errors}");
        // Lines of a .NET stack trace start this way; the player must get a message, not an
        // unhandled exception.
        Assert.DoesNotContain("   at ", result.Errors);
        if (exitCode == 1)
        {
            // One line besides the log's progress lines, the cause in it, and nothing moved aside.
            var said = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(line => !Regex.IsMatch(line, @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \[(info|warn)\] ")).ToList();
            // Comparing the whole list demands exactly one such line, so a second complaint fails
            // the row as well.
            Assert.Equal([$"tessmara: {message}"], said);
            Assert.Empty(Directory.GetFiles(folder, "prefs.db.broken-*"));
        }
        else Assert.Contains(message, result.Errors);

        switch (fault)
        {
            case "a folder in its place":
                Assert.True(Directory.Exists(store));
                break;
            case "another copy of the game":
                // The running copy's log is not written into by the one refused.
                // The first copy goes on writing its store; the second one took nothing from it.
                Assert.DoesNotContain("another copy", File.ReadAllText(Path.Combine(folder, "tessmara.log")));
                using (var prefs = Preferences.Open(store))
                    Assert.Equal((7, 120), (prefs.GetInt("CurrentLevel"), prefs.GetInt("GoldNumber")));
                break;
            case "garbage":
                // Single insists on exactly one copy set aside, and the game must have named its
                // path to the player.
                var copy = Directory.GetFiles(folder, "prefs.db.broken-*").Single();
                Assert.Contains(copy, result.Errors);
                Assert.Equal("gold=500\nlives=5\n", File.ReadAllText(copy));
                break;
            case "a row of unknown kind":
                // Skipped, not thrown away: the row is still in the file, and the rest of the profile is as it was.
                using (var prefs = Preferences.Open(store))
                    Assert.Equal((7, 120, false), (prefs.GetInt("CurrentLevel"), prefs.GetInt("GoldNumber"), prefs.HasKey("FromTheFuture")));
                // Read with plain SQL, since Preferences does not report the skipped key. SQLite
                // integers arrive as long, hence 9L.
                using (var connection = new SqliteConnection($"Data Source={store};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "SELECT kind FROM prefs WHERE key = 'FromTheFuture'";
                    Assert.Equal(9L, command.ExecuteScalar());
                }
                break;
            // Covers the locked, no-permission, read-only and full-disk rows: after a refusal the
            // store must match its recorded bytes exactly.
            default:
                Assert.Equal(_before, File.ReadAllBytes(store));
                if (logBefore.Length > 0 && fault == "full disk") Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(folder, "tessmara.log")));
                break;
        }
    }
}
