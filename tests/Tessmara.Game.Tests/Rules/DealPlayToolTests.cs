/*
 * Runs the deal and play commands in-process and checks their exit code, output and error text.
 * Run is the single way in: it adds the data folder to the arguments, calls CommandLine.Run with
 * string writers and returns all three results. The deal test rebuilds the board's totals from the
 * printed shelves and compares them with the totals the command reports. The other tests cover the
 * play report, repeatable seeds and rejected options.
 */
using System.Text.Json;
using Tessmara.Game.Tests.Data;
using Tessmara.Game.Tests.Profile;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Rules;

/// <summary>The deal and play commands on the game's own data: the JSON designers' scripts read, and bad options.</summary>
[Collection(ProfileCollection.Name)]
public sealed class DealPlayToolTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // The data option is added to bad command lines too, so a missing folder can't be what
        // they are rejected for.
        var code = CommandLine.Run(args.Concat(new[] { "--data", DataFolder.Real }).ToArray(), output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(301)]
    [InlineData(700)]
    public void DealPrintsTheWholeBoard(int level)
    {
        var (code, text, _) = Run("deal", "--level", level.ToString(), "--seed", "5", "--json");
        Assert.Equal(0, code);
        var deal = JsonDocument.Parse(text).RootElement;
        Assert.Equal((level, 5), (deal.GetProperty("level").GetInt32(), deal.GetProperty("seed").GetInt32()));
        // This is the key of level 1's template, the lowest one a level maps to.
        Assert.True(deal.GetProperty("templateKey").GetInt32() >= 288675);
        Assert.True(deal.GetProperty("totalTime").GetInt32() > 0);
        Assert.Contains(deal.GetProperty("isDifficult").ValueKind, new[] { JsonValueKind.True, JsonValueKind.False });
        var shelves = deal.GetProperty("shelves").EnumerateArray().ToList();
        // Counts front and back goods together; the hidden pool is added when the total is
        // checked.
        var onShelves = 0;
        var secretShown = 0;
        foreach (var shelf in shelves)
        {
            var width = shelf.GetProperty("width").GetInt32();
            var single = shelf.GetProperty("single").GetBoolean();
            foreach (var line in new[] { "front", "back" })
                foreach (var good in shelf.GetProperty(line).EnumerateArray())
                {
                    onShelves++;
                    var pos = good.GetProperty("pos").GetInt32();
                    // A single shelf holds its good in slot 1 whatever its width, the same rule
                    // BoardInvariants.CheckSlots applies.
                    Assert.True(single ? pos == 1 : pos >= 0 && pos < width, $"slot {pos} on shelf {shelf.GetProperty("index")}");
                    Assert.True(good.GetProperty("type").GetInt32() > 0);
                    Assert.Contains(good.GetProperty("golden").ValueKind, new[] { JsonValueKind.True, JsonValueKind.False });
                    if (good.GetProperty("secret").GetBoolean()) secretShown++;
                }
        }
        var left = deal.GetProperty("leftGoods").GetInt32();
        Assert.Equal(left, onShelves + deal.GetProperty("hiddenPool").GetArrayLength());
        // Each entry of the type list stands for three goods. Level 1 is left out, as
        // BoardInvariants likewise takes that level's triples from a fixed pair of types and not
        // from the list.
        if (level > 1) Assert.Equal(left, 3 * deal.GetProperty("totalTypeList").GetArrayLength());
        var types = deal.GetProperty("totalTypeList").EnumerateArray().Select(t => t.GetInt32()).ToHashSet();
        var secret = deal.GetProperty("secretList").EnumerateArray().Select(t => t.GetInt32()).ToList();
        // Secret and golden types must come from the types dealt, or they would mark goods that
        // aren't on this board.
        Assert.All(secret.Concat(deal.GetProperty("goldenList").EnumerateArray().Select(t => t.GetInt32())), t => Assert.Contains(t, types));
        // The secret list holds types while secretShown counts goods, so the shelves may show at
        // most as many secret goods as the list has entries. Fewer is fine, since some may still
        // wait in the pool.
        Assert.InRange(secretShown, 0, secret.Count);
    }

    [Fact]
    public void PlayReportsEveryRun()
    {
        var (code, text, _) = Run("play", "--level", "40", "--seed", "3", "--runs", "3", "--json");
        Assert.Equal(0, code);
        var play = JsonDocument.Parse(text).RootElement;
        Assert.Equal(40, play.GetProperty("level").GetInt32());
        var runs = play.GetProperty("runs").EnumerateArray().ToList();
        // Run n uses the given seed plus n, counted from 0, so any single run can be repeated by
        // its own seed.
        Assert.Equal(new[] { 3, 4, 5 }, runs.Select(r => r.GetProperty("seed").GetInt32()));
        foreach (var run in runs)
        {
            Assert.Contains(run.GetProperty("result").GetString(), new[] { "won", "stuck", "timeout" });
            Assert.True(run.GetProperty("moves").GetInt32() > 0);
            // Hints and refreshes together may not exceed two in a run.
            Assert.InRange(run.GetProperty("hints").GetInt32() + run.GetProperty("refreshes").GetInt32(), 0, 2);
            Assert.InRange(run.GetProperty("seconds").GetDouble(), 0, run.GetProperty("totalTime").GetInt32());
        }
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame()
    {
        // Both calls share one process, so this also fails if the first game leaves behind state
        // that changes the second.
        Assert.Equal(Run("play", "--level", "77", "--seed", "9").Output, Run("play", "--level", "77", "--seed", "9").Output);
        Assert.Equal(Run("deal", "--level", "77", "--seed", "9").Output, Run("deal", "--level", "77", "--seed", "9").Output);
    }

    /// <summary>
    /// The first value is the expected message; xUnit gathers the rest into args. The play row
    /// without a level shows that it has no default, and --sed shows that a shortened option name
    /// isn't accepted for --seed.
    /// </summary>
    [Theory]
    [InlineData("--level must be 1 or more, not 0", "deal", "--level", "0")]
    [InlineData("--level is required", "play")]
    [InlineData("--runs must be 1 or more, not 0", "play", "--level", "3", "--runs", "0")]
    [InlineData("--seed expects a whole number, not \"x\"", "deal", "--level", "3", "--seed", "x")]
    [InlineData("unknown option --sed", "deal", "--level", "3", "--sed", "4")]
    public void BadOptionsAreNamed(string message, params string[] args)
    {
        var (code, _, error) = Run(args);
        // Bad options exit with 2, where a successful command gives 0.
        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }
}
