/*
 * Covers the end and the refresh of a level: the win wave, the return of views to the pool, and
 * RefreshTiles with and without animation. ClearGrids(true) plays a timed wave that ends in
 * callbacks, while ClearGrids(false) gives the views back without it. Game time advances as the
 * host is stepped, so the checks sample the state a frame or so to either side of a moment, not
 * exactly on it.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class BoardClearTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// A row starts at 0.34 + 0.125 × row, counted from 0, so row 3 starts at 0.34 + 0.375 = 0.715.
    /// </summary>
    [Theory]
    [InlineData(0, 0.34f)]
    [InlineData(1, 0.465f)]
    [InlineData(3, 0.715f)]
    public void Win_wave_rows_start_0_125_s_apart_from_0_34_s(int row, float start) =>
        Assert.Equal(start, LevelGrid.WaveStart(row), 5);

    [Fact]
    public void The_win_wave_starts_shelves_within_one_unit_of_height_together_and_then_pools_everything()
    {
        using var f = new BoardFixture();
        // Row one: two shelves half a unit apart; row two below.
        var positions = new[] { new Vector2(-200, 200), new Vector2(200, 200.5f), new Vector2(0, -200) };
        f.Deal(BoardFixture.Template(positions), new[] { "-1 -1 -1", "-1 -1 -1", "-1 -1 -1" });
        f.Build();
        var grids = f.LevelGrid.AllGrids.ToList();
        var events = new List<string>();
        BoardCallbacks.ClearAllGrids = () => events.Add("input cleared");
        BoardCallbacks.PlayWinEffects = () => events.Add("win effects");
        BoardCallbacks.ShowWin = () => events.Add("win");
        var rest = grids[0].Transform.LocalScale.X;

        f.LevelGrid.ClearGrids(true);
        Assert.True(f.Scene.GridCamera.Enabled);
        // Stops one frame before the second row starts at 0.465 s. The first row is then close to
        // its peak of 1.2 times the rest scale, hence the comparison to one decimal, while the
        // lower shelf has not moved yet.
        f.Host.StepSeconds(0.34f + 0.125f - Frame);

        Assert.Equal(rest * 1.2f, grids[0].Transform.LocalScale.X, 1);
        Assert.Equal(grids[0].Transform.LocalScale.X, grids[1].Transform.LocalScale.X, 3);
        Assert.Equal(rest, grids[2].Transform.LocalScale.X, 3);
        f.Host.StepSeconds(0.125f);
        Assert.True(grids[2].Transform.LocalScale.X > rest);

        f.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "input cleared", "win effects", "win" }, events);
        Assert.Empty(f.LevelGrid.AllGrids);
        // Index -1 marks a shelf that was given back. The list was copied before the wave because
        // AllGrids is empty by now.
        Assert.All(grids, g => Assert.Equal(-1, g.ShelfIndex));
        Assert.Equal(3, f.Scene.Pool.LeftGrids.Count);
        Assert.False(f.Scene.GridCamera.Enabled);
    }

    [Fact]
    public void A_single_shelf_hides_its_counter_when_its_row_of_the_wave_starts()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(-200, 0) }, new[] { new Vector2(200, 0) }), new[] { "-1 -1 -1", "-1" });
        f.Build();
        var counter = f.Slot(1, 1).SpecialNode;

        f.LevelGrid.ClearGrids(true);
        // Both shelves stand at y = 0 and so form row 0, which starts at 0.34 s. The counter is
        // checked two frames before that and one frame after.
        f.Host.StepSeconds(0.34f - 2 * Frame);
        Assert.True(counter.ActiveSelf);
        f.Host.StepSeconds(3 * Frame);
        Assert.False(counter.ActiveSelf);
    }

    [Fact]
    public void Pools_reuse_views_and_do_not_grow_over_many_levels()
    {
        using var f = new BoardFixture();
        var small = BoardFixture.Template(new[] { new Vector2(-200, 0), new Vector2(200, 0) });
        var large = BoardFixture.Template(new[] { new Vector2(-360, 200), new Vector2(0, 200), new Vector2(360, 200), new Vector2(-360, -200) },
            new[] { new Vector2(200, -200) });
        var pool = f.Scene.Pool;

        for (var level = 0; level < 20; level++)
        {
            if (level % 2 == 0) f.Deal(small, new[] { "1 2 3 / 4 5 6", "7 8 -1" });
            else f.Deal(large, new[] { "1 2 3 / 4 5 6", "7 8 9", "1 -1 2", "3 / 4", "5 / 6" });
            f.Build();
            f.LevelGrid.ClearGrids(false);
            f.Host.StepFrame();
        }

        // The pools hold what the larger level needs, not a sum over 20 levels: 4 normal shelves
        // and 1 single make 5 shelves and 5 masks, and 4 × 3 + 1 = 13 slots.
        Assert.Equal(5, pool.AllGrids.Count);
        Assert.Equal(5, pool.AllGridMasks.Count);
        Assert.Equal(13, pool.AllGridCells.Count);
        Assert.Empty(pool.UsedGrids);
        Assert.Empty(pool.UsedGridCells);
        Assert.Empty(pool.UsedGridMasks);
        // Tiles are destroyed when given back: only the pooled views remain under the pool.
        Assert.Equal(5 + 5 + 13, pool.Transform.ChildCount);
    }

    [Fact]
    public void A_refresh_by_prop_hops_the_goods_and_blocks_input_for_0_125_s_then_clears_and_checks_the_win()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 3" });
        f.Build();
        var checks = 0;
        BoardCallbacks.CheckWin = () => checks++;
        var oldTiles = f.Slot(0, 0).AllTiles.ToList();
        var node = f.Slot(0, 0).TileNode;

        // Changes the goods in the state only; the new type shows once RefreshTiles destroys the
        // old tiles and builds others from the state.
        f.Board.ShowGoods[0][0].ForEach(g => g.Type = 7);
        f.LevelGrid.RefreshTiles(true);

        Assert.All(oldTiles, t => Assert.True(t.IsDestroyed));
        Assert.Equal(7, f.Slot(0, 0).GetFirstTile()!.m_tileData!.Type);
        var input = f.Scene.TileAreaRect.GameObject.GetComponent<Tessmara.Engine.Widgets.CanvasGroup>()!;
        Assert.False(input.BlocksRaycasts);
        // Just before 0.25 s input is open again and the tile node is about 20 units up. It is
        // back at zero soon after 0.375 s, and only then are triples cleared and the win checked.
        f.Host.StepSeconds(0.25f - Frame);
        Assert.True(input.BlocksRaycasts);
        Assert.Equal(20, node.LocalPosition.Y, 0);
        Assert.Equal(0, checks);
        f.Host.StepSeconds(0.125f + 2 * Frame);
        Assert.Equal(0, node.LocalPosition.Y, 3);
        Assert.Equal(1, checks);
        // The three new equal goods clear in the completion step.
        Assert.All(f.Shelf(0).AllCells, c => Assert.Null(c.GetFirstTile()));
    }

    [Fact]
    public void A_refresh_granted_by_a_panel_rebuilds_at_once_without_animation()
    {
        using var f = new BoardFixture();
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 2 3" });
        f.Build();
        var checks = 0;
        BoardCallbacks.CheckWin = () => checks++;
        var cells = f.Shelf(0).AllCells.ToList();

        f.LevelGrid.RefreshTiles(false);

        // No frame is stepped after the refresh, so the win check must have run inside the call
        // itself.
        Assert.Equal(1, checks);
        Assert.Equal(cells, f.Shelf(0).AllCells);
        Assert.Null(f.Scene.TileAreaRect.GameObject.GetComponent<Tessmara.Engine.Widgets.CanvasGroup>());
        Assert.Equal(3, cells.Sum(c => c.AllTiles.Count));
    }
}
