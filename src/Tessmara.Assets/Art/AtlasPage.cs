namespace Tessmara.Assets.Art;

/// <summary>One atlas page: straight-alpha RGBA rows, top row first, ready to become a texture.</summary>
public sealed class AtlasPage(int width, int height, byte[] rgba)
{
    private byte[]? _rgba = rgba;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <exception cref="InvalidOperationException">The page was uploaded and its pixels let go.</exception>
    public byte[] Rgba => _rgba ?? throw new InvalidOperationException("the page's pixels were let go once it became a texture");

    public void Blit(ArtImage image, int x, int y)
    {
        for (var row = 0; row < image.Height; row++)
            Array.Copy(image.Rgba, row * image.Width * 4, Rgba, ((y + row) * Width + x) * 4, image.Width * 4);
    }

    /// <summary>Whether every pixel of the rectangle is fully opaque.</summary>
    public bool IsOpaque(int x, int y, int width, int height)
    {
        var rgba = Rgba;
        for (var row = y; row < y + height; row++)
            for (var i = (row * Width + x) * 4 + 3; i < (row * Width + x + width) * 4; i += 4)
                if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Lets go of the pixels: a page the GPU holds need not be kept twice.</summary>
    public void Release() => _rgba = null;
}
