using Microsoft.Playwright;
using Tessmara.Collector.Records;

namespace Tessmara.Collector.Tests;

/// <summary>
/// The dashboard in a real browser: the machine's Chromium (TESSMARA_TEST_CHROMIUM, else chromium on the PATH),
/// driven by Playwright, which never downloads a browser of its own here.
/// </summary>
public sealed class DashboardBrowserTests : CollectorTest
{
    public const string ChromiumVariable = "TESSMARA_TEST_CHROMIUM";

    // Markup a player could type into the rating dialog; on the page it must stay text.
    private const string HostileText = "<img src=x onerror=\"window.pwned=1;alert(1)\"><script>window.pwned=2</script>Great game!";


    protected override async Task Seed()
    {
        await FunnelSet.Post(Collector);
        await Collector.PostStored(RecordShape.Feedback, GameRecords.Feedback("ann", HostileText));
    }

    private static string? FindChromium()
    {
        if (Environment.GetEnvironmentVariable(ChromiumVariable) is { Length: > 0 } given) return given;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(dir => new[] { "chromium", "chromium-browser" }.Select(name => Path.Combine(dir, name)))
            .FirstOrDefault(File.Exists);
    }

    [SkippableFact]
    public async Task A_studio_member_logs_in_sees_the_funnel_of_the_seeded_set_and_feedback_markup_is_never_run()
    {
        var chromium = FindChromium();
        Skip.If(chromium is null, $"no Chromium: set {ChromiumVariable} or put chromium on the PATH (Debian's package chromium)");
        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = chromium,
            Headless = true,
            // The machine has no network beyond loopback: the browser's own background traffic stays off.
            Args = ["--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync"],
        });
        var page = await browser.NewPageAsync();
        // A loaded machine may be slow to start the browser's pages; what is waited for comes, or the test says where it stood.
        page.SetDefaultTimeout(90_000);
        var dialogs = new List<string>();
        page.Dialog += async (_, dialog) =>
        {
            dialogs.Add(dialog.Message);
            await dialog.DismissAsync();
        };

        var locked = await page.GotoAsync(Collector.BaseUrl + "/dashboard/levels");
        Assert.Equal(401, locked!.Status);
        Assert.DoesNotContain("ann", await page.Locator("main").InnerTextAsync());
        await page.FillAsync("input[name=token]", CollectorHost.Token);
        var loggedIn = await page.RunAndWaitForResponseAsync(() => page.ClickAsync("button[type=submit]"),
            response => response.Url == Collector.BaseUrl + "/dashboard");
        Assert.Equal(200, loggedIn.Status);

        await page.GotoAsync(Collector.BaseUrl + "/dashboard/levels");
        var rows = await page.Locator("table tbody tr").AllAsync();
        Assert.Equal(FunnelSet.CsvRows.Length, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var cells = await rows[i].Locator("td").AllInnerTextsAsync();
            // level, players, plays, wins, first-try win rate; time-outs, no space, quits, killed, continuations.
            var expected = FunnelSet.CsvRows[i].Split(',');
            Assert.Equal(expected[..4], cells.Take(4));
            Assert.Equal(Percent(expected[5]), cells[4]);
            Assert.Equal(expected[6..11], cells.Skip(6).Take(5));
        }
        Assert.Equal(1, await page.Locator("svg polyline.series[data-name=players]").First.CountAsync());
        Assert.True(await page.Locator("svg polyline.series[data-name=bot]").CountAsync() >= 1);
        await Screenshot(page, "dashboard-levels.png");

        await page.GotoAsync(Collector.BaseUrl + "/dashboard/feedback");
        Assert.Equal(HostileText, await page.Locator("td.text").First.InnerTextAsync());
        Assert.Equal(0, await page.Locator("main img, main script").CountAsync());
        Assert.Null(await page.EvaluateAsync<int?>("() => window.pwned ?? null"));
        Assert.Empty(dialogs);
        await Screenshot(page, "dashboard-feedback.png");

        await page.ClickAsync("text=Log out");
        var after = await page.GotoAsync(Collector.BaseUrl + "/dashboard/levels");
        Assert.Equal(401, after!.Status);
    }

    private static string Percent(string share) =>
        (double.Parse(share, System.Globalization.CultureInfo.InvariantCulture) * 100).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>Pictures for a person to look at, when a folder for them is named.</summary>
    private static async Task Screenshot(IPage page, string name)
    {
        if (Environment.GetEnvironmentVariable("TESSMARA_TEST_PICTURES") is { Length: > 0 } dir)
            await page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(dir, name), FullPage = true });
    }
}
