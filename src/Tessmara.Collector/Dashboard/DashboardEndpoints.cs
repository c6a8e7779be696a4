/*
 * Registers the dashboard's routes and builds its pages. MapDashboard creates one AdminAuth and
 * one DashboardQueries at start-up, and the route handlers share them. Login and logout are mapped
 * on the app itself, while the data pages and CSV exports sit in a group whose filter checks the
 * request first. A handler that passes the filter queries the database, then hands the rows to a
 * page method here, which lays them out and wraps them with Html.Page, or to DashboardCsv for a
 * download.
 */
using System.Globalization;
using Tessmara.Collector.Storage;
using static Tessmara.Collector.Dashboard.Html;

namespace Tessmara.Collector.Dashboard;

/// <summary>
/// The studio's dashboard under /dashboard: only the admin token (Bearer, or the cookie the login form sets) opens it;
/// anyone else gets the login form with a 401 and no data.
/// </summary>
public static class DashboardEndpoints
{
    /// <summary>
    /// The action and the field name token must match the POST handler in MapDashboard, which reads
    /// that field.
    /// </summary>
    private const string LoginForm = """
        <form method="post" action="/dashboard/login">
        <p><label>Admin token <input type="password" name="token" autocomplete="current-password" autofocus></label>
        <button type="submit">Log in</button></p></form>
        """;

    /// <summary>English for the lives-economy events the game sends.</summary>
    private static readonly Dictionary<string, string> EventNames = new(StringComparer.Ordinal)
    {
        ["弹出获取爱心弹窗"] = "get-lives pop-up opened",
        ["用户用金币购买爱心"] = "lives bought with gold",
        ["用户观看激励视频获取爱心"] = "lives earned with a rewarded video",
        ["用户观看激励视频购买金币"] = "gold earned with a rewarded video",
        ["用户在爱心耗尽后点开始游戏弹出提示界面后杀死进程"] = "game killed on the get-lives pop-up",
        ["用户在主界面杀死进程"] = "game killed on the home screen",
    };

    public static void MapDashboard(this WebApplication app)
    {
        var options = app.Services.GetRequiredService<CollectorOptions>();
        var auth = new AdminAuth(options.AdminToken);
        var queries = new DashboardQueries(app.Services.GetRequiredService<Database>());

        app.MapGet("/dashboard/login", (HttpRequest request) =>
            auth.Admits(request) ? Results.Redirect("/dashboard") : Login(auth, null, StatusCodes.Status200OK));
        app.MapPost("/dashboard/login", async (HttpContext context) =>
        {
            // A body that is not a form, or has no token field, gives null, which IsToken refuses,
            // so it ends in the same 401 as a wrong token.
            var token = context.Request.HasFormContentType ? (await context.Request.ReadFormAsync()).TryGetValue("token", out var t) ? t.ToString() : null : null;
            if (!auth.IsToken(token)) return Login(auth, "That is not the admin token.", StatusCodes.Status401Unauthorized);
            auth.SetSession(context.Response);
            // Answers 302, which browsers follow with a GET, so reloading the dashboard does not
            // post the token again.
            return Results.Redirect("/dashboard", preserveMethod: false);
        });
        app.MapPost("/dashboard/logout", (HttpResponse response) =>
        {
            AdminAuth.EndSession(response);
            return Results.Redirect("/dashboard/login");
        });

        // Runs before the handler of each route mapped on pages, so a page added to this group
        // gets the same check without code of its own. The login routes must stay outside it, or
        // nobody without a session could log in.
        var pages = app.MapGroup("/dashboard").AddEndpointFilter(async (context, next) =>
        {
            var request = context.HttpContext.Request;
            if (auth.Admits(request)) return await next(context);
            // A .csv path answers with plain text instead of the HTML form. The match is
            // case-sensitive while routing is not, so /dashboard/levels.CSV gets the form; both
            // answers are 401.
            return request.Path.Value!.EndsWith(".csv", StringComparison.Ordinal)
                ? Results.Text("the admin token is needed\n", "text/plain", statusCode: StatusCodes.Status401Unauthorized)
                : Login(auth, null, StatusCodes.Status401Unauthorized);
        });
        pages.MapGet("", async () => Overview(await queries.Totals()));
        pages.MapGet("/logins", async () => LoginsPage(await queries.LoginTotals(), await queries.Logins()));
        // Arguments run left to right, so Load has set problem before it is passed on. The curve
        // is read from disk at each request, so a replaced file shows without a restart.
        pages.MapGet("/levels", async () => LevelsPage(await queries.Levels(), BotCurve.Load(options.BotCurve, out var problem), problem));
        pages.MapGet("/lives", async () => LivesPage(await queries.Lives()));
        pages.MapGet("/feedback", async () => FeedbackPage(await queries.Feedback(500)));
        pages.MapGet("/levels.csv", async () => Csv.Result("levels.csv", DashboardCsv.Levels(await queries.Levels(), BotCurve.Load(options.BotCurve, out _))));
        pages.MapGet("/logins.csv", async () => Csv.Result("logins.csv", DashboardCsv.Logins(await queries.Logins())));
        pages.MapGet("/lives.csv", async () => Csv.Result("lives.csv", DashboardCsv.Lives(await queries.Lives())));
        pages.MapGet("/feedback.csv", async () => Csv.Result("feedback.csv", DashboardCsv.Feedback(await queries.Feedback(null))));
    }

    private static IResult Login(AdminAuth auth, string? problem, int status)
    {
        var body = auth.IsLocked
            ? "<p class=\"note\">The dashboard is locked: start the collector with --admin-token (or TESSMARA_ADMIN_TOKEN).</p>"
            : (problem is null ? "" : $"<p class=\"note\">{E(problem)}</p>") + LoginForm;
        return Page("Log in", body, signedIn: false, status);
    }

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a share, not a percentage: 0.1234 gives 12.3% and 1 gives 100%.
    /// </summary>
    private static string Percent(double value) => (value * 100).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    private static IResult Overview(IReadOnlyList<(string Table, long Rows)> totals) => Page("Overview",
        Table(["records", "stored"], totals.Select(t => new[] { E(t.Table.Replace('_', ' ')), N(t.Rows) })) +
        "<p>Exports: <a href=\"/dashboard/levels.csv\">levels.csv</a>, <a href=\"/dashboard/logins.csv\">logins.csv</a>, " +
        "<a href=\"/dashboard/lives.csv\">lives.csv</a>, <a href=\"/dashboard/feedback.csv\">feedback.csv</a></p>");

    private static IResult LoginsPage(List<LoginTotal> days, List<LoginDay> rows)
    {
        // The x value is the day's index in the list, so days without logins leave no gap. xLabel
        // turns it back into the day minus its first five characters (a yyyy-MM-dd day becomes
        // MM-dd), and gives an empty label outside the list.
        var chart = LineChart.Svg("Players and logins a day (all versions)", "day", "count",
        [
            new Series("logins", "#c0392b", days.Select((d, i) => ((double)i, (double)d.Logins)).ToList()),
            new Series("players", "#2471a3", days.Select((d, i) => ((double)i, (double)d.Players)).ToList()),
        ], xLabel: x => x >= 0 && x < days.Count ? days[(int)x].Day[5..] : "");
        return Page("Players and logins", chart + Table(["day", "game version", "players", "logins"],
            rows.Select(r => new[] { E(r.Day), E(r.Version), N(r.Players), N(r.Logins) })));
    }

    private static IResult LevelsPage(List<LevelFunnel> levels, IReadOnlyList<BotLevel> bot, string? botProblem)
    {
        // Cuts the bot's curve to the range of levels players have reached. Levels() orders by
        // level number, so the first and last entries are the bounds: with players on 3 to 40, the
        // bot shows 3 to 40. With no plays stored, the whole curve is drawn.
        var shown = levels.Count == 0 ? bot : bot.Where(b => b.Level >= levels[0].Level && b.Level <= levels[^1].Level).ToList();
        var winChart = LineChart.Svg("First-try win rate: players and the bot", "level", "won at the first try",
        [
            new Series("players", "#c0392b", levels.Select(l => ((double)l.Level, l.FirstTryWinRate)).ToList()),
            new Series("bot", "#7f8c8d", shown.Select(b => ((double)b.Level, b.WinRate)).ToList(), Dashed: true),
        ], yMax: 1, yPercent: true);
        // Levels without a time share are skipped rather than drawn as 0.
        var timeChart = LineChart.Svg("Share of the planned time used: players and the bot", "level", "time used",
        [
            new Series("players", "#c0392b", levels.Where(l => l.TimeShare is not null).Select(l => ((double)l.Level, l.TimeShare!.Value)).ToList()),
            new Series("bot", "#7f8c8d", shown.Select(b => ((double)b.Level, b.TimeShare)).ToList(), Dashed: true),
        ], yMax: 1, yPercent: true);
        var reachChart = LineChart.Svg("Players who reached each level", "level", "players",
            [new Series("players", "#2471a3", levels.Select(l => ((double)l.Level, (double)l.Players)).ToList())]);
        var botByLevel = bot.ToDictionary(b => b.Level);
        // TryGetValue in the win-rate cell sets b, which the bot's time cell further along reuses,
        // so the two cells must keep this order.
        var table = Table(["level", "players", "plays", "wins", "first-try win rate", "bot's first-try win rate", "time-outs", "no space",
                "quits", "killed", "continuations", "time used", "bot's time used", "gold spent"],
            levels.Select(l => new[]
            {
                N(l.Level), N(l.Players), N(l.Plays), N(l.Wins), Percent(l.FirstTryWinRate),
                botByLevel.TryGetValue(l.Level, out var b) ? Percent(b.WinRate) : "", N(l.TimeOuts), N(l.NoSpace), N(l.Quits),
                N(l.Killed), N(l.Continuations), l.TimeShare is { } share ? Percent(share) : "", b is not null ? Percent(b.TimeShare) : "",
                N(l.GoldSpent),
            }));
        var note = botProblem is null ? "" : $"<p class=\"note\">{E(botProblem)}</p>";
        return Page("Level funnel", note + winChart + timeChart + reachChart + table +
            "<p><a href=\"/dashboard/levels.csv\">levels.csv</a></p>");
    }

    private static IResult LivesPage(List<LivesDay> rows)
    {
        // Adds up each event's daily counts. Players are left out because one player may appear on
        // several days: 3 on one day and 2 on the next could be 3, 4 or 5 people. An event missing
        // from EventNames gets an empty English cell beside its raw text.
        var totals = rows.GroupBy(r => r.Event).Select(g => new[] { E(EventNames.GetValueOrDefault(g.Key, "")), E(g.Key), N(g.Sum(r => r.Count)) });
        return Page("Lives economy",
            Table(["event", "as the game sends it", "events"], totals, 0, 1) +
            Table(["day", "event", "as the game sends it", "events", "players"],
                rows.Select(r => new[] { E(r.Day), E(EventNames.GetValueOrDefault(r.Event, "")), E(r.Event), N(r.Count), N(r.Players) }), 1, 2) +
            "<p><a href=\"/dashboard/lives.csv\">lives.csv</a></p>");
    }

    /// <summary>
    /// The 500 in the note repeats the limit passed to Feedback in MapDashboard; change both
    /// together.
    /// </summary>
    private static IResult FeedbackPage(List<FeedbackEntry> rows) => Page("Feedback",
        "<p class=\"note\">The newest 500; <a href=\"/dashboard/feedback.csv\">feedback.csv</a> holds all.</p>" +
        Table(["sent", "device", "game version", "stars", "text"],
            rows.Select(r => new[] { E(r.Time), E(r.Device), E(r.Version), E(r.Stars), E(r.Text) }), 4));
}
