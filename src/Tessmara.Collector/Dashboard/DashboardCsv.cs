/*
 * Turns rows from DashboardQueries into CSV text, pairing a fixed header with rows whose cells
 * follow its order, and leaves quoting to Csv.Write. The level table also joins the bot's curve by
 * level number.
 */
using System.Globalization;

namespace Tessmara.Collector.Dashboard;

/// <summary>The dashboard's tables as CSV, one file per table.</summary>
public static class DashboardCsv
{
    public const string LevelsHeader = "level,players,plays,wins,first_try_wins,first_try_win_rate,time_outs,no_space,quits,killed,continuations,time_share,gold_spent,bot_win_rate,bot_time_share";

    /// <summary>
    /// Rounds to at most four decimals with a dot in every culture, so 0.66667 becomes 0.6667 and
    /// 12 stays 12.
    /// </summary>
    private static string N(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    public static string Levels(IEnumerable<LevelFunnel> levels, IReadOnlyList<BotLevel> bot)
    {
        // ToDictionary throws if the bot's curve lists a level twice.
        var byLevel = bot.ToDictionary(b => b.Level);
        return Csv.Write(LevelsHeader, levels.Select(l =>
        {
            // Null when the curve has no such level; both bot cells are then empty rather than 0.
            var b = byLevel.GetValueOrDefault(l.Level);
            return new[]
            {
                N(l.Level), N(l.Players), N(l.Plays), N(l.Wins), N(l.FirstTryWins), N(l.FirstTryWinRate), N(l.TimeOuts), N(l.NoSpace),
                N(l.Quits), N(l.Killed), N(l.Continuations), l.TimeShare is { } s ? N(s) : "", N(l.GoldSpent),
                b is null ? "" : N(b.WinRate), b is null ? "" : N(b.TimeShare),
            };
        }));
    }

    public static string Logins(IEnumerable<LoginDay> rows) =>
        Csv.Write("day,game_version,players,logins", rows.Select(r => new[] { r.Day, r.Version, N(r.Players), N(r.Logins) }));

    public static string Lives(IEnumerable<LivesDay> rows) =>
        Csv.Write("day,menu_name,events,players", rows.Select(r => new[] { r.Day, r.Event, N(r.Count), N(r.Players) }));

    public static string Feedback(IEnumerable<FeedbackEntry> rows) =>
        Csv.Write("sub_time,device_no,game_version,rating_star,opinion_content",
            rows.Select(r => new[] { r.Time, r.Device, r.Version, r.Stars, r.Text }));
}
