namespace Tessmara.Assets.Art;

/// <summary>
/// Where a goods picture's top and bottom edges sit in its tile, as fractions measured upwards from the
/// tile's bottom edge; the golden crack steps between them.
/// </summary>
public static class TileBounds
{
    // Antialiased fringes fainter than this do not count as picture.
    private const byte AlphaThreshold = 16;

    public static (float TopPercent, float BottomPercent) Measure(ArtImage image)
    {
        int first = -1, last = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Alpha(x, y) < AlphaThreshold) continue;
                if (first < 0) first = y;
                last = y;
                break;
            }
        }
        if (first < 0) return (0, 0);
        float height = image.Height;
        return (MathF.Round((height - first) / height, 4), MathF.Round((height - 1 - last) / height, 4));
    }
}
