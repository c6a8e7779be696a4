using System.Globalization;
using Microsoft.Data.Sqlite;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Storage;

/// <summary>
/// The player's preferences: string keys holding an int, a float or a string, in one SQLite file.
/// Every set is committed before it returns, so a kill right after a change loses nothing; <see cref="Batch"/> commits
/// several sets at once, so a kill in the middle keeps none of them.
/// A row that cannot be read as the kind asked for reads as the caller's default (logged once); the row is kept.
/// </summary>
public sealed class Preferences : IDisposable
{
    /// <summary>How long a store another program holds locked is waited on before the game gives up.</summary>
    public const int BusySeconds = 4;

    /// <summary>
    /// Stored in the kind column and repeated as literals in OpenChecked's probe. Renumbering would
    /// misread existing files, and a new kind missing from the probe would get the whole store
    /// moved aside.
    /// </summary>
    private const int KindInt = 0, KindFloat = 1, KindString = 2;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select, _upsert, _delete, _deleteAll;
    private readonly string _path;
    /// <summary>Keys whose row was found unreadable this session: each is logged once, not at every read.</summary>
    private readonly HashSet<string> _reported = [];
    private int _batchDepth;

    private Preferences(SqliteConnection connection, string path)
    {
        _connection = connection;
        _path = path;
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        _select = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>Where a damaged file found at opening was moved; null when the file was sound (or there was none).</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>A store that lives only as long as this object (tests, tools).</summary>
    public static Preferences InMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new Preferences(connection, ":memory:");
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. Only a damaged file (not a store, or failing its
    /// integrity check) is moved aside as a dated copy, and then <see cref="MovedAsideTo"/> says where.
    /// </summary>
    /// <exception cref="PreferencesError">The store is in use, not permitted, read-only, a folder, or the disk is
    /// full: the file was not touched.</exception>
    public static Preferences Open(string path) => Open(path, pageLimit: null);

    /// <param name="pageLimit">Caps the file at this many pages beyond what it holds, as a disk with no room left would (tests).</param>
    internal static Preferences Open(string path, int? pageLimit)
    {
        path = Path.GetFullPath(path);
        PreferencesError Refuse(string cause, Exception? inner = null) => new($"cannot open the profile {path}: {cause}", inner);

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refuse($"its folder cannot be made ({StoreFault.Cause(e)})", e);
        }
        if (Directory.Exists(path)) throw Refuse("it is a folder, not a file");
        var existed = File.Exists(path);
        if (existed && AccessFault(path) is { } fault) throw Refuse(fault);

        try
        {
            return OpenChecked(path, pageLimit);
        }
        catch (SqliteException e) when (StoreFault.IsDamage(e))
        {
            var backup = MoveAside(path, e.Message);
            try
            {
                var store = OpenChecked(path, pageLimit);
                store.MovedAsideTo = backup;
                return store;
            }
            catch (SqliteException again)
            {
                throw Refuse(StoreFault.Cause(again, path), again);
            }
        }
        catch (SqliteException e)
        {
            // Nothing of the player's was there: do not leave an empty file behind either.
            if (!existed && new FileInfo(path) is { Exists: true, Length: 0 }) File.Delete(path);
            throw Refuse(StoreFault.Cause(e, path), e);
        }
    }

    /// <summary>Why the file cannot be read and written, found before SQLite would quietly open it read-only.</summary>
    private static string? AccessFault(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            try
            {
                using var _ = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                return "the file is read-only";
            }
            catch (UnauthorizedAccessException)
            {
                return "no permission to read it";
            }
        }
        catch (IOException e)
        {
            return e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)
                ? "the file or its folder is read-only"
                : StoreFault.Cause(e);
        }
    }

    private static string MoveAside(string path, string why)
    {
        var backup = $"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss}";
        File.Move(path, backup, overwrite: true);
        foreach (var side in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(path + side)) File.Move(path + side, backup + side, overwrite: true);
        DebugLog.Error($"the profile {path} could not be read ({why}); moved it to {backup} and started a new game.");
        return backup;
    }

    private static Preferences OpenChecked(string path, int? pageLimit)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Also how long a lock held by another program is waited on.
            DefaultTimeout = BusySeconds,
        }.ToString());
        try
        {
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                // A full sync at every commit: a commit that returned is on the disk.
                check.CommandText = "PRAGMA synchronous = FULL; PRAGMA quick_check;";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new SqliteException($"the integrity check said: {verdict}", 11);
            }
            var store = new Preferences(connection, path);
            if (pageLimit is { } extra) store.LimitPages(extra);
            store.ProbeWrite();
            store.ReportUnknownKinds();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Lets the file grow by <paramref name="extra"/> pages at most: a full disk, for tests.</summary>
    internal void LimitPages(int extra)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA page_count";
        var pages = Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        command.CommandText = $"PRAGMA max_page_count = {pages + extra}";
        command.ExecuteScalar();
    }

    /// <summary>Writes a row and takes it back: a read-only folder or a full disk shows now, not at the first win.</summary>
    private void ProbeWrite()
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            Execute("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES (' write probe', 2, zeroblob(4096))");
        }
        finally
        {
            RollbackQuietly();
        }
    }

    private void ReportUnknownKinds()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind FROM prefs WHERE typeof(kind) <> 'integer' OR kind NOT IN (0, 1, 2)";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            _reported.Add(key);
            DebugLog.Warning($"profile key {key} has a value of unknown kind ({reader.GetValue(1)}); skipped, it reads as its default.");
        }
    }

    /// <summary>
    /// Runs <paramref name="step"/> as one commit: every set inside it is kept together when it returns, and none of
    /// them if it throws or the process dies first. Reads inside see its sets. A batch inside a batch joins it.
    /// </summary>
    public void Batch(Action step)
    {
        if (_batchDepth > 0)
        {
            step();
            return;
        }
        Guard("save", () => Execute("BEGIN IMMEDIATE"));
        _batchDepth = 1;
        try
        {
            step();
            Guard("save", () => Execute("COMMIT"));
        }
        catch
        {
            RollbackQuietly();
            throw;
        }
        finally
        {
            _batchDepth = 0;
        }
    }

    /// <summary>A commit that failed was already ended by SQLite; rolling back then must not hide why it failed.</summary>
    private void RollbackQuietly()
    {
        if (_connection.State != System.Data.ConnectionState.Open) return;
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
        }
    }

    public bool HasKey(string key) => Guard("read", () => Row(key) is not null);

    public int GetInt(string key, int defaultValue = 0) => Guard("read", () => Row(key) switch
    {
        null => defaultValue,
        ({ } kind, _) when kind != KindInt => WrongKind(key, kind, KindInt, defaultValue),
        (_, long n) when n is >= int.MinValue and <= int.MaxValue => (int)n,
        (_, var other) => Unreadable(key, other, "an int", defaultValue),
    });

    public float GetFloat(string key, float defaultValue = 0f) => Guard("read", () => Row(key) switch
    {
        null => defaultValue,
        ({ } kind, _) when kind != KindFloat => WrongKind(key, kind, KindFloat, defaultValue),
        (_, double d) => (float)d,
        (_, long n) => n,
        (_, var other) => Unreadable(key, other, "a number", defaultValue),
    });

    public string GetString(string key, string defaultValue = "") => Guard("read", () => Row(key) switch
    {
        null => defaultValue,
        ({ } kind, _) when kind != KindString => WrongKind(key, kind, KindString, defaultValue),
        (_, string s) => s,
        (_, var other) => Unreadable(key, other, "a text", defaultValue),
    });

    public void SetInt(string key, int value) => Write(key, KindInt, value);
    /// <summary>
    /// Widening to double is exact, so GetFloat returns the same float that was set.
    /// </summary>
    public void SetFloat(string key, float value) => Write(key, KindFloat, (double)value);
    /// <summary>
    /// Null is stored as an empty string, so HasKey is true afterwards; only a delete removes the
    /// key.
    /// </summary>
    public void SetString(string key, string value) => Write(key, KindString, value ?? "");

    public void DeleteKey(string key) => Guard("save", () =>
    {
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    });

    public void DeleteAll() => Guard("save", () => _deleteAll.ExecuteNonQuery());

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

    /// <summary>The row's kind and value; null when there is no row or its kind is none of ours (logged at opening).</summary>
    private (int? Kind, object? Value)? Row(string key)
    {
        _select.Parameters["$key"].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read()) return null;
        if (reader.GetValue(0) is not long kind || kind is < KindInt or > KindString) return null;
        return ((int)kind, reader.IsDBNull(1) ? null : reader.GetValue(1));
    }

    private T WrongKind<T>(string key, int kind, int wanted, T defaultValue)
    {
        Report(key, $"holds {KindName(kind)} where {KindName(wanted)} is read");
        return defaultValue;
    }

    private T Unreadable<T>(string key, object? value, string what, T defaultValue)
    {
        var shown = value switch
        {
            null => "NULL",
            byte[] blob => $"a blob of {blob.Length} bytes",
            string s => $"the text \"{(s.Length > 40 ? s[..40] + "…" : s)}\"",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "?",
        };
        Report(key, $"holds {shown}, which is not {what}");
        return defaultValue;
    }

    private void Report(string key, string what)
    {
        if (_reported.Add(key)) DebugLog.Warning($"profile key {key} {what}; it reads as its default, the rest of the profile is kept.");
    }

    private static string KindName(int kind) => kind switch
    {
        KindInt => "an int",
        KindFloat => "a float",
        _ => "a text",
    };

    private void Write(string key, int kind, object value) => Guard("save", () =>
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = kind;
        _upsert.Parameters["$value"].Value = value;
        _upsert.ExecuteNonQuery();
        _reported.Remove(key);
    });

    private void Guard(string doing, Action action) => Guard(doing, () =>
    {
        action();
        return 0;
    });

    /// <summary>A store that fails in play (the disk filled up, another program took it) stops the game with the cause.</summary>
    private T Guard<T>(string doing, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            throw new PreferencesError($"cannot {doing} the profile {_path}: {StoreFault.Cause(e, _path)}", e);
        }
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
