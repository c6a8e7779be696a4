using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class EndToEndTests
{
    private sealed record Before(int Stars, int Gold, int GoldenPending, int Goods, int Golden);

    [Theory]
    [InlineData("1/60")]
    [InlineData("0.1")]
    [InlineData("uneven")]
    public void Levels_1_to_10_are_won_through_drags_and_taps_and_the_HUD_matches_the_board_and_the_profile(string steps)
    {
        using var f = new GameFixture(frameSteps: steps);
        // A lost level is declined through its pop-ups and played again, as the bot does.
        f.Manager.GameObject.AddComponent<AutoPlayer>().MakesMoves = false;
        var profile = f.Profile.Data;
        Before? before = null;
        var checkedLevels = new List<int>();
        f.Manager.LevelEntered += () => before = new Before(profile.GetStarNumber(), profile.GetGoldNumber(), profile.GetAddGoldenTile(), f.Board.LeftGoods, 3 * f.Board.GoldenList.Count);
        before = new Before(profile.GetStarNumber(), profile.GetGoldNumber(), profile.GetAddGoldenTile(), f.Board.LeftGoods, 3 * f.Board.GoldenList.Count);
        var moves = 0;
        var goldenLevels = 0;
        var restarts = 0;
        f.Manager.LevelRestarted += () => restarts++;
        BotStrategy? strategy = null;
        GameData? strategyBoard = null;

        while (DataManager.Level <= 10)
        {
            var level = DataManager.Level;
            var board = f.Board;
            if (!ReferenceEquals(strategyBoard, board))
            {
                strategyBoard = board;
                strategy = new BotStrategy(board);
            }
            var move = WaitForMove(f, strategy!);
            if (move is null && DataManager.Level > level)
            {
                CheckWon(level, board);
                continue;
            }
            if (move is null)
            {
                // Stuck or timed out: the offers are declined, the level is dealt again and played on.
                f.Host.StepUntil(() => !ReferenceEquals(GameData._current, board) || f.Board.LeftGoods > 0 && WaitForMove(f, new BotStrategy(f.Board), 0) is not null || DataManager.Level > level, 10, "a playable board");
                continue;
            }
            AssertViewsShowTheBoard(f, $"before move {moves}: {move}");
            var from = f.Slot(move.Good.ShelfIndex, move.Good.ShelfPos);
            strategy!.NoteMove(move);
            var to = f.Slot(move.TargetShelf, move.TargetSlot);
            if (moves++ % 2 == 0) f.Drag(from, to);
            // The free slot is looked up at the second tap: the board may have moved on meanwhile.
            else f.TapThenTap(from, () => board.GetShelfEmptyPos(move.TargetShelf, move.TargetSlot) is var p and >= 0 ? f.Slot(move.TargetShelf, p) : from);
            // A second tap that found a good of its own (the board moved on under the hand) lifted that one: put it back.
            if (f.Scene.TileArea.ChoosenTile is { } held && held.GetTileStatus() == TileStatus.Picked && held.GetGridCell() is { } home)
                f.Host.Tap(f.SlotPoint(home));
            // Nothing stays held, unless the level ended under the hand (its failure offer covers the board until the restart).
            f.Host.StepUntil(() => f.Scene.TileArea.ChoosenTile is null || f.Hud.Mask.ActiveSelf || f.Scene.Screens.IsFailureShown(), 1, "the good to land");

            AssertViewsShowTheBoard(f, $"after move {moves} ({(moves % 2 == 1 ? "drag" : "taps")}): {move}");
            if (DataManager.Level == level) continue;
            CheckWon(level, board);
        }

        // Won: once the clears and the flights have settled, the HUD shows what the board and the profile booked.
        void CheckWon(int level, GameData board)
        {
            f.Host.StepSeconds(2f);
            var hud = f.Hud;
            Assert.Equal(before!.Goods, hud.nAll);
            Assert.Equal($"{hud.nAll}/{hud.nAll}", hud.TextCount.Value);
            Assert.Equal(0, board.LeftGoods);
            Assert.Equal(hud.GetStarNum().ToString(), hud.TextStarNum.Value);
            Assert.Equal(before.Stars + hud.GetStarNum(), profile.GetStarNumber());
            Assert.Equal(before.Gold + profile.PassLevelAddGold, profile.GetGoldNumber());
            Assert.Equal(before.Golden, hud.nGoldBear);
            Assert.Equal($"{hud.GetBearNum()}/{hud.nGoldBear}", hud.CollectionPercent.Value);
            Assert.Equal(before.GoldenPending + hud.GetBearNum(), profile.GetAddGoldenTile());
            if (hud.nGoldBear > 0) goldenLevels++;
            checkedLevels.Add(level);
            // On through the win, unlock, feature and rating screens that follow, by their buttons.
            f.PressOn(() => !ReferenceEquals(GameData._current, board) && f.LevelGrid.AllGrids.Count > 0, 20, $"level {level + 1}");
        }

        Assert.Equal(Enumerable.Range(1, 10), checkedLevels);
        Console.WriteLine($"levels 1-10 won in {moves} moves and {restarts} restarts; {goldenLevels} with golden goods");
        Assert.Equal(11, DataManager.Level);
    }

    /// <summary>Every tile not being cleared shows a good that stands, in the board state, in its own slot and line.</summary>
    private static void AssertViewsShowTheBoard(GameFixture f, string when)
    {
        if (GameData._current is not { } board) return;
        foreach (var grid in f.LevelGrid.AllGrids)
        foreach (var cell in grid.AllCells)
        foreach (var tile in cell.AllTiles)
        {
            if (tile.GetTileStatus() == TileStatus.Eliminatting || tile.GetData() is not { } good) continue;
            var shown = good.ShelfIndex == cell.Index && good.ShelfPos == cell.Pos && good.ShelfLine < 2 && board.ShowGoods[cell.Index][good.ShelfLine].Contains(good);
            Assert.True(shown, $"{when}: slot {cell.Index}/{cell.Pos} shows {good} ({tile.GetTileStatus()}) shelf front {string.Join(",", board.ShowGoods[cell.Index][0])} width {board.OurPuzzle.Shelfs[cell.Index].Width}");
        }
    }

    /// <summary>The bot's next move once its good rests in its slot; none when the level is won or the board offers no move within the wait.</summary>
    private static BotMove? WaitForMove(GameFixture f, BotStrategy strategy, float maxSeconds = 3)
    {
        BotMove? move = null;
        var level = DataManager.Level;
        try
        {
            f.Host.StepUntil(() =>
            {
                move = null;
                // A win found while waiting (the last clear of a cascade) ends the wait at once.
                if (DataManager.Level != level) return true;
                if (f.Manager.bWin || GameData._current is not { } board || f.Hud.Mask.ActiveSelf || f.Scene.Screens.IsFailureShown()) return false;
                move = strategy.NextMove();
                var tile = move is null ? null : f.LevelGrid.GetGridByIndex(move.Good.ShelfIndex)?.GetCellByIndex(move.Good.ShelfPos)?.GetFirstTile();
                return tile is not null && ReferenceEquals(tile.GetData(), move!.Good) && tile.GetTileStatus() == TileStatus.Placed;
            }, maxSeconds, "a move");
            return move;
        }
        catch (TimeoutException)
        {
            return null;
        }
    }
}
