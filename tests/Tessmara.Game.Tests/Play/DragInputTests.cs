using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class DragInputTests
{
    private static GameFixture LevelOn(string[] shelves, int singles = 0, int level = 8)
    {
        var f = new GameFixture(level: level, autoEnter: false);
        f.Manager.SetVibration(false);
        f.Show(HandBoard.Deal(shelves, singles: singles));
        f.Host.StepSeconds(1.2f);
        return f;
    }

    private static Vector2 Point(GameFixture f, GridCell cell, Vector2 local) =>
        Engine.Widgets.Canvas.Of(f.Manager.TileAreaRect!)!.LocalToScreen(f.Manager.TileAreaRect!, local);

    [Theory]
    // A release at most 5 units from its press is a tap (the good lifts); beyond, a drag, whose band is a quarter
    // slot lower: near the band's top the good is over no slot and flies back.
    [InlineData(5, TileStatus.Picked)]
    [InlineData(6, TileStatus.Placed)]
    public void A_release_within_five_units_is_a_tap_and_beyond_it_a_drag(float distance, TileStatus expected)
    {
        using var f = LevelOn(["1 2 -1", "3 -1 -1"]);
        var cell = f.Slot(0, 0);
        var press = new Vector2((cell.fLeft + cell.fRight) / 2, cell.fTop - 2);
        f.Host.Press(Point(f, cell, press));
        f.Host.StepFrame();
        f.Host.Release(Point(f, cell, press - new Vector2(0, distance)));
        f.Host.StepSeconds(0.5f);

        Assert.Equal(expected, cell.GetFirstTile()!.GetTileStatus());
        Assert.Equal(0, f.Board.ShowGoods[0][0][0].ShelfIndex);
    }

    [Theory]
    // Released over its own slot it flies back quickly; over no slot at all, slower.
    [InlineData(true, 0.08f)]
    [InlineData(false, 0.15f)]
    public void A_dragged_good_released_over_its_own_slot_or_nowhere_flies_back(bool overOwn, float flight)
    {
        using var f = LevelOn(["1 2 -1", "3 -1 -1"]);
        var cell = f.Slot(0, 0);
        var tile = cell.GetFirstTile()!;
        var end = overOwn ? f.SlotPoint(cell, -0.25f * cell.CellSize.Y) : f.SlotPoint(cell) + new Vector2(0, f.Host.World.ScreenHeight * 0.35f);
        f.Host.Press(f.SlotPoint(cell));
        f.Host.StepFrame();
        f.Host.MoveTo(f.SlotPoint(cell) + new Vector2(40, 40));
        f.Host.StepFrame();
        f.Host.Release(end);
        var frames = f.Host.StepUntil(() => tile.GetTileStatus() == TileStatus.Placed, 1, "the good back in its slot");

        // The flight, then the 0.03 s put-down.
        Assert.InRange(frames * f.Host.FrameSeconds, flight + 0.02f, flight + 0.03f + 0.05f);
        Assert.Same(cell, tile.GetGridCell());
        Assert.Null(f.Scene.TileArea.ChoosenTile);
    }

    [Fact]
    public void A_tap_while_a_clear_shakes_the_board_still_lifts_the_good()
    {
        using var f = LevelOn(["1 1 -1", "1 2 -1", "3 -1 -1"]);
        f.Manager.SetVibration(true);
        var rest = f.Manager.BoardRect!.LocalPosition;
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepUntil(() => f.Manager.BoardRect!.LocalPosition != rest, 1, "the shake");

        // A still finger near the top of the slot's band (where a drag's lowered band would miss it): the same screen
        // point for the press and the release, while the shake moves the input area beneath it.
        var cell = f.Slot(2, 0);
        var tile = cell.GetFirstTile()!;
        var finger = Point(f, cell, new Vector2((cell.fLeft + cell.fRight) / 2, cell.fTop - 3));
        f.Host.Press(finger);
        f.Host.StepFrames(6);
        f.Host.Release(finger);
        f.Host.StepFrame();

        Assert.Equal(TileStatus.Picked, tile.GetTileStatus());
    }

    [Fact]
    public void A_good_dropped_on_a_taken_slot_of_a_shelf_with_room_goes_to_the_free_slot_the_board_chooses()
    {
        using var f = LevelOn(["1 2 -1", "3 -1 4"]);
        f.Drag(f.Slot(0, 0), f.Slot(1, 2));
        f.Host.StepSeconds(0.3f);

        var good = f.Board.ShowGoods[1][0].Single(g => g.Type == 1);
        Assert.Equal(1, good.ShelfPos);
        Assert.Equal(1, f.Slot(1, 1).GetFirstTile()!.GetData()!.Type);
        Assert.Null(f.Slot(0, 0).GetFirstTile());
    }

    [Theory]
    // Onto a single shelf, and onto a full shelf: the good returns and the board state is unchanged.
    [InlineData(new[] { "1 2 -1", "3 -1 -1", "5" }, 2, 1)]
    [InlineData(new[] { "1 2 -1", "3 4 5" }, 1, 0)]
    public void A_drop_the_rules_refuse_leaves_the_board_as_it_was(string[] shelves, int target, int singles)
    {
        using var f = LevelOn(shelves, singles);
        var good = f.Board.ShowGoods[0][0][0];
        var targetCell = f.LevelGrid.GetGridByIndex(target)!.AllCells[0];
        f.Drag(f.Slot(0, 0), targetCell);
        f.Host.StepSeconds(0.4f);

        Assert.Equal((0, 0), (good.ShelfIndex, good.ShelfPos));
        Assert.Same(good, f.Slot(0, 0).GetFirstTile()!.GetData());
        Assert.Equal(TileStatus.Placed, f.Slot(0, 0).GetFirstTile()!.GetTileStatus());
    }

    [Fact]
    public void A_press_on_another_good_while_one_is_lifted_puts_the_first_back_and_takes_the_second()
    {
        using var f = LevelOn(["1 2 -1", "3 -1 -1"]);
        var first = f.Slot(0, 0).GetFirstTile()!;
        var second = f.Slot(1, 0).GetFirstTile()!;
        f.Host.Tap(f.SlotPoint(f.Slot(0, 0)));
        Assert.Equal(TileStatus.Picked, first.GetTileStatus());

        f.Host.Tap(f.SlotPoint(f.Slot(1, 0)));
        f.Host.StepSeconds(0.3f);
        Assert.Equal(TileStatus.Placed, first.GetTileStatus());
        Assert.Same(f.Slot(0, 0), first.GetGridCell());
        Assert.Same(second, f.Scene.TileArea.ChoosenTile);

        // A second tap on the lifted good puts it down again.
        f.Host.Tap(f.SlotPoint(f.Slot(1, 0)));
        f.Host.StepSeconds(0.3f);
        Assert.Null(f.Scene.TileArea.ChoosenTile);
        Assert.Equal(TileStatus.Placed, second.GetTileStatus());
    }

    [Fact]
    public void Tap_then_tap_on_a_free_slot_moves_the_good_there()
    {
        using var f = LevelOn(["1 1 -1", "1 2 -1"]);
        f.TapThenTap(f.Slot(1, 0), () => f.Slot(0, 2));
        f.Host.StepSeconds(0.5f);

        Assert.Empty(f.Board.ShowGoods[0][0]);
        Assert.Equal(3, f.Hud.nCount);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(6, 0)]
    public void On_the_first_five_levels_the_goods_of_a_matchable_type_bob_after_thirty_seconds_without_a_clear(int level, int tips)
    {
        using var f = LevelOn(["1 2 -1", "1 3 -1", "1 4 5"], level: level);
        var area = f.Scene.TileArea;
        // The idle time counts from the level's start (1.2 s ago).
        f.Host.StepSeconds(28);
        Assert.Empty(area.OnTipGoods);

        f.Host.StepSeconds(1.5f);
        Assert.Equal(tips, area.OnTipGoods.Count);
        Assert.All(area.OnTipGoods, t => Assert.Equal(1, t.GetData()!.Type));
        if (tips > 0) Assert.InRange(area.OnTipGoods[0].ImgTile.Transform.LocalPosition.Y, -20.01f, -10.99f);
    }
}
