using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

/// <summary>A PNG read into memory, for questions about its pixels.</summary>
internal sealed unsafe class Picture
{
    private readonly (byte R, byte G, byte B)[] _pixels;

    private Picture(int width, int height, (byte, byte, byte)[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y] => _pixels[y * Width + x];

    public static Picture Load(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable picture");
        var colors = RL.LoadImageColors(image);
        try
        {
            var pixels = new (byte, byte, byte)[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++) pixels[i] = (colors[i].R, colors[i].G, colors[i].B);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImageColors(colors);
            RL.UnloadImage(image);
        }
    }

    /// <summary>Colours in use, with each channel cut to 16 levels so that edge blending does not count.</summary>
    public int DistinctColours() => _pixels.Select(p => (p.R >> 4, p.G >> 4, p.B >> 4)).Distinct().Count();

    /// <summary>The share of pixels in the rectangle [x0, x1) × [y0, y1) that pass <paramref name="test"/>.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        var hits = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            if (test(this[x, y])) hits++;
        return (double)hits / ((x1 - x0) * (y1 - y0));
    }
}
