/*
 * Checks what GameData deals, by reading front lines, back lines, the hidden pool and LeftGoods
 * after a deal or re-deal. Each test opens a BoardScope for a level first, because the board and
 * its tables are reached through shared state such as GameData.Current; the shared xUnit
 * collection keeps these classes from running side by side. The tutorial tests read the board the
 * scope has already set up, while the others call scope.Deal with a template, a seed or both.
 * Several then overwrite board lists by hand before calling a rule, so the outcome hangs on known
 * numbers and not on the draw.
 */
using Tessmara.Engine;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>The tutorial, the layers and the pool of a deal, the sequence shuffle and the re-deals.</summary>
[Collection(ProfileCollection.Name)]
public sealed class DealTests
{
    /// <summary>
    /// Shelf 0 holds 24 in slot 0 and 50 in slot 2; shelves 1 and 3 hold the matching pairs. Each
    /// move completes a triple, so LeftGoods goes 6, 3, 0.
    /// </summary>
    [Fact]
    public void TheTutorialIsWonByItsTwoMoves()
    {
        using var scope = new BoardScope(1);
        var board = GameData.Current;
        // Index 0 of a shelf is its front line and index 1 its back line. Layout.Types sorts by
        // slot, so the comparison ignores the order within the list.
        var fronts = board.ShowGoods.Select(s => Layout.Types(s[0])).ToArray();
        Assert.Equal(new[] { new[] { 24, 50 }, new[] { 24, 24 }, Array.Empty<int>(), new[] { 50, 50 } }, fronts);
        Assert.All(board.ShowGoods, s => Assert.Empty(s[1]));
        Assert.Equal(6, board.LeftGoods);
        Assert.Empty(board.HidenGoodsPool);

        foreach (var (slot, target) in new[] { (0, 1), (2, 3) })
        {
            var good = Layout.Front(board, 0, slot);
            // With two goods on the target only one slot is free, so asking for slot 0 still
            // yields a usable slot.
            board.MoveGoodToShelf(good, target, board.GetShelfEmptyPos(target, 0), 0);
            Assert.Single(board.CheckMatch(target));
        }
        Assert.True(board.IsGameDone());
        Assert.Equal(0, board.LeftGoods);
    }

    [Fact]
    public void ARedealOfTheTutorialKeepsClearedTriplesCleared()
    {
        using var scope = new BoardScope(1);
        var board = GameData.Current;
        board.MoveGoodToShelf(Layout.Front(board, 0, 0), 1, 0, 0);
        board.CheckMatch(1);
        // The re-deal has to subtract the cleared type: 6 goods less the triple of 24 leaves the
        // three 50s.
        board.RefreshGoods(false);
        Assert.Equal(3, board.LeftGoods);
        Assert.DoesNotContain(board.ShowGoods.SelectMany(s => s[0]), g => g.Type == 24);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void FrontLayerLeavesItsSpaceMapEmpty(int seed)
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4, goodsTypes: 12, frontSpace: 2, index: 16), seed);
        var front = board.ShowGoods.Sum(s => s[0].Count);
        // Two mapped slots stay empty, or one when both map entries name the same slot.
        Assert.InRange(front, 10, 11);
        // 12 types with three goods each make 36. The next check shows that the goods held back
        // from the front went to the back lines or the pool and none were lost.
        Assert.Equal(36, board.LeftGoods);
        Assert.Equal(36, board.ShowGoods.Sum(s => s[0].Count + s[1].Count) + board.HidenGoodsPool.Count);
    }

    [Fact]
    public void ASingleShelfShowsNoMoreThanItsDepth()
    {
        using var scope = new BoardScope(16);
        // Four normal shelves take indices 0 to 3, so the single shelf is index 4. Its depth of 1
        // is used up by the front good, which leaves nothing for the back line, and that good
        // stands in slot 1.
        var board = scope.Deal(Layout.Template(4, goodsTypes: 10, index: 15, singleDepths: 1), 3);
        Assert.Single(board.ShowGoods[4][0]);
        Assert.Empty(board.ShowGoods[4][1]);
        Assert.Equal(1, board.ShowGoods[4][0][0].ShelfPos);
    }

    [Fact]
    public void ARefreshDealsWhatIsLeft()
    {
        using var scope = new BoardScope(40);
        var board = scope.Deal(11);
        var (types, left) = (board.TotalTypeList.Count, board.LeftGoods);
        var check = new BoardInvariants(board);
        // Each hint clears one type, three goods. Two hints therefore take 2 from the type list
        // and 6 from LeftGoods once the board is dealt again, and MatchedTypes keeps the order of
        // clearing.
        var cleared = new[] { board.UseHint()[0].Type, board.UseHint()[0].Type };
        board.RefreshGoods(true);
        Assert.Equal((types - 2, left - 6), (board.TotalTypeList.Count, board.LeftGoods));
        check.CheckAll("a refresh");
        Assert.Equal(cleared, board.MatchedTypes);
    }

    [Fact]
    public void RepeatedRedealsKeepTheSecondTripleOfATypeDealtTwice()
    {
        using var scope = new BoardScope(40);
        var board = scope.Deal(5);
        // Ten entries, with type 1 listed twice, stand for 30 goods. Clearing one triple of 1 must
        // remove one entry however often the board is re-dealt: 9 entries, 27 goods. Subtracting
        // it again on the second re-deal would give 24.
        board.TotalTypeList = new List<int> { 1, 1, 2, 3, 5, 6, 7, 9, 10, 11 };
        board.RefreshGoods(false);
        // One triple of 1 clears; two re-deals follow.
        board.MatchedTypes.Add(1);
        board.RefreshGoods(false);
        board.RefreshGoods(false);
        Assert.Single(board.TotalTypeList, 1);
        Assert.Equal(27, board.LeftGoods);
    }

    /// <summary>
    /// The result is the index of a good other than type 4, or -1 when there is none. From 0 in 4,
    /// 4, 6 the search climbs to 2; from 2 in 6, 4, 4 nothing lies above, so it turns back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4, 4 }, 2, -1)]
    [InlineData(new[] { 4, 4, 6 }, 0, 2)]
    [InlineData(new[] { 6, 4, 4 }, 2, 0)]
    public void DifferentGoodIsSoughtUpThenDown(int[] goods, int from, int found)
    {
        using var scope = new BoardScope(12);
        Assert.Equal(found, scope.Deal(Layout.Template(4), 1).FindDiffGoods(goods.ToList(), 4, from));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2, 2, 3, 3, 3 })]
    [InlineData(new[] { 2, 3, 3, 3, 3, 3, 3, 4, 5, 6 })]
    [InlineData(new[] { 9, 1, 1, 1, 4, 4, 4, 4 })]
    public void RunsOfThreeAreBroken(int[] goods)
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        var list = goods.ToList();
        board.SwitchContinuousGoods(list, 0, 3);
        board.SwitchContinuousGoods(list, 0, 3);
        // Comparing sorted copies allows reordering only: breaking a run may not drop, add or
        // change a good.
        Assert.Equal(goods.OrderBy(x => x), list.OrderBy(x => x));
        for (var i = 2; i < list.Count; i++)
            Assert.False(list[i] == list[i - 1] && list[i] == list[i - 2], $"run of three {list[i]} at {i} in {string.Join(",", list)}");
    }

    [Fact]
    public void TheFirstLayerStepStretchesByOneAndAHalfShelves()
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(6), 1);
        // The step is random, so 400 draws are gathered into a set, enough in practice for plain
        // and stretched steps both to turn up. The stretched ones are 1 + 9 to 5 + 9, which is why
        // 6 to 9 are missing from the allowed values.
        var steps = Enumerable.Range(0, 400).Select(_ => board.GetCurStep(3)).ToHashSet();
        // Weights allow steps 1 to 5; with 6 shelves a draw of 6 or less adds 9.
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5, 10, 11, 12, 13, 14 }, steps);
        Assert.Contains(steps, s => s > 9);
        Assert.Contains(steps, s => s < 6);
    }

    /// <summary>
    /// The rows fit 0.8 + 3.2 × rate / 100 with the rate lowered first. Four fails take 20 off 100,
    /// giving 3.36; two continues take 40 off 50, giving 1.12. In the last row the reductions
    /// exceed the rate, and the factor stays at its floor of 0.8.
    /// </summary>
    [Theory]
    // difficulty rate, fail count, continues: spread factor
    [InlineData(0, 0, 0, 0.8f)]
    [InlineData(100, 0, 0, 4.0f)]
    [InlineData(100, 4, 0, 3.36f)]
    [InlineData(50, 0, 2, 1.12f)]
    [InlineData(30, 6, 2, 0.8f)]
    public void DifficultyRatioEasesAfterFailsAndContinues(int rate, int fails, int revives, float ratio)
    {
        using var scope = new BoardScope(80);
        scope.Data.SetPuzzleDiffRate(rate);
        var board = scope.Deal(Layout.Template(4), 1);
        (board.FailCount, board.ReviveCount) = (fails, revives);
        Assert.Equal(ratio, board.GetDifficultRatio(), 4);
    }

    [Fact]
    public void ASeedDealsTheSameBoard()
    {
        using var scope = new BoardScope(77);
        // The picture holds type, line, slot and both flags of the goods shown, plus the pool in
        // order, so a difference in any of them counts. Being text, it is fixed before the next
        // deal runs, even if both deals were to use the same board object.
        string Picture(GameData b) => string.Join("|", b.ShowGoods.Select(s => string.Join(",", s.SelectMany(l => l).Select(g => $"{g.Type}{g.ShelfLine}{g.ShelfPos}{g.IsSecret}{g.IsGolden}")))) + string.Join(",", b.HidenGoodsPool);
        Assert.Equal(Picture(scope.Deal(9)), Picture(scope.Deal(9)));
        Assert.NotEqual(Picture(scope.Deal(9)), Picture(scope.Deal(10)));
    }
}
