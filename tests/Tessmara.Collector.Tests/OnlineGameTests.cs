using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Tessmara.Collector.Tests;

/// <summary>The real game, headless with --online, against a local collector that also stands in for the geo-IP service.</summary>
public sealed class OnlineGameTests : IAsyncLifetime
{
    private static readonly TimeSpan GameTimeout = TimeSpan.FromSeconds(180);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessmara-collector-" + Guid.NewGuid().ToString("N"));
    private CollectorHost _collector = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_folder);
        // The shipped rate limit: a real game's pace must get through it.
        _collector = await CollectorHost.StartAsync(Path.Combine(_folder, "c.db"),
            o => o with { GeoIpStandIn = true, RateLimit = CollectorOptions.DefaultRateLimit });
    }

    public async Task DisposeAsync()
    {
        await _collector.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_headless_online_run_delivers_its_login_and_its_level_records_with_the_cause_texts_intact()
    {
        var services = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "services.json")))!.AsObject();
        foreach (var field in new[] { "TelemetryBaseUrl", "FeedbackBaseUrl", "GeoIpBaseUrl" }) services[field] = _collector.BaseUrl;
        var servicesFile = Path.Combine(_folder, "services.json");
        await File.WriteAllTextAsync(servicesFile, services.ToJsonString());

        var summary = RunGame(servicesFile, "--headless", "--frames", "4000", "--autoplay", "--online", "--profile-dir", Path.Combine(_folder, "profile"));
        var wins = summary["wins"]!.GetValue<int>();
        Assert.True(wins >= 2, $"the bot won only {wins} levels: {summary}");

        var login = Assert.Single(await _collector.Rows("SELECT device_no, country, country_code, login_ip FROM logins"));
        Assert.Equal([GeoIpStandIn.Country, GeoIpStandIn.CountryCode, "127.0.0.1"], login[1..]);
        var levels = await _collector.Rows("SELECT level_number, over_type, over_cause, device_no, raw FROM level_records ORDER BY level_number");
        // Each won level once, in order from 1; the run ends with its last frame, which may drop the last upload in flight.
        Assert.InRange(levels.Count, wins - 1, wins);
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(r => Convert.ToInt32(r[0])));
        foreach (var level in levels)
        {
            Assert.Equal(1L, Convert.ToInt64(level[1]));
            Assert.Equal(GameRecords.Won, level[2]);
            Assert.Equal(login[0], level[3]);
            // On the wire the cause travels as the game's \u escapes; stored, it reads as the text itself.
            Assert.Contains("\"overCause\":\"\\u8FC7\\u5173\"", (string)level[4]!);
        }
    }

    private static JsonObject RunGame(string servicesFile, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tessmara.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["TESSMARA_SERVICES"] = servicesFile;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(GameTimeout))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {GameTimeout.TotalSeconds} s");
        }
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return JsonNode.Parse(lines[^1])!.AsObject();
    }
}
