/*
 * Runs the SQL scripts embedded in the assembly against the store over a single connection.
 * MigrateAsync first makes sure the bookkeeping table exists, then goes through the list from
 * BuiltIn in version order. For each script it takes a lock, checks whether the version is noted,
 * runs the SQL, adds the note and commits. That order matters: the check is reliable only under
 * the lock, and the note must share the script's transaction.
 */
using System.Data.Common;
using System.Globalization;
using System.Reflection;

namespace Tessmara.Collector.Storage;

/// <summary>
/// Brings a store's schema up to date with the numbered SQL files built into the collector (NNN_name.sql), each in
/// its own transaction and noted in schema_migrations. Collectors started together on one PostgreSQL take turns.
/// </summary>
public static class Migrator
{
    public sealed record Migration(int Version, string Name, string Sql);

    public static IReadOnlyList<Migration> BuiltIn()
    {
        var assembly = typeof(Migrator).Assembly;
        // The order of the resource names is not relied on: the list is sorted by the parsed
        // number, so version 10 follows 9 even without leading zeros.
        return assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("migrations/", StringComparison.Ordinal))
            .Select(n =>
            {
                // Cuts off the folder and the extension: migrations/007_name.sql gives the name
                // 007_name, and the digits before the first underscore give version 7.
                var name = n["migrations/".Length..^".sql".Length];
                // NumberStyles.None takes digits only. A name with no underscore, or with anything
                // but digits before it, throws, so a misnamed script stops the migration and is
                // not passed over.
                var version = int.Parse(name[..name.IndexOf('_')], NumberStyles.None, CultureInfo.InvariantCulture);
                using var reader = new StreamReader(assembly.GetManifestResourceStream(n)!);
                return new Migration(version, name, reader.ReadToEnd());
            })
            .OrderBy(m => m.Version)
            .ToList();
    }

    /// <summary>Applies the migrations not yet applied; returns the names of those it applied.</summary>
    public static async Task<IReadOnlyList<string>> MigrateAsync(Database database, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel);
        // Runs outside a transaction and on each start; IF NOT EXISTS makes the repeat harmless.
        // The check further down needs this table.
        await Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at TEXT NOT NULL)", cancel);
        var applied = new List<string>();
        foreach (var migration in BuiltIn())
        {
            // If a script fails, its own transaction is rolled back while the earlier ones stay
            // committed, so the next run resumes at the failed version.
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            // The advisory lock belongs to the transaction and goes with its commit or rollback,
            // so nothing unlocks it. Collectors exclude one another only while they use the same
            // number.
            if (database.Kind == StoreKind.Postgres)
                await Execute(connection, transaction, "SELECT pg_advisory_xact_lock(7305013)", cancel);
            else
                // Takes the write lock now, so a second collector on the same file waits here instead of failing later.
                await Execute(connection, transaction, "DELETE FROM schema_migrations WHERE 0 = 1", cancel);
            // Asked only once the lock is held: a collector that had to wait then sees the version
            // its predecessor noted, and skips it.
            await using (var check = connection.CreateCommand())
            {
                check.Transaction = transaction;
                check.CommandText = "SELECT COUNT(*) FROM schema_migrations WHERE version = @version";
                Parameter(check, "version", migration.Version);
                // Leaving the loop body disposes the transaction without a commit, which rolls it
                // back and frees the lock.
                if (Convert.ToInt64(await check.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture) > 0) continue;
            }
            // The scripts write {id} where a table's numbering column gets its type, so one script
            // serves both stores.
            await Execute(connection, transaction, migration.Sql.Replace("{id}", database.IdColumn, StringComparison.Ordinal), cancel);
            // Written in the script's transaction, so the schema change and its note take effect
            // together; a crash between them leaves neither.
            await using (var note = connection.CreateCommand())
            {
                note.Transaction = transaction;
                note.CommandText = "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @at)";
                Parameter(note, "version", migration.Version);
                Parameter(note, "name", migration.Name);
                Parameter(note, "at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
                await note.ExecuteNonQueryAsync(cancel);
            }
            await transaction.CommitAsync(cancel);
            applied.Add(migration.Name);
        }
        return applied;
    }

    private static async Task Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// A null becomes DBNull, which is how ADO.NET expresses an SQL NULL. The name is passed
    /// without the @ that the SQL puts before it.
    /// </summary>
    public static void Parameter(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }
}
