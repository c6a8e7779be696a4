using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class TileTests
{
    [Fact]
    public void A_golden_good_cracked_four_times_becomes_a_plain_good()
    {
        using var f = new BoardFixture();
        var board = f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 -1" });
        board.ShowGoods[0][0][0].IsGolden = true;
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;
        Assert.True(tile.ImgMask.GameObject.ActiveSelf);

        for (var i = 0; i < 3; i++) f.LevelGrid.BombGoldenTile();
        Assert.True(tile.IsGoldenTile());
        Assert.Equal(1, tile.nGolden);
        // Each crack lowers the mask and lifts the overlay by the same amount.
        Assert.Equal(-tile.ImgGolden.Transform.LocalPosition.Y, tile.ImgMask.Transform.LocalPosition.Y, 3);

        f.LevelGrid.BombGoldenTile();
        Assert.False(board.ShowGoods[0][0][0].IsGolden);
        Assert.False(tile.ImgGolden.GameObject.ActiveSelf);
        f.Host.StepSeconds(1.05f);
        Assert.False(tile.ImgMask.GameObject.ActiveSelf);
        Assert.True(tile.ImgGolden.GameObject.ActiveSelf);
        // A plain good is never cracked again.
        f.LevelGrid.BombGoldenTile();
        Assert.Equal(0, tile.nGolden);
    }

    [Fact]
    public void Lifted_moving_and_clearing_tiles_are_not_cracked()
    {
        using var f = new BoardFixture();
        var board = f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 -1" });
        board.ShowGoods[0][0][0].IsGolden = true;
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;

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
        tile.SetPlaceEndAction(() => moves++);

        tile.PutOnMoveArea();
        tile.PickUp(false);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(GameManager.ShelfScale * 0.95f, tile.Transform.LocalScale.X, 3);
        Assert.True(tile.ImgOutline.GameObject.ActiveSelf);

        var target = f.Slot(1, 2);
        target.PlaceChoosenTile(tile, 0.15f, null);
        Assert.Equal(1, moves);
        Assert.Empty(f.Slot(0, 0).AllTiles);
        Assert.Same(tile, target.AllTiles.Single());
        Assert.False(tile.ImgOutline.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.15f + 0.05f);

        Assert.Equal(TileStatus.Placed, tile.GetTileStatus());
        Assert.Same(target.TileNode, tile.Transform.Parent);
        Assert.Equal(0.9f, tile.Transform.LocalScale.X, 3);
        Assert.Equal(0, tile.Transform.LocalPosition.X, 2);
        Assert.Equal(5, tile.Transform.LocalPosition.Y, 2);
    }
}
