/*
 * Checks what the service manager sends to its web endpoints: the geo-IP lookup, the login record
 * built from its answer, menu events, feedback and level records. A test scripts the fake HTTP
 * client's answer, calls a send method and then Deliver, which plays out the queued requests
 * together with their retries and follow-ups. The assertions read the recorded requests for order,
 * count and exact body text. Whole JSON bodies can be compared because the scope supplies a
 * settable clock and fixed device values.
 */
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Net;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because DataManager
/// and DebugLog hold static state.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class TelemetryUploadTests : IDisposable
{
    /// <summary>
    /// Of these fields the login record carries country, countryCode and query, the last under the
    /// name loginIp.
    /// </summary>
    private const string GeoAnswer =
        "{\"status\":\"success\",\"country\":\"Deutschland\",\"countryCode\":\"DE\",\"region\":\"BE\",\"regionName\":\"Berlin\"," +
        "\"city\":\"Berlin\",\"zip\":\"10115\",\"lat\":52.52,\"lon\":13.40,\"timezone\":\"Europe/Berlin\",\"isp\":\"x\"," +
        "\"org\":\"y\",\"as\":\"AS1 z\",\"query\":\"203.0.113.9\"}";

    /// <summary>
    /// With start: false the ad start-up is skipped, so the request list holds just what a test
    /// triggers itself.
    /// </summary>
    private readonly ServicesScope scope = new(start: false);

    /// <summary>
    /// Month, hour, minute and second have one digit each, so the expected "2026-03-14 09:05:07"
    /// also proves the zero padding.
    /// </summary>
    public TelemetryUploadTests() => scope.Time = new DateTime(2026, 3, 14, 9, 5, 7);

    public void Dispose() => scope.Dispose();

    private FakeHttpClient Http => scope.Ads.Http;
    private SDKManager Manager => scope.Ads.Manager;
    private ServiceSettings Settings => scope.Ads.Settings;

    /// <summary>Answers geo-IP lookups with <paramref name="geo"/> and uploads with <paramref name="upload"/>.</summary>
    private void Answer(HttpResult geo, HttpResult upload) => Http.Answer = r => r.Method == "GET" ? geo : upload;

    /// <summary>
    /// One Deliver is enough for the whole chain: the login is queued by the lookup's answer and
    /// still goes out, retries included, within the same call.
    /// </summary>
    private void StartAndDeliver()
    {
        Manager.GetIPData();
        Http.Deliver();
    }

    [Fact]
    public void The_start_looks_up_the_address_and_sends_the_login()
    {
        Answer(HttpResult.Ok(GeoAnswer), HttpResult.Ok("{\"code\":200}"));
        StartAndDeliver();

        // The order is part of the check: the login needs the address, so the GET has to come
        // first.
        Assert.Equal(
            [("GET", Settings.GeoIpBaseUrl + "/json"), ("POST", Settings.TelemetryBaseUrl + "/dev-api/tessmara/TessmaraLoginLog/TessmaraLoginLogAdd")],
            Http.Requests.Select(r => (r.Method, r.Url)));
        var login = Http.Requests[1];
        Assert.Equal(("Content-Type", "application/json;charset=utf-8"), (login.HeaderName, login.HeaderValue));
        Assert.Equal(
            "{\"country\":\"Deutschland\",\"countryCode\":\"DE\",\"deviceModel\":\"test model\",\"deviceNo\":\"test-device\"," +
            "\"deviceOs\":\"test os\",\"gameVersion\":\"1.2.3\",\"loginIp\":\"203.0.113.9\",\"loginTime\":\"2026-03-14 09:05:07\",\"loginType\":0}",
            login.BodyText);
    }

    /// <summary>
    /// The first two rows fail as requests. The others arrive as successful answers whose body
    /// gives no usable record, including valid JSON of the wrong shape such as null or a list.
    /// </summary>
    public static TheoryData<string, HttpResult> BrokenGeoAnswers => new()
    {
        { "unreachable", HttpResult.Failed("name not resolved") },
        { "server error", HttpResult.Failed("HTTP 503", 503, "busy") },
        { "not JSON", HttpResult.Ok("<html>rate limited</html>") },
        { "null", HttpResult.Ok("null") },
        { "a list", HttpResult.Ok("[1,2]") },
        { "wrong types", HttpResult.Ok("{\"country\":5,\"lat\":\"north\"}") },
        { "empty", HttpResult.Ok("") },
    };

    [Theory]
    [MemberData(nameof(BrokenGeoAnswers))]
    public void A_failed_or_unreadable_lookup_is_tried_five_times_and_then_no_login_is_sent(string what, HttpResult answer)
    {
        Answer(answer, HttpResult.Ok("{\"code\":200}"));
        StartAndDeliver();

        Assert.True(Http.Requests.All(r => r.Method == "GET"), what);
        // Five counts the first try, so there are four retries.
        Assert.Equal(5, Http.Requests.Count);
        // A bad answer must leave no partly filled lookup result behind.
        Assert.Null(Manager.mGetIp);
    }

    [Fact]
    public void A_lookup_that_succeeds_on_a_retry_sends_the_login()
    {
        // The counter rises before the comparison: lookups 1 and 2 time out, and the third finds 3
        // < 3 false and gets the real answer.
        var lookups = 0;
        Http.Answer = r => r.Method == "GET"
            ? ++lookups < 3 ? HttpResult.Failed("timeout") : HttpResult.Ok(GeoAnswer)
            : HttpResult.Ok("{\"code\":200}");
        StartAndDeliver();
        Assert.Equal(["GET", "GET", "GET", "POST"], Http.Requests.Select(r => r.Method));
    }

    /// <summary>
    /// A record counts as accepted when the request succeeds and the body holds the exact text
    /// "code":200. The HTTP 500 row has that text but fails as a request; the rows with a space or
    /// quotes show that an equivalent value in another spelling is not accepted.
    /// </summary>
    public static TheoryData<string, HttpResult> RejectedUploads => new()
    {
        { "transport failure", HttpResult.Failed("connection reset") },
        { "HTTP 500", HttpResult.Failed("HTTP 500", 500, "{\"code\":200}") },
        { "code 500 in a 200", HttpResult.Ok("{\"code\":500,\"msg\":\"db\"}") },
        { "a space after the colon", HttpResult.Ok("{\"code\": 200}") },
        { "code as a text", HttpResult.Ok("{\"code\":\"200\"}") },
        // The web client never follows a redirect: the record would arrive elsewhere as a bodiless GET.
        { "a redirect", HttpResult.Failed("HTTP 302 Found", 302, "") },
    };

    [Theory]
    [MemberData(nameof(RejectedUploads))]
    public void A_rejected_record_is_sent_five_times_in_all_then_dropped(string what, HttpResult answer)
    {
        // The lookup has to succeed here, or no login would be sent and its path would show no
        // requests.
        Answer(HttpResult.Ok(GeoAnswer), answer);
        var ended = 0;
        StartAndDeliver();
        Manager.SendMenuEvent(new MenuEventData { menuName = "弹出获取爱心弹窗" }, () => ended++);
        Manager.SendFeedback(4, "nice");
        DataManagerSend(new LevelPost { overType = 1, overCause = "过关" });
        // The login used up its attempts in StartAndDeliver; this call plays out the three records
        // queued since.
        Http.Deliver();

        foreach (var path in new[] { SDKManager.LoginPath, SDKManager.MenuEventPath, SDKManager.FeedbackPath, SDKManager.LevelPostPath })
        {
            var sent = Http.To(path).ToList();
            Assert.True(sent.Count == 5, $"{what}: {path} sent {sent.Count} times");
            // One distinct body means that a retry repeats the record unchanged.
            Assert.Single(sent.Select(r => r.BodyText).Distinct());
        }
        // The end action belongs to an accepted upload, so giving up must not run it.
        Assert.Equal(0, ended);
    }

    [Fact]
    public void The_login_s_answer_text_is_logged_on_a_failure_too_escaped_to_one_line()
    {
        // The escapes are resolved by C#, so the text holds a real line break and a real ESC
        // character. Written raw, it would add a line that looks like a log entry.
        const string forged = "{\"code\":500}\n2027-01-01 00:00:00 [info] forged\u001b[31m";
        Answer(HttpResult.Ok(GeoAnswer), HttpResult.Failed("HTTP 500 Internal Server Error", 500, forged));
        var log = Path.Combine(Directory.CreateTempSubdirectory("tessmara-telemetry-").FullName, "tessmara.log");
        // The stderr switch is static, so its value is saved here and put back in the finally
        // block for other tests.
        var stderr = DebugLog.ToStderr;
        DebugLog.ToStderr = false;
        try
        {
            DebugLog.OpenFile(log);
            StartAndDeliver();
        }
        finally
        {
            // The log is closed before it is read back and its folder deleted.
            DebugLog.Close();
            DebugLog.ToStderr = stderr;
        }

        var lines = File.ReadAllLines(log);
        Directory.Delete(Path.GetDirectoryName(log)!, recursive: true);
        var answers = lines.Where(l => l.Contains("telemetry answer", StringComparison.Ordinal)).ToList();
        Assert.Equal(SDKManager.MaxAttempts, answers.Count);
        Assert.All(answers, line => Assert.EndsWith(
            "telemetry answer (HTTP 500 Internal Server Error): {\"code\":500}\\n2027-01-01 00:00:00 [info] forged\\u001B[31m", line));
        Assert.DoesNotContain(lines, l => l.StartsWith("2027-01-01", StringComparison.Ordinal) || l.Contains('\u001b'));
    }

    [Fact]
    public void A_success_stops_the_retries_and_runs_the_end_action_once()
    {
        var answers = 0;
        // No lookup is started in this test, so the counter sees menu event requests alone: two
        // refusals, then an acceptance. There "code" follows "msg", so its place in the body does
        // not matter.
        Http.Answer = _ => ++answers < 3 ? HttpResult.Ok("{\"code\":500}") : HttpResult.Ok("{\"msg\":\"ok\",\"code\":200}");
        var ended = 0;
        Manager.SendMenuEvent(new MenuEventData { menuName = "用户在主界面杀死进程", clickTime = "2026-03-13 22:00:00" }, () => ended++);
        Http.Deliver();

        Assert.Equal(3, Http.To(SDKManager.MenuEventPath).Count());
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_menu_event_keeps_a_given_click_time_and_fills_the_rest()
    {
        Manager.GetIPData();
        // The lookup is never delivered; clearing the list leaves just the uploads for the
        // comparison below.
        Http.Requests.Clear();
        // The given eventValue of 9 is sent as 1, while the given clickTime is kept. The second
        // event has no time and takes it from the scope's clock.
        Manager.SendMenuEvent(new MenuEventData { menuName = "用户在主界面杀死进程", clickTime = "2026-03-13 22:00:00", eventValue = 9 }, null);
        Manager.SendMenuEvent(new MenuEventData { menuName = "弹出获取爱心弹窗" }, null);

        Assert.Equal(
            [
                "{\"clickTime\":\"2026-03-13 22:00:00\",\"deviceNo\":\"test-device\",\"eventValue\":1,\"gameVersion\":\"1.2.3\"," +
                "\"menuName\":\"\\u7528\\u6237\\u5728\\u4E3B\\u754C\\u9762\\u6740\\u6B7B\\u8FDB\\u7A0B\"}",
                "{\"clickTime\":\"2026-03-14 09:05:07\",\"deviceNo\":\"test-device\",\"eventValue\":1,\"gameVersion\":\"1.2.3\"," +
                "\"menuName\":\"\\u5F39\\u51FA\\u83B7\\u53D6\\u7231\\u5FC3\\u5F39\\u7A97\"}",
            ],
            Http.Requests.Select(r => r.BodyText));
        Assert.All(Http.Requests, r => Assert.Equal(Settings.TelemetryBaseUrl + SDKManager.MenuEventPath, r.Url));
    }

    [Fact]
    public void Feedback_goes_to_the_feedback_service_with_the_game_name()
    {
        Manager.GetIPData();
        Http.Requests.Clear();
        Manager.SendFeedback(5, "Love the \"shelves\"!");

        var sent = Assert.Single(Http.Requests);
        // Feedback has its own base address, separate from the one the other records use.
        Assert.Equal(Settings.FeedbackBaseUrl + "/dev-api/brivolt/ColGameOpinion/Opinionadd", sent.Url);
        // The rating goes in as the number 5 and is sent as the text "5".
        Assert.Equal(
            "{\"deviceNo\":\"test-device\",\"gameName\":\"Tessmara-Android\",\"gameVersion\":\"1.2.3\"," +
            "\"opinionContent\":\"Love the \\\"shelves\\\"!\",\"ratingStar\":\"5\",\"subTime\":\"2026-03-14 09:05:07\"}",
            sent.BodyText);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Feedback_without_a_text_sends_nothing(string? text)
    {
        // A send is recorded at the call, before any Deliver, so the empty list can be checked
        // straight away.
        Manager.SendFeedback(5, text);
        Assert.Empty(Http.Requests);
    }

    [Fact]
    public void A_level_record_handed_to_the_profile_is_completed_and_posted()
    {
        Manager.GetIPData();
        Http.Requests.Clear();
        DataManager.FirstEnterGame = 0;
        DataManager.LevelNumber = 12;
        DataManager.LevelStartTime = "2026-03-14 09:00:00";
        DataManager.KillGameInLevelCause = "时间耗尽弹窗杀死进程";

        // The end time is read from LevelStartTime before the call, which matters because the send
        // empties that field. The level number, first-entry flag and start time are not given
        // here; they are filled from DataManager.
        DataManagerSend(new LevelPost { gameEndtime = DataManager.LevelStartTime, overType = 4, overCause = DataManager.KillGameInLevelCause });

        var sent = Assert.Single(Http.Requests);
        Assert.Equal(Settings.TelemetryBaseUrl + "/dev-api/tessmara/TessmaraBoutLog/TessmaraBoutLogAdd", sent.Url);
        // Just the start of the body is compared, as the record goes on after overCause. Its
        // gameVersion is empty, unlike in the other records.
        Assert.StartsWith(
            "{\"deviceNo\":\"test-device\",\"gameVersion\":\"\",\"isFirst\":0,\"levelNumber\":12,\"lifeValue\":0," +
            "\"gameStarttime\":\"2026-03-14 09:00:00\",\"gameEndtime\":\"2026-03-14 09:00:00\",\"overType\":4," +
            "\"overCause\":\"\\u65F6\\u95F4\\u8017\\u5C3D\\u5F39\\u7A97\\u6740\\u6B7B\\u8FDB\\u7A0B\",", sent.BodyText);
        Assert.Equal("", DataManager.LevelStartTime);
    }

    /// <summary>
    /// Goes through the profile's data object instead of the manager, so the filling of the level
    /// fields is tested along with the upload.
    /// </summary>
    private void DataManagerSend(LevelPost post) => scope.Profile.Data.SendLevelPost(post);
}
