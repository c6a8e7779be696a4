using System.Diagnostics;
using System.Globalization;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>
/// Lets simulated new players (the rules' bot) play through the levels and reports the difficulty curve and the gold
/// flow per level, as a table, a CSV and a chart.
/// </summary>
public sealed class LevelsSimulate : ToolCommand
{
    /// <summary>The first levels must be easy: at least this first-try win rate.</summary>
    public const double EasyWinRate = 0.9;
    public const int EasyLevels = 20;
    /// <summary>A drop in win rate this large from one level to the next is a wall.</summary>
    public const double WallDrop = 0.5;

    public override string Name => "levels simulate";
    public override string Usage => "--from A --to B [--runs R] [--seed S] [--data DIR] [--out DIR]";
    public override string Summary => "the bot plays levels A-B as R new players; prints the curve, writes difficulty.csv and difficulty.png (default docs/)";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var from = args.Require("from");
        var to = args.Require("to");
        var runs = args.Int("runs") ?? 20;
        var seed = args.Int("seed") ?? 1;
        var dataDir = LevelsData.Folder(args);
        var outDir = args.String("out") is { } o ? Path.GetFullPath(o) : Path.Combine(LevelsData.RepositoryRoot(dataDir), "docs");
        args.RejectUnknown();
        if (from < 1 || to < from) throw new ToolUsageException($"levels run from 1 on and --to is not below --from (got {from}-{to})");
        if (runs < 1) throw new ToolUsageException($"--runs must be 1 or more, not {runs}");

        var clock = Stopwatch.StartNew();
        Simulation simulation;
        try
        {
            simulation = Simulate(dataDir, from, to, runs, seed);
        }
        catch (DesignerDataException e)
        {
            error.WriteLine($"levels simulate: designer data in {dataDir} is broken: {e.Message}");
            return 1;
        }
        var levels = simulation.Levels;
        output.WriteLine("level  key     shelves types hard  win   time  moves  stuck  hints  countdown  diff  stars  gold");
        foreach (var l in levels)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{l.Level,5}  {l.Key}  {l.Shelves,5}  {l.GoodsTypes,5}  {(l.IsDifficult ? "yes" : "   ")}  {l.WinRate,4:0.00}  {l.TimeShare,4:0.00}  {l.Moves,5:0}  {l.StuckCount,5:0.00}  {l.Hints,5:0.00}  {l.Countdown,6:0} s  {l.DiffRate,4:0}  {l.Stars,5:0}  {l.Gold,5:0.0}"));
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, "difficulty.csv"), LevelStats.Csv(levels));
        LevelsChart.Write(levels, Path.Combine(outDir, "difficulty.png"));
        var tuning = TableReaders.Tuning(dataDir);
        foreach (var line in Bands(levels).Concat(Review(levels)).Concat(LevelsEconomy.Summary(simulation, tuning))) output.WriteLine(line);
        output.WriteLine($"{levels.Count} levels x {runs} players in {clock.Elapsed.TotalSeconds:0.0} s; wrote difficulty.csv and difficulty.png to {outDir}");
        return 0;
    }

    /// <summary>The levels' figures, and for each player the level at which the first star gift opened (none if it never did).</summary>
    public sealed record Simulation(List<LevelStats> Levels, IReadOnlyList<int?> FirstGifts);

    public static Simulation Simulate(string dataDir, int from, int to, int runs, int seed)
    {
        var attempts = new List<LevelAttempt>[to - from + 1];
        for (var i = 0; i < attempts.Length; i++) attempts[i] = new List<LevelAttempt>();
        var firstGifts = new List<int?>();
        for (var run = 0; run < runs; run++)
        {
            using var career = new LevelsCareer(DesignerData.Load(dataDir), unchecked(seed + run));
            int? firstGift = null;
            foreach (var attempt in career.Play(to))
            {
                if (attempt.Gold.OpenedGift) firstGift ??= attempt.Level;
                if (attempt.Level >= from) attempts[attempt.Level - from].Add(attempt);
            }
            firstGifts.Add(firstGift);
        }
        return new Simulation(attempts.Select(LevelStats.Of).ToList(), firstGifts);
    }

    /// <summary>The curve in a few numbers: per hundred levels the mean first-try win rate of hard and other levels.</summary>
    public static IEnumerable<string> Bands(IReadOnlyList<LevelStats> levels)
    {
        // Subtracting 1 puts level 100 in the first band and 101 in the second; a run over 95-105
        // prints 95-100 and 101-105. First and Last give the right bounds only for an ascending
        // list.
        foreach (var band in levels.GroupBy(l => (l.Level - 1) / 100))
        {
            var hard = band.Where(l => l.IsDifficult).ToList();
            var other = band.Where(l => !l.IsDifficult).ToList();
            yield return string.Create(CultureInfo.InvariantCulture,
                $"levels {band.First().Level}-{band.Last().Level}: win rate {Mean(other)} on ordinary levels, {Mean(hard)} on hard ones, lowest {band.Min(l => l.WinRate):0.00}");
        }

        // Average throws on an empty list, so a band without hard levels shows a dash.
        static string Mean(List<LevelStats> some) => some.Count == 0 ? "-" : some.Average(l => l.WinRate).ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>The designer's promises about the curve, each line a finding.</summary>
    public static IEnumerable<string> Review(IReadOnlyList<LevelStats> levels)
    {
        // An early level that is never won appears twice, here and in the next check.
        foreach (var l in levels.Where(l => l.Level <= EasyLevels && l.WinRate < EasyWinRate))
            yield return $"too hard early: level {l.Level} wins {l.WinRate:0.00} of first tries (at least {EasyWinRate} wanted)";
        foreach (var l in levels.Where(l => l.WinRate == 0))
            yield return $"never won: level {l.Level}";
        // Compares neighbours in one direction only: a fall from 0.90 to 0.35 is a wall, while the
        // same rise is not reported.
        for (var i = 1; i < levels.Count; i++)
            if (levels[i - 1].WinRate - levels[i].WinRate >= WallDrop)
                yield return $"wall: level {levels[i].Level} wins {levels[i].WinRate:0.00}, level {levels[i - 1].Level} {levels[i - 1].WinRate:0.00}";
    }
}
