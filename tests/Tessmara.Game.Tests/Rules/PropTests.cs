/*
 * Checks the hint, the flag behind the refresh prop and the rules that reshape a dealt board.
 * UseHint removes three goods of one type from fronts, back lines and pool and returns them,
 * updating MatchedTypes and LeftGoods. The shaping rules, CheckContinuousGoods,
 * AddTwoSameOneSpaceShelf and CleanNearGoods, only move or exchange goods and rely on helpers such
 * as HasSameTwoItem and GetMovedShelfPos to pick them. Boards are laid out by hand after a deal,
 * so each case starts from known slots.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>The hint, the refresh flag and the shaping of a fresh deal.</summary>
[Collection(ProfileCollection.Name)]
public sealed class PropTests
{
    private static GameData Board(BoardScope scope, int[][] fronts, int[][]? backs = null, int[]? pool = null) =>
        Layout.Set(scope.Deal(Layout.Template(4, index: 16), 1), fronts, backs, pool);

    [Fact]
    public void TheHintTakesFrontGoodsFirst()
    {
        using var scope = new BoardScope(17);
        // Four 6s are on the board, three in front and one behind. The hint must take the front
        // three, leaving the 2 on shelf 0 and the 6 in its back line.
        var board = Board(scope, new[] { new[] { 6, 6, 2 }, new[] { 3, 6, 0 } }, new[] { new[] { 6, 2, 2 } }, pool: new[] { 3, 3 });
        var taken = board.UseHint();
        Assert.All(taken, g => Assert.Equal((6, 0), (g.Type, g.ShelfLine)));
        Assert.Equal(new[] { 6 }, board.MatchedTypes);
        Assert.Equal(new[] { 2 }, Layout.Types(board.ShowGoods[0][0]));
        Assert.Single(board.ShowGoods[0][1], g => g.Type == 6);
    }

    [Fact]
    public void TheHintReachesBehindAndIntoThePool()
    {
        using var scope = new BoardScope(17);
        // One 6 stands in front, one in a back line and one in the pool, so the hint has to reach
        // through all three places.
        var board = Board(scope, new[] { new[] { 6, 2, 0 }, new[] { 3, 0, 0 } }, new[] { new int[0], new[] { 6, 4 } }, pool: new[] { 2, 6, 3, 2, 3, 4, 4 });
        var left = board.LeftGoods;
        var taken = board.UseHint();
        // Goods come back in the order front, back, pool, and a ShelfLine of 2 marks the one from
        // the pool. Having had no place on a shelf, it reports shelf 0, slot 0 and neither flag.
        Assert.Equal(new[] { (6, 0), (6, 1), (6, 2) }, taken.Select(g => (g.Type, g.ShelfLine)));
        Assert.Equal((0, 0, false, false), (taken[2].ShelfIndex, taken[2].ShelfPos, taken[2].IsSecret, taken[2].IsGolden));
        Assert.Equal(new[] { 2, 3, 2, 3, 4, 4 }, board.HidenGoodsPool);
        Assert.Equal(left - 3, board.LeftGoods);
    }

    [Fact]
    public void AHintWithNothingInFrontChangesNothing()
    {
        using var scope = new BoardScope(17);
        // A hint needs a front good to start from; a complete triple behind an empty front does
        // not count. The returned goods carry type -1, so a caller can tell that nothing was
        // taken.
        var board = Board(scope, new int[4][], new[] { new[] { 6, 6, 6 } });
        var taken = board.UseHint();
        Assert.All(taken, g => Assert.Equal(-1, g.Type));
        Assert.Equal((3, 0), (board.LeftGoods, board.MatchedTypes.Count));
    }

    /// <summary>
    /// The result is the odd good's index in the line. Three alike count as a pair plus the last,
    /// giving 2, while three different goods or only two goods give -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 6, 5 }, 1)]
    [InlineData(new[] { 6, 5, 5 }, 0)]
    [InlineData(new[] { 5, 5, 6 }, 2)]
    [InlineData(new[] { 5, 5, 5 }, 2)]
    [InlineData(new[] { 5, 6, 7 }, -1)]
    [InlineData(new[] { 5, 5 }, -1)]
    public void TheOddGoodOfAPair(int[] line, int odd)
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { line });
        Assert.Equal(odd, board.HasSameTwoItem(board.ShowGoods[0][0]));
    }

    /// <summary>
    /// A result equal to the number of goods means append, as for 7, 8 giving 2; a smaller one
    /// means exchange with that entry, as for 7, 8, 9 giving 2. 5, 5 refuses a third 5 although it
    /// has room, because that would build the very triple being broken up.
    /// </summary>
    [Theory]
    // front of shelf 1, type to place: the entry to exchange with or append at, -1 = refused
    [InlineData(new int[0], 5, 0)]
    [InlineData(new[] { 7 }, 5, 1)]
    [InlineData(new[] { 5, 5 }, 5, -1)]
    [InlineData(new[] { 7, 8 }, 5, 2)]
    [InlineData(new[] { 7, 7, 8 }, 5, 2)]
    [InlineData(new[] { 7, 8, 9 }, 5, 2)]
    [InlineData(new[] { 5, 8, 5 }, 5, -1)]  // an exchange at entry 1 would complete 5, 5, 5
    [InlineData(new[] { 8, 5, 5 }, 5, -1)]
    [InlineData(new[] { 7, 8, 5 }, 5, -1)]  // exchanging 5 for 5 changes nothing
    public void WhereABrokenTriplesGoodMayGo(int[] front, int type, int entry)
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { new[] { 1, 2, 3 }, front });
        Assert.Equal(entry, board.GetMovedShelfPos(1, type, 0));
    }

    /// <summary>
    /// The rows get harder: one triple with a free slot elsewhere, then six 9s where a careless
    /// exchange completes a new triple on shelf 2, then four triples and no free slot at all.
    /// </summary>
    public static IEnumerable<object[]> ReadyTriples() => new[]
    {
        new object[] { new[] { new[] { 1, 2, 3 }, new[] { 4, 6, 0 }, new[] { 9, 9, 9 }, new[] { 10, 11, 12 } } },
        new object[] { new[] { new[] { 9, 9, 9 }, new[] { 8, 9, 8 }, new[] { 7, 9, 9 }, new[] { 10, 11, 0 } } },
        new object[] { new[] { new[] { 9, 9, 9 }, new[] { 8, 8, 8 }, new[] { 7, 7, 7 }, new[] { 5, 5, 5 } } },
    };

    [Theory]
    [MemberData(nameof(ReadyTriples))]
    public void NoFrontIsLeftAsAReadyTriple(int[][] fronts)
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, fronts);
        var types = fronts.SelectMany(f => f).Where(t => t != 0).OrderBy(t => t).ToArray();
        board.CheckContinuousGoods();
        for (var s = 0; s < 4; s++) Assert.False(board.IsMatchedShelf(s, 0), $"shelf {s} still a ready triple");
        // The same types in the same numbers must remain, since shaping may only rearrange goods.
        Assert.Equal(types, board.ShowGoods.SelectMany(s => s[0]).Select(g => g.Type).OrderBy(t => t));
        new BoardInvariants(board).CheckSlots("the shaping");
    }

    [Fact]
    public void EasingLeavesPairsWithAFreeSlot()
    {
        using var scope = new BoardScope(17);
        // Shelves 0 and 1 are full and each holds a pair plus one stranger. The 6 and the 7 move
        // out, one to each of the two roomy shelves, so either pair can then be completed by a
        // single drop.
        var board = Board(scope, new[] { new[] { 5, 5, 6 }, new[] { 7, 8, 8 }, new[] { 1, 0, 0 }, new[] { 2, 0, 0 } });
        board.AddTwoSameOneSpaceShelf(5);
        Assert.Equal(new[] { 5, 5 }, Layout.Types(board.ShowGoods[0][0]));
        Assert.Equal(new[] { 8, 8 }, Layout.Types(board.ShowGoods[1][0]));
        Assert.Equal((2, 2), (board.ShowGoods[2][0].Count, board.ShowGoods[3][0].Count));
    }

    [Fact]
    public void NeighboursAcrossAShelfBorderBecomeAPair()
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { new[] { 1, 2, 5 }, new[] { 5, 3, 4 } });
        // The 5 at the end of shelf 0 changes places with the 3 on shelf 1, which brings it beside
        // the other 5. Both shelves keep three goods.
        board.CleanNearGoods();
        Assert.Equal(new[] { 1, 2, 3 }, Layout.Types(board.ShowGoods[0][0]));
        Assert.Equal(new[] { 5, 5, 4 }, Layout.Types(board.ShowGoods[1][0]));
    }

    [Fact]
    public void TheRefreshPropsFlagStaysForLaterDeals()
    {
        using var scope = new BoardScope(40);
        var board = scope.Deal(3);
        Assert.False(board._isToolRefresh);
        board.RefreshGoods(true);
        // Replay deals again without touching the flag, so it stays true until a RefreshGoods call
        // passes false.
        board.Replay();
        Assert.True(board._isToolRefresh);
        board.RefreshGoods(false);
        Assert.False(board._isToolRefresh);
    }

    [Fact]
    public void SwitchingTwoGoodsExchangesWhatTheyAreNotWhereTheyStand()
    {
        var a = new GoodData(1, 0, 2, 0, true, false);
        var b = new GoodData(2, 3, 1, 1, false, true);
        using var scope = new BoardScope(17);
        // Type, secret and golden flags change hands, while shelf, slot and line stay. The goods
        // can therefore remain in the lists they are in, with no list to update.
        scope.Deal(Layout.Template(4), 1).SwitchTwoGoods(a, b, false);
        Assert.Equal((2, 0, 2, 0, false, true), (a.Type, a.ShelfIndex, a.ShelfPos, a.ShelfLine, a.IsSecret, a.IsGolden));
        Assert.Equal((1, 3, 1, 1, true, false), (b.Type, b.ShelfIndex, b.ShelfPos, b.ShelfLine, b.IsSecret, b.IsGolden));
    }
}
