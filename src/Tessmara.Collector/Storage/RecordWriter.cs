using System.Data.Common;
using System.Threading.Channels;
using Tessmara.Collector.Records;

namespace Tessmara.Collector.Storage;

/// <summary>
/// Group commit: requests hand their records to a queue, and writer loops take up to <see cref="MaxBatch"/> at a time
/// into one transaction. Each request is answered once the transaction holding its record has committed, so one disk
/// sync serves many records and an answered record is a stored one.
/// </summary>
public sealed class RecordWriter : IAsyncDisposable
{
    public const int MaxBatch = 1000;

    private sealed record Pending(Record Record, TaskCompletionSource Stored);

    private readonly Database _database;
    private readonly ILogger _log;
    private readonly Channel<Pending> _queue = Channel.CreateBounded<Pending>(new BoundedChannelOptions(20 * MaxBatch)
    {
        FullMode = BoundedChannelFullMode.Wait,
    });
    private readonly Task[] _loops;

    public RecordWriter(Database database, ILogger<RecordWriter> log)
    {
        _database = database;
        _log = log;
        // SQLite has one writer at a time; PostgreSQL takes several transactions at once.
        var loops = database.Kind == StoreKind.Sqlite ? 1 : 4;
        _loops = Enumerable.Range(0, loops).Select(_ => Task.Run(WriteLoop)).ToArray();
    }

    /// <summary>Completes once the record is committed; throws when the store failed it.</summary>
    public async Task StoreAsync(Record record, CancellationToken cancel)
    {
        var pending = new Pending(record, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        await _queue.Writer.WriteAsync(pending, cancel);
        await pending.Stored.Task;
    }

    private async Task WriteLoop()
    {
        DbConnection? connection = null;
        var batch = new List<Pending>(MaxBatch);
        try
        {
            while (await _queue.Reader.WaitToReadAsync())
            {
                batch.Clear();
                while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var pending)) batch.Add(pending);
                if (batch.Count == 0) continue;
                try
                {
                    connection ??= await _database.OpenAsync();
                    await using (var transaction = await connection.BeginTransactionAsync())
                    {
                        foreach (var group in batch.GroupBy(p => p.Record.Shape))
                            await RecordInserter.InsertAsync(_database, connection, transaction, group.Key,
                                group.Select(p => p.Record).ToList(), CancellationToken.None);
                        await transaction.CommitAsync();
                    }
                    foreach (var pending in batch) pending.Stored.SetResult();
                }
                catch (Exception e) when (e is DbException or InvalidOperationException or IOException or TimeoutException)
                {
                    _log.LogError(e, "could not store {Count} records", batch.Count);
                    foreach (var pending in batch) pending.Stored.SetException(e);
                    // The next batch starts on a fresh connection.
                    if (connection is not null) await connection.DisposeAsync();
                    connection = null;
                }
            }
        }
        finally
        {
            if (connection is not null) await connection.DisposeAsync();
        }
    }

    /// <summary>Stores what is queued, then stops the loops.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_loops);
    }
}
