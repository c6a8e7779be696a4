namespace Tessmara.Window.Tests;

/// <summary>The game as the executable shows it, read back from its screenshot (540 x 960 window pixels).</summary>
public class GameScreenshotTests
{
    [Fact]
    public void Level_1_shows_the_hud_bars_and_the_goods_on_their_shelves()
    {
        using var folder = new TempFolder();
        var shot = folder.File("level1.png");
        var result = GameProcess.Run("--level", "1", "--profile-dir", folder.Path, "--screenshot", shot, "--frames", "90");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var picture = Picture.Load(shot);

        Assert.True(picture.DistinctColours() >= 30, $"only {picture.DistinctColours()} colours: the frame looks blank");
        // The wooden top bar and tool bar: browns, red well above blue.
        Assert.True(picture.Share(20, 15, 520, 80, p => p.R > p.B + 60) > 0.5, "the top bar is missing");
        Assert.True(picture.Share(30, 840, 510, 940, p => p.R > p.B + 60) > 0.4, "the tool bar is missing");
        // Between them the board: shelves and goods, not only the cream background.
        Assert.True(picture.Share(80, 360, 460, 620, p => p.R < 235 || p.G < 225) > 0.3, "the board is missing");
    }
}
