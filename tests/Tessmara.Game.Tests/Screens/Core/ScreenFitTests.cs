/*
 * Checks the path from the start-up screen into the real game scene at several screen sizes. The
 * test applies the designer tables to a fresh profile, sets the level and builds the start-up
 * screen with a scene definition that builds the game. It then steps frames until the game scene
 * exists and the start-up screen has removed itself, and checks the picture's size and target.
 */
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Core;

/// <summary>The whole start: the start-up screen hands over to the real game scene, which fits the screen and removes it.</summary>
[Collection(ProfileCollection.Name)]
public sealed class ScreenFitTests : IDisposable
{
    /// <summary>
    /// Loaded once from the data folder beside the test binaries and shared by the cases.
    /// </summary>
    private static readonly DesignerData Tables = DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "data"));
    private HeadlessHost? _host;
    private ProfileScope? _profile;

    public void Dispose()
    {
        // These values are static and outlive a test, so they are put back for whichever test
        // comes next.
        GameData.ClearCurrent();
        BoardCallbacks.Reset();
        GameManager.ShelfScale = 1;
        GameManager.ShelfDeltaY = 0;
        GameManager.LevelGridScale = 1;
        _profile?.Dispose();
        _host?.Dispose();
    }

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1536, 2048, true)]
    [InlineData(1080, 2340, false)]
    [InlineData(540, 960, false)]
    public void The_game_scene_fits_the_board_picture_to_the_screen_and_removes_the_start_up(int width, int height, bool wide)
    {
        _host = new HeadlessHost(width, height, seed: 2);
        _profile = new ProfileScope();
        Tables.ApplyTo(_profile.Data, _ => null);
        DataManager.Level = 4;
        UIManager? screens = null;
        // The builder stores the game's screens as it runs, so a null means the scene is not built
        // yet.
        var startUp = LoadingSceneLayout.Build(new SceneDefinition("Game", _ => screens = GameScene.Build().Screens), 0);
        // Shape decides, not size: 1536 / 2048 = 0.75 counts as wide, while 1080 x 1920 and 540 x
        // 960 are both 0.5625 and do not.
        Assert.Equal(wide, startUp.bPad);

        _host.StepUntil(() => screens is not null, 10, "the game scene");
        // The start-up screen is still there when the game scene appears, and has a second to go.
        Assert.NotNull(LoadingScene.Instance);
        _host.StepUntil(() => LoadingScene.Instance is null, 1, "the start-up screen to go");

        Assert.Equal(wide, screens!.bPad);
        Assert.NotNull(screens.renderTexture);
        Assert.Equal((width, height), (screens.renderTexture!.Width, screens.renderTexture.Height));
        Assert.Same(screens.renderTexture, screens.BG!.Target);
        Assert.True(GameManager.Instance!.IsActiveAndEnabled, "the level controller did not wake");
    }
}
