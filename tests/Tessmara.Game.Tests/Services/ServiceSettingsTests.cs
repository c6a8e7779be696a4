/*
 * Checks how ServiceSettingsFile reads services.json: the shipped file, accepted variations of it,
 * and the exact complaint about a bad field, a broken file or a missing one. Most tests take the
 * shipped JSON, change a field and load the result from a temporary folder, so that whatever
 * happens is due to that one change.
 */
using System.Text.Json.Nodes;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Services;

namespace Tessmara.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each case, so every case writes into its own folder,
    /// and Dispose removes it with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tessmara-services-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Parsed afresh on each call, so the changes a test makes to the object reach neither the
    /// shipped file nor another test.
    /// </summary>
    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(TestServiceSettings.DataDir, ServiceSettingsFile.FileName)))!.AsObject();

    private string Write(string text)
    {
        var path = Path.Combine(dir, ServiceSettingsFile.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shipped_file_reads_with_https_example_origins_and_the_game_name()
    {
        var settings = TestServiceSettings.Load();
        Assert.Equal("Tessmara-Android", settings.FeedbackGameName);
        // The pattern allows no port, path or trailing slash, so the origins can be joined with
        // paths that begin with a slash.
        foreach (var url in new[] { settings.TelemetryBaseUrl, settings.FeedbackBaseUrl, settings.GeoIpBaseUrl })
            Assert.Matches(@"^https://[a-z.]+\.example$", url);
        // The token keys are sorted before the comparison, so MilestoneLevels has to be in
        // ascending order, with exactly one token for each level.
        Assert.Equal(ServiceSettingsFile.MilestoneLevels, settings.AttributionLevelTokens.Keys.Order());
        Assert.DoesNotContain(settings.AdSdkKey, settings.ToString());
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("http://[::1]:5080")]
    [InlineData("http://localhost:5080/")]
    public void A_collector_on_this_machine_may_be_named_with_plain_http(string origin)
    {
        var json = Shipped();
        json["TelemetryBaseUrl"] = origin;
        json["GeoIpBaseUrl"] = origin;

        var settings = ServiceSettingsFile.LoadFile(Write(json.ToJsonString()));

        // The third row ends in a slash and is expected without it; the other two must come back
        // unchanged.
        Assert.Equal(origin.TrimEnd('/'), settings.TelemetryBaseUrl);
        Assert.Equal(origin.TrimEnd('/'), settings.GeoIpBaseUrl);
    }

    [Theory]
    [InlineData("AdSdkKey", "short_key", "86 letters")]
    [InlineData("AdSdkKey", null, "missing")]
    [InlineData("RewardAdUnitId", "0000000000000A03", "16 lower-case hexadecimal")]
    [InlineData("BannerAdUnitId", 12, "expected a text")]
    [InlineData("BiddingAppKey", "00000000000040008000000000000b00", "UUID")]
    [InlineData("BiddingRewardedSlotId", "not-a-uuid", "UUID")]
    [InlineData("TelemetryBaseUrl", "http://telemetry.example", "https address")]
    [InlineData("GeoIpBaseUrl", "https://geoip.example/json", "https address")]
    [InlineData("TelemetryBaseUrl", "http://127.0.0.2:5080", "https address")]
    [InlineData("TelemetryBaseUrl", "http://127.0.0.1.example", "https address")]
    [InlineData("FeedbackBaseUrl", "http://localhost@feedback.example", "https address")]
    [InlineData("StorePageUrl", "javascript:alert(1)", "https address")]
    [InlineData("FeedbackGameName", " ", "non-empty")]
    [InlineData("AttributionRevenueToken", "ABC123", "6 lower-case")]
    [InlineData("AttributionLevel80Token", null, "missing")]
    public void A_bad_field_is_named_with_its_expected_form_and_its_value_is_not_repeated(string field, object? value, string form)
    {
        var json = Shipped();
        // A null row removes the field altogether, which is why those rows expect "missing" and
        // not a complaint about the form.
        if (value is null) json.Remove(field);
        else json[field] = JsonValue.Create(value);

        var error = Assert.Throws<DesignerDataException>(() => ServiceSettingsFile.LoadFile(Write(json.ToJsonString())));

        Assert.StartsWith($"services.json field {field}: ", error.Message);
        Assert.Contains(form, error.Message);
        // The single space is left out because any message with words in it contains one, and the
        // number 12 because it is not a string; every longer text must be absent from the message.
        if (value is string text && text.Trim().Length > 2) Assert.DoesNotContain(text, error.Message);
    }

    [Theory]
    [InlineData("{ \"AdSdkKey\": ", "not valid JSON at line 1")]
    [InlineData("[1, 2]", "expected a JSON object")]
    public void A_broken_file_is_named(string text, string message)
    {
        var error = Assert.Throws<DesignerDataException>(() => ServiceSettingsFile.LoadFile(Write(text)));
        // The whole message is compared, so the file name, the separator and the wording are all
        // fixed by this test.
        Assert.Equal($"services.json: {message}", error.Message);
    }

    [Fact]
    public void A_missing_file_is_named_with_its_place()
    {
        // Nothing has been written to the folder, so the path is valid but has no file, and the
        // message must give it in full.
        var path = Path.Combine(dir, "services.json");
        var error = Assert.Throws<DesignerDataException>(() => ServiceSettingsFile.LoadFile(path));
        Assert.Equal($"services.json: file not found at {path}", error.Message);
    }

    [Fact]
    public void A_trailing_slash_on_an_origin_is_dropped()
    {
        var json = Shipped();
        json["FeedbackBaseUrl"] = "https://feedback.example/";
        Assert.Equal("https://feedback.example", ServiceSettingsFile.LoadFile(Write(json.ToJsonString())).FeedbackBaseUrl);
    }
}
