/*
 * Runs the shrink command on generated PNG files and checks the exit code, the error text and the
 * file left on disk. Picture writes the input, Run calls the command, and Pixels decodes a file so
 * that contents can be compared apart from their compression. The command rewrites the file in
 * place, so each test must take its "before" state ahead of Run.
 */
using SkiaSharp;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Tools;

/// <summary>Screenshots rewritten smaller keep every pixel; a picture with see-through parts is left alone.</summary>
public sealed class ArtShrinkToolTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tessmara-shrink-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A screenshot-like picture: flat areas, a gradient and noise, written with light compression as the window does.</summary>
    private string Picture(string name, byte alpha)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(120, 80, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The fixed seed gives the same noise on each run.
        var draw = new Random(3);
        for (var y = 0; y < 80; y++)
        for (var x = 0; x < 120; x++)
            bitmap.SetPixel(x, y, x < 60 ? new SKColor((byte)(x * 4), (byte)(y * 3), 90, alpha) : new SKColor((byte)draw.Next(256), 40, 40, 255));
        // No filters and compression level 1 leave the file larger than it need be, so there is
        // something to gain.
        using var data = bitmap.PeekPixels().Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.NoFilters, 1))
            ?? throw new InvalidOperationException("the test picture did not encode");
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    private static int Run(string path, out string error)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = CommandLine.Run(["art", "shrink", path], output, errors);
        error = errors.ToString();
        return code;
    }

    private static SKColor[] Pixels(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        return bitmap.Pixels;
    }

    [Fact]
    public void An_opaque_screenshot_gets_smaller_with_the_same_pixels()
    {
        var path = Picture("opaque.png", 255);
        var before = (Size: new FileInfo(path).Length, Pixels: Pixels(path));

        Assert.Equal(0, Run(path, out var error));

        Assert.True(new FileInfo(path).Length < before.Size, error);
        Assert.Equal(before.Pixels, Pixels(path));
    }

    [Fact]
    public void A_picture_with_see_through_pixels_is_refused_and_kept()
    {
        // The alpha applies to the left half alone; the noise on the right stays opaque, so a
        // partly see-through picture is enough for a refusal.
        var path = Picture("clear.png", 128);
        var before = File.ReadAllBytes(path);

        Assert.Equal(1, Run(path, out var error));

        Assert.Contains("see-through", error);
        // Bytes are compared, not pixels: a refused file must not even be encoded again.
        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
