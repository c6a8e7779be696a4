/*
 * Drives the input area with real presses, taps and drags and checks which tile becomes
 * ChoosenTile, which status and parent it has, and whether the board state changed. A picked tile
 * leaves its slot's TileNode for the scene's MoveArea and returns when it is put down, so the
 * parent tells where it is. Snapshot, taken before the pointer acts, shows that a refused or
 * cancelled move left the goods alone. Short steps after a gesture let flights finish before
 * resting states are checked.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>What a press picks, what a tap lifts and puts back, and when a release counts as a tap.</summary>
[Collection(ProfileCollection.Name)]
public sealed class TileAreaPickTests
{
    [Theory]
    [InlineData(TileStatus.Eliminatting)]
    [InlineData(TileStatus.Moving)]
    [InlineData(TileStatus.Picked)]
    public void Only_a_resting_front_good_can_be_picked(TileStatus status)
    {
        using var f = new InputFixture();
        // Shelf 1 is empty, so the drag below would be a valid move if the tile could be picked.
        f.Deal("1 2 -1", "-1 -1 -1");
        var before = f.Snapshot();
        var tile = f.Front(0, 0);
        // Forced by hand, so each status is tested without playing the action that normally leads
        // to it.
        tile.SetTileStatus(status);
        var rest = tile.Transform.Position;

        f.Drag(f.Slot(0, 0), f.Slot(1, 0));
        f.Step(0.3f);

        Assert.Null(f.Area.ChoosenTile);
        Assert.Equal(before, f.Snapshot());
        Assert.Same(f.Slot(0, 0).TileNode, tile.Transform.Parent);
        Assert.Equal(rest, tile.Transform.Position);
        // The refused press must not reset the status either, or it would disturb whatever the
        // tile was busy with.
        Assert.Equal(status, tile.GetTileStatus());
    }

    [Fact]
    public void A_press_on_a_slot_with_only_a_back_good_picks_nothing()
    {
        using var f = new InputFixture();
        // Slot 0 of the first shelf is free in front and holds type 5 in the line behind, which a
        // press must not reach.
        f.Deal("-1 2 -1 / 5 -1 -1", "-1 -1 -1");
        var before = f.Snapshot();

        f.Drag(f.Slot(0, 0), f.Slot(1, 0));

        Assert.Null(f.Area.ChoosenTile);
        Assert.Equal(before, f.Snapshot());
    }

    [Theory]
    [InlineData(false)]
    // Pressed and released inside one frame (a quick click, a touchpad tap).
    [InlineData(true)]
    public void A_tap_lifts_a_good_and_a_second_tap_on_it_puts_it_back(bool quick)
    {
        using var f = new InputFixture();
        f.Quick = quick;
        f.Deal("1 2 -1", "-1 -1 -1");
        var tile = f.Front(0, 0);
        var home = f.Slot(0, 0);

        f.Tap(home);
        // Gives the lift time to end, as the position is compared below.
        f.Step(0.2f);
        Assert.Equal(TileStatus.Picked, tile.GetTileStatus());
        Assert.Same(tile, f.Area.ChoosenTile);
        Assert.Same(f.Board.Scene.MoveArea, tile.Transform.Parent);
        Assert.True(tile.ImgOutline.GameObject.ActiveSelf);
        // Lifted to its slot's tile holder at (0, -9).
        var lifted = home.TileNode.TransformPoint(new Vector2(0, -9));
        Assert.Equal(lifted.X, tile.Transform.Position.X, 2);
        Assert.Equal(lifted.Y, tile.Transform.Position.Y, 2);

        f.Tap(home);
        // The choice is dropped as soon as the tap ends, while the tile becomes Placed only after
        // its short way back.
        Assert.Null(f.Area.ChoosenTile);
        f.Step(0.15f);
        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
        Assert.Same(home.TileNode, tile.Transform.Parent);
        Assert.False(tile.ImgOutline.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_on_another_good_while_one_is_lifted_sends_the_lifted_one_home_and_chooses_the_new_one()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "3 -1 -1");
        var first = f.Front(0, 0);
        var second = f.Front(1, 0);

        f.Tap(f.Slot(0, 0));
        f.Tap(f.Slot(1, 0));

        // Checked before any further step: the new choice does not wait for the first tile, which
        // is still on its way home.
        Assert.Same(second, f.Area.ChoosenTile);
        Assert.Equal(TileStatus.Picked, second.GetTileStatus());
        Assert.Equal(TileStatus.Moving, first.GetTileStatus());
        // Home after the quick flight and the put-down (the tap's release frame counts).
        f.Step(0.08f + 0.03f);
        Assert.Equal(TileStatus.Placed, first.GetTileStatus());
        Assert.Same(f.Slot(0, 0).TileNode, first.Transform.Parent);
    }

    [Theory]
    // Up to 5 units from the press a release is a tap and tests the unshifted band, which still holds the point.
    [InlineData(5, TileStatus.Picked)]
    // Beyond, it is a drag; the band a quarter slot lower misses a point near the top and the good goes home.
    [InlineData(6, TileStatus.Placed)]
    public void A_release_within_5_units_of_the_press_is_a_tap(float moved, TileStatus expected)
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "-1 -1 -1");
        var tile = f.Front(0, 0);
        var home = f.Slot(0, 0);
        // Two units under the top edge lies inside the slot's own band but above the band lowered
        // by a quarter slot, so the result shows which of the two was tested.
        var nearTop = new Vector2(f.Middle(home).X, home.fTop - 2);

        f.Board.Host.Press(f.Screen(nearTop));
        f.Board.Host.StepFrame();
        // Only X changes, so the height stays the same in both rows and the distance alone decides
        // between tap and drag.
        f.Board.Host.Release(f.Screen(nearTop + new Vector2(moved, 0)));
        f.Step(0.3f);

        Assert.Equal(expected, tile.GetTileStatus());
        // A tap leaves the tile chosen for a second tap; a drag that misses leaves nothing chosen.
        Assert.Equal(expected == TileStatus.Picked ? tile : null, f.Area.ChoosenTile);
    }

    [Fact]
    public void A_held_good_that_starts_clearing_is_let_go_and_its_release_moves_nothing()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "-1 -1 -1");
        var before = f.Snapshot();
        var tile = f.Front(0, 0);

        f.Tap(f.Slot(0, 0));
        Assert.Same(tile, f.Area.ChoosenTile);
        // As the hint does: the good's clear starts while the player holds it.
        tile.EliminateSelf();
        // This slot is free, so the tap would move the good there if it were still held.
        f.Tap(f.Slot(1, 0));

        Assert.Null(f.Area.ChoosenTile);
        Assert.Equal(before, f.Snapshot());
        // The clear goes on after the tile is let go and ends by destroying it.
        f.Step(0.5f);
        Assert.True(tile.IsDestroyed);
    }

    [Fact]
    public void While_dragged_the_tile_follows_the_pointer_on_the_drag_layer_lifted()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "-1 -1 -1");
        var tile = f.Front(0, 0);
        var from = f.Middle(f.Slot(0, 0));
        var host = f.Board.Host;

        host.Press(f.Screen(from));
        host.StepFrame();
        host.MoveTo(f.Screen(from + new Vector2(40, -30)));
        host.StepFrame();
        // Both moves are measured from the press point, so the tile must end at (90, -70) from it
        // and not at the sum (130, -100).
        host.MoveTo(f.Screen(from + new Vector2(90, -70)));
        host.StepFrame();

        Assert.Equal(TileStatus.Moving, tile.GetTileStatus());
        Assert.Same(f.Board.Scene.MoveArea, tile.Transform.Parent);
        // The press was at the slot's middle, so the tile's position on the drag layer can be
        // compared with the pointer's directly, to one decimal.
        Assert.Equal(from.X + 90, tile.Transform.LocalPosition.X, 1);
        Assert.Equal(from.Y - 70, tile.Transform.LocalPosition.Y, 1);
        Assert.True(tile.ImgOutline.GameObject.ActiveSelf);
        // Ends the gesture, so the pointer is not still down when the fixture is disposed.
        host.Release(f.Screen(from + new Vector2(90, -70)));
        host.StepFrame();
    }
}
