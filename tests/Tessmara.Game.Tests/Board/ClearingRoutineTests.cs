/*
 * Follows a shelf's clearing routine through time, started by EliminateTiles or CheckAllEliminate.
 * Three equal front goods leave the state and are marked at once; the combo comes 0.2 s later,
 * then the back line moves forward and hidden goods refill the space behind it. If that forms
 * another triple, the routine repeats after a 0.8 s wait; otherwise it settles and, when asked to,
 * checks for failure. The tests step the host to just before and after these moments and read tile
 * status, callbacks and board state.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class ClearingRoutineTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Times count from this call, so make it right before starting the routine, with no frames
    /// stepped in between. It takes over the ShowCombo callback, which the fixture resets on
    /// disposal.
    /// </summary>
    private static List<float> RecordCombos(BoardFixture f)
    {
        var times = new List<float>();
        var start = f.Host.World.Time.Time;
        BoardCallbacks.ShowCombo = _ => times.Add((float)(f.Host.World.Time.Time - start));
        return times;
    }

    [Fact]
    public void A_triple_is_marked_at_once_and_its_combo_shows_at_the_middle_slot_0_2_s_later()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "4 4 4" });
        f.Build();
        // Collected before the check, because the slots let go of marked tiles at once and could
        // no longer supply them.
        var tiles = f.Shelf(0).AllCells.Select(c => c.GetFirstTile()!).ToList();
        var removed = 0;
        BoardCallbacks.SetLevelRemoveGoods = () => removed++;
        Vector3? comboAt = null;
        BoardCallbacks.ShowCombo = p => comboAt = p;
        // Still, so the slot stays where the combo was placed.
        f.Scene.Manager.SetVibration(false);

        f.LevelGrid.CheckAllEliminate();

        // The callback comes once for the triple, not once for each tile.
        Assert.Equal(1, removed);
        Assert.Empty(f.Board.ShowGoods[0][0]);
        Assert.All(tiles, t => Assert.Equal(TileStatus.Eliminatting, t.GetTileStatus()));
        Assert.All(f.Shelf(0).AllCells, c => Assert.Empty(c.AllTiles));
        f.Host.StepSeconds(0.2f - 2 * Frame);
        Assert.Null(comboAt);
        f.Host.StepSeconds(2 * Frame);
        Assert.Equal(f.Slot(0, 1).Transform.Position, comboAt);
        f.Host.StepSeconds(0.15f);
        Assert.All(tiles, t => Assert.True(t.IsDestroyed));
    }

    [Fact]
    public void An_advance_that_brings_three_equal_goods_forward_marks_them_at_once_and_clears_them_0_8_s_later_cascading()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 1 1 / 2 2 2" }, hidden: new[] { 3, 3, 3 });
        f.Build();
        var combos = RecordCombos(f);

        f.Shelf(0).EliminateTiles(false, 0);
        f.Host.StepSeconds(0.2f + Frame);

        // The back line came forward bright and marked; the hidden goods fill the new back line, dark.
        var second = f.Shelf(0).AllCells.Select(c => c.GetFirstTile()!).ToList();
        Assert.All(second, t => Assert.Equal(2, t.m_tileData!.Type));
        Assert.All(second, t => Assert.Equal(TileStatus.Eliminatting, t.GetTileStatus()));
        Assert.All(second, t => Assert.Equal(Tile.NormalColor, t.ImgTile.Color));
        Assert.All(f.Shelf(0).AllCells, c => Assert.Equal(3, c.AllTiles.Single(t => t.m_tileData!.ShelfLine == 1).m_tileData!.Type));

        // Reaches two frames before 1.0 s, and the next step goes one frame past it. The status
        // has been Eliminatting since the advance, while bEliminatting turns true only when the
        // clear itself begins.
        f.Host.StepSeconds(0.8f - 3 * Frame);
        Assert.All(second, t => Assert.False(t.bEliminatting));
        f.Host.StepSeconds(3 * Frame);
        Assert.All(second, t => Assert.True(t.bEliminatting));

        f.Host.StepSeconds(2f);
        Assert.Equal(3, combos.Count);
        // Each further round adds 0.8 s of waiting and 0.2 s of clearing, giving 0.2, 1.2 and 2.2.
        // The tolerance widens by a frame per round because frame rounding adds up.
        Assert.Equal(0.2f, combos[0], Frame * 1.5f);
        Assert.Equal(1.2f, combos[1], Frame * 2.5f);
        Assert.Equal(2.2f, combos[2], Frame * 3.5f);
        Assert.All(f.Shelf(0).AllCells, c => Assert.Empty(c.AllTiles));
        Assert.Empty(f.Board.HidenGoodsPool);
    }

    [Fact]
    public void A_dropped_good_that_completes_a_triple_clears_the_front_tile_and_the_dark_back_good_comes_forward()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(-200, 0), new Vector2(200, 0) }), new[] { "1 1 -1 / -1 -1 1", "1 2 -1" });
        f.Build();
        var dropped = f.Slot(1, 0).GetFirstTile()!;
        var back = f.Slot(0, 2).AllTiles.Single();
        var target = f.Slot(0, 2);

        // The data moves first, so shelf 0 already has 1 1 1 in its front line while the tile is
        // still on its way. The routines start from the callback, once the tile has landed.
        f.Board.MoveGoodToShelf(dropped.m_tileData!, 0, 2, 0);
        target.PlaceChoosenTile(dropped, 0.08f, () =>
        {
            f.Shelf(0).EliminateTiles(false, 0);
            f.Shelf(1).EliminateTiles(true, 0);
        });
        Assert.Equal(TileStatus.Moving, dropped.GetTileStatus());
        Assert.Empty(f.Slot(1, 0).AllTiles);
        f.Host.StepSeconds(0.08f + 0.03f + 2 * Frame);

        Assert.Equal(TileStatus.Eliminatting, dropped.GetTileStatus());
        Assert.False(back.IsDestroyed);
        Assert.Equal(Tile.DarkColor, back.ImgTile.Color);
        f.Host.StepSeconds(0.3f);
        Assert.True(dropped.IsDestroyed);
        // The dark tile itself becomes the front one, brightened; no new view takes its place.
        Assert.Same(back, target.GetFirstTile());
        Assert.Equal(Tile.NormalColor, back.ImgTile.Color);
        Assert.Equal(TileStatus.Placed, back.GetTileStatus());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_routine_that_checks_for_failure_opens_the_no_space_offer_0_5_s_after_it_settles(bool checkFail, int offers)
    {
        using var f = new BoardFixture();
        // Three different goods fill the only shelf, so there is no triple to clear and no empty
        // slot to move a good into.
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 3" });
        f.Build();
        var opened = 0;
        BoardCallbacks.ShowNoSpace = () => opened++;

        f.Shelf(0).EliminateTiles(checkFail, 0);
        f.Host.StepSeconds(0.5f - 2 * Frame);
        Assert.Equal(0, opened);
        f.Host.StepSeconds(4 * Frame);

        Assert.Equal(offers, opened);
        Assert.Equal(offers, f.Board.FailCount);
        Assert.Equal(offers, f.Profile.Data.CurFailCount);
    }

    [Fact]
    public void An_initial_delay_holds_the_clear_once_after_the_triple_is_marked()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "4 4 4" });
        f.Build();
        var tile = f.Slot(0, 0).GetFirstTile()!;
        var combos = RecordCombos(f);

        // The delay sits between marking and clearing, so the combo is due at 0.5 + 0.2 = 0.7 s.
        f.Shelf(0).EliminateTiles(false, 0.5f);
        Assert.Equal(TileStatus.Eliminatting, tile.GetTileStatus());
        f.Host.StepSeconds(0.5f - 2 * Frame);
        Assert.False(tile.bEliminatting);
        f.Host.StepSeconds(1f);

        Assert.Equal(0.7f, Assert.Single(combos), Frame * 2.5f);
    }

    [Fact]
    public void While_a_cleared_shelf_still_has_to_advance_the_board_is_not_settled_although_every_front_line_is_empty()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 1 1 / 2 -1 -1" });
        f.Build();
        var settled = new List<Grid>();
        BoardCallbacks.ShelfSettled = settled.Add;

        f.Shelf(0).EliminateTiles(false, 0);

        // IsGameDone already answers true on the empty front line, although a 2 waits behind it,
        // and turns false again after the advance. While a routine runs, its answer counts only
        // together with IsSettled.
        Assert.True(f.Board.IsGameDone());
        Assert.False(f.LevelGrid.IsSettled());
        f.Host.StepSeconds(0.25f);
        Assert.False(f.Board.IsGameDone());
        f.Host.StepSeconds(1f);
        Assert.True(f.LevelGrid.IsSettled());
        // The routine reports its shelf once, when it is finished, not after each step.
        Assert.Equal(new[] { f.Shelf(0) }, settled);
    }
}
