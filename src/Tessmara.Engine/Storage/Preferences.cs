using System.Globalization;
using Microsoft.Data.Sqlite;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Storage;

/// <summary>
/// The player's preferences: string keys holding an int, a float or a string.
/// Every set is committed to the database before it returns, so a crash or a kill
/// right after a change loses nothing. A key read with the wrong kind gives the default.
/// </summary>
public sealed class Preferences : IDisposable
{
    private const int KindInt = 0, KindFloat = 1, KindString = 2;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select, _upsert, _delete, _deleteAll;

    private Preferences(SqliteConnection connection)
    {
        _connection = connection;
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        _select = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>A store that lives only as long as this object (tests, tools).</summary>
    public static Preferences InMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new Preferences(connection);
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a valid store is
    /// moved aside as a dated backup and the game starts from defaults.
    /// </summary>
    public static Preferences Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            return OpenChecked(path);
        }
        catch (SqliteException e)
        {
            SqliteConnection.ClearAllPools();
            var backup = $"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss}";
            File.Move(path, backup, overwrite: true);
            foreach (var side in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(path + side)) File.Move(path + side, backup + side, overwrite: true);
            DebugLog.Error($"Preferences file {path} is not a valid store ({e.Message}); moved it to {backup} and started from defaults.");
            return OpenChecked(path);
        }
    }

    private static Preferences OpenChecked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA synchronous = FULL; PRAGMA quick_check;";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new SqliteException($"integrity check said: {verdict}", 11);
            }
            var store = new Preferences(connection);
            using (var probe = connection.CreateCommand())
            {
                probe.CommandText = "SELECT count(*) FROM prefs WHERE kind NOT IN (0, 1, 2)";
                if (Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) != 0)
                    throw new SqliteException("rows of an unknown kind", 11);
            }
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public bool HasKey(string key) => Read(key, out _, out _);

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, out var kind, out var value) && kind == KindInt ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, out var kind, out var value) && kind == KindFloat ? Convert.ToSingle(value, CultureInfo.InvariantCulture) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, out var kind, out var value) && kind == KindString ? (string)value! : defaultValue;

    public void SetInt(string key, int value) => Write(key, KindInt, value);
    public void SetFloat(string key, float value) => Write(key, KindFloat, (double)value);
    public void SetString(string key, string value) => Write(key, KindString, value ?? "");

    public void DeleteKey(string key)
    {
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Every stored key with its kind and value, in key order (a recording's starting profile, a state digest).</summary>
    public List<PreferenceRow> ReadAll()
    {
        using var all = _connection.CreateCommand();
        all.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = all.ExecuteReader();
        var rows = new List<PreferenceRow>();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            rows.Add((PreferenceKind)reader.GetInt32(1) switch
            {
                PreferenceKind.Int => new PreferenceRow(key, PreferenceKind.Int, Int: reader.GetInt64(2)),
                PreferenceKind.Float => new PreferenceRow(key, PreferenceKind.Float, Float: reader.GetDouble(2)),
                _ => new PreferenceRow(key, PreferenceKind.String, String: reader.GetString(2)),
            });
        }
        return rows;
    }

    /// <summary>Replaces everything stored by <paramref name="rows"/>, in one transaction: all of them or, on failure, the old store.</summary>
    public void ReplaceAll(IEnumerable<PreferenceRow> rows)
    {
        using var transaction = _connection.BeginTransaction();
        _deleteAll.Transaction = _upsert.Transaction = transaction;
        try
        {
            _deleteAll.ExecuteNonQuery();
            foreach (var row in rows)
                Write(row.Key, (int)row.Kind, row.Kind switch { PreferenceKind.Int => row.Int, PreferenceKind.Float => row.Float, _ => (object)row.String });
            transaction.Commit();
        }
        finally
        {
            _deleteAll.Transaction = _upsert.Transaction = null;
        }
    }

    /// <summary>Every set is already durable; kept so callers can say where they expect it.</summary>
    public void Flush() { }

    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private bool Read(string key, out int kind, out object? value)
    {
        _select.Parameters["$key"].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read())
        {
            kind = -1;
            value = null;
            return false;
        }
        kind = reader.GetInt32(0);
        value = reader.GetValue(1);
        return true;
    }

    private void Write(string key, int kind, object value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = kind;
        _upsert.Parameters["$value"].Value = value;
        _upsert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
