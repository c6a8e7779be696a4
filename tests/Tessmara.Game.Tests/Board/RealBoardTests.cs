/*
 * Runs the rules state and the board views side by side on the real tables and checks that they
 * agree. One test deals and builds 300 levels in a row and checks the layout of each; the other
 * lets a LevelBot play chosen levels, moving each good in GameData and then its tile in the views.
 * Settle must come before ViewsMirror during play, because tiles in flight do not yet match the
 * state. ViewsMirror and NoTwoShelvesShareTouchArea hold the checks on a whole board.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

/// <summary>The board views on the game's own tables: every template laid out, and whole levels played through the views.</summary>
[Collection(ProfileCollection.Name)]
public sealed class RealBoardTests
{
    /// <summary>
    /// How far a slot's left or right edge may reach past the tile area, in its units. The top and
    /// bottom edges get no such slack.
    /// </summary>
    private const float Reach = 50;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1920, 1080)]
    public void Every_template_builds_with_its_slots_on_screen_and_the_views_go_back_to_the_pool(int width, int height)
    {
        using var f = new BoardFixture(width, height);
        f.LoadRealTables();
        var halfWidth = f.Scene.TileAreaRect.Size.X / 2;
        var halfHeight = f.Scene.TileAreaRect.Size.Y / 2;

        // The levels share one fixture, so each build after the first starts from what ClearGrids
        // left behind.
        for (var level = 1; level <= 300; level++)
        {
            var board = f.DealLevel(level);
            f.Build();
            // The scale is read from GameManager after Build, so it belongs to the level just laid
            // out. Its upper bound depends on the window size.
            Assert.InRange(GameManager.ShelfScale, 0.3f, GameManager.MaxShelfScale(width, height));
            for (var i = 0; i < board.ShowGoods.Count; i++)
            {
                var shelf = f.Shelf(i);
                Assert.Equal(board.IsSingleShelf(i) ? 1 : 3, shelf.AllCells.Count);
                foreach (var slot in shelf.AllCells)
                {
                    Assert.True(slot.fLeft >= -halfWidth - Reach && slot.fRight <= halfWidth + Reach, $"level {level} shelf {i} slot {slot.Pos}: {slot.fLeft}..{slot.fRight}");
                    Assert.True(slot.fBottom >= -halfHeight && slot.fTop <= halfHeight, $"level {level} shelf {i}: {slot.fBottom}..{slot.fTop}");
                    Assert.True(slot.fLeft < slot.fRight && slot.fBottom < slot.fTop);
                }
            }
            NoTwoShelvesShareTouchArea(f, board, level);
            ViewsMirror(f, board, $"the deal of level {level}");
            // The views must be cleared before the next deal, or they would still count as used in
            // the pool checks after the loop.
            f.LevelGrid.ClearGrids(false);
        }
        Assert.Empty(f.Scene.Pool.UsedGridCells);
        // The pool holds 18 grids after 300 levels, so cleared grids are taken up again instead of
        // new ones being made for each level.
        Assert.Equal(18, f.Scene.Pool.AllGrids.Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(37)]
    // Level 123, a hard level whose seeded deal the bot wins without props (level 121's no longer is, since the curve changed).
    [InlineData(123)]
    [InlineData(260)]
    public void A_level_played_through_the_views_keeps_every_slot_showing_exactly_the_board_state(int level)
    {
        using var f = new BoardFixture();
        f.LoadRealTables();
        var board = f.DealLevel(level);
        f.Build();
        f.Scene.Manager.SetVibration(false);
        // Whatever the fresh deal can clear is cleared and settled before the bot looks for its
        // first move.
        f.LevelGrid.CheckAllEliminate();
        Settle(f);
        // With no hints and no refreshes the level has to be won by moves alone. The bot reads the
        // same GameData the views show.
        var bot = new LevelBot(board, hints: 0, refreshes: 0);

        // The cap of 400 moves ends a game that goes nowhere. That exit and the two breaks below
        // all lead to the check that the level was won, which then fails with the level's number.
        for (var moves = 0; moves < 400 && !board.IsGameDone(); moves++)
        {
            var move = bot.NextMove();
            if (move is null) break;
            var tile = f.Slot(move.Good.ShelfIndex, move.Good.ShelfPos).GetTile(move.Good)!;
            var source = tile.GetGridCell()!;
            // The bot names a slot, and the cell that GetEmptyCell returns decides the final
            // place. Its Index and Pos go to the rules as well, so state and view move the good to
            // the same spot.
            var target = f.Slot(move.TargetShelf, move.TargetSlot).GetEmptyCell();
            if (target is null) break;
            // The state changes first and the tile follows. Clearing on both shelves waits in the
            // callback, so the target shelf is handled before the source.
            board.MoveGoodToShelf(move.Good, target.Index, target.Pos, 0);
            target.PlaceChoosenTile(tile, 0.08f, () =>
            {
                target.GetGrid()!.EliminateTiles(false, 0);
                source.GetGrid()!.EliminateTiles(true, 0);
            });
            Settle(f);
            ViewsMirror(f, board, $"move {moves} of level {level}");
        }
        Assert.True(board.IsGameDone(), $"level {level} was not won through the views");
        // A won board must also look empty: a tile left in any cell would mean that a view missed
        // a clear.
        Assert.All(f.LevelGrid.AllGrids.SelectMany(g => g.AllCells), c => Assert.Empty(c.AllTiles));
    }

    /// <summary>Until no clearing routine runs and no tile flies, lands or clears.</summary>
    private static void Settle(BoardFixture f) =>
        f.Host.StepUntil(() => f.LevelGrid.IsSettled() && f.Scene.MoveArea.ChildCount == 0 && !AnyBusy(f), maxSeconds: 30, what: "the board settling");

    /// <summary>
    /// Settle polls this because idle clearing routines and an empty drag layer do not cover tiles
    /// still on their way within the slots.
    /// </summary>
    private static bool AnyBusy(BoardFixture f)
    {
        foreach (var grid in f.LevelGrid.AllGrids)
        foreach (var cell in grid.AllCells)
        {
            // A cell's tile list and its node's children can differ while a tile is listed in one
            // place and parented in another, so unequal counts mean the move is not over.
            if (cell.TileNode.ChildCount != cell.AllTiles.Count) return true;
            foreach (var tile in cell.AllTiles)
                if (tile.GetTileStatus() == TileStatus.Moving) return true;
        }
        return false;
    }

    /// <summary>Each slot shows the goods of its position in both lines, by reference, the front bright and the back dark.</summary>
    private static void ViewsMirror(BoardFixture f, GameData board, string when)
    {
        for (var shelf = 0; shelf < board.ShowGoods.Count; shelf++)
        {
            var grid = f.Shelf(shelf);
            // The grid must hold the very list the rules work on; an equal copy would stop
            // following the board after the next move.
            Assert.Same(board.ShowGoods[shelf], grid.m_gridData);
            foreach (var cell in grid.AllCells)
            {
                // A normal slot expects the goods of both lines whose ShelfPos is its own. A
                // single shelf ignores the position: lines [a, b] and [c] must show a and c.
                var expected = board.ShowGoods[shelf].SelectMany(line => line).Where(g => grid.bSingle ? line0Or1First(board, shelf, g) : g.ShelfPos == cell.Pos).ToList();
                var shown = cell.AllTiles.Select(t => t.m_tileData!).ToList();
                // Order does not matter here: equal counts and every expected good among the shown
                // ones are enough.
                Assert.True(expected.Count == shown.Count && expected.All(g => shown.Contains(g)), $"{when}: shelf {shelf} slot {cell.Pos} shows {string.Join(", ", shown)} instead of {string.Join(", ", expected)}");
                foreach (var tile in cell.AllTiles)
                {
                    var front = tile.m_tileData!.ShelfLine == 0;
                    Assert.True((front ? Tile.NormalColor : Tile.DarkColor) == tile.ImgTile.Color, $"{when}: shelf {shelf} slot {cell.Pos} {tile.m_tileData} has the wrong shade");
                    // Only a front good is held to Placed. For a back one both sides are the
                    // tile's own status, so this line asks nothing of it.
                    Assert.Equal(front ? TileStatus.Placed : tile.GetTileStatus(), tile.GetTileStatus());
                }
            }
        }

        // A single shelf shows the first good of each line.
        static bool line0Or1First(GameData board, int shelf, GoodData g) => board.ShowGoods[shelf].Any(line => line.Count > 0 && ReferenceEquals(line[0], g));
    }

    // A press must pick one shelf: the touch bands of two shelves may meet but never overlap.
    private static void NoTwoShelvesShareTouchArea(BoardFixture f, GameData board, int level)
    {
        var slots = Enumerable.Range(0, board.ShowGoods.Count).SelectMany(i => f.Shelf(i).AllCells.Select(c => (Shelf: i, Cell: c))).ToList();
        foreach (var a in slots)
            foreach (var b in slots)
            {
                // Skips pairs within one shelf and takes each pair of shelves in one direction
                // only.
                if (a.Shelf >= b.Shelf) continue;
                // The nearer right edge minus the farther left edge is the shared width, and a
                // negative result is a gap. Right edges of 100 and 300 with left edges of -100 and
                // 99.8 give 0.2, which passes.
                var overlapX = Math.Min(a.Cell.fRight, b.Cell.fRight) - Math.Max(a.Cell.fLeft, b.Cell.fLeft);
                var overlapY = Math.Min(a.Cell.fTop, b.Cell.fTop) - Math.Max(a.Cell.fBottom, b.Cell.fBottom);
                // Touch area is shared only if the overlap exceeds half a unit on both axes;
                // shelves side by side or stacked overlap on one.
                Assert.False(overlapX > 0.5f && overlapY > 0.5f, $"level {level}: shelves {a.Shelf} and {b.Shelf} share touch area");
            }
    }
}
