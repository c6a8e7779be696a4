/*
 * Feeds made-up win rates to LevelsSimulate.Review and checks which levels it names. Each curve is
 * an array of win rates in level order, turned into LevelStats that differ only in level, key and
 * win rate.
 */
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Data;

public class SimulateReviewTests
{
    private static LevelStats Level(int level, double winRate) => new(level, 288674 + level, 6, 12, false, 20, winRate, 0.5, 20, 0, 0, 100, 1);

    /// <summary>
    /// Index 0 is level 1. In the first curve the 0.6 falls on level 21 and brings no finding,
    /// while in the second 0.85 on level 2 does and 0.9 on level 3 does not. A level that is never
    /// won yields two findings.
    /// </summary>
    public static IEnumerable<object[]> Curves() => new[]
    {
        new object[] { Enumerable.Repeat(0.95, 20).Append(0.6).ToArray(), Array.Empty<string>() },
        new object[] { new[] { 1.0, 0.85, 0.9 }, new[] { "too hard early: level 2" } },
        new object[] { Enumerable.Repeat(1.0, 30).Append(0.0).ToArray(), new[] { "never won: level 31", "wall: level 31" } },
        new object[] { Enumerable.Repeat(0.9, 20).Concat(new[] { 0.8, 0.25, 0.6 }).ToArray(), new[] { "wall: level 22" } },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_review_names_early_hard_levels_unwon_levels_and_walls(double[] winRates, string[] findings)
    {
        var levels = winRates.Select((w, i) => Level(i + 1, w)).ToList();

        var review = LevelsSimulate.Review(levels).ToList();

        // With the counts equal, an extra finding fails the test too.
        Assert.Equal(findings.Length, review.Count);
        foreach (var finding in findings) Assert.Contains(review, line => line.StartsWith(finding));
    }
}
