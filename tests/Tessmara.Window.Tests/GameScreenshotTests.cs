namespace Tessmara.Window.Tests;

/// <summary>The game as the executable shows it, read back from its screenshot (540 x 960 window pixels).</summary>
public class GameScreenshotTests
{
    [Theory]
    [InlineData("1/60 s frames", "90")]
    // Four of the longest frames: the shelves are drawn once within the first drawn frame, not within a span of game time.
    [InlineData("0.1 s frames", "4", "--frame-time", "0.1")]
    public void Level_1_shows_the_hud_bars_and_the_goods_on_their_shelves_over_the_background(string why, string frames, params string[] more)
    {
        using var folder = new TempFolder();
        var shot = folder.File("level1.png");
        var result = GameProcess.Run(["--level", "1", "--profile-dir", folder.Path, "--screenshot", shot, "--frames", frames, .. more]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        var picture = Picture.Load(shot);

        Assert.True(picture.DistinctColours() >= 30, $"only {picture.DistinctColours()} colours: the frame looks blank");
        // The wooden top bar and tool bar: browns, red well above blue.
        Assert.True(picture.Share(20, 15, 520, 80, p => p.R > p.B + 60) > 0.5, "the top bar is missing");
        Assert.True(picture.Share(30, 840, 510, 940, p => p.R > p.B + 60) > 0.4, "the tool bar is missing");
        // Between them the board: shelves and goods, not only the cream background.
        Assert.True(picture.Share(80, 360, 460, 620, p => p.R < 235 || p.G < 225) > 0.3, $"the board is missing ({why})");
        // Above the shelves the light background, never the black of a picture that was not drawn.
        Assert.True(picture.Share(20, 160, 520, 340, p => p.R > 200 && p.G > 180) > 0.9, $"the background is missing ({why})");
        // The shelves' brown wood under the goods.
        Assert.True(picture.Share(95, 455, 265, 465, p => p.R > p.B + 40 && p.R < 200) > 0.5, $"the shelves are missing ({why})");
    }
}
