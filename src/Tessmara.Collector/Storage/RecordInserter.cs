/*
 * Stores a batch through one of two writers chosen by the kind of store: SQLite runs one prepared
 * statement per record, PostgreSQL one statement for the whole batch. Both take the column order
 * from Columns and must bind their values in that same order, as nothing else matches a value to
 * its column. The records must have the shape passed in, because their values are read by
 * position. The commit is left to the caller, so nothing is lasting when InsertAsync returns.
 */
using System.Data.Common;
using System.Globalization;
using Npgsql;
using NpgsqlTypes;
using Tessmara.Collector.Records;

namespace Tessmara.Collector.Storage;

/// <summary>
/// Writes a batch of records of one shape inside the caller's transaction. Values travel as parameters only. A
/// record whose body was stored before (the game sent it again because an answer was lost) is skipped.
/// </summary>
public static class RecordInserter
{
    /// <summary>
    /// Both writers bind the time, the day and the key in this order by hand, so a change here must
    /// be made in both.
    /// </summary>
    private static readonly string[] Leading = ["received_at", "day", "record_key"];

    /// <summary>
    /// The three leading columns, the members in shape order, then raw: a menu event with its five
    /// members has 3 + 5 + 1 = 9 columns. The names go into the SQL as text, which works because
    /// they are constants of the shapes.
    /// </summary>
    private static IEnumerable<string> Columns(RecordShape shape) =>
        Leading.Concat(shape.Members.Select(m => m.Column)).Append("raw");

    public static async Task InsertAsync(Database database, DbConnection connection, DbTransaction transaction,
        RecordShape shape, IReadOnlyList<Record> records, CancellationToken cancel)
    {
        // Taken once, so the rows of a batch share one time of receipt. The Z is a literal in the
        // format and is true only because the time is UTC.
        var receivedAt = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        // The cast relies on the connection coming from this database's OpenAsync, which opens an
        // Npgsql connection for this kind.
        if (database.Kind == StoreKind.Postgres) await InsertPostgres((NpgsqlConnection)connection, transaction, shape, records, receivedAt, cancel);
        else await InsertSqlite(connection, transaction, shape, records, receivedAt, cancel);
    }

    private static async Task InsertSqlite(DbConnection connection, DbTransaction transaction, RecordShape shape,
        IReadOnlyList<Record> records, string receivedAt, CancellationToken cancel)
    {
        var columns = Columns(shape).ToList();
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // ON CONFLICT (record_key) needs a unique index on that column, or the statement is
        // rejected. DO NOTHING leaves the earlier row as it was, its received_at included.
        command.CommandText = $"INSERT INTO {shape.Table} ({string.Join(", ", columns)}) VALUES " +
                              $"({string.Join(", ", columns.Select((_, i) => "@p" + i))}) ON CONFLICT (record_key) DO NOTHING";
        // ToArray is needed because Select is lazy: it creates and attaches the parameters exactly
        // once, before Prepare, and keeps them for the loop to refill.
        var parameters = columns.Select((_, i) =>
        {
            var p = command.CreateParameter();
            p.ParameterName = "@p" + i;
            command.Parameters.Add(p);
            return p;
        }).ToArray();
        command.Prepare();
        foreach (var record in records)
        {
            parameters[0].Value = receivedAt;
            parameters[1].Value = record.Day;
            parameters[2].Value = record.Key;
            for (var i = 0; i < record.Values.Length; i++) parameters[Leading.Length + i].Value = record.Values[i] ?? DBNull.Value;
            parameters[^1].Value = record.Raw;
            await command.ExecuteNonQueryAsync(cancel);
        }
    }

    /// <summary>One statement for the whole batch: each column goes as one array parameter, unnested into rows.</summary>
    private static async Task InsertPostgres(NpgsqlConnection connection, DbTransaction transaction, RecordShape shape,
        IReadOnlyList<Record> records, string receivedAt, CancellationToken cancel)
    {
        var columns = Columns(shape).ToList();
        await using var command = new NpgsqlCommand { Connection = connection, Transaction = (NpgsqlTransaction)transaction };
        var casts = new List<string>();
        // Adds a parameter, then names it by the new count: the first becomes $1::text[]. The
        // parameters are positional, so the calls below must follow the order of Columns.
        void Text(IEnumerable<string?> values)
        {
            command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text, Value = values.ToArray() });
            casts.Add($"${command.Parameters.Count}::text[]");
        }
        Text(records.Select(_ => (string?)receivedAt));
        Text(records.Select(r => (string?)r.Day));
        Text(records.Select(r => (string?)r.Key));
        for (var m = 0; m < shape.Members.Count; m++)
        {
            var index = m;
            // An Integer value is never null here, since the reader accepts only a number for it,
            // so the cast to int holds. The other kinds are strings, and a null Text becomes a
            // NULL element of its array.
            if (shape.Members[m].Kind == MemberKind.Integer)
            {
                command.Parameters.Add(new NpgsqlParameter { NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Integer, Value = records.Select(r => (int)r.Values[index]!).ToArray() });
                casts.Add($"${command.Parameters.Count}::integer[]");
            }
            else Text(records.Select(r => (string?)r.Values[index]));
        }
        Text(records.Select(r => (string?)r.Raw));
        // unnest pairs the arrays by position, and all of them have one element per record, so row
        // k is record k. Two menu events travel as nine arrays of two elements; a larger batch
        // lengthens the arrays but adds no parameters. A body that occurs twice in the batch is
        // stored once.
        command.CommandText = $"INSERT INTO {shape.Table} ({string.Join(", ", columns)}) " +
                              $"SELECT * FROM unnest({string.Join(", ", casts)}) ON CONFLICT (record_key) DO NOTHING";
        await command.ExecuteNonQueryAsync(cancel);
    }
}
