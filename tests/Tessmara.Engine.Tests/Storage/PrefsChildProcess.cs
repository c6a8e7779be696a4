using System.Diagnostics;

namespace Tessmara.Engine.Tests.Storage;

/// <summary>
/// The helper process of the store tests. As root every file is open to it, so it can run as "nobody" instead, from
/// a copy of its build every user can read: a permission then means what it means on a player's machine.
/// </summary>
internal static class PrefsChildProcess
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

    public static Process Start(params string[] args) => Start(asPlayer: false, args);

    /// <param name="asPlayer">Run as an ordinary user ("nobody") when the tests run as root.</param>
    public static Process Start(bool asPlayer, params string[] args)
    {
        var dll = BuiltAssembly();
        var start = new ProcessStartInfo(asPlayer && IsRoot ? "runuser" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (asPlayer && IsRoot)
        {
            var copy = Copy.Value;
            dll = Path.Combine(copy, Path.GetFileName(dll));
            foreach (var arg in new[] { "-u", "nobody", "--", "dotnet" }) start.ArgumentList.Add(arg);
            start.Environment["HOME"] = copy;
            start.Environment["DOTNET_CLI_HOME"] = copy;
        }
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    public static (int ExitCode, string Output) Run(bool asPlayer, params string[] args)
    {
        using var child = Start(asPlayer, args);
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

    private static readonly Lazy<string> Copy = new(MakeCopy);

    private static string MakeCopy()
    {
        var source = Path.GetDirectoryName(BuiltAssembly())!;
        var copy = Path.Combine(Path.GetTempPath(), $"tessmara-prefschild-{Environment.ProcessId}");
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        foreach (var entry in Directory.GetFileSystemEntries(copy, "*", SearchOption.AllDirectories).Append(copy))
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(entry, Directory.Exists(entry) ? (UnixFileMode)0b111_111_111 : (UnixFileMode)0b110_110_100);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(copy, recursive: true);
        return copy;
    }
}
