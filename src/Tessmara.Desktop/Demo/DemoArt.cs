using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Desktop.Demo;

/// <summary>The demo's pictures, painted in code into one atlas page and uploaded through the graphics backend.</summary>
public sealed class DemoArt
{
    private const int Cell = 128;

    private DemoArt(Sprite tile, Sprite coin, Sprite panel)
    {
        Tile = tile;
        Coin = coin;
        Panel = panel;
    }

    /// <summary>A rounded square with a light top: the goods of the demo, tinted per kind.</summary>
    public Sprite Tile { get; }
    /// <summary>A round coin with a rim.</summary>
    public Sprite Coin { get; }
    /// <summary>A rounded frame whose corners stay sharp when stretched (nine-slice).</summary>
    public Sprite Panel { get; }

    public static DemoArt Upload(IGraphicsBackend graphics)
    {
        var width = Cell * 3;
        var pixels = new byte[width * Cell * 4];
        Paint(pixels, width, 0, RoundedSquare);
        Paint(pixels, width, 1, Disc);
        Paint(pixels, width, 2, Frame);
        var page = graphics.CreateTexture(width, Cell, pixels);
        Sprite At(string name, int cell, Vector4 border = default) =>
            new(name, page, new RectangleF(cell * Cell, 0, Cell, Cell), new Vector2(Cell, Cell), border);
        return new DemoArt(At("tile", 0), At("coin", 1), At("panel", 2, new Vector4(32, 32, 32, 32)));
    }

    private static void Paint(byte[] pixels, int stride, int cell, Func<float, float, (float Shade, float Alpha)> shape)
    {
        for (var y = 0; y < Cell; y++)
        for (var x = 0; x < Cell; x++)
        {
            var (shade, alpha) = shape((x + 0.5f) / Cell, (y + 0.5f) / Cell);
            var at = (y * stride + cell * Cell + x) * 4;
            var value = (byte)Math.Clamp(shade * 255f, 0, 255);
            pixels[at] = pixels[at + 1] = pixels[at + 2] = value;
            pixels[at + 3] = (byte)Math.Clamp(alpha * 255f, 0, 255);
        }
    }

    /// <summary>Signed distance to a rounded square of half side 0.42 and corner radius 0.14, in cell units.</summary>
    private static float RoundedDistance(float u, float v, float half, float radius)
    {
        var qx = MathF.Abs(u - 0.5f) - (half - radius);
        var qy = MathF.Abs(v - 0.5f) - (half - radius);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static float Edge(float distance) => Math.Clamp(0.5f - distance * Cell, 0f, 1f);

    private static (float, float) RoundedSquare(float u, float v)
    {
        var d = RoundedDistance(u, v, 0.46f, 0.14f);
        var shade = 1f - 0.35f * v - (d > -0.05f ? 0.25f : 0f);
        return (shade, Edge(d));
    }

    private static (float, float) Disc(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f));
        var shade = r > 0.36f ? 0.7f : 1f - 0.3f * v;
        return (shade, Edge(r - 0.46f));
    }

    private static (float, float) Frame(float u, float v)
    {
        var d = RoundedDistance(u, v, 0.48f, 0.2f);
        return (d > -0.04f ? 0.75f : 1f, Edge(d));
    }
}
