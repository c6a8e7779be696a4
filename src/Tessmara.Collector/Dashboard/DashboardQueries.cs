/*
 * Reads the dashboard's figures from the store. Each public query method passes SQL, parameters
 * and a row mapper to Query, which asks the Database for a connection, runs the command and
 * returns the mapped rows as a list. The mappers read columns by position, so a SELECT list, its
 * mapper and the record it fills must change together. Null text becomes an empty string where
 * rows are grouped by it, and stays null in the optional feedback fields.
 */
using System.Data.Common;
using System.Globalization;
using Tessmara.Collector.Storage;

namespace Tessmara.Collector.Dashboard;

/// <summary>
/// One row for each day and game version; a version that is null in the table arrives as an empty
/// string.
/// </summary>
public sealed record LoginDay(string Day, string Version, long Players, long Logins);

public sealed record LoginTotal(string Day, long Players, long Logins);

/// <summary>
/// TimeShare is null when none of the level's plays has a planned time above 0. Wins counts winning
/// plays, so one player can add several, while FirstTryWins takes at most one from each player.
/// </summary>
public sealed record LevelFunnel(int Level, long Players, long Plays, long Wins, long FirstTryWins, long TimeOuts, long NoSpace,
    long Quits, long Killed, long Continuations, double? TimeShare, long GoldSpent)
{
    /// <summary>Of the players who reached the level, the share who won it on their first play.</summary>
    public double FirstTryWinRate => Players == 0 ? 0 : (double)FirstTryWins / Players;
}

/// <summary>
/// Count sums event_value, so one stored row can add more than 1.
/// </summary>
public sealed record LivesDay(string Day, string Event, long Count, long Players);

public sealed record FeedbackEntry(string Time, string Device, string? Version, string? Stars, string? Text);

/// <summary>The dashboard's questions, in SQL that SQLite and PostgreSQL both read; values go as parameters.</summary>
public sealed class DashboardQueries(Database database)
{
    /// <summary>The cause texts the game sends for the two ways a level fails.</summary>
    public const string TimeOutCause = "关卡时间耗尽失败";
    /// <summary>
    /// The cause is compared exactly; a failed play with another text counts in plays, but neither
    /// as a time-out nor as no space.
    /// </summary>
    public const string NoSpaceCause = "关卡没位置摆放失败";

    /// <summary>
    /// In ORDER BY, 2 means the second selected column, the version. A device that logs in twice on
    /// one version in a day adds 1 to players and 2 to logins.
    /// </summary>
    public Task<List<LoginDay>> Logins() => Query("""
        SELECT day, COALESCE(game_version, ''), COUNT(DISTINCT device_no), COUNT(*)
        FROM logins GROUP BY day, COALESCE(game_version, '') ORDER BY day, 2
        """, [], r => new LoginDay(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3)));

    /// <summary>Per day over every version: a player who updated that day counts once.</summary>
    public Task<List<LoginTotal>> LoginTotals() => Query("""
        SELECT day, COUNT(DISTINCT device_no), COUNT(*) FROM logins GROUP BY day ORDER BY day
        """, [], r => new LoginTotal(r.GetString(0), r.GetInt64(1), r.GetInt64(2)));

    /// <summary>Per level; a player's first play of a level is their earliest start (the first stored, on a tie).</summary>
    public Task<List<LevelFunnel>> Levels() => Query("""
        WITH plays AS (
            SELECT level_number, device_no, over_type, over_cause, resurrect_magnet, resurrect_time, planned_time,
                   actual_time, consume_gold,
                   ROW_NUMBER() OVER (PARTITION BY device_no, level_number ORDER BY game_starttime, id) AS nth
            FROM level_records)
        SELECT level_number,
               COUNT(DISTINCT device_no),
               COUNT(*),
               SUM(CASE WHEN over_type = 1 THEN 1 ELSE 0 END),
               SUM(CASE WHEN over_type = 1 AND nth = 1 THEN 1 ELSE 0 END),
               SUM(CASE WHEN over_type = 2 AND over_cause = @timeout THEN 1 ELSE 0 END),
               SUM(CASE WHEN over_type = 2 AND over_cause = @nospace THEN 1 ELSE 0 END),
               SUM(CASE WHEN over_type = 3 THEN 1 ELSE 0 END),
               SUM(CASE WHEN over_type = 4 THEN 1 ELSE 0 END),
               SUM(CAST(resurrect_magnet AS BIGINT) + resurrect_time),
               AVG(CASE WHEN planned_time > 0 THEN CAST(actual_time AS DOUBLE PRECISION) / planned_time END),
               SUM(CAST(consume_gold AS BIGINT))
        FROM plays GROUP BY level_number ORDER BY level_number
        """, [("timeout", TimeOutCause), ("nospace", NoSpaceCause)],
        r => new LevelFunnel(r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5),
            r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9), r.IsDBNull(10) ? null : r.GetDouble(10), r.GetInt64(11)));

    /// <summary>
    /// Null and empty menu names fall into one group.
    /// </summary>
    public Task<List<LivesDay>> Lives() => Query("""
        SELECT day, COALESCE(menu_name, ''), SUM(CAST(event_value AS BIGINT)), COUNT(DISTINCT device_no)
        FROM menu_events GROUP BY day, COALESCE(menu_name, '') ORDER BY day, 2
        """, [], r => new LivesDay(r.GetString(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3)));

    /// <summary>The newest first; <paramref name="limit"/> null takes all.</summary>
    public Task<List<FeedbackEntry>> Feedback(int? limit) => Query($"""
        SELECT sub_time, device_no, game_version, rating_star, opinion_content
        FROM feedback ORDER BY sub_time DESC, id DESC{(limit is null ? "" : " LIMIT @limit")}
        """, limit is null ? [] : [("limit", limit.Value)],
        r => new FeedbackEntry(r.GetString(0), r.GetString(1), Text(r, 2), Text(r, 3), Text(r, 4)));

    /// <summary>Rows kept in each of the four tables.</summary>
    public async Task<IReadOnlyList<(string Table, long Rows)>> Totals()
    {
        var totals = new List<(string, long)>();
        // Table names cannot be parameters, so they go into the SQL from this fixed list. COUNT(*)
        // without GROUP BY returns one row even for an empty table, so [0] exists.
        foreach (var table in new[] { "logins", "level_records", "menu_events", "feedback" })
            totals.Add((table, (await Query($"SELECT COUNT(*) FROM {table}", [], r => r.GetInt64(0)))[0]));
        return totals;
    }

    private static string? Text(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    /// <summary>
    /// The mapper runs while the reader stands on its row, so it must copy values out and not keep
    /// the reader. The whole result is held in memory, and the reader, command and connection are
    /// disposed before the caller gets the list.
    /// </summary>
    private async Task<List<T>> Query<T>(string sql, (string Name, object Value)[] parameters, Func<DbDataReader, T> row)
    {
        await using var connection = await database.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) Migrator.Parameter(command, name, value);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync()) rows.Add(row(reader));
        return rows;
    }

    /// <summary>
    /// Drops trailing zeros and uses a dot in every culture: 0.12345 gives 0.123 and 2 gives 2.
    /// </summary>
    internal static string Number(double value, string format = "0.###") => value.ToString(format, CultureInfo.InvariantCulture);
}
