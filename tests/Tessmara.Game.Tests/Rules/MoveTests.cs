/*
 * Checks the life of a good on the board: finding a slot, dropping, clearing three of a type,
 * pulling the back line forward and refilling from the pool. In play the calls follow that order,
 * GetShelfEmptyPos, MoveGoodToShelf, CheckMatch, CheckFrontEmpty, and each relies on the state
 * left by the one before. Boards are laid out by hand through Layout.Set, which replaces goods and
 * pool but not counters such as ShelfCurDeep or _fillCount. Tests that depend on a counter set it
 * themselves.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>Drops, matches, the layer advance and the refill from the hidden pool.</summary>
[Collection(ProfileCollection.Name)]
public sealed class MoveTests
{
    /// <summary>
    /// Single shelves follow the four normal ones, so the first has index 4.
    /// </summary>
    private static GameData Board(BoardScope scope, int[][] fronts, int[][]? backs = null, int[]? pool = null, params int[] singleDepths) =>
        Layout.Set(scope.Deal(Layout.Template(4, index: 16, singleDepths: singleDepths), 1), fronts, backs, pool);

    /// <summary>
    /// A free slot that was asked for is given as it is. If it is taken or out of range, another
    /// free slot of the shelf is given: 9, 0, 0 asked for 0 gives 1. A full shelf gives -1, which
    /// callers must not use as a slot.
    /// </summary>
    [Theory]
    // front of shelf 0 (0 = free slot), slot asked: slot given
    [InlineData(new[] { 9, 9, 0 }, 2, 2)]
    [InlineData(new[] { 0, 9, 9 }, 2, 0)]
    [InlineData(new[] { 9, 0, 9 }, 2, 1)]
    [InlineData(new[] { 0, 0, 0 }, 1, 1)]
    [InlineData(new[] { 9, 0, 0 }, 0, 1)]
    [InlineData(new[] { 9, 9, 9 }, 0, -1)]
    [InlineData(new[] { 9, 9, 0 }, 5, 2)]  // a slot past the shelf is never handed out
    [InlineData(new[] { 0, 9, 0 }, -1, 0)]
    public void TargetSlotOfADrop(int[] front, int asked, int given)
    {
        using var scope = new BoardScope(17);
        Assert.Equal(given, Board(scope, new[] { front }).GetShelfEmptyPos(0, asked));
    }

    [Fact]
    public void RefusedMovesChangeNothing()
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { new[] { 1, 2, 3 }, new[] { 4, 0, 0 }, new[] { 5, 6, 0 } }, new[] { new[] { 7 } }, singleDepths: 2);
        string Picture() => string.Join("|", board.ShowGoods.Select(s => string.Join(",", s.SelectMany(l => l).Select(g => $"{g.Type}@{g.ShelfLine}{g.ShelfPos}"))));
        var before = Picture();
        var good = Layout.Front(board, 1, 0);
        board.MoveGoodToShelf(good, 0, 1, 0);                               // full shelf
        // Shelf 4 is empty here, so the refusal comes from its being a single shelf and not from a
        // lack of room.
        board.MoveGoodToShelf(good, 4, 1, 0);                               // single shelf
        board.MoveGoodToShelf(good, 1, 0, 0);                               // its own slot
        // Slot 2 of shelf 1 is free, so it is the good's place in the back line that refuses this
        // move.
        board.MoveGoodToShelf(board.ShowGoods[0][1][0], 1, 2, 0);           // a back good
        Assert.Equal(before, Picture());
    }

    [Fact]
    public void AMoveWithinAShelfOnlyChangesTheSlot()
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { new[] { 1, 0, 0 } });
        var good = Layout.Front(board, 0, 0);
        board.MoveGoodToShelf(good, 0, 2, 0);
        // A count of 1 shows that the good was moved and not added a second time.
        Assert.Equal((0, 2, 1), (good.ShelfIndex, good.ShelfPos, board.ShowGoods[0][0].Count));
    }

    [Fact]
    public void TakingAGoodOffASingleShelfSpendsItsBudget()
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { new[] { 1, 0, 0 }, new int[0], new int[0], new int[0], new[] { 8 } }, singleDepths: 3);
        // Layout.Set leaves ShelfCurDeep alone, so the budget is set here. Taking the good lowers
        // it from 3 to 2, and the front stays empty because the move itself does not refill it.
        board.ShelfCurDeep[4] = 3;
        board.MoveGoodToShelf(board.ShowGoods[4][0][0], 1, 0, 0);
        Assert.Equal((2, 1, 0), (board.ShelfCurDeep[4], board.ShowGoods[1][0].Count, board.ShowGoods[4][0].Count));
    }

    [Theory]
    // front of shelf 0 before the drop, dropped type: cleared
    [InlineData(new[] { 6, 6, 0 }, 6, true)]
    [InlineData(new[] { 6, 3, 0 }, 6, false)]
    [InlineData(new[] { 0, 6, 6 }, 6, true)]
    public void ThreeOfATypeClear(int[] front, int dropped, bool clears)
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { front, new[] { dropped, 0, 0 } });
        var left = board.LeftGoods;
        // The drop asks for slot 2. In 0, 6, 6 that slot is taken, so the good lands in slot 0 and
        // still completes the triple: position plays no part in a match.
        board.MoveGoodToShelf(Layout.Front(board, 1, 0), 0, board.GetShelfEmptyPos(0, 2), 0);
        var matches = board.CheckMatch(0);
        Assert.Equal(clears, matches.Count == 1);
        // LeftGoods falls by 3 in CheckMatch only; a move that clears nothing leaves it unchanged.
        Assert.Equal(clears ? left - 3 : left, board.LeftGoods);
        Assert.Equal(clears ? new[] { dropped } : Array.Empty<int>(), board.MatchedTypes);
        if (clears) Assert.Equal((0, dropped), (matches[0].ShelfIndex, matches[0].Type));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEmptiedFrontPullsItsBackLineForward(bool hasBack)
    {
        using var scope = new BoardScope(17);
        // The third 6 comes from shelf 1 and empties the front of shelf 0, which is what allows
        // its back line, if there is one, to advance.
        var board = Board(scope, new[] { new[] { 0, 6, 6 }, new[] { 6, 2, 0 } }, new[] { hasBack ? new[] { 3, 4, 5 } : new int[0] }, pool: new[] { 7, 8, 9, 7, 8, 9 });
        board.MoveGoodToShelf(Layout.Front(board, 1, 0), 0, 0, 0);
        board.CheckMatch(0);
        // This has to follow CheckMatch, since before the clear the front still holds three goods.
        // It returns the indices of the shelves that advanced.
        var advanced = board.CheckFrontEmpty(0);
        Assert.Equal(hasBack ? new[] { 0 } : Array.Empty<int>(), advanced);
        Assert.Equal(hasBack ? new[] { 3, 4, 5 } : Array.Empty<int>(), Layout.Types(board.ShowGoods[0][0]));
        // The line number must change along with the list: a good still marked as a back good
        // would be refused by MoveGoodToShelf.
        Assert.All(board.ShowGoods[0][0], g => Assert.Equal(0, g.ShelfLine));
        if (hasBack) Assert.Equal(1, board.MoveCounts[0]);
    }

    [Fact]
    public void TheRefillAfterEveryShelfTookItsMapFillsAllSlotsAndDrawsANewMap()
    {
        using var scope = new BoardScope(17);
        // The four rows are null, which Layout.Set reads as empty fronts.
        var board = Board(scope, new int[4][], pool: Enumerable.Range(1, 12).ToArray());
        // 12 is four shelves of three slots, so the round is complete. The next refill then
        // ignores the map and fills all three slots of shelf 2, raises spaceRound, restarts the
        // count at 0 and draws a map of 5 or 6 entries.
        board._fillCount = 12;
        board._spaceMap = new List<int> { 0, 1, 5, 7, 11 };
        board.AddUpdateBackGoods(2);
        Assert.Equal(3, board.ShowGoods[2][1].Count);
        Assert.Equal(1, board.spaceRound);
        Assert.Equal(0, board._fillCount);
        Assert.InRange(board._spaceMap.Count, 5, 6);
    }

    /// <summary>
    /// Behind 7, 8 the refill skips the pair of 1s at the head of the pool and takes the 3. Behind
    /// 3, 3 that same 3 would make a ready triple, so a 1 is taken although it splits the pair.
    /// </summary>
    [Theory]
    // back line of the shelf before the refill of slot 2: the good placed, the pool left
    [InlineData(new[] { 7, 8 }, 3, new[] { 1, 1, 4 })]
    [InlineData(new[] { 3, 3 }, 1, new[] { 1, 3, 4 })]
    public void ARefillOfTheLastSlotKeepsAPoolPairTogether(int[] back, int placed, int[] rest)
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new int[4][], new[] { back }, pool: new[] { 1, 1, 3, 4 });
        Assert.True(board.MoveHiddenToBack(0, 2));
        Assert.Equal(placed, board.TryGetGoodData(0, 1, 2)!.Type);
        Assert.Equal(rest, board.HidenGoodsPool);
    }

    [Fact]
    public void ThePoolsLastGoodsWaitForTheSingleShelves()
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { new[] { 1 }, new int[0], new int[0], new int[0], new[] { 5 } }, pool: new[] { 2, 2 }, singleDepths: 3);
        // With a budget of 3 and one good showing, the single shelf still needs 2, exactly what
        // the pool holds. A normal shelf is therefore refused and the pool stays untouched, while
        // shelf 4 may draw.
        board.ShelfCurDeep[4] = 3;
        Assert.Equal(2, board.GetSingleShelfNeedCount());
        Assert.False(board.HasEnoughHidenGoods());
        Assert.False(board.MoveHiddenToBack(1, 0));
        Assert.Equal(new[] { 2, 2 }, board.HidenGoodsPool);
        Assert.True(board.MoveHiddenToBack(4, 1));
        Assert.Equal(new[] { 2 }, board.HidenGoodsPool);
    }

    /// <summary>
    /// 5, 6, 5 becomes 5, 5, 6, so the pair ends up in neighbouring slots. A line without a pair,
    /// or with the pair already side by side, keeps its order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 6, 5 }, new[] { 5, 5, 6 })]
    [InlineData(new[] { 5, 6, 7 }, new[] { 5, 6, 7 })]
    [InlineData(new[] { 5, 5, 6 }, new[] { 5, 5, 6 })]
    public void TidyingPutsAnOuterPairSideBySide(int[] line, int[] tidied)
    {
        using var scope = new BoardScope(17);
        var board = Board(scope, new[] { line });
        board.ClearUp3Goods(board.ShowGoods[0][0]);
        Assert.Equal(tidied, Layout.Types(board.ShowGoods[0][0]));
    }
}
