using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class SoakTests
{
    [Fact]
    public void Two_hundred_levels_played_by_the_bot_through_the_views_raise_nothing_and_the_pools_stay_bounded()
    {
        // A coarser frame step keeps the run short; every wait of the game is in game time.
        using var f = new GameFixture(frameSeconds: 1f / 10f);
        // Lost levels are declined and played again; out of lives the bot buys the start with an ad of the test network.
        using var ads = TestAdNetwork.Install(f.Profile.Store, () => f.Profile.Time);
        var bot = f.Manager.GameObject.AddComponent<AutoPlayer>();
        bot.ThinkSeconds = 0.05f;
        bot.DragFrames = 2;
        var pool = PrefabPool.Instance!;
        var wins = 0;
        var played = 0;
        var largest = 0;
        var held = new List<string>();
        f.Manager.LevelWon += () => wins++;
        f.Manager.LevelEntered += () =>
        {
            played++;
            largest = Math.Max(largest, f.Board.ShowGoods.Count);
            var tilesInSlots = f.LevelGrid.AllGrids.Sum(g => g.AllCells.Sum(c => c.AllTiles.Count));
            var onDragLayer = f.Scene.Board.MoveArea.ChildCount;
            // Each kind holds at most what one level shows at once.
            if (pool.AllGrids.Count > largest || pool.AllGridMasks.Count > largest || pool.AllGridCells.Count > 3 * largest
                || pool.AllEliminateEffects.Count > 12 || pool.AllComboEffects.Count > 6 || pool.AllTileStarEffects.Count > 6
                || pool.AllCollectionEffects.Count > 6 || tilesInSlots > 6 * largest || onDragLayer > 0)
                held.Add($"level {DataManager.Level}: grids {pool.AllGrids.Count}, masks {pool.AllGridMasks.Count}, cells {pool.AllGridCells.Count}, " +
                         $"bursts {pool.AllEliminateEffects.Count}, combos {pool.AllComboEffects.Count}, stars {pool.AllTileStarEffects.Count}, " +
                         $"golden {pool.AllCollectionEffects.Count}, tiles {tilesInSlots}, dragged {onDragLayer} (largest board {largest} shelves)");
        };

        // Every level ends, won or dealt again after a time-out or a stuck board, within its countdown and the pauses.
        while (played < 200)
        {
            var next = played + 1;
            f.Host.StepUntil(() => played >= next, 900, $"level entry {next} (level {DataManager.Level}, {wins} wins so far)");
        }

        Assert.Empty(held);
        // The run is seeded, so this only guards that the soak really moves through the levels (the bot uses no props,
        // so the crowded hard levels from level 20 and some later levels take it several tries) rather than dealing
        // one level again and again.
        Assert.True(wins >= 60, $"only {wins} of 200 levels played were won");
    }
}
