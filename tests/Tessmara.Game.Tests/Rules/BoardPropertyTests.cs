/*
 * Plays dealt boards to the end with a LevelBot and has BoardInvariants check the goods, slots and
 * golden types after each step. One BoardScope serves a whole band of levels, and each pass sets
 * the level before it deals. The shape check runs only after a deal, a refresh or a rescue, since
 * ordinary moves may well line up a triple.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>Whole games over many levels and seeds, checking the board after the deal and after every action.</summary>
[Collection(ProfileCollection.Name)]
public sealed class BoardPropertyTests
{
    /// <summary>
    /// Twelve bands of 50 levels: band 0 covers 1 to 50 and band 11 covers 551 to 600.
    /// </summary>
    public static IEnumerable<object[]> LevelBands() =>
        Enumerable.Range(0, 12).Select(band => new object[] { 1 + band * 50, 50 + band * 50 });

    [Theory]
    [MemberData(nameof(LevelBands))]
    public void EveryGoodIsAccountedForThroughWholeGames(int firstLevel, int lastLevel)
    {
        using var scope = new BoardScope();
        for (var level = firstLevel; level <= lastLevel; level++)
            for (var seed = 1; seed <= 3; seed++)
            {
                scope.Level = level;
                var board = scope.Deal(level * 1000 + seed);
                // Must be built before the first move, because it takes the current type list as
                // the full deal.
                var check = new BoardInvariants(board);
                var where = $"level {level} seed {seed}";
                check.CheckAll($"the deal of {where}");
                check.CheckShaped($"the deal of {where}");

                var bot = new LevelBot(board, hints: 1, refreshes: 1);
                var rescued = false;
                while (bot.Outcome is null)
                {
                    var refreshes = bot.RefreshesUsed;
                    bot.Step();
                    check.CheckAll($"step {bot.Moves} of {where}");
                    if (bot.RefreshesUsed > refreshes) check.CheckShaped($"a refresh of {where}");
                    if (bot.Outcome == BotOutcome.Stuck && !rescued)
                    {
                        // The no-space offer's rescue re-deals what is left.
                        rescued = true;
                        board.RefreshGoods(false);
                        check.CheckAll($"the rescue of {where}");
                        check.CheckShaped($"the rescue of {where}");
                        // The new bot has no tools and rescued stays true, so a second Stuck ends
                        // the loop.
                        bot = new LevelBot(board, hints: 0, refreshes: 0);
                    }
                }
                if (bot.Outcome == BotOutcome.Won) Assert.True(board.IsGameDone());
            }
    }
}
