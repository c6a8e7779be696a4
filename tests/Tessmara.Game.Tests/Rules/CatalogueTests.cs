/*
 * Checks how a level number picks its template, difficulty, golden rates, secret row and unlocked
 * goods. Most tests open a BoardScope first, since it loads the fixture tables and starts the
 * static Managers.Config that the queries read; a test that replaces part of that configuration
 * does so after the scope exists. Some queries take the level and others the level index, which is
 * one less, so the rows must be read with that in mind.
 */
using Tessmara.Engine;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>Level numbers to templates, and the configuration's catalogue and calendar queries.</summary>
[Collection(ProfileCollection.Name)]
public sealed class CatalogueTests
{
    /// <summary>
    /// Up to level 300 the key is 288674 + level. After that the levels cycle through the 268
    /// templates from 288707 to 288974, so 568 gets the last one and 569 starts over. The product
    /// in each note is cut to a whole number: 5.8 x 6 = 34.8 gives 34.
    /// </summary>
    [Theory]
    // level, key, goods types written past the classic list (0 = the template's own)
    [InlineData(1, 288675, 0)]
    [InlineData(300, 288974, 0)]
    [InlineData(301, 288707, 34)]  // 5.8 x 6 shelves
    [InlineData(302, 288708, 37)]  // 5.3 x 7
    [InlineData(310, 288716, 56)]  // 6.3 x 9
    [InlineData(311, 288717, 23)]  // 5.8 x 4
    [InlineData(568, 288974, 55)]  // 6.2 x 9
    [InlineData(569, 288707, 33)]  // 5.5 x 6
    public void LevelsMapToTemplates(int level, int key, int goodsTypes)
    {
        using var scope = new BoardScope(level);
        // Read before the load, so that the expected count can't be affected by a goods count the
        // load writes.
        var original = scope.Data.GetPuzzleByKey(key)!.GoodsTypes;
        var puzzle = Managers.PuzzleStore.LoadCurrentPuzzle();
        Assert.Equal(key, puzzle.Key);
        Assert.Equal(level - 1, puzzle.Index);
        Assert.Equal(goodsTypes == 0 ? original : goodsTypes, puzzle.GoodsTypes);
        // A second load at the same level must hand back the same object, not build another.
        Assert.Same(puzzle, Managers.PuzzleStore.LoadCurrentPuzzle());
    }

    [Fact]
    public void MissingTemplatesAndListsAreNamed()
    {
        using var scope = new BoardScope(5);
        // This key belongs to level 5, the scope's level: 288674 + 5.
        scope.Data.PuzzleData_So.PuzzleDataList.RemoveAll(p => p.Key == 288679);
        Assert.Equal("puzzle is null", Assert.Throws<InvalidOperationException>(() => Managers.PuzzleStore.LoadCurrentPuzzle()).Message);
        Assert.Equal("classicIds is null", Assert.Throws<InvalidOperationException>(() => new PuzzlePkg { classicIds = null! }.GetClassicId(3)).Message);
    }

    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(199, 2)]
    [InlineData(200, 3)]
    [InlineData(500, 3)]
    public void GoldenRatesFollowTheLevelIndex(int levelIndex, int row)
    {
        using var scope = new BoardScope();
        // Compares references, so a different row with equal rates would not pass.
        Assert.Same(ConfigManager.GOLDEN_RATE_LIST[row], Managers.Config.GetGoldenRateList(levelIndex));
    }

    /// <summary>
    /// The last digit alone doesn't decide: 110 is difficult and 100 is not.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(22, true)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(101, false)]
    [InlineData(103, true)]
    [InlineData(107, true)]
    [InlineData(110, true)]
    public void DifficultLevelsFollowTheCalendar(int level, bool difficult) => Assert.Equal(difficult, GameUtils.IsDifficultPuzzle(level));

    /// <summary>
    /// The digits are those of the level, one above the index. Index 30 is level 31, whose digit 1
    /// picks row 2, but index 100 is level 101 and finds nothing, because rows 5 to 8 apply there
    /// instead.
    /// </summary>
    [Theory]
    // level index, the calendar row it uses (-1 = none); rows 0, 1 name levels 25 and 30, rows 2-4 digits 1, 5, 8, rows 5-8 digits 2, 4, 6, 9
    [InlineData(24, 0)]
    [InlineData(29, 1)]
    [InlineData(25, -1)]
    [InlineData(30, 2)]
    [InlineData(34, 3)]
    [InlineData(32, -1)]
    [InlineData(101, 5)]
    [InlineData(100, -1)]
    [InlineData(108, 8)]
    public void SecretCalendarRowsByLevel(int levelIndex, int row)
    {
        using var scope = new BoardScope();
        var found = Managers.Config.GetSecretGoodsPercent(levelIndex);
        Assert.Same(row < 0 ? null : scope.Data.SecretGoods_So.SecretPercentList[row], found);
        Assert.Equal(row >= 0, GameUtils.IsHaveSecretGoods(levelIndex));
    }

    /// <summary>
    /// A row is fresh from its key up to key + 2: key 5 serves indexes 5, 6 and 7. Key 4 has
    /// therefore run out at index 7.
    /// </summary>
    [Theory]
    // row key, level index, whether the row is still fresh
    [InlineData(5, 5, true)]
    [InlineData(5, 7, true)]
    [InlineData(4, 7, false)]
    [InlineData(5, 8, false)]
    [InlineData(5, 4, false)]
    public void FreshUnlockRowsLastThreeLevels(int rowKey, int levelIndex, bool fresh)
    {
        using var scope = new BoardScope();
        Managers.Config.UnlockConfig = new List<UnlockInfo> { new() { Key = rowKey, UnlockType = 2, ShowItems = new() { 40 }, HideItems = new() { 41 } } };
        var row = GameUtils.GetLastUnlockGoods(levelIndex, 3);
        Assert.Equal(fresh, row is not null);
        if (row is null) return;
        // The result keeps the key but reports unlock type 0, although the configured row has 2.
        Assert.Equal((rowKey, 0), (row.Key, row.UnlockType));
        Assert.Equal(new[] { 40 }, row.ShowItems);
        // The list is a separate one, so a caller that changes it leaves the configuration alone.
        Assert.NotSame(Managers.Config.UnlockConfig[0].ShowItems, row.ShowItems);
    }

    /// <summary>
    /// Level 5 has index 4, so the row takes effect there and not yet at level 4. Goods the row
    /// hides are unlocked by it just like those it shows.
    /// </summary>
    [Theory]
    // goods 40 (style 4) and 41 (style 1) are shown and 42 (style 2) hidden by the row of level index 4
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void PoolsHoldUnlockedGoodsOnly(int level, bool unlocked)
    {
        using var scope = new BoardScope(level);
        var pools = Managers.Config.GetGoodsByStyle(true);
        Assert.Equal(unlocked, pools[0].Contains(40) && pools[0].Contains(41) && pools[1].Contains(42));
        Assert.DoesNotContain(22, pools[1]);
        Assert.DoesNotContain(22, Managers.Config.NoNeedUnlockGoods!);
    }

    [Fact]
    public void StyleFourJoinsTheFirstPoolAfterStyleOne()
    {
        using var scope = new BoardScope();
        var pool = Managers.Config.GetGoodsByStyle(false)[0];
        var firstFour = pool.FindIndex(key => Managers.Config.GetGoodsStyle(key) == 4);
        // FindIndex gives -1 when nothing matches, so this also proves that the pool has style 4
        // goods, with at least one other ahead of them.
        Assert.True(firstFour > 0);
        Assert.All(pool.Take(firstFour), key => Assert.Equal(1, Managers.Config.GetGoodsStyle(key)));
        Assert.All(pool.Skip(firstFour), key => Assert.Equal(4, Managers.Config.GetGoodsStyle(key)));
    }

    [Fact]
    public void UnknownGoodsReadAsDefaults()
    {
        using var scope = new BoardScope();
        Assert.Equal((1, 1, 1, "", ""), (Managers.Config.GetGoodsStyle(999), Managers.Config.GetGoodsHeight(999),
            Managers.Config.GetGoodsRealHeight(999), Managers.Config.GetSecretResByType(999), Managers.Config.GetGoldenResByType(999)));
    }

    [Fact]
    public void RelatedSecretsComeFromTheSecretFaceMap()
    {
        using var scope = new BoardScope();
        // The scope sets the map to null, and without it the query returns an empty list instead
        // of failing.
        Assert.Empty(Managers.Config.GetSecretRelatedGoods(5));
        Managers.Config.SecretGoodCfg = Managers.Config.GetDictBySecretRes();
        // Goods 5, 20, 35 and 50 wear the same secret face.
        Assert.Equal(new[] { 20, 35, 50 }, Managers.Config.GetSecretRelatedGoods(5));
    }

    /// <summary>
    /// The repeated 2 catches a shuffle that drops or doubles equal elements; the short rows cover
    /// lists with nothing to swap.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 1, 2, 2, 3, 4, 5, 6 })]
    public void ShuffleKeepsTheElementsAndLeavesTheArgument(int[] items)
    {
        var list = items.ToList();
        var shuffled = GameUtils.RandomSortList(list, new RandomSource(3));
        Assert.NotSame(list, shuffled);
        Assert.Equal(items, list);
        Assert.Equal(items.OrderBy(x => x), shuffled.OrderBy(x => x));
    }

    [Fact]
    public void ShelfMaterialCycles()
    {
        var config = new ConfigManager();
        // Select is lazy, so each change happens only while the assertion reads seen. Reading it
        // twice would advance the material further.
        var seen = Enumerable.Range(0, 4).Select(_ => { config.ChangeShelfMat(); return config.CurShelfMat; });
        Assert.Equal(new[] { 2, 3, 1, 2 }, seen);
    }
}
