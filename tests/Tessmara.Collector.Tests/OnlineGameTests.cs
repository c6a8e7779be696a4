using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Tessmara.Collector.Tests;

/// <summary>The real game, headless with --online, against a local collector that also stands in for the geo-IP service.</summary>
public sealed class OnlineGameTests : CollectorTest
{
    private static readonly TimeSpan GameTimeout = TimeSpan.FromSeconds(180);


    // The shipped rate limit: a real game's pace must get through it.
    protected override CollectorOptions Options(CollectorOptions defaults) =>
        defaults with { GeoIpStandIn = true, RateLimit = CollectorOptions.DefaultRateLimit };

    [Fact]
    public async Task A_headless_online_run_delivers_its_login_and_its_level_records_with_the_cause_texts_intact()
    {
        var services = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "services.json")))!.AsObject();
        foreach (var field in new[] { "TelemetryBaseUrl", "FeedbackBaseUrl", "GeoIpBaseUrl" }) services[field] = Collector.BaseUrl;
        var servicesFile = Path.Combine(Folder, "services.json");
        await File.WriteAllTextAsync(servicesFile, services.ToJsonString());

        var summary = RunGame(servicesFile, "--headless", "--frames", "4000", "--autoplay", "--online", "--profile-dir", Path.Combine(Folder, "profile"));
        var wins = summary["wins"]!.GetValue<int>();
        Assert.True(wins >= 2, $"the bot won only {wins} levels: {summary}");

        var login = Assert.Single(await Collector.Rows("SELECT device_no, country, country_code, login_ip FROM logins"));
        Assert.Equal([GeoIpStandIn.Country, GeoIpStandIn.CountryCode, "127.0.0.1"], login[1..]);
        var levels = await Collector.Rows("SELECT level_number, over_type, over_cause, device_no, raw FROM level_records ORDER BY level_number");
        // Each won level is stored once (a resent copy is not kept again). The bot may also lose a level now and then,
        // which is a record of its own with the level played again after it. The run ends with its last frame and the
        // game never waits for its uploads, so on a busy machine the latest records may still be in flight then; the
        // first win's record had the whole rest of the run to arrive.
        Assert.All(levels, level => Assert.Equal(login[0], level[3]));
        Assert.All(levels, level => Assert.InRange(Convert.ToInt32(level[0]), 1, wins + 1));
        var won = levels.Where(level => Convert.ToInt64(level[1]) == 1).ToList();
        var numbers = won.Select(r => Convert.ToInt32(r[0])).ToList();
        Assert.Equal(numbers.Distinct(), numbers);
        Assert.All(numbers, n => Assert.InRange(n, 1, wins));
        Assert.Contains(1, numbers);
        foreach (var level in won)
        {
            Assert.Equal(GameRecords.Won, level[2]);
            // On the wire the cause travels as the game's \u escapes; stored, it reads as the text itself.
            Assert.Contains("\"overCause\":\"\\u8FC7\\u5173\"", (string)level[4]!);
        }
        // A lost level carries its own cause, stored as the text the game wrote.
        Assert.All(levels.Except(won), level => Assert.False(string.IsNullOrEmpty(level[2] as string), $"a lost level's record has no cause: {level[4]}"));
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
