/*
 * Plays levels 1 to 600 with the rules alone, without views. Each band sets up a fresh profile,
 * applies the real tables, starts the config and then deals level after level. BoardInvariants is
 * created from the fresh deal and checks the board again after each step of the bot. Profile and
 * current board are static, so they are torn down at the end even when a check fails.
 */
using Tessmara.Engine;
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Rules;

namespace Tessmara.Game.Tests.Data;

/// <summary>
/// The board rules on the game's own tables: whole games from level 1 to past the second cycle of repeated
/// templates, with every board check after the deal and after every action.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class RealTablesGameTests
{
    /// <summary>
    /// Twelve bands of 50 levels, 1-50 up to 551-600, each a test case of its own with its own
    /// profile.
    /// </summary>
    public static IEnumerable<object[]> LevelBands() =>
        Enumerable.Range(0, 12).Select(band => new object[] { 1 + band * 50, 50 + band * 50 });

    [Theory]
    [MemberData(nameof(LevelBands))]
    public void Every_level_deals_and_plays_with_every_good_accounted_for(int firstLevel, int lastLevel)
    {
        using var store = Preferences.InMemory();
        DataManager.DestroyInstance();
        var profile = DataManager.Create(store);
        try
        {
            DesignerData.Load(DataFolder.Real).ApplyTo(profile, _ => null);
            Managers.Config.Startup();
            for (var level = firstLevel; level <= lastLevel; level++)
            {
                DataManager.Level = level;
                // The level number is the seed, so a failing level deals the same board when run
                // again.
                var board = GameData.CreateCurrent(new RandomSource(level));
                var check = new BoardInvariants(board);
                check.CheckAll($"the deal of level {level}");
                check.CheckShaped($"the deal of level {level}");
                var bot = new LevelBot(board, hints: 2, refreshes: 1);
                while (bot.Outcome is null)
                {
                    bot.Step();
                    check.CheckAll($"step {bot.Moves} of level {level}");
                }
                // Losing is allowed, since this test is about the board's bookkeeping; only a win
                // has to leave no goods behind.
                if (bot.Outcome == BotOutcome.Won) Assert.True(board.IsGameDone(), $"level {level} won with goods left");
            }
        }
        finally
        {
            GameData.ClearCurrent();
            DataManager.DestroyInstance();
        }
    }
}
