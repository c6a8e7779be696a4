using System.Diagnostics;

namespace Tessmara.Engine.Tests.Storage;

/// <summary>
/// The helper process of the store tests. As root every file is open to it, so it can run as "nobody" instead, from
/// a copy of its build every user can read: a permission then means what it means on a player's machine.
/// </summary>
public static class PrefsChildProcess
{
    public static bool IsRoot => Environment.UserName == "root";

    private static string BuiltAssembly()
    {
        // The helper is built beside this test project: swap the project folder in our own output path.
        var here = Path.GetDirectoryName(typeof(PrefsChildProcess).Assembly.Location)!;
        var path = Path.Combine(here.Replace("Tessmara.Engine.Tests", "Tessmara.Engine.PrefsChild"), "Tessmara.Engine.PrefsChild.dll");
        Assert.True(File.Exists(path), $"helper process not built at {path}");
        return path;
    }

    public static Process Start(params string[] args) => Start(player: null, args);

    /// <param name="player">Given, the helper runs as an ordinary user ("nobody") from that copy when the tests run as root.</param>
    public static Process Start(PlayerBuild? player, params string[] args)
    {
        var dll = BuiltAssembly();
        var start = new ProcessStartInfo(player is not null && IsRoot ? "runuser" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (player is not null && IsRoot)
        {
            var copy = player.Folder;
            dll = Path.Combine(copy, Path.GetFileName(dll));
            foreach (var arg in new[] { "-u", "nobody", "--", "dotnet" }) start.ArgumentList.Add(arg);
            start.Environment["HOME"] = copy;
            start.Environment["DOTNET_CLI_HOME"] = copy;
        }
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    public static (int ExitCode, string Output) Run(PlayerBuild? player, params string[] args)
    {
        using var child = Start(player, args);
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            throw new TimeoutException("the helper did not exit");
        }
        return (child.ExitCode, output.Result.Trim() + "\n" + errors.Result);
    }

    /// <summary>Waits for the helper's "ready" line.</summary>
    public static void WaitReady(Process child)
    {
        var line = child.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(60)), "the helper never said it was ready");
        Assert.Equal("ready", line.Result);
    }

    /// <summary>The helper's build copied under a folder every user can enter (a test class's fixture, removed after it).</summary>
    public sealed class PlayerBuild : IDisposable
    {
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), $"tessmara-prefschild-{Guid.NewGuid():N}");

        public PlayerBuild()
        {
            if (!IsRoot) return;
            var source = Path.GetDirectoryName(BuiltAssembly())!;
            Directory.CreateDirectory(Folder);
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, overwrite: true);
            }
            foreach (var entry in Directory.GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Append(Folder))
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(entry, Directory.Exists(entry) ? (UnixFileMode)0b111_111_111 : (UnixFileMode)0b110_110_100);
        }

        public void Dispose()
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
    }
}
