using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>Releases that move nothing: the tile flies home, the board state stays as it was, nothing stays held.</summary>
[Collection(ProfileCollection.Name)]
public sealed class TileAreaRefusalTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Attribute arguments must be constants, so the cases are named here and turned into points
    /// inside the test.
    /// </summary>
    public enum Drop { OwnSlot, OtherSlotOfOwnShelf, FullShelf, SingleShelf, OutsideEveryBand }

    /// <summary>
    /// Drops over the good's own shelf return in 0.08 s, the others in 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(Drop.OwnSlot, 0.08f)]
    [InlineData(Drop.OtherSlotOfOwnShelf, 0.08f)]
    [InlineData(Drop.FullShelf, 0.15f)]
    [InlineData(Drop.SingleShelf, 0.15f)]
    [InlineData(Drop.OutsideEveryBand, 0.15f)]
    public void A_refused_drag_flies_the_tile_home_and_changes_nothing(Drop drop, float flight)
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "3 4 5", "-1 -1 -1", "6 / 7");
        var before = f.Snapshot();
        var tile = f.Front(0, 0);
        var home = f.Slot(0, 0);
        var wins = 0;
        BoardCallbacks.CheckWin = () => wins++;

        // The 20 units sideways keep the own-slot case clear of the 5-unit tap limit. Slot 2 of
        // the own shelf is free, yet a drop there is no move. The point (0, 0) lies between the
        // four shelves.
        var to = drop switch
        {
            Drop.OwnSlot => f.Middle(home, forRelease: true) + new Vector2(20, 0),
            Drop.OtherSlotOfOwnShelf => f.Middle(f.Slot(0, 2), forRelease: true),
            Drop.FullShelf => f.Middle(f.Slot(1, 1), forRelease: true),
            Drop.SingleShelf => f.Middle(f.Slot(3, 1), forRelease: true),
            _ => new Vector2(0, 0),
        };
        f.Drag(home, to);

        Assert.Equal(before, f.Snapshot());
        Assert.Null(f.Area.ChoosenTile);
        Assert.Same(home, tile.GetGridCell());
        // For the quick flight, 0.08 + 0.03 - 0.05 = 0.06 s: still in the air. Four more frames
        // end one frame past the landing.
        f.Step(flight + 0.03f - 3 * Frame);
        Assert.Equal(TileStatus.Moving, tile.GetTileStatus());
        f.Step(4 * Frame);
        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
        Assert.Same(home.TileNode, tile.Transform.Parent);
        Assert.Same(tile, home.GetFirstTile());
        // A further second gives a late clear or win test time to show up; neither may follow a
        // refused move.
        f.Step(1);
        Assert.Equal(before, f.Snapshot());
        Assert.Equal(0, wins);
    }

    [Theory]
    // A shelf that says no: the good gives a short shake of the head as it flies home.
    [InlineData(Drop.FullShelf, true)]
    [InlineData(Drop.SingleShelf, true)]
    // Put back where it was, or let go over nothing: no refusal, no shake.
    [InlineData(Drop.OwnSlot, false)]
    [InlineData(Drop.OutsideEveryBand, false)]
    public void A_good_the_shelf_refuses_shakes_on_its_way_home(Drop drop, bool shakes)
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "3 4 5", "-1 -1 -1", "6 / 7");
        var tile = f.Front(0, 0);
        var to = drop switch
        {
            Drop.OwnSlot => f.Middle(f.Slot(0, 0), forRelease: true),
            Drop.FullShelf => f.Middle(f.Slot(1, 1), forRelease: true),
            Drop.SingleShelf => f.Middle(f.Slot(3, 1), forRelease: true),
            _ => new Vector2(0, 0),
        };

        f.Drag(f.Slot(0, 0), to);
        var turned = 0f;
        for (var t = 0f; t < 0.4f; t += Frame)
        {
            turned = MathF.Max(turned, MathF.Abs(tile.Transform.LocalRotation));
            f.Step(Frame);
        }

        Assert.Equal(shakes, turned > 5);
        Assert.Equal(0, tile.Transform.LocalRotation);
        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
    }

    [Theory]
    [InlineData(Drop.FullShelf)]
    [InlineData(Drop.SingleShelf)]
    public void A_lifted_good_tapped_onto_a_shelf_without_room_flies_home(Drop drop)
    {
        using var f = new InputFixture();
        // The single shelf has an empty front with 7 behind it, so the second tap finds no good to
        // pick there.
        f.Deal("1 2 -1", "3 4 5", "-1 -1 -1", "-1 / 7");
        var before = f.Snapshot();
        var tile = f.Front(0, 0);

        f.Tap(f.Slot(0, 0));
        // The full shelf's middle slot and the single shelf's empty front: neither has a good to pick instead.
        f.Tap(drop == Drop.FullShelf ? f.Slot(1, 1) : f.Slot(3, 1));
        if (drop == Drop.FullShelf)
        {
            // A press on a resting good chooses that one instead; the lifted good went home.
            Assert.Same(f.Front(1, 1), f.Area.ChoosenTile);
            Assert.Equal(TileStatus.Picked, f.Front(1, 1).GetTileStatus());
        }
        else Assert.Null(f.Area.ChoosenTile);
        // Enough for the slower return, 0.15 + 0.03 = 0.18 s.
        f.Step(0.3f);

        Assert.Equal(before, f.Snapshot());
        Assert.Same(tile, f.Slot(0, 0).GetFirstTile());
        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
    }

    [Fact]
    public void A_release_with_nothing_held_does_nothing()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "-1 -1 -1");
        var before = f.Snapshot();

        // From an empty slot to another empty slot.
        f.Drag(f.Slot(0, 2), f.Slot(1, 0));
        f.Step(0.3f);

        Assert.Null(f.Area.ChoosenTile);
        Assert.Equal(before, f.Snapshot());
        // Lifted and dragged tiles hang on this layer, so an empty one shows that no tile was left
        // in the hand or in flight.
        Assert.Empty(f.Board.Scene.MoveArea.Children);
    }
}
