/*
 * Copies the picture's RGBA bytes into a Skia image and encodes that as PNG.
 */
using SkiaSharp;

namespace Tessmara.Assets.Art;

/// <summary>Writes a rendered picture as PNG bytes.</summary>
public static class PngEncoder
{
    public static byte[] Encode(ArtImage image)
    {
        // Unpremul matches the straight alpha that SvgRasterizer.Render returns; Premul would give
        // half-clear pixels wrong colours.
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var skImage = SKImage.FromPixelCopy(info, image.Rgba) ?? throw new ArtException($"cannot encode a {image.Width} x {image.Height} picture");
        using var data = skImage.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
