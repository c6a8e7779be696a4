/*
 * Checks the services the scene manager offers a board: converting points, delaying actions,
 * vibrating and switching the lights. Each test builds its own BoardFixture, calls the manager
 * through f.Scene.Manager and, where time matters, advances the game by hand through f.Host.
 * Nothing moves between those steps, so an assertion placed between two of them sees a fixed
 * moment.
 */
using System.Numerics;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Board;

[Collection(ProfileCollection.Name)]
public sealed class BoardServicesTests
{
    /// <summary>
    /// In the last case 1080 / 2400 is 0.45 against 0.5625 for 9:16, so the world shows 0.8 * 1080
    /// = 864 units across and x = 100 becomes 100 / 0.8 = 125.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 100, 200, 100, 200)]
    // Half-size 9:16 window: the canvas still counts 1080 units across.
    [InlineData(540, 960, 100, 200, 100, 200)]
    // Wide window: the canvas matches the height, world and input-area units stay equal.
    [InlineData(1920, 1080, -700, 300, -700, 300)]
    // Narrower than 9:16: the world shows less than 1080 units across, so a world unit is wider on the board.
    [InlineData(1080, 2400, 100, 0, 125, 0)]
    public void World_points_convert_to_input_area_units_and_back_from_the_screen(int w, int h, float x, float y, float ux, float uy)
    {
        using var f = new BoardFixture(w, h);
        var manager = f.Scene.Manager;

        var onUi = manager.GetPositionOnUI(new Vector3(x, y, 0));

        Assert.Equal(ux, onUi.X, 2);
        Assert.Equal(uy, onUi.Y, 2);
        // The same point goes round by the screen. The two results are compared without a
        // tolerance, so both routes must end on equal floats.
        var screen = f.Scene.CameraMain.WorldToScreenPoint(new Vector3(x, y, 0));
        Assert.Equal(onUi, manager.GetPointPosition(screen));
    }

    [Fact]
    public void DelayToDo_runs_the_action_after_the_delay_of_game_time()
    {
        using var f = new BoardFixture();
        var ran = 0;
        f.Scene.Manager.DelayToDo(0.5f, () => ran++);

        // 0.45 seconds falls short of the delay and the next 0.1 passes it at 0.55. Counting runs,
        // not just noting one, also catches a second run.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, ran);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vibration_shakes_the_board_only_while_the_setting_is_on_and_settles_back(bool on)
    {
        using var f = new BoardFixture();
        var vibrated = 0;
        f.Host.World.Haptics.Device = _ => vibrated++;
        var board = f.Scene.BoardRect;
        // The rest position is read before the vibration starts, because both the shake and the
        // return are measured against it.
        var rest = board.LocalPosition;
        f.Scene.Manager.SetVibration(on);

        f.Scene.Manager.PlayVibration();
        // Three frames in, the shake is sampled while it should still be running; the 0.3 seconds
        // after that let it end.
        f.Host.StepFrames(3);
        var moved = board.LocalPosition != rest;
        f.Host.StepSeconds(0.3f);

        Assert.Equal(on, moved);
        Assert.Equal(on ? 1 : 0, vibrated);
        Assert.Equal(rest, board.LocalPosition);
    }

    [Fact]
    public void The_backdrop_is_rendered_only_while_the_lights_are_on()
    {
        using var f = new BoardFixture();
        // The assertions read the backdrop and shelf 0 of a built level, so a one-shelf board is
        // dealt and built first.
        f.Deal(BoardFixture.Template(new[] { new Vector2(0, 0) }), new[] { "1 -1 -1" });
        f.Build();
        var manager = f.Scene.Manager;

        manager.SetLightEnable(false);
        Assert.False(f.Scene.GridCamera.Enabled);
        Assert.False(f.LevelGrid.BG!.ActiveSelf);
        Assert.False(f.Shelf(0).Base.ActiveSelf);
        manager.SetLightEnable(true);
        Assert.True(f.Scene.GridCamera.Enabled);
        Assert.True(f.Shelf(0).Base.ActiveSelf);
    }
}
