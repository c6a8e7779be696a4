/*
 * Checks the order in which a font path is chosen, with a set of names in place of the disk, so no
 * real font needs to be installed.
 */
using Tessmara.Engine.Raylib;

namespace Tessmara.Window.Tests;

public class FontLocatorTests
{
    private static readonly string[] Candidates = ["/sys/DejaVuSans-Bold.ttf", "/sys/LiberationSans-Bold.ttf"];

    /// <summary>
    /// Only a named path that is absent earns a warning: in the fourth row the option and the
    /// environment path give two, while the absent DejaVu candidate is passed over silently. An
    /// empty environment value counts as unset, and finding nothing gives null.
    /// </summary>
    [Theory]
    [InlineData("/home/me/mine.ttf", "/env/font.ttf", "/home/me/mine.ttf /env/font.ttf /sys/DejaVuSans-Bold.ttf", "/home/me/mine.ttf", 0)]
    [InlineData(null, "/env/font.ttf", "/env/font.ttf /sys/DejaVuSans-Bold.ttf", "/env/font.ttf", 0)]
    [InlineData("/missing.ttf", "/env/font.ttf", "/env/font.ttf", "/env/font.ttf", 1)]
    [InlineData("/missing.ttf", "/gone.ttf", "/sys/LiberationSans-Bold.ttf", "/sys/LiberationSans-Bold.ttf", 2)]
    [InlineData(null, "", "/sys/DejaVuSans-Bold.ttf /sys/LiberationSans-Bold.ttf", "/sys/DejaVuSans-Bold.ttf", 0)]
    [InlineData(null, null, "", null, 0)]
    public void The_setting_comes_first_then_the_environment_then_the_system_fonts(
        string? option, string? environment, string present, string? expected, int warnings)
    {
        var files = present.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var warned = new List<string>();

        var found = FontLocator.Find(option, environment, Candidates, files.Contains, warned.Add);

        Assert.Equal(expected, found);
        Assert.Equal(warnings, warned.Count);
        Assert.All(warned, w => Assert.Contains("not found", w));
    }
}
