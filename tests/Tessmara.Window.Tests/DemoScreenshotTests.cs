namespace Tessmara.Window.Tests;

/// <summary>
/// The demo scene in a real window (a virtual display under scripts/test), read back from its screenshot.
/// Regions are window pixels of the 540 x 960 default window, which shows the 1080 x 1920 canvas at half size.
/// </summary>
public class DemoScreenshotTests
{
    private static readonly (byte R, byte G, byte B) Background = (36, 52, 84);

    private static Picture Shoot(TempFolder folder, params string[] extra)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them under xvfb-run -a (bash scripts/test does)");
        var shot = folder.File("demo.png");
        var result = GameProcess.Run(["--demo", .. extra, "--profile-dir", folder.Path, "--screenshot", shot, "--frames", "30"]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        return Picture.Load(shot);
    }

    private static bool IsBackground((byte R, byte G, byte B) p) =>
        Math.Abs(p.R - Background.R) <= 3 && Math.Abs(p.G - Background.G) <= 3 && Math.Abs(p.B - Background.B) <= 3;

    [Fact]
    public void The_demo_draws_its_widgets_text_mask_and_render_target_where_they_belong()
    {
        using var folder = new TempFolder();
        var picture = Shoot(folder);

        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= 12, $"only {picture.DistinctColours()} colours: the frame looks blank");
        Assert.True(IsBackground(picture[4, 4]) && IsBackground(picture[535, 955]), "the corners show the background");

        // The title is white text on the background.
        Assert.InRange(picture.Share(140, 55, 400, 105, p => p is { R: > 230, G: > 230, B: > 230 }), 0.05, 0.8);
        // Three wooden shelves across the top.
        Assert.True(picture.Share(25, 195, 515, 265, p => p.R > p.B + 50) > 0.4, "shelves are missing");
        // The green button.
        Assert.True(picture.Share(170, 335, 370, 395, p => p.G > p.R + 40 && p.G > p.B + 40) > 0.5, "the button is missing");
        // The camera's picture: its purple backdrop, drawn through a render target.
        Assert.True(picture.Share(38, 428, 102, 492, p => Math.Abs(p.R - 70) < 6 && Math.Abs(p.G - 40) < 6 && Math.Abs(p.B - 96) < 6) > 0.2,
            "the render target's picture is missing");
        // The list is full of rows...
        Assert.True(picture.Share(100, 540, 440, 760, p => !IsBackground(p)) > 0.95, "the list is empty");
        // ...and its mask keeps the rows that scrolled out of it from painting over the background above and below.
        Assert.Equal(1.0, picture.Share(100, 504, 440, 518, IsBackground));
        Assert.Equal(1.0, picture.Share(100, 780, 440, 812, IsBackground));
    }

    [Fact]
    public void The_window_opens_at_the_size_asked_for()
    {
        using var folder = new TempFolder();
        var picture = Shoot(folder, "--size", "360x640");

        Assert.Equal((360, 640), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= 12, "the frame looks blank");
    }

    [Fact]
    public void A_font_file_that_is_no_font_falls_back_to_the_built_in_font_and_says_so()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File("broken.ttf"), "a text file saved under a font's name");

        var picture = Shoot(folder, "--font", folder.File("broken.ttf"));

        Assert.Contains("is not usable (no TrueType or OpenType signature); using raylib's built-in font", File.ReadAllText(folder.File("tessmara.log")));
        Assert.InRange(picture.Share(140, 55, 400, 105, p => p is { R: > 230, G: > 230, B: > 230 }), 0.03, 0.8);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_with_exit_1_naming_the_file()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run them under xvfb-run -a (bash scripts/test does)");
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("taken.png"));
        var shot = folder.File("taken.png");

        var result = GameProcess.Run("--profile-dir", folder.Path, "--screenshot", shot, "--frames", "2");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(shot, result.Errors);
        Assert.Contains(shot, File.ReadAllText(folder.File("tessmara.log")));
        Assert.Equal([shot], Directory.GetFileSystemEntries(folder.Path, "taken.png*"));
    }
}
