/*
 * Checks which resting tile the input area lifts as the pointer moves over a hand-dealt board. The
 * pointer goes to a slot's middle in input-area units, a frame runs, and the tests read the tile's
 * transform together with the area's hovered and chosen tiles.
 */
using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>The good a press would take, lifted a little under the resting pointer.</summary>
[Collection(ProfileCollection.Name)]
public sealed class TileHoverTests
{
    private static void PointAt(InputFixture f, Vector2 areaPoint)
    {
        // The host takes screen coordinates, so the area point is converted first; the hover is
        // read only after a frame has run.
        f.Board.Host.MoveTo(f.Screen(areaPoint));
        f.Board.Host.StepFrame();
    }

    /// <summary>
    /// Lifted means more than 1% above the front scale, so a tile resting at exactly that scale
    /// does not count.
    /// </summary>
    private static bool Lifted(Tile tile) => tile.Transform.LocalScale.X > Tile.FrontScale * 1.01f;

    [Fact]
    public void A_resting_front_good_under_the_pointer_is_lifted_and_let_down_when_the_pointer_moves_on()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1 / 3 -1 -1", "-1 -1 -1");
        var apple = f.Front(0, 0);
        var rest = apple.Transform.LocalPosition;

        PointAt(f, f.Middle(f.Slot(0, 0)));
        Assert.True(Lifted(apple));
        Assert.Same(apple, f.Area.HoveredTile);
        Assert.True(apple.Transform.LocalPosition.Y > rest.Y);

        PointAt(f, f.Middle(f.Slot(0, 1)));
        Assert.False(Lifted(apple));
        Assert.Equal(rest, apple.Transform.LocalPosition);
        Assert.True(Lifted(f.Front(0, 1)));

        // An empty slot has nothing to lift.
        PointAt(f, f.Middle(f.Slot(1, 0)));
        Assert.Null(f.Area.HoveredTile);
        Assert.False(Lifted(f.Front(0, 1)));
    }

    [Fact]
    public void A_press_takes_the_good_from_its_hover_and_nothing_else_lifts_while_one_is_held()
    {
        using var f = new InputFixture();
        f.Deal("1 2 -1", "3 -1 -1");
        var apple = f.Front(0, 0);
        PointAt(f, f.Middle(f.Slot(0, 0)));

        f.Tap(f.Slot(0, 0));
        // This slot holds a resting good that would lift if the hand were empty.
        PointAt(f, f.Middle(f.Slot(1, 0)));

        Assert.Same(apple, f.Area.ChoosenTile);
        Assert.Null(f.Area.HoveredTile);
        Assert.False(Lifted(f.Front(1, 0)));
    }
}
