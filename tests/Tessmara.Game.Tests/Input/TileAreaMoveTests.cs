/*
 * Follows an accepted move from the pointer's release to the tile's landing. Board state and views
 * are checked separately because they change at different times: the good's shelf and slot change
 * at the release, while the tile still has a flight and a 0.03 s put-down ahead. Clearing, the
 * advance of the back line and the win test wait for that landing. Tests therefore assert once
 * straight after the gesture and again after stepping the fixture's clock.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>Moves made with the pointer: the board state changes at the release, the tile lands, the shelves clear.</summary>
[Collection(ProfileCollection.Name)]
public sealed class TileAreaMoveTests
{
    /// <summary>
    /// Lets the waits stop a few frames before or after a landing instead of on the exact frame.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>
    /// A dragged tile is released near its target and flies 0.08 s; a tapped one takes 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.08f)]
    [InlineData(true, 0.15f)]
    public void A_drag_or_two_taps_move_the_good_at_the_release_and_the_tile_lands_in_the_slot_after_its_flight(bool taps, float flight)
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "3 -1 4");
        var tile = f.Front(0, 0);
        var good = tile.m_tileData!;
        var target = f.Slot(1, 1);

        // The first tap just lifts the good, whose shelf index stays 0; the second tap makes the
        // move.
        if (taps)
        {
            f.Tap(f.Slot(0, 0));
            Assert.Equal(TileStatus.Picked, tile.GetTileStatus());
            Assert.Same(tile, f.Area.ChoosenTile);
            Assert.Equal(0, good.ShelfIndex);
            f.Tap(target);
        }
        else f.Drag(f.Slot(0, 0), target);

        Assert.Equal((1, 1), (good.ShelfIndex, good.ShelfPos));
        Assert.Contains(good, f.State.ShowGoods[1][0]);
        Assert.DoesNotContain(good, f.State.ShowGoods[0][0]);
        Assert.Null(f.Area.ChoosenTile);
        Assert.Same(target, tile.GetGridCell());
        Assert.Empty(f.Slot(0, 0).AllTiles);

        // In flight until the flight and the 0.03 s put-down are over.
        f.Step(flight + 0.03f - 3 * Frame);
        // For a drag this is 0.08 + 0.03 - 0.05 = 0.06 s after the release.
        Assert.Equal(TileStatus.Moving, tile.GetTileStatus());
        // Four frames on from three frames short is one frame past the landing.
        f.Step(4 * Frame);
        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
        Assert.Same(target.TileNode, tile.Transform.Parent);
        Assert.Same(tile, target.GetFirstTile());
    }

    [Fact]
    public void Dropped_on_an_occupied_slot_of_a_shelf_with_room_the_good_takes_the_free_slot_the_board_state_chooses()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "3 -1 4");
        var tile = f.Front(0, 0);

        // Slot 2 holds type 4 and slot 1 is the one free place, so the good ends there and the
        // occupant stays put.
        f.Drag(f.Slot(0, 0), f.Slot(1, 2));
        f.Step(0.2f);

        Assert.Equal((1, 1), (tile.m_tileData!.ShelfIndex, tile.m_tileData.ShelfPos));
        Assert.Same(f.Slot(1, 1), tile.GetGridCell());
        Assert.Same(tile, f.Slot(1, 1).GetFirstTile());
        Assert.Equal(4, f.Front(1, 2).m_tileData!.Type);
    }

    [Fact]
    public void When_the_tile_lands_the_target_clears_its_triple_the_source_advances_and_the_win_test_runs()
    {
        using var f = new InputFixture();
        f.Deal("1 -1 -1 / 3 3 3", "1 1 -1");
        var wins = 0;
        // Swaps the static win callback for a counter, which shows when the test is run.
        BoardCallbacks.CheckWin = () => wins++;

        f.Drag(f.Slot(0, 0), f.Slot(1, 2));

        // The board state moved the good; nothing clears before the put-down.
        Assert.Equal(3, f.State.ShowGoods[1][0].Count);
        Assert.Equal(0, wins);
        f.Step(0.08f + 0.03f + 2 * Frame);
        Assert.Equal(1, wins);
        Assert.Empty(f.State.ShowGoods[1][0]);
        // The source shelf's empty front pulled its back line forward.
        Assert.Equal(new[] { 3, 3, 3 }, f.Slot(0, 0).GetGrid()!.AllCells.Select(c => c.GetFirstTile()!.m_tileData!.Type));
        // The 3 3 3 that came forward is a triple itself, so it clears without another move and
        // leaves the board done.
        f.Step(1.5f);
        Assert.True(f.State.IsGameDone());
    }

    [Fact]
    public void A_second_move_can_be_made_while_the_first_tile_is_still_landing()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "-1 -1 -1");
        var first = f.Front(0, 0);
        var second = f.Front(0, 1);

        f.Drag(f.Slot(0, 0), f.Slot(1, 0));
        // Nothing waits between the two drags, so this one starts before the first tile's landing
        // has been stepped through.
        f.Drag(f.Slot(0, 1), f.Slot(1, 2));
        f.Step(0.2f);

        Assert.Same(first, f.Slot(1, 0).GetFirstTile());
        Assert.Same(second, f.Slot(1, 2).GetFirstTile());
        Assert.Equal(2, f.State.ShowGoods[1][0].Count);
    }
}
