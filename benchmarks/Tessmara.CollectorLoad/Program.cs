/*
 * Starts a collector, keeps it busy until a deadline and checks its answers against its store.
 * Each client is a task that sends its next post only after the previous one is answered or fails,
 * so at most one request per client is under way. Latencies and failures gather in per-client
 * slots and are merged once all tasks have ended. The collector is stopped before the rows are
 * counted. The exit code is 0 when the store holds at least as many records as were answered 200,
 * 1 when it holds fewer, and 2 for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;
using Tessmara.Collector;
using Tessmara.Collector.Records;
using Tessmara.Collector.Storage;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;

// Many game clients posting level records to a collector on loopback for a fixed time; then the store is asked how
// many of the records answered 200 it holds. The collector runs in this process on a port of its own, without a rate
// limit (every client shares the loopback address), on the store --db names (a new SQLite file by default).

var seconds = 60;
var clients = 64;
string? db = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--clients": clients = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--db": db = args[i + 1]; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}; options: --db DB --seconds N --clients N"); return 2;
    }
}
// Must be read before the next line fills in db, because only a file made here is deleted at the
// end.
var ownFile = db is null;
db ??= Path.Combine(Path.GetTempPath(), $"tessmara-load-{Guid.NewGuid():N}.db");

// Port 0 lets the system choose a free port, so the real address is read back from the running
// app.
var app = await CollectorApp.StartAsync(new CollectorOptions { Urls = "http://127.0.0.1:0", Db = db, RateLimit = 0 }, LogLevel.Warning);
var baseUrl = CollectorApp.Addresses(app).Single();
// Tags this run's device numbers, so the final count skips records already in a store given by
// --db.
var run = Guid.NewGuid().ToString("N")[..8];
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) };

// Each task writes only at its own index, so no lock is needed.
var latencies = new List<double>[clients];
var failures = new int[clients];
var stop = DateTime.UtcNow.AddSeconds(seconds);
var clock = Stopwatch.StartNew();
await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
{
    var mine = latencies[client] = new List<double>(1 << 16);
    var start = new DateTime(2027, 1, 1, 8, 0, 0);
    // The deadline is checked only between posts, so a request under way then still finishes and
    // counts.
    for (var n = 0; DateTime.UtcNow < stop; n++)
    {
        // Every record differs (its start time), so none is taken for a resent copy of another.
        var json = TelemetryRecords.ToJson(new LevelPost
        {
            deviceNo = $"load-{run}-{client}", gameVersion = "1.0.0", isFirst = 0, levelNumber = 1 + n % 300, lifeValue = 5,
            gameStarttime = start.AddSeconds(n).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            gameEndtime = start.AddSeconds(n + 90).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            overType = 1 + n % 3, overCause = n % 3 == 0 ? "过关" : "关卡时间耗尽失败", plannedTime = 120, actualTime = 90,
            removeGold = "3/9", removeGoods = "27/60", goldValue = 100, starValue = 20,
        });
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
        // Taken after the record is built, so the time covers only sending and reading the whole
        // answer.
        var sent = Stopwatch.GetTimestamp();
        try
        {
            using var answer = await http.PostAsync(RecordShape.Level.Path, content);
            var text = await answer.Content.ReadAsStringAsync();
            if (answer.IsSuccessStatusCode && text.Contains("\"code\":200", StringComparison.Ordinal))
                mine.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            else failures[client]++;
        }
        catch (HttpRequestException)
        {
            failures[client]++;
        }
    }
})));
var elapsed = clock.Elapsed.TotalSeconds;
await app.StopAsync();
await app.DisposeAsync();

var all = latencies.SelectMany(l => l).Order().ToArray();
// Nearest rank: with 200 times, p95 is index 190 - 1 = 189, and p = 1 gives the longest.
double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
var database = Database.FromOption(db);
long stored;
await using (var connection = await database.OpenAsync())
await using (var count = connection.CreateCommand())
{
    count.CommandText = "SELECT COUNT(*) FROM level_records WHERE device_no LIKE @run";
    Migrator.Parameter(count, "run", $"load-{run}-%");
    stored = Convert.ToInt64(await count.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
}
database.Dispose();
if (ownFile)
{
    // Pooled connections can hold the file open and block its deletion.
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    foreach (var file in new[] { db, db + "-wal", db + "-shm" }) File.Delete(file);
}

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{database.Description.Split(' ')[0]}: {clients} clients, {elapsed:0.0} s: {all.Length} answered 200 ({all.Length / elapsed:0} a second), {failures.Sum()} not; " +
    $"answer time p50 {Percentile(0.50):0.0} ms, p95 {Percentile(0.95):0.0} ms, p99 {Percentile(0.99):0.0} ms, max {Percentile(1):0.0} ms; stored {stored}"));
// More stored than answered is no loss: a record may be stored though its answer failed.
if (stored < all.Length)
{
    Console.WriteLine($"LOST: {all.Length - stored} records answered 200 are not in the store");
    return 1;
}
return 0;
