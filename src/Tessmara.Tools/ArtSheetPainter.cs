using SkiaSharp;
using Tessmara.Assets.Art;

namespace Tessmara.Tools;

/// <summary>Draws atlas sprites onto the contact sheet.</summary>
internal static class ArtSheetPainter
{
    /// <param name="brightness">1 draws the sprite as it is; less darkens it the way the board darkens the back line.</param>
    public static void Draw(SKCanvas canvas, Atlas atlas, string name, SKRect rect, float brightness = 1)
    {
        var image = atlas.Image(name);
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        using var picture = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint();
        if (brightness < 1)
            paint.ColorFilter = SKColorFilter.CreateColorMatrix([brightness, 0, 0, 0, 0, 0, brightness, 0, 0, 0, 0, 0, brightness, 0, 0, 0, 0, 0, 1, 0]);
        canvas.DrawImage(picture, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
