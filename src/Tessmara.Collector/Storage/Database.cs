using System.Data.Common;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Tessmara.Collector.Storage;

/// <summary>
/// Where the records live: one SQLite file (nothing to install), or a PostgreSQL server for production. The --db
/// value says which: a connection string naming a Host (or Server) is PostgreSQL, anything else an SQLite path.
/// </summary>
public sealed partial class Database : IDisposable
{
    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;

    public StoreKind Kind { get; }

    /// <summary>Where the data is, for the log: the file, or the server and database, never a password.</summary>
    public string Description { get; }

    private Database(StoreKind kind, string connectionString, string description)
    {
        Kind = kind;
        _connectionString = connectionString;
        Description = description;
        if (kind == StoreKind.Postgres) _postgres = NpgsqlDataSource.Create(connectionString);
    }

    public static Database FromOption(string db)
    {
        if (PostgresHost().IsMatch(db))
        {
            var builder = new NpgsqlConnectionStringBuilder(db);
            return new Database(StoreKind.Postgres, builder.ConnectionString,
                $"PostgreSQL {builder.Host}:{builder.Port} database {builder.Database ?? builder.Username}");
        }
        var path = Path.GetFullPath(db);
        var sqlite = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
        return new Database(StoreKind.Sqlite, sqlite.ConnectionString, $"SQLite {path}");
    }

    /// <summary>The column that numbers a table's rows, in this store's words.</summary>
    public string IdColumn => Kind == StoreKind.Sqlite ? "INTEGER PRIMARY KEY" : "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (_postgres is not null) return await _postgres.OpenConnectionAsync(cancel);
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        // Write-ahead log: readers (the dashboard) never wait for the writer. FULL syncs the log at each commit, so a
        // record answered 200 survives a kill of the collector and a power cut alike.
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;";
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    public void Dispose() => _postgres?.Dispose();

    [GeneratedRegex(@"(^|;)\s*(host|server)\s*=", RegexOptions.IgnoreCase)]
    private static partial Regex PostgresHost();
}
