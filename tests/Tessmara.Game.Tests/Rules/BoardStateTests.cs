/*
 * Builds small boards from hand-made templates and checks the timer, the stuck and finished
 * verdicts, the locked shelves, replay and layer capacities. Each test opens a BoardScope at the
 * level it needs before dealing, because the rules read the level from shared static state.
 * Layout.Set then replaces the dealt goods where a test needs an exact position. The shared
 * collection keeps xUnit from running these classes side by side on that state.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>The countdown, the end tests and the board queries.</summary>
[Collection(ProfileCollection.Name)]
public sealed class BoardStateTests
{
    /// <summary>
    /// Level 6 keeps the 77 seconds set below. The later rows equal rate x types x 3 / 10: 33 x 10
    /// x 3 / 10 = 99, and 20 x 7 x 3 / 10 = 42.
    /// </summary>
    [Theory]
    // level, time rate, goods types, countdown
    [InlineData(6, 33, 10, 77)]   // the template's own time
    [InlineData(7, 33, 10, 99)]
    [InlineData(7, 5, 10, 15)]
    [InlineData(8, 20, 7, 42)]
    public void CountdownFromTheTemplateThenFromTheTimeRate(int level, int rate, int types, int seconds)
    {
        using var scope = new BoardScope(level);
        scope.Data.PuzzleTimeRate = rate;
        var puzzle = Layout.Template(5, goodsTypes: types);
        puzzle.Time = 77;
        var board = scope.Deal(puzzle, 1);
        Assert.Equal((seconds, seconds), (board.TotalTime, board.LeftTime));
        board.AddTime(30);
        board.DescTime(5);
        Assert.Equal(seconds + 25, board.LeftTime);
    }

    /// <summary>
    /// A 0 is an empty slot, and the free counts in the row notes leave out the single shelf. In
    /// the fifth row a ready triple of 1s doesn't help: with no free slot the board still counts as
    /// stuck.
    /// </summary>
    public static IEnumerable<object[]> StuckBoards() => new[]
    {
        // four normal shelves and a single shelf; stuck?
        new object[] { new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 }, new[] { 10, 0, 0 }, new[] { 11 } }, false },  // two free, a single good
        new object[] { new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 }, new[] { 10, 0, 0 }, new int[0] }, true },      // two free, single empty
        new object[] { new[] { new[] { 1, 1, 3 }, new[] { 4, 5, 6 }, new[] { 7, 1, 9 }, new[] { 10, 12, 0 }, new int[0] }, false },   // one free, three 1s in front
        new object[] { new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 }, new[] { 10, 12, 0 }, new[] { 11 } }, true },  // one free, no tip
        new object[] { new[] { new[] { 1, 1, 1 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 }, new[] { 10, 12, 13 }, new[] { 11 } }, true }, // none free
        new object[] { new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 0, 0 }, new[] { 10, 0, 0 }, new int[0] }, false },    // four free
    };

    [Theory]
    [MemberData(nameof(StuckBoards))]
    public void NoSpaceTest(int[][] fronts, bool stuck)
    {
        using var scope = new BoardScope(12);
        var board = Layout.Set(scope.Deal(Layout.Template(4, singleDepths: 2), 1), fronts);
        Assert.Equal(stuck, board.IsNoMatch());
        Assert.Equal(stuck, board.IsGameFail());
    }

    [Fact]
    public void MostFrequentTypeIsTheFirstOnATie()
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(4), 1);
        // Types 5 and 6 both occur twice, so the tie goes to 5, which comes first in the list. X
        // carries the type and Y its count; an empty list gives -1 and 0.
        var goods = new[] { 5, 6, 5, 6 }.Select(t => new GoodData(t, 0, 0, 0, false, false)).ToList();
        Assert.Equal((5, 2), (board.GetMaxType(goods).X, board.GetMaxType(goods).Y));
        Assert.Equal((-1, 0), (board.GetMaxType(new()).X, board.GetMaxType(new()).Y));
    }

    [Fact]
    public void DoneWhenEveryFrontIsEmptyEvenWithGoodsInThePool()
    {
        using var scope = new BoardScope(12);
        // The four null rows leave every front empty, while three goods wait in the pool.
        var board = Layout.Set(scope.Deal(Layout.Template(4), 1), new int[4][], pool: new[] { 3, 3, 3 });
        Assert.True(board.IsGameDone());
        // A single good in the middle slot of the second shelf is enough to keep the game going.
        Layout.Set(board, new[] { new int[0], new[] { 0, 4 } });
        Assert.False(board.IsGameDone());
    }

    /// <summary>
    /// Level 199 locks nothing although 219 does, so the calendar starts at 200. In these rows
    /// levels ending in 0, 4, 5 or 9 lock one shelf of five or two of ten, and those ending in 1
    /// lock none.
    /// </summary>
    [Theory]
    // level, shelves, locked shelves
    [InlineData(199, 5, 0)]
    [InlineData(200, 5, 1)]
    [InlineData(201, 5, 0)]
    [InlineData(204, 10, 2)]
    [InlineData(210, 5, 1)]
    [InlineData(215, 10, 2)]
    [InlineData(219, 5, 1)]
    public void LockShelfCalendar(int level, int shelves, int locked)
    {
        using var scope = new BoardScope(level);
        Assert.Equal(locked, scope.Deal(Layout.Template(shelves), 1).GetLockShelfCount());
    }

    [Fact]
    public void ReplayDealsAFreshLevelOnTheSameBoard()
    {
        using var scope = new BoardScope(40);
        var board = scope.Deal(7);
        board.UseHint();
        board.UseHint();
        board.FailCount = 2;
        board.Replay();
        Assert.Empty(board.MatchedTypes);
        Assert.Equal(3 * board.TotalTypeList.Count, board.LeftGoods);
        Assert.Equal(board.TotalTime, board.LeftTime);
        // Unlike the matched types and the clock, the fail count survives a replay.
        Assert.Equal(2, board.FailCount);
        Assert.True(board.IsInitedEnd);
        // Built only now, because the constructor counts the triples of the type list that the
        // replay has just dealt.
        new BoardInvariants(board).CheckAll("a replay");
    }

    /// <summary>
    /// Capacities count whole triples. The front figures fit three slots per normal shelf and one
    /// per single, less the front space: 4 x 3 - 2 = 10 goods make 3 triples, and 6 x 3 + 3 - 3 =
    /// 18 make 6.
    /// </summary>
    [Theory]
    // normal shelves, single shelves, front space, goods types: types in the front layer, in one back layer, layers
    [InlineData(4, 0, 2, 12, 3, 2, 5)]
    [InlineData(6, 3, 3, 20, 6, 5, 4)]
    [InlineData(4, 0, 2, 19, 3, 2, 8)]
    public void CapacitiesOfATemplate(int normal, int singles, int frontSpace, int types, int front, int back, int layers)
    {
        using var scope = new BoardScope(12);
        var board = scope.Deal(Layout.Template(normal, types, frontSpace, singleDepths: Enumerable.Repeat(2, singles).ToArray()), 1);
        Assert.Equal(front, board.GetFrontLayerGoodsCount(1, false));
        Assert.Equal(back, board.GetFrontLayerGoodsCount(2, false));
        Assert.Equal(layers, board.GetLayersCount());
    }
}
