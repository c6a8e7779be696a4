/*
 * Reduces the attempts of many simulated players to one record of means per level and writes those
 * records as CSV. LevelsSimulate.Simulate gathers the attempts by level and passes each group to
 * Of; the console table, the chart, the findings and LevelsEconomy then read the records. Csv puts
 * the header on top and appends one CsvRow per level, in the order it is given.
 */
using System.Globalization;
using System.Text;

namespace Tessmara.Tools;

/// <summary>What the simulated players met on one level, averaged over their first tries.</summary>
public sealed record LevelStats(int Level, int Key, int Shelves, int GoodsTypes, bool IsDifficult, int Runs,
    double WinRate, double TimeShare, double Moves, double StuckCount, double Hints, double Countdown, double Tries)
{
    /// <summary>
    /// The names pair with the values of CsvRow by position alone, so a column added, moved or
    /// dropped here needs the same change there.
    /// </summary>
    public const string CsvHeader = "level,key,shelves,goods_types,difficult,runs,win_rate,time_share,moves,stuck,hints,countdown_s,tries,"
        + "diff_rate,stars,gold,gold_win,gold_star_gift,gold_wheel,gold_golden,golden_props";

    /// <summary>The mean difficulty rate the level was dealt with.</summary>
    public double DiffRate { get; init; }
    /// <summary>Mean stars booked at the level.</summary>
    public double Stars { get; init; }
    /// <summary>Mean gold of the level by source, and the props the golden tasks gave.</summary>
    public double GoldWin { get; init; }
    public double GoldStarGift { get; init; }
    public double GoldWheel { get; init; }
    public double GoldGolden { get; init; }
    public double GoldenProps { get; init; }
    public double Gold => GoldWin + GoldStarGift + GoldWheel + GoldGolden;

    /// <summary>
    /// Level, key, shelves, types and the hard mark come from the first attempt, so the list must
    /// hold attempts at a single level; an empty list throws. The win rate averages ones and zeros:
    /// 15 wins in 20 attempts give 0.75.
    /// </summary>
    public static LevelStats Of(IReadOnlyList<LevelAttempt> attempts) => new(
        attempts[0].Level, attempts[0].Key, attempts[0].Shelves, attempts[0].GoodsTypes, attempts[0].IsDifficult, attempts.Count,
        attempts.Average(a => a.Won ? 1.0 : 0.0),
        attempts.Average(a => a.TimeShare),
        attempts.Average(a => a.Moves),
        attempts.Average(a => a.StuckCount),
        attempts.Average(a => a.Hints),
        attempts.Average(a => a.TotalTime),
        attempts.Average(a => a.Tries))
    {
        DiffRate = attempts.Average(a => a.DiffRate),
        Stars = attempts.Average(a => a.Stars),
        GoldWin = attempts.Average(a => a.Gold.Win),
        GoldStarGift = attempts.Average(a => a.Gold.StarGift),
        GoldWheel = attempts.Average(a => a.Gold.Wheel),
        GoldGolden = attempts.Average(a => a.Gold.Golden),
        GoldenProps = attempts.Average(a => a.Gold.GoldenProps),
    };

    /// <summary>
    /// The invariant culture keeps the decimal mark a point, since a decimal comma would split one
    /// number into two columns.
    /// </summary>
    public string CsvRow() => string.Create(CultureInfo.InvariantCulture,
        $"{Level},{Key},{Shelves},{GoodsTypes},{(IsDifficult ? 1 : 0)},{Runs},{WinRate:0.###},{TimeShare:0.###},{Moves:0.#},{StuckCount:0.##},{Hints:0.##},{Countdown:0},{Tries:0.##},"
        + $"{DiffRate:0.#},{Stars:0.#},{Gold:0.##},{GoldWin:0.##},{GoldStarGift:0.##},{GoldWheel:0.##},{GoldGolden:0.##},{GoldenProps:0.##}");

    public static string Csv(IEnumerable<LevelStats> levels)
    {
        var text = new StringBuilder(CsvHeader).Append('\n');
        foreach (var level in levels) text.Append(level.CsvRow()).Append('\n');
        return text.ToString();
    }
}
