/*
 * Checks each shipped SVG twice: once as rendered pixels and once as source text. ShippedArt
 * supplies the names, so each picture is a test case of its own.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class ArtFileTests
{
    [Theory]
    [MemberData(nameof(ShippedArt.SvgNames), MemberType = typeof(ShippedArt))]
    public void Every_picture_renders_at_its_native_size_and_shows_something(string name)
    {
        var path = Path.Combine(RepoPaths.Art, name + ".svg");
        var image = SvgRasterizer.Render(path);
        var (width, height) = SvgRasterizer.NativeSize(File.ReadAllText(path), path);

        Assert.Equal((width, height), (image.Width, image.Height));
        var visible = 0;
        // Starts at 3 and steps by 4 to visit only the alpha bytes. Alpha up to 16 of 255 counts
        // as invisible.
        for (var i = 3; i < image.Rgba.Length; i += 4) if (image.Rgba[i] > 16) visible++;
        // More than one pixel in a hundred must show: a 256 by 256 picture needs at least 656.
        Assert.True(visible > image.Width * image.Height / 100, $"{name} is (nearly) empty: {visible} visible pixels");
    }

    [Theory]
    [MemberData(nameof(ShippedArt.SvgNames), MemberType = typeof(ShippedArt))]
    public void Every_picture_uses_only_what_the_renderer_draws_the_same_everywhere(string name)
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Art, name + ".svg"));
        // The raw text is searched, so a banned tag inside an XML comment fails too. References
        // within the picture, such as href="#a", pass.
        foreach (var banned in new[] { "<text", "<image", "<filter", "href=\"http" })
            Assert.DoesNotContain(banned, text, StringComparison.OrdinalIgnoreCase);
    }
}
