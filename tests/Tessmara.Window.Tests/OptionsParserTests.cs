/*
 * Checks the command-line parser by calling OptionsParser.Parse directly on argument arrays, with
 * no game process or window started. One table pairs accepted command lines with the exact options
 * they must give; the other pairs refused ones with a piece of the error they must raise. The rows
 * share no changing state, so their order does not matter. A few depend on the disk: the font rows
 * need one path that exists and one that does not, and the last refusal needs /etc/passwd to be a
 * file.
 */
using Tessmara.Desktop;

namespace Tessmara.Window.Tests;

public class OptionsParserTests
{
    /// <summary>
    /// The accepted --font row needs a path where a file exists, and the running test assembly is
    /// one. It is not a font, so the row passes only while the parser leaves the file's contents
    /// unjudged.
    /// </summary>
    private static readonly string ExistingFont = typeof(OptionsParserTests).Assembly.Location;

    /// <summary>
    /// Each expected object sets just what differs from the defaults, so a row also proves that the
    /// other options stayed untouched. A screenshot without --frames gets DefaultScreenshotFrames;
    /// the row that adds --frame-time writes that count as 60, so changing the constant means
    /// changing that row too.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCommandLines() => new()
    {
        { [], new DesktopOptions() },
        { ["--help"], new DesktopOptions { Help = true } },
        // Help wins over everything else, even options that would be refused.
        { ["--frames", "0", "--help"], new DesktopOptions { Help = true } },
        { ["--profile-dir", "/tmp/p"], new DesktopOptions { ProfileDir = "/tmp/p" } },
        { ["--profile-dir=/tmp/p"], new DesktopOptions { ProfileDir = "/tmp/p" } },
        { ["--size", "720x1280"], new DesktopOptions { Width = 720, Height = 1280 } },
        { ["--size", "270X480"], new DesktopOptions { Width = 270, Height = 480 } },
        { ["--size", "1920x1080"], new DesktopOptions { Width = 1920, Height = 1080 } },
        { ["--screenshot", "a.png"], new DesktopOptions { ScreenshotPath = "a.png", Frames = DesktopOptions.DefaultScreenshotFrames } },
        { ["--screenshot", "a.png", "--frames", "5"], new DesktopOptions { ScreenshotPath = "a.png", Frames = 5 } },
        { ["--frames", "1"], new DesktopOptions { Frames = 1 } },
        { ["--headless", "--frames", "30"], new DesktopOptions { Headless = true, Frames = 30 } },
        { ["--headless", "--frames", "30", "--online"], new DesktopOptions { Headless = true, Frames = 30, Online = true } },
        { ["--frames=30", "--headless", "--size=400x800"], new DesktopOptions { Headless = true, Frames = 30, Width = 400, Height = 800 } },
        { ["--font", ExistingFont], new DesktopOptions { FontPath = ExistingFont } },
        { ["--show", "TimeOut", "--level", "5"], new DesktopOptions { Show = "TimeOut", Level = 5 } },
        { ["--level", "1"], new DesktopOptions { Level = 1 } },
        { ["--level", "99999"], new DesktopOptions { Level = 99999 } },
        { ["--screenshot", "a.png", "--frame-time", "0.1"], new DesktopOptions { ScreenshotPath = "a.png", Frames = 60, FrameTime = 0.1 } },
        { ["--headless", "--frames", "9", "--frame-time=0.025"], new DesktopOptions { Headless = true, Frames = 9, FrameTime = 0.025 } },
        { ["--frames", "10", "--frame-report"], new DesktopOptions { Frames = 10, FrameReport = true } },
    };

    /// <summary>
    /// The expected object and the parsed one are separate instances, so this relies on
    /// DesktopOptions comparing by value. An option left out of that comparison would go unchecked
    /// here.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_their_options(string[] args, DesktopOptions expected) =>
        Assert.Equal(expected, OptionsParser.Parse(args));

    /// <summary>
    /// The message comes first because the params array must be last. Rows sit on the edges of each
    /// rule: levels 1 and 99999 pass in the table above, while 0 and 100000 fail here, and
    /// 2147483648, one more than an int holds, must give the same range message instead of an
    /// overflow. After --size, "--headless" counts as a missing value, but "-540x960" is taken as a
    /// value and refused for its form. The bad --frame-time rows carry --frames 3 so that the value
    /// is their one fault.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("unexpected argument \"play\"", "play")]
    [InlineData("unexpected argument \"--\"", "--")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("--size needs a value", "--size", "--headless")]
    [InlineData("--size expects WIDTHxHEIGHT such as 540x960, not \"big\"", "--size", "big")]
    [InlineData("--size expects WIDTHxHEIGHT such as 540x960, not \"540x\"", "--size", "540x")]
    [InlineData("--size expects WIDTHxHEIGHT such as 540x960, not \"-540x960\"", "--size", "-540x960")]
    [InlineData("--size 100x100 is out of range", "--size", "100x100")]
    [InlineData("--size 9000x9000 is out of range", "--size", "9000x9000")]
    [InlineData("--frames expects a whole number of 1 or more, not \"0\"", "--frames", "0")]
    [InlineData("--frames expects a whole number of 1 or more, not \"ten\"", "--frames", "ten")]
    [InlineData("--frames expects a whole number of 1 or more, not \"-3\"", "--frames=-3")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--headless takes no value", "--headless=yes", "--frames", "3")]
    [InlineData("--frames is given twice", "--frames", "3", "--frames", "4")]
    [InlineData("--profile-dir needs a non-empty value", "--profile-dir", "")]
    [InlineData("--show needs a non-empty value", "--show", "")]
    [InlineData("--frame-time expects seconds above 0 and at most 0.1, not \"0.2\"", "--frames", "3", "--frame-time", "0.2")]
    [InlineData("--frame-time expects seconds above 0 and at most 0.1, not \"0\"", "--frames", "3", "--frame-time", "0")]
    [InlineData("--frame-time expects seconds above 0 and at most 0.1, not \"1/60\"", "--frames", "3", "--frame-time", "1/60")]
    [InlineData("--frame-time is for counted runs", "--frame-time", "0.05")]
    [InlineData("--frame-report measures a counted run in a window", "--frame-report")]
    [InlineData("--frame-report measures a counted run in a window", "--frame-report", "--headless", "--frames", "5")]
    [InlineData("--font: no file at \"/no/such/font.ttf\"", "--font", "/no/such/font.ttf")]
    [InlineData("--level expects a level number from 1 to 99999, not \"0\"", "--level", "0")]
    [InlineData("--level expects a level number from 1 to 99999, not \"-1\"", "--level=-1")]
    [InlineData("--level expects a level number from 1 to 99999, not \"100000\"", "--level", "100000")]
    [InlineData("--level expects a level number from 1 to 99999, not \"2147483648\"", "--level", "2147483648")]
    [InlineData("--profile-dir: \"/etc/passwd\" is a file, not a folder", "--profile-dir", "/etc/passwd")]
    public void Bad_command_lines_are_refused_naming_what_is_wrong(string message, params string[] args)
    {
        // Assert.Throws accepts this exact exception type, so a FormatException or
        // OverflowException escaping from number parsing fails the row.
        var error = Assert.Throws<OptionsError>(() => OptionsParser.Parse(args));
        // A substring is enough, so the parser may add words around the message, but the quoted
        // part must match to the letter.
        Assert.Contains(message, error.Message);
    }
}
