using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Rules;

/// <summary>
/// Whole games over many levels and seeds, checking the board after the deal and after every action: on the
/// fixture tables, and on the game's own from level 1 to past the second cycle of repeated templates.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class BoardPropertyTests
{
    public static TheoryData<string, int, int> LevelBands()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var tables in new[] { "fixture", "real" })
            for (var band = 0; band < 12; band++) rows.Add(tables, 1 + band * 50, 50 + band * 50);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LevelBands))]
    public void Every_good_is_accounted_for_through_whole_games(string tables, int firstLevel, int lastLevel)
    {
        using var scope = new BoardScope(realTables: tables == "real");
        // The game's own tables are larger: one seed a level there.
        var seeds = tables == "real" ? 1 : 3;
        for (var level = firstLevel; level <= lastLevel; level++)
            for (var seed = 1; seed <= seeds; seed++)
            {
                scope.Level = level;
                var board = scope.Deal(level * 1000 + seed);
                var check = new BoardInvariants(board);
                var where = $"level {level} seed {seed} ({tables} tables)";
                check.CheckAll($"the deal of {where}");
                check.CheckShaped($"the deal of {where}");

                var bot = new LevelBot(board, hints: 2, refreshes: 1);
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
                        bot = new LevelBot(board, hints: 0, refreshes: 0);
                    }
                }
                if (bot.Outcome == BotOutcome.Won) Assert.True(board.IsGameDone(), $"{where} won with goods left");
            }
    }
}
