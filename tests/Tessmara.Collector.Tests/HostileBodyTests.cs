using System.Net;
using System.Text;
using Tessmara.Collector.Records;

namespace Tessmara.Collector.Tests;

/// <summary>Bodies the game never sends: each gets a 4xx with a short reason, never the game's success text, and nothing is stored.</summary>
public sealed class HostileBodyTests : CollectorTest
{

    private static readonly string Menu = GameRecords.MenuEvent("dev-h", "弹出获取爱心弹窗");

    private static string Swap(string json, string from, string to) =>
        json.Contains(from, StringComparison.Ordinal) ? json.Replace(from, to, StringComparison.Ordinal) : throw new ArgumentException($"no {from} in {json}");

    public static TheoryData<string, string> BadBodies() => new()
    {
        { "", "not JSON" },
        { "{\"clickTime\":", "not JSON" },
        { "[1,2,3]", "expected a JSON object, found an array" },
        { "\"text\"", "expected a JSON object, found a text" },
        { "{}", "member clickTime is missing" },
        { Swap(Menu, ",\"menuName\":\"\\u5F39\\u51FA\\u83B7\\u53D6\\u7231\\u5FC3\\u5F39\\u7A97\"", ""), "member menuName is missing" },
        { Swap(Menu, "\"eventValue\":1", "\"eventValue\":\"1\""), "member eventValue: expected a whole number that fits 32 bits, found a text" },
        { Swap(Menu, "\"eventValue\":1", "\"eventValue\":1.5"), "found the number 1.5" },
        { Swap(Menu, "\"eventValue\":1", "\"eventValue\":4294967296"), "found the number 4294967296" },
        { Swap(Menu, "\"eventValue\":1", "\"eventValue\":true"), "found a boolean" },
        { Swap(Menu, "\"eventValue\":1", "\"eventValue\":null"), "found null" },
        { Swap(Menu, "\"gameVersion\":\"", "\"gameVersion\":{\"a\":\"x\"},\"ignored\":\""), "member gameVersion: expected a text or null, found an object" },
        { Swap(Menu, "\"deviceNo\":\"dev-h\"", "\"deviceNo\":\"\""), "member deviceNo: expected a non-empty text, found an empty text" },
        { Swap(Menu, "\"deviceNo\":\"dev-h\"", "\"deviceNo\":null"), "member deviceNo: expected a non-empty text, found null" },
        { Swap(Menu, "2027-01-02 09:30:00", "2027-13-02 09:30:00"), "member clickTime: expected a time as yyyy-MM-dd HH:mm:ss" },
        { Swap(Menu, "2027-01-02 09:30:00", "yesterday'); DROP TABLE menu_events; --"), "member clickTime: expected a time" },
        { Swap(Menu, "\"eventValue\":1", "\"eventValue\":1,\"eventValue\":2"), "member eventValue is given twice" },
        { Swap(Menu, "\"gameVersion\":\"1.4.0\"", "\"gameVersion\":\"1.4\\u0000\""), "found a text holding a NUL character" },
        { Swap(Menu, "\"gameVersion\":\"1.4.0\"", "\"gameVersion\":\"\\uD800\""), "found a text that is not valid Unicode" },
        { new string('[', 5000) + new string(']', 5000), "not JSON" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_malformed_or_mistyped_body_is_refused_with_its_reason_and_nothing_is_stored(string body, string reason)
    {
        using var answer = await Collector.Post(RecordShape.MenuEvent, body);

        await AssertRefused(answer, HttpStatusCode.BadRequest, reason);
    }

    [Fact]
    public async Task A_body_that_is_not_utf8_is_refused()
    {
        var body = Encoding.UTF8.GetBytes(Menu).Concat(new byte[] { 0xC3, 0x28 }).ToArray();

        using var answer = await Collector.Post(RecordShape.MenuEvent, body);

        await AssertRefused(answer, HttpStatusCode.BadRequest, "the body is not UTF-8 text");
    }

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/json; charset=latin1")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("")]
    public async Task A_body_that_is_not_json_in_utf8_by_its_content_type_is_refused(string contentType)
    {
        using var answer = await Collector.Post(RecordShape.MenuEvent, Encoding.UTF8.GetBytes(Menu), contentType);

        await AssertRefused(answer, HttpStatusCode.UnsupportedMediaType, "expected Content-Type application/json");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_over_64_KB_is_refused_whether_its_length_is_announced_or_it_comes_in_chunks(bool chunked)
    {
        // A valid record, padded past the limit by an extra member the collector would otherwise ignore.
        var big = Swap(Menu, "{", "{\"padding\":\"" + new string('x', 70 * 1024) + "\",");
        HttpContent content = chunked
            ? new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(big)))
            : new ByteArrayContent(Encoding.UTF8.GetBytes(big));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
        using var request = new HttpRequestMessage(HttpMethod.Post, RecordShape.MenuEvent.Path) { Content = content };
        request.Headers.TransferEncodingChunked = chunked;

        using var answer = await Collector.Http.SendAsync(request);

        await AssertRefused(answer, HttpStatusCode.RequestEntityTooLarge, "over 64 KB");
    }

    [Fact]
    public async Task Members_theCollector_does_not_know_are_kept_in_the_raw_body()
    {
        var newer = Swap(Menu, "{", "{\"screen\":\"home\",");

        await Collector.PostStored(RecordShape.MenuEvent, newer);

        Assert.Equal(newer, (await Collector.Rows("SELECT raw FROM menu_events")).Single()[0]);
    }

    [Fact]
    public async Task A_client_address_posting_past_its_rate_is_answered_429_and_what_was_answered_200_is_stored()
    {
        // One a second with bursts of two: thirty at once cannot all pass, however slowly the machine serves them.
        await using var limited = await CollectorHost.StartAsync(Path.Combine(Folder, "limited.db"), o => o with { RateLimit = 1 });
        var answers = await Task.WhenAll(Enumerable.Range(0, 30).Select(async i =>
        {
            using var answer = await limited.Post(RecordShape.MenuEvent, GameRecords.MenuEvent($"dev-{i}", "弹出获取爱心弹窗"));
            return (answer.StatusCode, Text: await answer.Content.ReadAsStringAsync());
        }));
        var statuses = answers.Select(a => a.StatusCode).ToList();

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.All(answers.Where(a => a.StatusCode == HttpStatusCode.TooManyRequests), a => Assert.Contains("too many requests", a.Text));
        Assert.True(statuses.Count(s => s == HttpStatusCode.OK) >= 2, string.Join(", ", statuses));
        Assert.Equal(statuses.Count(s => s == HttpStatusCode.OK), await limited.Count("menu_events"));
    }

    private async Task AssertRefused(HttpResponseMessage answer, HttpStatusCode status, string reason)
    {
        var text = await answer.Content.ReadAsStringAsync();
        Assert.Equal(status, answer.StatusCode);
        Assert.Contains(reason, text);
        Assert.DoesNotContain("\"code\":200", text);
        Assert.True(text.Length < 300, $"a long answer: {text}");
        Assert.Equal(0, await Collector.Count("menu_events"));
    }
}
