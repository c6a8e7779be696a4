namespace Tessmara.Assets.Art;

/// <summary>A picture in memory: rows of straight-alpha RGBA bytes, top row first.</summary>
public sealed class ArtImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
}
