/*
 * Follows single tiles through their life on a small dealt board: gold being cracked off, being
 * picked up and flown to another slot, being found for a hint and flying as a hint. The tests deal
 * goods from short strings, build the views, then act on a tile or its slot and step the host to
 * let animations run. Several assertions sit right after a call and others after a wait, because
 * slot lists and good data change at once while the pictures follow over time.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class TileTests
{
    [Fact]
    public void A_golden_good_cracked_four_times_becomes_a_plain_good()
    {
        using var f = new BoardFixture();
        // The string fills the three slots of the one shelf from left to right, with -1 for an
        // empty slot.
        var board = f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 -1" });
        // The flag is set between Deal and Build, so the tile is already golden when its view is
        // first set up.
        board.ShowGoods[0][0][0].IsGolden = true;
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;
        Assert.True(tile.ImgMask.GameObject.ActiveSelf);

        // A golden tile starts with nGolden at 4 and each bomb takes one off, so three bombs leave
        // 1 and the good is still golden.
        for (var i = 0; i < 3; i++) f.LevelGrid.BombGoldenTile();
        Assert.True(tile.IsGoldenTile());
        Assert.Equal(1, tile.nGolden);
        // Each crack lowers the mask and lifts the overlay by the same amount.
        Assert.Equal(-tile.ImgGolden.Transform.LocalPosition.Y, tile.ImgMask.Transform.LocalPosition.Y, 3);

        // The fourth crack clears IsGolden at once, but the mask goes inactive only later, hence
        // the wait of 1.05 seconds. By then ImgGolden's own flag is on again.
        f.LevelGrid.BombGoldenTile();
        Assert.False(board.ShowGoods[0][0][0].IsGolden);
        Assert.False(tile.ImgGolden.GameObject.ActiveSelf);
        Assert.False(tile.ImgBadge.GameObject.ActiveSelf);
        Assert.False(tile.ImgCrack.GameObject.ActiveInHierarchy);
        f.Host.StepSeconds(1.05f);
        Assert.False(tile.ImgMask.GameObject.ActiveSelf);
        Assert.True(tile.ImgGolden.GameObject.ActiveSelf);
        // A plain good is never cracked again.
        f.LevelGrid.BombGoldenTile();
        // The counter stays at 0 and does not go negative.
        Assert.Equal(0, tile.nGolden);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    // A short, wide good: the watermelon slice.
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    public void Each_crack_wears_a_quarter_of_the_goods_height_off_and_the_break_line_runs_along_the_golds_edge(int cracks, int type)
    {
        using var f = new BoardFixture();
        f.LoadRealTables();
        var board = f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { $"{type} 2 -1" });
        board.ShowGoods[0][0][0].IsGolden = true;
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;
        var row = tile.m_tileSprite!;

        for (var i = 0; i < cracks; i++) f.LevelGrid.BombGoldenTile();
        f.Host.StepFrame();

        // Screen rows, y down: where the good's picture starts and ends, and where the gold now starts.
        var picture = Hud.ScreenBox.Of(tile.ImgTile.RectTransform);
        // TopPercent and BottomPercent count up from the picture's lower edge while screen rows
        // count down, hence the 1 minus. In a picture 200 high at row 0, a TopPercent of 0.75 puts
        // the good's top at row 50 and a BottomPercent of 0.15 puts its bottom at row 170.
        var goodTop = picture.Top + (1 - row.TopPercent) * picture.Height;
        var goodBottom = picture.Top + (1 - row.BottomPercent) * picture.Height;
        var gold = Hud.ScreenBox.Of(tile.ImgMask.RectTransform);
        // Wear is a share of the good, not of the whole picture: with a good from row 50 to 170,
        // two cracks put the gold's top at 50 + 2 / 4 * 120 = 110.
        Assert.Equal(goodTop + cracks / 4f * (goodBottom - goodTop), gold.Top, 0.5f);

        // The band is the parent of ImgCrack. If that parent were no RectTransform, the test would
        // stop here with an exception.
        var line = Hud.ScreenBox.Of(tile.ImgCrack.RectTransform.Parent as Engine.Scene.RectTransform ?? throw new InvalidOperationException());
        Assert.True(tile.ImgCrack.GameObject.ActiveInHierarchy);
        Assert.Equal(gold.Top, line.Top, 0.5f);
        // The line is the good's own picture seen through the band, so it follows the good's outline.
        Assert.Equal(picture, Hud.ScreenBox.Of(tile.ImgCrack.RectTransform));
        Assert.True(tile.ImgBadge.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Lifted_moving_and_clearing_tiles_are_not_cracked()
    {
        using var f = new BoardFixture();
        var board = f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 -1" });
        board.ShowGoods[0][0][0].IsGolden = true;
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;

        // BombGolden is called on the tile itself, so its own status check is what has to refuse.
        // All three calls share one tile, and a single crack would leave 3.
        foreach (var status in new[] { TileStatus.Picked, TileStatus.Moving, TileStatus.Eliminatting })
        {
            tile.SetTileStatus(status);
            tile.BombGolden();
        }

        Assert.Equal(4, tile.nGolden);
    }

    [Fact]
    public void A_tile_flown_to_another_slot_moves_there_on_screen_and_in_the_slots_and_settles_placed()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(-200, 0), new Vector2(200, 0) }), new[] { "1 -1 -1", "-1 -1 -1" });
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;
        var moves = 0;
        // Despite its name this action has already run when PlaceChoosenTile returns, as the count
        // checked before any further step shows.
        tile.SetPlaceEndAction(() => moves++);

        tile.PutOnMoveArea();
        tile.PickUp(false);
        f.Host.StepSeconds(0.2f);
        // On the drag layer the tile carries the shelf scale itself. Back under a slot's node its
        // local scale is 0.9, without that factor.
        Assert.Equal(GameManager.ShelfScale * 0.95f, tile.Transform.LocalScale.X, 3);
        Assert.True(tile.ImgOutline.GameObject.ActiveSelf);

        var target = f.Slot(1, 2);
        target.PlaceChoosenTile(tile, 0.15f, null);
        Assert.Equal(1, moves);
        // Both slot lists are up to date before the flight begins, so the rules of the next move
        // need not wait for the picture.
        Assert.Empty(f.Slot(0, 0).AllTiles);
        Assert.Same(tile, target.AllTiles.Single());
        Assert.False(tile.ImgOutline.GameObject.ActiveSelf);
        // The flight takes 0.15 seconds; the extra 0.05 covers what the tile does after landing
        // before its final place and size are read.
        f.Host.StepSeconds(0.15f + 0.05f);

        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
        Assert.Same(target.TileNode, tile.Transform.Parent);
        Assert.Equal(0.9f, tile.Transform.LocalScale.X, 3);
        Assert.Equal(0, tile.Transform.LocalPosition.X, 2);
        Assert.Equal(5, tile.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_slot_finds_a_hinted_good_by_type_and_line_and_else_by_type()
    {
        using var f = new BoardFixture();
        // The slash separates the front line from the back line, so slot 0 holds two goods of type
        // 5, one behind the other.
        var board = f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "5 -1 -1 / 5 -1 -1" });
        f.Build();
        var slot = f.Slot(0, 0);
        var front = slot.AllTiles.Single(t => t.m_tileData!.ShelfLine == 0);
        var back = slot.AllTiles.Single(t => t.m_tileData!.ShelfLine == 1);

        Assert.Same(back, slot.GetTile(new GoodData(5, 0, 0, 1, false, false)));
        Assert.Same(front, slot.GetTile(new GoodData(5, 0, 0, 0, false, false)));
        Assert.Same(front, slot.GetTile(new GoodData(5, 0, 0, 2, false, false)));
        Assert.Null(slot.GetTile(new GoodData(6, 0, 0, 0, false, false)));
        Assert.Same(front, slot.GetTile(5));
        Assert.Null(slot.GetTile(7));
    }

    [Fact]
    public void A_hint_good_from_the_hidden_pool_gets_a_tile_in_shelf_0_slot_0_that_flies_to_the_drag_layer_origin()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 -1 -1" });
        f.Build();
        var hidden = new GoodData(9, 0, 0, 2, false, false);

        var tile = f.Slot(0, 0).SetTile(hidden);
        // The tile goes to the drag layer before HintMove starts, and it stays there: the end
        // position checked below is relative to that layer.
        tile.PutOnMoveArea();
        tile.SetTileDark(false, GridType.Normal);
        var landed = 0;
        tile.HintMove(() => landed++);
        // The landing falls between 0.1 and 0.22 seconds, and the callback must run exactly once.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(0, landed);
        f.Host.StepSeconds(0.12f);

        Assert.Equal(1, landed);
        Assert.Same(f.Scene.MoveArea, tile.Transform.Parent);
        Assert.Equal(Vector3.Zero, tile.Transform.LocalPosition);
        Assert.Equal(Tile.NormalColor, tile.ImgTile.Color);
        Assert.Null(tile.HintTween);
    }
}
