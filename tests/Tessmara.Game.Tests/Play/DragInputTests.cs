using System.Numerics;
using Tessmara.Game.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

/// <summary>The hand on the whole game scene, where the board's own input tests cannot reach: the board shaking under it.</summary>
[Collection(ProfileCollection.Name)]
public sealed class DragInputTests
{
    private static GameFixture LevelOn(string[] shelves)
    {
        var f = new GameFixture(level: 8, autoEnter: false);
        f.Manager.SetVibration(false);
        f.Show(HandBoard.Deal(shelves));
        f.Host.StepSeconds(1.2f);
        return f;
    }

    private static Vector2 Point(GameFixture f, Vector2 local) =>
        Engine.Widgets.Canvas.Of(f.Manager.TileAreaRect!)!.LocalToScreen(f.Manager.TileAreaRect!, local);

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
        var finger = Point(f, new Vector2((cell.fLeft + cell.fRight) / 2, cell.fTop - 3));
        f.Host.Press(finger);
        f.Host.StepFrames(6);
        f.Host.Release(finger);
        f.Host.StepFrame();

        Assert.Equal(TileStatus.Picked, tile.GetTileStatus());
    }
}
