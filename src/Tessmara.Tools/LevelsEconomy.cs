using System.Globalization;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>
/// The gold flow of a simulation in a few numbers: gold a level by source, how many levels of winnings a prop and a
/// start from the lives shop cost, when the first star gift opens, and a table of the flow by bands of levels.
/// </summary>
public static class LevelsEconomy
{
    public const int TableBand = 25;

    public static IEnumerable<string> Summary(LevelsSimulate.Simulation simulation, Tuning tuning)
    {
        var levels = simulation.Levels;
        var gold = levels.Average(l => l.Gold);
        yield return Text($"gold a level, levels {levels[0].Level}-{levels[^1].Level}: {gold:0.0} (win {levels.Average(l => l.GoldWin):0.0}, star gift {levels.Average(l => l.GoldStarGift):0.0}, wheel {levels.Average(l => l.GoldWheel):0.0}, golden tasks {levels.Average(l => l.GoldGolden):0.0}); golden tasks gave {levels.Sum(l => l.GoldenProps):0.#} props");
        yield return Text($"levels of winnings per hint {LevelsFor(tuning.HintCost, gold)}, refresh {LevelsFor(tuning.RefreshCost, gold)}, freeze {LevelsFor(tuning.FrozenCost, gold)}, start from the lives shop {LevelsFor(tuning.PowerCostGold, gold)}");
        var opened = simulation.FirstGifts.OfType<int>().Order().ToList();
        var never = simulation.FirstGifts.Count - opened.Count;
        yield return opened.Count * 2 < simulation.FirstGifts.Count
            ? $"first star gift: fewer than half the players opened one ({opened.Count} of {simulation.FirstGifts.Count})"
            : $"first star gift: half the players by level {opened[(simulation.FirstGifts.Count - 1) / 2]} (earliest {opened[0]}, latest {opened[^1]}{(never > 0 ? $", {never} never" : "")})";
        yield return "";
        foreach (var row in Table(levels, tuning)) yield return row;
    }

    /// <summary>The gold flow by bands of levels, as a Markdown table: what a level brings and what a player holds by the band's end.</summary>
    public static IEnumerable<string> Table(IReadOnlyList<LevelStats> levels, Tuning tuning)
    {
        var prop = (tuning.HintCost + tuning.RefreshCost + tuning.FrozenCost) / 3.0;
        yield return "| levels | stars a level | gold a level | win | star gift | wheel | golden tasks | gold by the end | props it buys |";
        yield return "|---|---|---|---|---|---|---|---|---|";
        var held = 0.0;
        foreach (var band in levels.GroupBy(l => (l.Level - 1) / TableBand))
        {
            held += band.Sum(l => l.Gold);
            yield return Text($"| {band.First().Level}-{band.Last().Level} | {band.Average(l => l.Stars):0} | {band.Average(l => l.Gold):0.0} | {band.Average(l => l.GoldWin):0.0} | {band.Average(l => l.GoldStarGift):0.0} | {band.Average(l => l.GoldWheel):0.0} | {band.Average(l => l.GoldGolden):0.0} | {held:0} | {held / prop:0.0} |");
        }
    }

    private static string LevelsFor(int price, double goldALevel) =>
        goldALevel <= 0 ? "-" : (price / goldALevel).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
