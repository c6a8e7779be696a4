/*
 * Checks LevelBot on boards small enough to work out by hand, then on dealt levels. The bot is
 * built with a board and the hints and refreshes it owns; NextMove chooses, Step carries out one
 * turn, and Play repeats until the game ends and returns a BotResult. That result reports outcome,
 * moves, props used, seconds spent and the time limit. The bot plays on the board it is given, so
 * each game needs a fresh deal.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>The bot: its move choice, its use of props, its clock and how its games end.</summary>
[Collection(ProfileCollection.Name)]
public sealed class LevelBotTests
{
    private static GameData Board(BoardScope scope, int[][] fronts, int[][]? backs = null, int[]? pool = null) =>
        Layout.Set(scope.Deal(Layout.Template(4, index: 16), 1), fronts, backs, pool);

    [Fact]
    public void TheTutorialIsWonInTwoMoves()
    {
        using var scope = new BoardScope(1);
        var result = new LevelBot(GameData.Current, 0, 0).Play();
        // Both moves complete a triple, so each costs a thinking time and a clear pause. The 60 is
        // the tutorial's time limit.
        Assert.Equal(new BotResult(BotOutcome.Won, 2, 0, 0, 2 * LevelBot.ThinkSeconds + 2 * LevelBot.ClearPause, 60), result);
    }

    [Fact]
    public void AskingForTheNextMoveLeavesTheBoardAsItIs()
    {
        using var scope = new BoardScope(17);
        // Shelf 0 has a pair of 6 and a free slot 2, and the third 6 is on shelf 1. NextMove must
        // name that move without making it.
        var board = Board(scope, new[] { new[] { 6, 6, 0 }, new[] { 2, 6, 0 }, new[] { 3, 0, 0 } });
        var move = new LevelBot(board, 0, 0).NextMove()!;
        Assert.Equal((6, 1, 0, 2), (move.Good.Type, move.Good.ShelfIndex, move.TargetShelf, move.TargetSlot));
        Assert.Equal(new[] { 2, 6 }, Layout.Types(board.ShowGoods[1][0]));
        Assert.Equal(2, board.ShowGoods[0][0].Count);
    }

    [Fact]
    public void StrangersMakeWayForTheTypeShowingMost()
    {
        using var scope = new BoardScope(17);
        // Three 5s show, one per shelf, and no shelf has room for two more. One stranger has to
        // leave first, then two 5s can join the third: three steps to the triple.
        var board = Board(scope, new[] { new[] { 5, 7, 0 }, new[] { 5, 8, 0 }, new[] { 5, 9, 0 }, new[] { 1, 2, 3 } });
        var bot = new LevelBot(board, 0, 0);
        var move = bot.NextMove()!;
        Assert.NotEqual(5, move.Good.Type);
        bot.Step();
        bot.Step();
        bot.Step();
        Assert.Contains(5, board.MatchedTypes);
    }

    [Theory]
    // hints, refreshes owned
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void AStuckBoardUsesWhatPropsItHas(int hints, int refreshes)
    {
        // The pool adds two goods of each type, so every type has a full triple even though no
        // move helps.
        using var scope = new BoardScope(17);
        // Every shelf full, no type twice in front: no move can lead anywhere.
        var pool = Enumerable.Range(1, 12).SelectMany(t => new[] { t, t }).ToArray();
        var board = Board(scope, new[] { new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, new[] { 7, 8, 9 }, new[] { 10, 11, 12 } }, pool: pool);
        Assert.True(board.IsGameFail());
        var result = new LevelBot(board, hints, refreshes).Play();
        // Owning hints means using at least one, but not necessarily the second, since play may go
        // on without it. The refresh is expected to be used whenever it is owned.
        Assert.True(result.Hints >= Math.Min(hints, 1) && result.Hints <= hints, result.ToString());
        Assert.Equal(refreshes, result.Refreshes);
        if (hints + refreshes == 0) Assert.Equal((BotOutcome.Stuck, 0), (result.Outcome, result.Moves));
    }

    [Fact]
    public void TheCountdownEndsSlowGames()
    {
        using var scope = new BoardScope(40);
        var board = scope.Deal(2);
        board.TotalTime = 10;
        var result = new LevelBot(board, 0, 0).Play();
        Assert.Equal(BotOutcome.Timeout, result.Outcome);
        // The clock may not pass the limit, and may stop short of it by no more than one thinking
        // time.
        Assert.InRange(result.Seconds, 10 - LevelBot.ThinkSeconds, 10);
        Assert.True(result.Moves >= 1);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(90)]
    [InlineData(250)]
    public void GamesMostlyEndInAWin(int level)
    {
        using var scope = new BoardScope(level);
        // Each seed is dealt and played to its end before the next deal.
        var results = Enumerable.Range(1, 10).Select(seed => new LevelBot(scope.Deal(seed), 1, 1).Play()).ToList();
        // Six wins in ten is a tolerance, not an exact result: changes to the dealing or the bot
        // may shift single games without failing the test.
        Assert.True(results.Count(r => r.Outcome == BotOutcome.Won) >= 6, string.Join("; ", results));
        Assert.All(results.Where(r => r.Outcome == BotOutcome.Won), r => Assert.True(r.Seconds <= r.TotalTime));
    }
}
