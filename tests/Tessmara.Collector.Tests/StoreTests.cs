using Tessmara.Collector.Records;
using Tessmara.Collector.Storage;

namespace Tessmara.Collector.Tests;

/// <summary>What the collector keeps of what the game sends, on each store (the subclasses below pick it).</summary>
public abstract class StoreTests(TestStores stores)
{
    protected TestStores Stores { get; } = stores;

    /// <summary>A new empty store for one test; skips the test when this kind of store is not to be had.</summary>
    protected abstract string NewDb();

    public static TheoryData<string, string> GameRecordsOfEachKind() => new()
    {
        { "login", GameRecords.Login("dev-a") },
        { "level", GameRecords.Json(GameRecords.Level("dev-a", 7, 2, GameRecords.TimedOut)) },
        { "menu event", GameRecords.MenuEvent("dev-a", "用户在主界面杀死进程") },
        { "feedback", GameRecords.Feedback("dev-a", "Love it \"really\" \\ <b>bold</b>\nsecond line 好") },
    };

    [SkippableTheory]
    [MemberData(nameof(GameRecordsOfEachKind))]
    public async Task Every_member_of_a_game_record_is_stored_in_its_column_beside_the_body_as_it_came(string kind, string json)
    {
        var shape = RecordShape.All.Single(s => s.Name == kind);
        await using var collector = await CollectorHost.StartAsync(NewDb());

        await collector.PostStored(shape, json);

        var columns = string.Join(", ", shape.Members.Select(m => m.Column));
        var row = Assert.Single(await collector.Rows($"SELECT {columns}, raw, day FROM {shape.Table}"));
        var expected = RecordReader.Read(shape, System.Text.Encoding.UTF8.GetBytes(json), out var error) ?? throw new InvalidOperationException(error);
        for (var i = 0; i < shape.Members.Count; i++)
            Assert.Equal(expected.Values[i]?.ToString(), row[i]?.ToString());
        Assert.Equal(json, row[^2]);
        Assert.Equal("2027-01-02", row[^1]);
    }

    [SkippableFact]
    public async Task A_body_sent_again_is_kept_once_while_different_plays_are_all_kept()
    {
        await using var collector = await CollectorHost.StartAsync(NewDb());
        var first = GameRecords.Json(GameRecords.Level("dev-a", 3, 1, GameRecords.Won));
        var replay = GameRecords.Json(GameRecords.Level("dev-a", 3, 1, GameRecords.Won, start: "2027-01-02 09:25:00"));

        // The game resends a record whose answer it did not get; both copies are answered as stored.
        await Task.WhenAll(collector.PostStored(RecordShape.Level, first), collector.PostStored(RecordShape.Level, first));
        await collector.PostStored(RecordShape.Level, first);
        await collector.PostStored(RecordShape.Level, replay);

        Assert.Equal(2, await collector.Count("level_records"));
    }

    [SkippableFact]
    public async Task Records_posted_at_once_by_many_clients_are_all_answered_and_all_stored()
    {
        await using var collector = await CollectorHost.StartAsync(NewDb());

        await Task.WhenAll(Enumerable.Range(0, 400).Select(i =>
            collector.PostStored(RecordShape.Level, GameRecords.Json(GameRecords.Level($"dev-{i % 40}", 1 + i / 40, 1, GameRecords.Won)))));

        Assert.Equal(400, await collector.Count("level_records"));
    }

    [SkippableFact]
    public async Task Every_record_answered_200_is_in_the_store_after_the_collector_is_killed_mid_stream()
    {
        var db = NewDb();
        var answered = new System.Collections.Concurrent.ConcurrentBag<int>();
        using (var collector = CollectorProcess.Start(db))
        {
            using var http = new HttpClient { BaseAddress = new Uri(collector.BaseUrl), Timeout = TimeSpan.FromSeconds(30) };
            var killed = false;
            var posts = Enumerable.Range(0, 16).Select(client => Task.Run(async () =>
            {
                for (var n = client; !Volatile.Read(ref killed); n += 16)
                {
                    var content = new StringContent(GameRecords.Json(GameRecords.Level("dev-kill", n, 1, GameRecords.Won)));
                    content.Headers.ContentType = new("application/json") { CharSet = "utf-8" };
                    try
                    {
                        using var answer = await http.PostAsync(RecordShape.Level.Path, content);
                        if ((await answer.Content.ReadAsStringAsync()).Contains("\"code\":200", StringComparison.Ordinal)) answered.Add(n);
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                    {
                        // The collector is gone.
                        return;
                    }
                }
            })).ToList();
            var deadline = DateTime.UtcNow.AddSeconds(120);
            while (answered.Count < 300 && DateTime.UtcNow < deadline && !posts.All(p => p.IsCompleted)) await Task.Delay(10);
            Assert.True(answered.Count >= 300, $"only {answered.Count} records were answered 200 before the kill");
            collector.Kill();
            Volatile.Write(ref killed, true);
            await Task.WhenAll(posts);
        }

        await using var after = await CollectorHost.StartAsync(db);
        var stored = (await after.Rows("SELECT level_number FROM level_records")).Select(r => Convert.ToInt32(r[0])).ToHashSet();
        var lost = answered.Where(n => !stored.Contains(n)).Order().ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} of {answered.Count} records answered 200 are lost, levels {string.Join(", ", lost.Take(20))}");
    }

    [SkippableFact]
    public async Task The_store_keeps_its_records_across_a_restart_and_migrates_only_once()
    {
        var db = NewDb();
        await using (var collector = await CollectorHost.StartAsync(db))
            await collector.PostStored(RecordShape.Login, GameRecords.Login("dev-restart"));

        await using var again = await CollectorHost.StartAsync(db);
        var database = Database.FromOption(db);
        var applied = await Migrator.MigrateAsync(database);
        database.Dispose();

        Assert.Empty(applied);
        Assert.Equal(Migrator.BuiltIn().Count, await again.Count("schema_migrations"));
        var (status, csv) = await again.Admin("/dashboard/logins.csv");
        Assert.Equal(200, status);
        Assert.Equal("day,game_version,players,logins\n2027-01-02,1.4.0,1,1\n", csv);
    }

    [SkippableFact]
    public async Task Players_are_counted_once_a_day_over_all_versions_and_once_a_day_in_each_version()
    {
        var db = NewDb();
        await using var collector = await CollectorHost.StartAsync(db);
        // Ann updates during the day; Bob logs in twice on the old version and once the next day.
        await collector.PostStored(RecordShape.Login, GameRecords.Login("ann", "2027-01-02 08:00:00", "1.4.0"));
        await collector.PostStored(RecordShape.Login, GameRecords.Login("ann", "2027-01-02 20:00:00", "1.5.0"));
        await collector.PostStored(RecordShape.Login, GameRecords.Login("bob", "2027-01-02 09:00:00", "1.4.0"));
        await collector.PostStored(RecordShape.Login, GameRecords.Login("bob", "2027-01-02 10:00:00", "1.4.0"));
        await collector.PostStored(RecordShape.Login, GameRecords.Login("bob", "2027-01-03 10:00:00", "1.4.0"));
        using var database = Database.FromOption(db);
        var queries = new Dashboard.DashboardQueries(database);

        Assert.Equal([new Dashboard.LoginTotal("2027-01-02", 2, 4), new Dashboard.LoginTotal("2027-01-03", 1, 1)], await queries.LoginTotals());
        Assert.Equal(
            [new Dashboard.LoginDay("2027-01-02", "1.4.0", 2, 3), new Dashboard.LoginDay("2027-01-02", "1.5.0", 1, 1), new Dashboard.LoginDay("2027-01-03", "1.4.0", 1, 1)],
            await queries.Logins());
    }

    [SkippableFact]
    public async Task The_level_funnel_counts_players_plays_wins_first_tries_causes_continuations_time_and_gold()
    {
        await using var collector = await CollectorHost.StartAsync(NewDb());
        await FunnelSet.Post(collector);

        var (status, csv) = await collector.Admin("/dashboard/levels.csv");

        Assert.Equal(200, status);
        var rows = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("level,players,plays,wins,first_try_wins,first_try_win_rate,time_outs,no_space,quits,killed,continuations,time_share,gold_spent,", rows[0]);
        Assert.Equal(FunnelSet.CsvRows.Length + 1, rows.Length);
        for (var i = 0; i < FunnelSet.CsvRows.Length; i++) Assert.StartsWith(FunnelSet.CsvRows[i], rows[i + 1]);
    }
}

[Collection(StoresCollection.Name)]
public sealed class SqliteStoreTests(TestStores stores) : StoreTests(stores)
{
    protected override string NewDb() => Stores.SqliteFile();
}

[Collection(StoresCollection.Name)]
public sealed class PostgresStoreTests(TestStores stores) : StoreTests(stores)
{
    protected override string NewDb()
    {
        var db = Stores.PostgresDatabase();
        Skip.If(db is null, Stores.PostgresMissing);
        return db!;
    }
}
