/*
 * Runs a collector inside the test process and gives tests three ways to reach it: posting records
 * as the game does, fetching dashboard pages with a token, and querying the store directly.
 * StartAsync is the only way to get one, because the real address is known only after the server
 * has started. The caller owns the host and must dispose it, which closes the client and stops the
 * server.
 */
using System.Data.Common;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Tessmara.Collector.Records;
using Tessmara.Collector.Storage;

namespace Tessmara.Collector.Tests;

/// <summary>
/// A real collector in this process, on a loopback port the system picked (so no other test can take it between a
/// probe and the start), speaking HTTP through Kestrel like any other.
/// </summary>
public sealed class CollectorHost : IAsyncDisposable
{
    /// <summary>
    /// A constant, so that it can be the default value of the token parameter in Admin.
    /// </summary>
    public const string Token = "studio-token-for-tests";

    private readonly WebApplication _app;

    public CollectorOptions Options { get; }
    public string BaseUrl { get; }
    public HttpClient Http { get; }

    private CollectorHost(WebApplication app, CollectorOptions options)
    {
        _app = app;
        Options = options;
        // Single fails if the server listens on more than one address. A wildcard IPv6 host is no
        // address to connect to, so loopback takes its place.
        BaseUrl = CollectorApp.Addresses(app).Single().Replace("[::]", "127.0.0.1", StringComparison.Ordinal);
        Http = new HttpClient { BaseAddress = new Uri(BaseUrl), Timeout = TimeSpan.FromSeconds(60) };
    }

    public static async Task<CollectorHost> StartAsync(string db, Func<CollectorOptions, CollectorOptions>? change = null)
    {
        // Port 0 asks the system for a free port, so the address here is not the one to call; use
        // BaseUrl.
        var options = new CollectorOptions { Urls = "http://127.0.0.1:0", Db = db, AdminToken = Token, RateLimit = 0 };
        // The change receives these defaults and returns its own options, so a test states only
        // what differs.
        if (change is not null) options = change(options);
        return new CollectorHost(await CollectorApp.StartAsync(options, LogLevel.Warning), options);
    }

    /// <summary>Posts a body the way the game's client does: its exact Content-Type, the text in UTF-8.</summary>
    public Task<HttpResponseMessage> Post(RecordShape shape, string json) => Post(shape, Encoding.UTF8.GetBytes(json));

    public Task<HttpResponseMessage> Post(RecordShape shape, byte[] body, string contentType = "application/json;charset=utf-8")
    {
        var content = new ByteArrayContent(body);
        // Added without validation so the header goes out exactly as written; the typed property
        // would reformat it, for example with a space after the semicolon.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return Http.PostAsync(shape.Path, content);
    }

    public async Task PostStored(RecordShape shape, string json)
    {
        using var answer = await Post(shape, json);
        var text = await answer.Content.ReadAsStringAsync();
        // Both the HTTP status and the code inside the body must report success. The answer's text
        // goes into the failure message, so a refused record explains itself.
        Assert.True(answer.IsSuccessStatusCode && text.Contains("\"code\":200", StringComparison.Ordinal), $"{(int)answer.StatusCode}: {text}");
    }

    /// <summary>A dashboard address fetched with the admin token as a Bearer header.</summary>
    public async Task<(int Status, string Text)> Admin(string path, string? token = Token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        // A null token sends no header at all, while an empty one still sends the Bearer scheme;
        // tests use both.
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await Http.SendAsync(request);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>The rows of a query on the collector's own store.</summary>
    public async Task<List<object?[]>> Rows(string sql)
    {
        // Opens the store separately from the running collector, with the same option, so a test
        // sees what was really stored and not what a page shows.
        var database = Database.FromOption(Options.Db);
        try
        {
            await using var connection = await database.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<object?[]>();
            while (await reader.ReadAsync())
            {
                var row = new object?[reader.FieldCount];
                // Database nulls become plain null, so tests need not know DBNull.
                for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                rows.Add(row);
            }
            return rows;
        }
        finally
        {
            database.Dispose();
        }
    }

    /// <summary>
    /// The table name goes into the SQL as it stands, so pass a fixed name. Convert accepts
    /// whichever integer type the provider returns.
    /// </summary>
    public async Task<long> Count(string table) => Convert.ToInt64((await Rows($"SELECT COUNT(*) FROM {table}"))[0][0]);

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
