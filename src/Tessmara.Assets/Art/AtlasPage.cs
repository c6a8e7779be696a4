namespace Tessmara.Assets.Art;

/// <summary>One atlas page: straight-alpha RGBA rows, top row first, ready to become a texture.</summary>
public sealed class AtlasPage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public void Blit(ArtImage image, int x, int y)
    {
        for (var row = 0; row < image.Height; row++)
            Array.Copy(image.Rgba, row * image.Width * 4, Rgba, ((y + row) * Width + x) * 4, image.Width * 4);
    }
}
