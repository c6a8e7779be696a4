/*
 * Holds the shipped puzzle, goods, unlock and secret tables to what the rules code expects of
 * them. The tables are read from the real data folder into static fields, which the tests share
 * and never reassign. A puzzle's place in the list is its level minus one, so level 20 is
 * Puzzles[19]. Several tests collect the offending levels into a list and assert that it is empty,
 * which makes a failure name the levels to look at.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Data;

/// <summary>The designed level set keeps the promises the rules build on.</summary>
public class LevelSetTests
{
    /// <summary>
    /// Static fields initialise from top to bottom, so this one must stay above the three that read
    /// from it.
    /// </summary>
    private static readonly string Dir = DataFolder.Real;
    private static readonly List<Puzzle> Puzzles = TableReaders.Puzzles(Dir).PuzzleDataList;
    private static readonly GoodTags_So Goods = TableReaders.Goods(Dir);
    private static readonly UnlockInfo_So Unlocks = TableReaders.Unlocks(Dir);

    [Fact]
    public void The_committed_templates_are_what_the_generator_writes()
    {
        // The output is rebuilt from the goods and unlock tables with the default seed. A change
        // to either table, to the generator or to the JSON writer can therefore fail this test
        // until the puzzles file is written again.
        var generated = PuzzleJson.Write(LevelsGenerate.Generate(Goods, Unlocks, LevelsGenerate.DefaultSeed));

        // The texts are compared character for character, so a difference in spacing or line
        // endings fails too.
        Assert.Equal(generated, File.ReadAllText(Path.Combine(Dir, TableReaders.PuzzlesFile)));
    }

    /// <summary>
    /// Range(2, 19) yields levels 2 to 20, so level 1 is not checked. A level fails when it asks
    /// for more types than there are usable goods: 12 types against 11 goods would force one type
    /// to be dealt twice.
    /// </summary>
    [Fact]
    public void The_first_twenty_levels_deal_no_type_twice()
    {
        // Up to level 20 the type choice takes goods of pools 0 and 1 only and doubles types when they run short.
        var doubled = Enumerable.Range(2, 19)
            .Where(level => Puzzles[level - 1].GoodsTypes > LevelsPlan.UsableTypeGoods(Goods, Unlocks, level))
            .ToList();

        Assert.Empty(doubled);
    }

    [Fact]
    public void The_hard_time_style_shows_exactly_on_the_levels_the_deal_makes_hard()
    {
        // The index counts from zero and levels from one, hence i + 1. The comparison catches both
        // errors: a level flagged but not hard, and a hard one without the flag.
        var mismatched = Puzzles.Select((p, i) => (Level: i + 1, p.IsDifficult))
            .Where(x => (x.IsDifficult > 0) != GameUtils.IsDifficultPuzzle(x.Level))
            .Select(x => x.Level)
            .ToList();

        Assert.Empty(mismatched);
    }

    /// <summary>
    /// Growth is checked on averages over three bands of levels, so a single level may be smaller
    /// than the one before it. The smallest board must have exactly 4 shelves, and the largest at
    /// least 16 but no more than the plan's maximum.
    /// </summary>
    [Fact]
    public void Shelves_and_types_grow_with_the_level_and_stay_within_the_board()
    {
        var shelves = Puzzles.Select(p => p.Shelfs.Count).ToList();
        Assert.Equal(4, shelves.Min());
        Assert.InRange(shelves.Max(), 16, LevelsPlan.MaxShelves);
        Assert.True(Average(shelves, 2, 50) < Average(shelves, 101, 150) && Average(shelves, 101, 150) < Average(shelves, 251, 300));
        var types = Puzzles.Select(p => p.GoodsTypes).ToList();
        Assert.True(Average(types, 2, 50) < Average(types, 101, 150) && Average(types, 101, 150) < Average(types, 251, 300));
        // Skip(29) starts at level 30 and Take(29) ends at level 29, so single shelves must appear
        // somewhere from level 30 on and nowhere before it.
        Assert.Contains(Puzzles.Skip(29), p => p.Shelfs.Any(s => s.IsSingle == 1));
        Assert.DoesNotContain(Puzzles.Take(29), p => p.Shelfs.Any(s => s.IsSingle == 1));
    }

    [Fact]
    public void From_level_20_to_60_a_hard_level_is_a_more_crowded_board_than_the_levels_beside_it()
    {
        // There the countdown allows an easy pace on any board, so a hard level bites only by its crowding.
        double TypesPerShelf(int level)
        {
            // Single shelves are left out of the crowding figure. The cast keeps the fraction: 9
            // types on 6 shelves is 1.5, where integer division would give 1.
            var p = Puzzles[level - 1];
            return p.GoodsTypes / (double)p.Shelfs.Count(s => s.IsSingle == 0);
        }
        // Range(20, 41) covers levels 20 to 60, and the neighbours reach levels 19 and 61. A hard
        // level must have at least 1.3 times the crowding of its more crowded neighbour: beside
        // 1.0 and 1.2 it needs 1.56.
        var mild = Enumerable.Range(20, 41).Where(l => GameUtils.IsDifficultPuzzle(l))
            .Where(l => TypesPerShelf(l) < 1.3 * Math.Max(TypesPerShelf(l - 1), TypesPerShelf(l + 1)))
            .ToList();

        Assert.Empty(mild);
    }

    [Fact]
    public void Golden_goods_are_announced_before_level_ten_and_secret_goods_before_the_first_secret_level()
    {
        // A row's key is the level after which it applies, so it takes effect from key + 1. First
        // throws if either tip row is missing, which fails the test as well.
        var rows = Unlocks.UnlockInfoList;
        var golden = rows.First(r => r.UnlockType == (int)UnlockType.Golden_Tip);
        var secret = rows.First(r => r.UnlockType == (int)UnlockType.Secret_Tip);
        var calendar = TableReaders.Secrets(Dir).SecretPercentList;
        // Takes the earliest of three possible starts: the first two keys of the secret calendar
        // and the level after the constant. The calendar must hold at least two entries.
        var firstSecretLevel = Math.Min(Math.Min(calendar[0].Key, calendar[1].Key), ConfigManager.SECRET_GOOD_SHOW_START_LEVEL1 + 1);

        Assert.Equal(ConfigManager.GOLDEN_STAGE_LEVEL, golden.Key + 1);
        Assert.True(secret.Key + 1 <= firstSecretLevel, $"secret tip applies from level {secret.Key + 1}, secrets start at {firstSecretLevel}");
    }

    [Fact]
    public void The_catalogue_offers_the_tutorial_goods_from_the_start_and_holds_back_the_masked_ones()
    {
        // The last argument is the progress to judge by: 0 stands for a new player, and
        // int.MaxValue lies past every unlock.
        var atStart = CatalogueChecks.UsableGoods(Goods, Unlocks, 0).Select(g => g.Key).ToList();
        var everything = CatalogueChecks.UsableGoods(Goods, Unlocks, int.MaxValue).Select(g => g.Key).ToList();

        Assert.True(Goods.GoodTagList.Count >= 60);
        Assert.Contains(24, atStart);
        Assert.Contains(50, atStart);
        Assert.DoesNotContain(atStart, k => CatalogueChecks.MaskGoods.Contains(k));
        // Both key lists are sorted first, so order is ignored but a missing, extra or repeated
        // key still fails.
        Assert.Equal(Goods.GoodTagList.Select(g => g.Key).Order(), everything.Order());
    }

    [Fact]
    public void Some_golden_faces_are_shared_and_secret_faces_come_in_families()
    {
        // Goods without a golden face are dropped first, or they would form a group of their own.
        // Only faces shared by exactly two goods count here, while a secret family needs three or
        // more.
        var goldenShared = Goods.GoodTagList.Where(g => g.GoldenRes.Length > 0).GroupBy(g => g.GoldenRes).Count(g => g.Count() == 2);
        var families = Goods.GoodTagList.Where(g => g.SecretRes.Length > 0).GroupBy(g => g.SecretRes).Count(g => g.Count() >= 3);

        Assert.InRange(goldenShared, 2, 32);
        Assert.InRange(families, 3, 10);
    }

    /// <summary>
    /// Both levels are included: 2 to 50 skips one value and takes 49. An empty range would throw.
    /// </summary>
    private static double Average(List<int> values, int fromLevel, int toLevel) =>
        values.Skip(fromLevel - 1).Take(toLevel - fromLevel + 1).Average();
}
