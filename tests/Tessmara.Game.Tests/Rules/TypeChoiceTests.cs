/*
 * Checks how a board picks the goods types of a level and which of its goods become secret. Each
 * test opens a BoardScope for a level and deals a board from it, sometimes from a fixed layout
 * template and a fixed seed. It then either reads what the deal chose, or replaces the board's
 * lists and calls a single rule method to see its effect alone. Levels count from one while table
 * and template indexes count from zero, hence the "level - 1" in the calls.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>Which goods types a level deals and which of its goods are secret.</summary>
[Collection(ProfileCollection.Name)]
public sealed class TypeChoiceTests
{
    /// <summary>
    /// Turns a goods key into the number of its pool: style 2 is pool 1, style 3 is pool 2, and
    /// every other style counts as pool 0.
    /// </summary>
    private static int Pool(int key) => Managers.Config.GetGoodsStyle(key) switch { 2 => 1, 3 => 2, _ => 0 };

    /// <summary>
    /// Levels 20 and 21, and 100 and 101, stand on either side of a rule change. At 20, seven types
    /// split into 3 from pool 1 and 4 from pool 0. At 21 pool 0 gives 3 + 8 = 11 and pool 1 gives 3
    /// + 6 = 9; at 101 one of the pool 0 places goes to pool 2, giving 10, 9 and 1.
    /// </summary>
    [Theory]
    // level, count: how many types come from pools 0, 1 and 2
    [InlineData(20, 7, 4, 3, 0)]    // simple rule: half from pool 1
    [InlineData(21, 20, 11, 9, 0)]  // mixed rule, first rates: front 3 + 3, rest 8 + 6 + 0
    [InlineData(50, 20, 11, 9, 0)]
    [InlineData(100, 20, 11, 9, 0)]
    [InlineData(101, 20, 10, 9, 1)] // second rates: rest 7 + 6 + 1
    public void TypesAreMixedFromThePoolsByLevel(int level, int count, int pool0, int pool1, int pool2)
    {
        using var scope = new BoardScope(level);
        for (var seed = 1; seed <= 5; seed++)
        {
            var board = scope.Deal(Layout.Template(6, index: level - 1), seed);
            // The deal has filled the list already, so it is emptied to leave only what this call
            // adds.
            board.TotalTypeList.Clear();
            board.UpdateTotalTypeList(count);
            var byPool = board.TotalTypeList.GroupBy(Pool).ToDictionary(g => g.Key, g => g.Count());
            // GroupBy makes no group for a pool that gave nothing, so a missing key has to read as
            // 0.
            Assert.Equal((pool0, pool1, pool2), (byPool.GetValueOrDefault(0), byPool.GetValueOrDefault(1), byPool.GetValueOrDefault(2)));
            Assert.Equal(count, board.TotalTypeList.Distinct().Count());
        }
    }

    [Fact]
    public void MixedRuleFrontGroupHalvesPoolsZeroAndOne()
    {
        using var scope = new BoardScope(50);
        var board = scope.Deal(Layout.Template(6, index: 49), 3);
        board.TotalTypeList.Clear();
        board.UpdateTotalTypeList(20);
        // The first six places are the front group, and three of them must come from pool 1
        // whatever the split of the whole list.
        Assert.Equal(3, board.TotalTypeList.Take(6).Count(key => Pool(key) == 1));
    }

    [Fact]
    public void ShortPoolsRepeatTheirOwnTypes()
    {
        using var scope = new BoardScope(16);
        var board = scope.Deal(Layout.Template(6, index: 15), 1);
        board.TotalTypeList.Clear();
        // Eight types are asked of pools that hold three and two keys, so 3 + 2 = 5 distinct keys
        // fill eight places by repeating. Pool 2 must not help out, which is why its key 3 may not
        // appear.
        board.SetTotalTypesS1(8, new List<List<int>> { new() { 1, 5, 9 }, new() { 2, 6 }, new() { 3 } });
        Assert.Equal(8, board.TotalTypeList.Count);
        Assert.Equal(5, board.TotalTypeList.Distinct().Count());
        Assert.DoesNotContain(3, board.TotalTypeList);
    }

    [Fact]
    public void NothingUnlockedDealsFromTheWholeCatalogue()
    {
        using var scope = new BoardScope(10);
        // The only unlock row has key 500, far beyond level 10, so no row applies to this level.
        scope.Data.UnlockInfo_So.UnlockInfoList = new() { new() { Key = 500, ShowItems = Enumerable.Range(1, 64).ToList() } };
        // The config starts again after the table is replaced and before the deal, so that the
        // deal works from the new row.
        Managers.Config.Startup();
        var board = scope.Deal(Layout.Template(5, goodsTypes: 9, index: 9), 2);
        Assert.Equal(9, board.TotalTypeList.Count);
        new BoardInvariants(board).CheckAll("a deal with nothing unlocked");
    }

    [Theory]
    // level index past the unlock row of index 45 (shows 46, 47, 48): fresh for three levels
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void FreshUnlocksTakeTheEndOfTheFrontPart(int afterRow, bool injected)
    {
        // Index 45 belongs to level 46, so the cases run levels 46 to 49 and the last is the first
        // one no longer fresh.
        using var scope = new BoardScope(46 + afterRow);
        var board = scope.Deal(Layout.Template(6, index: 45 + afterRow), 4);
        // Every key here is below 46, which lets the assertions tell injected keys from the ones
        // that were there.
        var types = new List<int> { 1, 2, 3, 5, 6, 7, 9, 10, 11, 13, 14, 15, 17, 18 };
        board.TotalTypeList = new List<int>(types);
        // The front layer may have room for more types than the list holds, so the count is capped
        // at 14.
        var front = Math.Min(board.GetFrontLayerGoodsCount(1, true), types.Count);
        board.CheckAddUnlockGoods();
        Assert.Equal(types.Count, board.TotalTypeList.Count);
        // Whatever happens in the front, the part behind it keeps its keys and their order.
        Assert.Equal(types.Skip(front), board.TotalTypeList.Skip(front));
        var fresh = board.TotalTypeList.Take(front).Count(key => key is 46 or 47 or 48);
        Assert.Equal(injected ? 2 : 0, fresh);
        // Two fresh keys replace the last two of the front. With a front of 6, keys 1, 2, 3 and 5
        // would stay and 6 and 7 would go. Both sides are sorted because the order within the
        // front is left open.
        if (injected) Assert.Equal(types.Take(front - 2).OrderBy(k => k), board.TotalTypeList.Take(front).Where(k => k < 46).OrderBy(k => k));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(35)]
    [InlineData(102)]
    [InlineData(109)]
    public void SecretGoodsFollowTheCalendarRow(int level)
    {
        using var scope = new BoardScope(level);
        var row = Managers.Config.GetSecretGoodsPercent(level - 1)!;
        for (var seed = 1; seed <= 20; seed++)
        {
            var board = scope.Deal(seed);
            // The number of secret types is the row's share of the level's types, cut down to a
            // whole number and capped by the list: a product of 2.7 gives 2.
            var b = (int)MathF.Min(row.typePercent * board.OurPuzzle.GoodsTypes, board.TotalTypeList.Count);
            var secret = board.SecretList;
            // A type can be chosen up to three times, so b types give at most 3 * b entries. The
            // lower bound stays 1 even when b comes to 0, and Math.Max keeps the range valid then.
            Assert.InRange(secret.Count, 1, Math.Max(1, 3 * b));
            Assert.All(secret, type => Assert.Contains(type, board.TotalTypeList));
            Assert.All(secret, type => Assert.NotEqual(4, Managers.Config.GetGoodsStyle(type)));
            Assert.All(secret.GroupBy(t => t), g => Assert.InRange(g.Count(), 1, 3));
            var dealt = board.ShowGoods.SelectMany(s => s.SelectMany(l => l)).Count(g => g.IsSecret);
            // Each entry of the secret list is either spent on a dealt good or still waiting in
            // tempSecretList, so the two add up to the whole.
            Assert.Equal(secret.Count, dealt + board.tempSecretList.Count);
        }
    }

    [Fact]
    public void LevelsOffTheCalendarHaveNoSecretGoods()
    {
        using var scope = new BoardScope(33);
        Assert.Empty(scope.Deal(5).SecretList);
    }

    [Fact]
    public void ASecretTypeChosenTwiceHidesItsFirstTwoGoods()
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        board.tempSecretList = new List<int> { 6, 6 };
        // Each call that answers true uses up one entry for the type, so the third call finds none
        // left. The array is filled from left to right, which fixes the order of the calls.
        Assert.Equal(new[] { true, true, false }, new[] { board.SetIsSecret(6), board.SetIsSecret(6), board.SetIsSecret(6) });
    }

    [Fact]
    public void RelatedSecretsSwapIntoTheFirstTwoLayers()
    {
        using var scope = new BoardScope(12);
        Managers.Config.SecretGoodCfg = Managers.Config.GetDictBySecretRes();
        var board = scope.Deal(Layout.Template(4, index: 11), 1);
        // 5 wears the face of 20, 35 and 50; 35 waits behind the first two layers.
        board.TotalTypeList = new List<int> { 5, 1, 2, 3, 6, 7, 9, 10, 35, 11 };
        var front = board.GetFrontLayerGoodsCount(2, true);
        board.SetTotalTypesSecretRelated(new List<int> { 5 });
        Assert.Equal(10, board.TotalTypeList.Count);
        // One related key in front is enough: 35 can move up from index 8, or 20 or 50 can come in
        // from outside the list.
        Assert.True(board.TotalTypeList.Take(front).Count(k => k is 20 or 35 or 50) >= 1);
        // A key copied forward without leaving its old place would show up here as a duplicate.
        Assert.Equal(board.TotalTypeList.Distinct().Count(), board.TotalTypeList.Count);
    }
}
