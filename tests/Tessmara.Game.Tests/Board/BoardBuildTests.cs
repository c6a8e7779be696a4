/*
 * Checks the views built from hand-dealt boards: slot places, touch bands, scaling to the screen,
 * single shelves and a resize. Tests that need a board make a fixture, deal a template with goods,
 * call Build and then read the shelf and slot views beside the static layout values in
 * GameManager. Those values and the current board are shared by the whole process, so the class
 * belongs to a collection, whose tests xUnit does not run side by side, and the fixture resets
 * them when disposed.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class BoardBuildTests
{
    [Fact]
    public void A_normal_shelf_gets_three_slots_a_slot_pitch_apart_with_its_goods_front_and_back()
    {
        using var f = new BoardFixture();
        // Slot 0 gets 1 in front and 3 behind, slot 1 only the 2, and slot 2 only the 4 behind,
        // which gives the counts of two, one and one below.
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 -1 / 3 -1 4" });
        f.Build();

        var shelf = f.Shelf(0);
        Assert.Equal(new[] { -108f, 0f, 108f }, shelf.AllCells.Select(c => c.Transform.LocalPosition.X).ToArray());
        Assert.Equal(new[] { 0, 1, 2 }, shelf.AllCells.Select(c => c.Pos).ToArray());
        Assert.Equal(2, f.Slot(0, 0).AllTiles.Count);
        Assert.Single(f.Slot(0, 1).AllTiles);
        Assert.Single(f.Slot(0, 2).AllTiles);
        var back = f.Slot(0, 0).AllTiles.Single(t => t.m_tileData!.ShelfLine == 1);
        Assert.Equal(Tile.DarkColor, back.ImgTile.Color);
        Assert.Equal(new Vector2(0, 21), back.ShowPosition);
        Assert.Equal(0, back.Transform.GetSiblingIndex());
        // The view holds the board's own object, not a copy, so a change in the board state is
        // seen by the tile. The indexes are shelf, line and place in the line.
        Assert.Same(f.Board.ShowGoods[0][0][0], f.Slot(0, 0).GetFirstTile()!.m_tileData);
    }

    private static ShelfMarkers Markers => ShelfMarkers.Current;

    /// <summary>
    /// The screen is 1080 wide, so its left edge is at -540. -495 is 45 units from it and moves out
    /// by 50 to -545; -490 is exactly 50 away and already stays as it is.
    /// </summary>
    [Theory]
    // Slot 0 takes the shelf's left touch edge; within 50 units of the screen's edge it reaches 50 past it.
    [InlineData(-495, -545)]
    [InlineData(-490, -490)]
    [InlineData(-300, -300)]
    public void A_left_slot_band_at_the_screen_edge_reaches_past_it(float touchLeft, float expectedLeft)
    {
        using var f = new BoardFixture();
        // Places the shelf so that its centre plus the marker's offset falls on touchLeft. The
        // second shelf stands at the opposite x, so its right edge mirrors this one.
        var shelfX = touchLeft - Markers.TouchLeft.X;
        f.Deal(BoardFixture.Template(new[] { new Vector2(shelfX, 0), new Vector2(-shelfX, 0) }), new[] { "1 -1 -1", "1 -1 -1" });
        f.Build();

        // The expected edges are in unscaled units, so they hold only at scale 1.
        Assert.Equal(1, GameManager.ShelfScale);
        Assert.Equal(expectedLeft, f.Slot(0, 0).fLeft, 2);
        // The other shelf mirrors it on the right.
        Assert.Equal(-expectedLeft, f.Slot(1, 2).fRight, 2);
        // Inner edges are the slot's own width about its centre.
        Assert.Equal(shelfX - 54, f.Slot(0, 0).fRight, 2);
        // Slot 0's centre is 108 left of the shelf's and half a slot is 54, so its right edge is
        // at -108 + 54 = -54, the same as slot 1's left edge at 0 - 54. The bands meet without a
        // gap.
        Assert.Equal(shelfX - 54, f.Slot(0, 1).fLeft, 2);
    }

    [Fact]
    public void Touch_bands_run_from_the_shelf_touch_top_to_bottom_and_a_release_tests_them_a_quarter_slot_lower()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 100) }), new[] { "1 -1 -1" });
        f.Build();

        var slot = f.Slot(0, 1);
        // The shift cancels the shelf's own height of 100, so its centre lies at 0 and the marker
        // offsets are the band's edges as they stand.
        Assert.Equal(-100f, GameManager.ShelfDeltaY);
        var top = Markers.TouchTop.Y;
        var bottom = Markers.TouchBottom.Y;
        Assert.Equal(top, slot.fTop, 2);
        Assert.Equal(bottom, slot.fBottom, 2);
        var quarter = slot.CellSize.Y / 4;
        // With the offset the band runs from top - quarter to bottom - quarter, so a point just
        // under the top drops out and one just above the lowered bottom comes in.
        Assert.True(slot.IsPointArea(new Vector2(0, top - 1), bOffset: false));
        Assert.False(slot.IsPointArea(new Vector2(0, top - 1), bOffset: true));
        Assert.True(slot.IsPointArea(new Vector2(0, bottom - quarter + 1), bOffset: true));
        Assert.False(slot.IsPointArea(new Vector2(0, bottom - quarter + 1), bOffset: false));
    }

    [Theory]
    // 9:16, shelves spanning less than the shelf area: never enlarged.
    [InlineData(1080, 1920, 3, 1f)]
    // Seven shelves across at a 360 pitch (2160 + 108 wide) into a 1080-wide area.
    [InlineData(1080, 1920, 7, 1080f / 2268f)]
    public void ShelfScale_fits_the_shelf_area_and_is_never_above_one(int width, int height, int columns, float expected)
    {
        using var f = new BoardFixture(width, height);
        // Centres the row on 0: three columns stand at -360, 0 and 360, seven run from -1080 to
        // 1080. Three span 720 + 108 = 828, which would fit at about 1.3 but is held at 1.
        var positions = Enumerable.Range(0, columns).Select(i => new Vector2((i - (columns - 1) / 2f) * 360, 0)).ToArray();
        f.Deal(BoardFixture.Template(positions), positions.Select(_ => "1 -1 -1").ToArray());
        f.Build();

        Assert.Equal(expected, GameManager.ShelfScale, 4);
        Assert.Equal(expected, f.LevelGrid.Transform.LocalScale.X, 4);
        Assert.Equal(expected, f.Slot(0, 0).Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_narrower_screen_than_9_16_scales_the_whole_board_down()
    {
        Assert.Equal(1, GameManager.GetLevelGridScale(1080, 1920));
        Assert.Equal(1, GameManager.GetLevelGridScale(1920, 1080));
        // The width is at its full 1080 while the height is 1.25 times 1920, so the scale is 1 /
        // 1.25 = 0.8.
        Assert.Equal(1080f / 1080 / (2400f / 1920), GameManager.GetLevelGridScale(1080, 2400), 5);
        // 9:16 itself does not count as wide; 1200 by 1920 is 0.625 against 0.5625 and does.
        Assert.False(GameManager.IsWideScreen(1080, 1920));
        Assert.True(GameManager.IsWideScreen(1200, 1920));
    }

    [Fact]
    public void A_wide_window_fits_the_shelves_by_their_touch_edges()
    {
        // 3:4, wider than 9:16 but still taller than wide: the template's own places are measured.
        using var f = new BoardFixture(1440, 1920);
        // Two rows of three, 720 apart across and 300 down, plus one shelf's touch extent.
        var positions = new[] { new Vector2(-360, 150), new Vector2(0, 150), new Vector2(360, 150), new Vector2(-360, -150), new Vector2(0, -150), new Vector2(360, -150) };
        f.Deal(BoardFixture.Template(positions), positions.Select(_ => "1 -1 -1").ToArray());
        // Set after the fixture is made, because its constructor resets the callbacks, and before
        // Build, which works out the scale.
        BoardCallbacks.GetShelfAreaSize = () => new Vector2(1000, 400);
        f.Build();

        // Centres 720 apart, plus the reach of the outer shelves: the left one's left touch edge
        // and the right one's right one. The height below is measured likewise, and the tighter of
        // the two sets the scale.
        var across = 720 + Markers.TouchRight.X - Markers.TouchLeft.X;
        var down = 300 + Markers.TouchTop.Y - Markers.TouchBottom.Y;
        Assert.Equal(MathF.Min(1000f / across, 400f / down), GameManager.ShelfScale, 4);
        Assert.Equal(0, GameManager.ShelfDeltaY);
        Assert.Equal(6, f.LevelGrid.AllGrids.Count);
    }

    [Fact]
    public void A_single_shelf_shows_one_tile_per_line_in_its_one_slot_with_its_depth_counter()
    {
        using var f = new BoardFixture();
        // Template puts single shelves after the normal ones, so "5 / 6" belongs to shelf 1. Shelf
        // 0 keeps slot 2 empty to take the 5 later, and 1 1 5 makes no match.
        f.Deal(BoardFixture.Template(new[] { new Vector2(-200, 0) }, new[] { new Vector2(200, 0) }, singleDepth: 2), new[] { "1 1 -1", "5 / 6" });
        f.Build();

        var shelf = f.Shelf(1);
        Assert.True(shelf.bSingle);
        var slot = Assert.Single(shelf.AllCells);
        Assert.Equal(GridType.Special, slot.GetGridType());
        // The only slot has position 1, the middle one, so it must be looked up as slot 1 and not
        // 0.
        Assert.Equal(1, slot.Pos);
        Assert.Equal(2, slot.AllTiles.Count);
        Assert.True(slot.AllTiles.Single(t => t.m_tileData!.ShelfLine == 0).GameObject.ActiveSelf);
        Assert.False(slot.AllTiles.Single(t => t.m_tileData!.ShelfLine == 1).GameObject.ActiveSelf);
        Assert.Equal("2", slot.TextNum.Value);
        // Three marks for the depth, of which the dealt depth of 2 lights the first two.
        Assert.Equal(new[] { true, true, false }, slot.LoadingFill.Select(p => p.GameObject.ActiveSelf).ToArray());
        Assert.True(slot.SpecialNode.ActiveSelf);
        // When its good is taken, the one behind comes forward, bright and shown.
        var front = slot.GetFirstTile()!;
        // The board state moves first and the tile's view follows. Then CheckFrontEmpty handles
        // shelf 1's emptied front in the board state, and only after that does CheckShowNextTiles
        // have a new front good to show.
        f.Board.MoveGoodToShelf(front.m_tileData!, 0, 2, 0);
        f.Slot(0, 2).PlaceChoosenTile(front, 0.08f, null);
        f.Board.CheckFrontEmpty(1);
        shelf.CheckShowNextTiles();
        var next = slot.GetFirstTile()!;
        Assert.Equal(6, next.m_tileData!.Type);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(Tile.NormalColor, next.ImgTile.Color);
        // Its band spans the single shelf's own side edges.
        Assert.Equal(200 + Markers.TouchLeft2.X, slot.fLeft, 2);
        Assert.Equal(200 + Markers.TouchRight2.X, slot.fRight, 2);
    }

    [Fact]
    public void Resizing_the_window_lays_the_same_views_out_again()
    {
        using var f = new BoardFixture();
        var positions = new[] { new Vector2(-360, 0), new Vector2(0, 0), new Vector2(360, 0) };
        f.Deal(BoardFixture.Template(positions), new[] { "1 2 3", "4 -1 -1", "-1 -1 5" });
        f.Build();
        // Keeps the views themselves, so the comparison after the resize fails if any slot was
        // rebuilt, lost or put in another order.
        var cells = f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).ToList();
        var bandBefore = f.Slot(2, 2).fRight;

        // Half as wide: the shelves must shrink to fit 540 units.
        f.Host.Resize(540, 1920);
        f.Host.StepFrame();

        Assert.Equal(cells, f.LevelGrid.AllGrids.SelectMany(g => g.AllCells).ToList());
        Assert.True(GameManager.LevelGridScale < 1);
        var slot = f.Slot(2, 2);
        Assert.NotEqual(bandBefore, slot.fRight);
        // Slots 1 and 2 of shelf 0 were dealt the 2 and the 3; a layout that added the tiles again
        // would count more than two.
        Assert.Equal(2, f.Slot(0, 1).AllTiles.Count + f.Slot(0, 2).AllTiles.Count);
    }
}
