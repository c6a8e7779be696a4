/*
 * Checks who can open the dashboard and how it shows text that players sent. The base class starts
 * a collector on an empty store and runs Seed before each test, so tests look for the seeded
 * device name to tell whether data was shown. Access is tried with a Bearer header and with the
 * cookie the login form sets. Two tests start a second collector with other options, one of them
 * on the same store.
 */
using System.Net;
using Tessmara.Collector.Dashboard;
using Tessmara.Collector.Records;

namespace Tessmara.Collector.Tests;

/// <summary>The dashboard shows its data to the admin token only, and shows players' texts as text.</summary>
public sealed class DashboardAccessTests : CollectorTest
{
    // A marker no page could hold by chance: every page without the token must lack it.
    private const string Device = "seeded-device-5d0c2b7e91";


    /// <summary>
    /// PostStored fails if a record is refused, so a test never runs on a half-filled store. The
    /// feedback texts are chosen to be harmful if shown raw: one as markup in a page, the other as
    /// a formula in a spreadsheet.
    /// </summary>
    protected override async Task Seed()
    {
        await Collector.PostStored(RecordShape.Login, GameRecords.Login(Device));
        await Collector.PostStored(RecordShape.Level, GameRecords.Json(GameRecords.Level(Device, 1, 1, GameRecords.Won)));
        await Collector.PostStored(RecordShape.MenuEvent, GameRecords.MenuEvent(Device, "用户用金币购买爱心"));
        await Collector.PostStored(RecordShape.Feedback, GameRecords.Feedback(Device, "<script>alert('x')</script> & \"=1+1\""));
        await Collector.PostStored(RecordShape.Feedback, GameRecords.Feedback(Device, "=HYPERLINK(\"http://x\")", time: "2027-01-02 09:41:00"));
    }

    public static TheoryData<string> Addresses() =>
        ["/dashboard", "/dashboard/logins", "/dashboard/levels", "/dashboard/lives", "/dashboard/feedback",
         "/dashboard/levels.csv", "/dashboard/logins.csv", "/dashboard/lives.csv", "/dashboard/feedback.csv"];

    [Theory]
    [MemberData(nameof(Addresses))]
    public async Task Without_the_token_every_page_answers_401_and_shows_no_data_while_the_token_opens_it(string path)
    {
        // The guesses are no header, an empty token, a wrong one, and the right one with a
        // character added or removed. The last two would pass a check that compared only a prefix.
        foreach (var guess in new string?[] { null, "", "wrong", CollectorHost.Token + "x", CollectorHost.Token[..^1] })
        {
            var (status, text) = await Collector.Admin(path, guess);
            Assert.Equal(401, status);
            Assert.DoesNotContain(Device, text);
        }

        var (okStatus, okText) = await Collector.Admin(path);
        Assert.Equal(200, okStatus);
        // The token field belongs to the login form, so its absence shows that the page itself was
        // served.
        Assert.DoesNotContain("name=\"token\"", okText);
    }

    [Fact]
    public async Task The_login_form_sets_a_secure_http_only_cookie_that_is_not_the_token_and_opens_the_pages()
    {
        // Redirects are not followed, so the login's own answer and its cookie can be inspected.
        // Cookies are handled by hand because a cookie container would not send a secure cookie
        // over plain HTTP.
        using var handler = new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false };
        using var browser = new HttpClient(handler) { BaseAddress = new Uri(Collector.BaseUrl) };

        using var wrong = await browser.PostAsync("/dashboard/login", new FormUrlEncodedContent([new("token", "guess")]));
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        // A failed login must not leave a cookie behind.
        Assert.False(wrong.Headers.Contains("Set-Cookie"));

        using var right = await browser.PostAsync("/dashboard/login", new FormUrlEncodedContent([new("token", CollectorHost.Token)]));
        Assert.Equal(HttpStatusCode.Redirect, right.StatusCode);
        var cookie = Assert.Single(right.Headers.GetValues("Set-Cookie"));
        Assert.StartsWith(AdminAuth.CookieName + "=", cookie);
        Assert.Contains("secure", cookie, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("httponly", cookie, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("samesite=strict", cookie, StringComparison.OrdinalIgnoreCase);
        // The cookie must not carry the token, or anyone who read the cookie would hold the token
        // as well.
        Assert.DoesNotContain(CollectorHost.Token, cookie);

        using var page = new HttpRequestMessage(HttpMethod.Get, "/dashboard/feedback");
        // A browser sends back only the name and value, so the attributes after the first
        // semicolon are dropped.
        page.Headers.Add("Cookie", cookie.Split(';')[0]);
        using var answer = await browser.SendAsync(page);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains(Device, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_dashboard_onlyCollector_shows_the_store_another_fills_and_takes_no_records()
    {
        // This collector opens the same store as the one that holds the seeded records, while that
        // one is still running.
        await using var reader = await CollectorHost.StartAsync(Collector.Options.Db, o => o with { DashboardOnly = true });

        var (status, text) = await reader.Admin("/dashboard/feedback");
        using var post = await reader.Post(RecordShape.Login, GameRecords.Login("dev-elsewhere"));

        Assert.Equal(200, status);
        Assert.Contains(Device, text);
        Assert.Equal(HttpStatusCode.NotFound, post.StatusCode);
        // The one login is the seeded one, so the refused post was not stored.
        Assert.Equal(1, await reader.Count("logins"));
    }

    [Fact]
    public async Task ACollector_started_without_a_token_keeps_its_dashboard_locked()
    {
        // The store lies in the test's folder, so it is removed with it.
        await using var locked = await CollectorHost.StartAsync(Path.Combine(Folder, "locked.db"), o => o with { AdminToken = null });

        // An empty token is the guess most likely to match a token that was never set, so it must
        // be refused too.
        var (status, text) = await locked.Admin("/dashboard/levels", token: "");

        Assert.Equal(401, status);
        // The refusal names the option that would unlock the dashboard, so whoever runs the
        // collector learns what is missing.
        Assert.Contains("--admin-token", text);
    }

    [Fact]
    public async Task Feedback_shows_as_encoded_text_under_a_policy_that_runs_no_script_and_its_export_opens_no_formula()
    {
        // Sent by hand because Admin returns only the status and the text, and this test also
        // needs a response header.
        using var request = new HttpRequestMessage(HttpMethod.Get, "/dashboard/feedback");
        request.Headers.Authorization = new("Bearer", CollectorHost.Token);
        using var answer = await Collector.Http.SendAsync(request);
        var html = await answer.Content.ReadAsStringAsync();

        Assert.Contains("&lt;script&gt;alert(&#x27;x&#x27;)&lt;/script&gt; &amp; &quot;=1", html);
        // Holds for the whole page, so the dashboard cannot use script of its own without breaking
        // this test.
        Assert.DoesNotContain("<script", html);
        Assert.Contains("default-src 'none'", answer.Headers.GetValues("Content-Security-Policy").Single());

        var (_, csv) = await Collector.Admin("/dashboard/feedback.csv");
        // A text that starts with an equals sign gets an apostrophe in front, so a spreadsheet
        // reads it as text. Its quotes are doubled and the field is quoted, as CSV requires.
        Assert.Contains($",\"'=HYPERLINK(\"\"http://x\"\")\"\n", csv);
        // Here the equals sign is in the middle, so no apostrophe is added. Of the three quotes at
        // the end, two stand for the text's own last quote and the third closes the field.
        Assert.Contains(",\"<script>alert('x')</script> & \"\"=1+1\"\"\"\n", csv);
    }
}
