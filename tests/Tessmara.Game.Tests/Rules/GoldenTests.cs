/*
 * Checks how golden types are counted, chosen, marked and retired. GetGoldenCounts gives the
 * number wanted, GetShowGoldenGoods and GetTwoContinuousGoodForGolden look for candidates in the
 * fronts and the pool, and IsCanBeGolden filters types. GoldenList holds the chosen types,
 * tempGoldenList the goods still to be marked, and MatchedGoldenList the golden types already
 * cleared. Most tests deal a board first and then replace lists or pool, so the random choice made
 * by the deal does not matter.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>How many and which types are golden, their marking and their clearing.</summary>
[Collection(ProfileCollection.Name)]
public sealed class GoldenTests
{
    /// <summary>
    /// The same 8 types give 2 golden ones at levels 10 to 12 but none at 9 and 13, so the type
    /// count alone does not decide. The template index is passed as level - 1, in step with the
    /// scope's level.
    /// </summary>
    [Theory]
    // level, goods types (4 normal shelves, front space 2): golden types
    [InlineData(9, 8, 0)]
    [InlineData(10, 8, 2)]
    [InlineData(11, 8, 2)]
    [InlineData(12, 8, 2)]   // three layers
    [InlineData(13, 8, 0)]
    [InlineData(14, 19, 4)]  // eight layers
    [InlineData(15, 19, 0)]
    [InlineData(16, 12, 3)]  // five layers
    public void GoldenTypesByLevelAndLayers(int level, int types, int golden)
    {
        using var scope = new BoardScope(level);
        Assert.Equal(golden, scope.Deal(Layout.Template(4, goodsTypes: types, index: level - 1), 1).GetGoldenCounts());
    }

    [Fact]
    public void APoolPairWithItsThirdFivePlacesLaterIsTakenAsItStands()
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        // The pair stands at 0 and 1 and the third good at 6, five places behind the pair's
        // second. That distance is accepted, so the pool stays as it is, and start becomes 6 plus
        // the last argument: 6 + 4 = 10.
        var pool = new List<int> { 1, 1, 2, 3, 5, 6, 1 };
        var start = 0;
        Assert.Equal(1, board.GetTwoContinuousGoodForGolden(ref pool, ref start, 4));
        Assert.Equal(new[] { 1, 1, 2, 3, 5, 6, 1 }, pool);
        Assert.Equal(10, start);
    }

    [Fact]
    public void APoolPairsThirdGoodIsMovedFiveToEightPlacesBehindIt()
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        // Here the third 1 is at index 12, too far back, and has to be pulled forward to 6, 7 or
        // 8. With a last argument of 0, start ends on its new index.
        var pool = new List<int> { 1, 1, 2, 3, 5, 6, 7, 10, 11, 13, 14, 15, 1, 17 };
        var start = 0;
        Assert.Equal(1, board.GetTwoContinuousGoodForGolden(ref pool, ref start, 0));
        var third = pool.LastIndexOf(1);
        Assert.InRange(third, 6, 8);
        Assert.Equal(third, start);
        // Still three goods of type 1: the third was moved, not copied.
        Assert.Equal(3, pool.Count(t => t == 1));
    }

    [Fact]
    public void APoolWithoutPairsYieldsNothing()
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        // Equal goods two apart are no pair. The scan runs to the end, returns -1 and leaves start
        // at 4, the length of the pool.
        var pool = new List<int> { 1, 2, 1, 2 };
        var start = 0;
        Assert.Equal(-1, board.GetTwoContinuousGoodForGolden(ref pool, ref start, 0));
        Assert.Equal(4, start);
    }

    [Fact]
    public void AFrontTripleOnTwoShelvesTurnsGoldenEarly()
    {
        using var scope = new BoardScope(12);
        // Two 6s on shelf 0 and one on shelf 1 make the only type with three goods in front.
        // Layout.Set also empties GoldenList, so the 6 found afterwards comes from this call.
        var board = Layout.Set(scope.Deal(Layout.Template(4, index: 11), 1), new[] { new[] { 6, 6, 2 }, new[] { 6, 3, 0 }, new[] { 10, 0, 0 } });
        board.GetShowGoldenGoods(0, new List<string>());
        Assert.Equal(new[] { 6 }, board.GoldenList);
    }

    [Theory]
    // type, golden list, secret list: can it turn golden
    [InlineData(6, new int[0], new int[0], true)]
    [InlineData(9, new int[0], new int[0], false)]   // no golden face
    [InlineData(8, new[] { 7 }, new int[0], false)]  // shares its face with 7
    [InlineData(6, new[] { 6 }, new int[0], false)]
    [InlineData(6, new int[0], new[] { 6 }, false)]
    public void WhichTypesCanTurnGolden(int type, int[] golden, int[] secret, bool can)
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        board.GoldenList = golden.ToList();
        board.SecretList = secret.ToList();
        Assert.Equal(can, board.IsCanBeGolden(type));
    }

    [Fact]
    public void AClearedGoldenTypeCountsAgainstTheNextRedeal()
    {
        using var scope = new BoardScope(12);
        for (var seed = 1; seed <= 10; seed++)
        {
            var board = scope.Deal(seed);
            // The wanted count is read before anything clears. A deal may find fewer candidates
            // than wanted, hence the range; after one golden type clears, the re-deal may choose
            // at most wanted - 1, possibly none.
            var wanted = board.GetGoldenCounts();
            Assert.InRange(board.GoldenList.Count, 1, wanted);
            var first = board.GoldenList[0];
            board.GoldenMatched(first);
            Assert.Equal(new[] { first }, board.MatchedGoldenList);
            board.RefreshGoods(true);
            Assert.InRange(board.GoldenList.Count, 0, wanted - 1);
        }
    }

    [Fact]
    public void GoldenGoodsStillInThePoolAreMarkedAsTheyArePlaced()
    {
        using var scope = new BoardScope(12);
        var board = Layout.Set(scope.Deal(Layout.Template(4), 1), new[] { new[] { 6, 2, 0 } }, new[] { new[] { 6 } });
        // Three goods of type 6 are owed a golden mark. The front and back 6 on shelf 0 use up
        // two, so SetIsGolden grants one more and then refuses. The two calls in the last check
        // must stay in this order.
        board.tempGoldenList[6] = 3;
        board.CheckGoldenSet();
        Assert.All(board.ShowGoods[0].SelectMany(l => l).Where(g => g.Type == 6), g => Assert.True(g.IsGolden));
        Assert.Equal(new[] { true, false }, new[] { board.SetIsGolden(6), board.SetIsGolden(6) });
    }
}
