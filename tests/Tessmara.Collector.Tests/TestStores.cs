using System.Diagnostics;
using Npgsql;

namespace Tessmara.Collector.Tests;

/// <summary>
/// The stores the tests run on. SQLite needs only a file. PostgreSQL is the server named by
/// TESSMARA_TEST_POSTGRES (CI starts one); without it, one is started here from the machine's PostgreSQL with
/// scripts/test-postgres, and the tests that need it are skipped, saying why, where there is none.
/// </summary>
public sealed class TestStores : IDisposable
{
    public const string PostgresVariable = "TESSMARA_TEST_POSTGRES";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessmara-collector-" + Guid.NewGuid().ToString("N"));
    private readonly string? _ownServer;
    private readonly Lazy<string?> _postgres;

    /// <summary>Why there is no PostgreSQL to test on, when there is none.</summary>
    public string? PostgresMissing { get; private set; }

    public TestStores()
    {
        Directory.CreateDirectory(_folder);
        _ownServer = Path.Combine(_folder, "postgres");
        _postgres = new Lazy<string?>(FindPostgres);
    }

    public string SqliteFile() => Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".db");

    /// <summary>A new, empty database on the test server, or null (see <see cref="PostgresMissing"/>).</summary>
    public string? PostgresDatabase()
    {
        if (_postgres.Value is not { } server) return null;
        var name = "collector_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(server))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(server) { Database = name, Pooling = false }.ConnectionString;
    }

    private string? FindPostgres()
    {
        if (Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } given) return given;
        var script = Path.Combine(RepoRoot(), "scripts", "test-postgres");
        var (code, output, errors) = Run("bash", script, "start", _ownServer!);
        if (code == 0) return output.Trim();
        PostgresMissing = $"{PostgresVariable} is not set and no PostgreSQL could be started here: {errors.Trim()}";
        return null;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tessmara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository holding Tessmara.slnx");
    }

    private static (int Code, string Output, string Errors) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (_postgres.IsValueCreated && Environment.GetEnvironmentVariable(PostgresVariable) is not { Length: > 0 })
            Run("bash", Path.Combine(RepoRoot(), "scripts", "test-postgres"), "stop", _ownServer!);
        NpgsqlConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}

[CollectionDefinition(Name)]
public sealed class StoresCollection : ICollectionFixture<TestStores>
{
    public const string Name = "stores";
}
