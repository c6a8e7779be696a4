using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tessmara.Collector.Tests;

/// <summary>The built collector as its own process, as a studio would run it; it listens on a port the system picks.</summary>
public sealed partial class CollectorProcess : IDisposable
{
    private readonly Process _process;

    public string BaseUrl { get; }

    private CollectorProcess(Process process, string baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        using var process = Process.Start(Start(args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts it and waits for the line that names the address it listens on.</summary>
    public static CollectorProcess Start(string db)
    {
        var process = Process.Start(Start(["--urls", "http://127.0.0.1:0", "--db", db, "--rate-limit", "0", "--admin-token", CollectorHost.Token]))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && process.StandardOutput.ReadLine() is { } line)
            if (Listening().Match(line) is { Success: true } match)
            {
                // Keep reading so a full pipe never stalls the collector.
                _ = process.StandardOutput.ReadToEndAsync();
                return new CollectorProcess(process, match.Groups[1].Value);
            }
        process.Kill(entireProcessTree: true);
        process.Dispose();
        throw new TimeoutException("the collector did not say where it listens");
    }

    private static ProcessStartInfo Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tessmara-collector.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove(CollectorOptions.AdminTokenVariable);
        return start;
    }

    /// <summary>Ends it at once, as kill -9 would: nothing gets the chance to finish.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();
}
