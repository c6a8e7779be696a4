namespace Tessmara.Engine.Rendering;

/// <summary>An axis-aligned rectangle in floats: its minimum corner (left-bottom in y-up spaces, top-left in pixel spaces) and its size.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool Contains(float x, float y) => x >= X && x <= XMax && y >= Y && y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.XMax, b.XMax) - x;
        var h = MathF.Min(a.YMax, b.YMax) - y;
        return w <= 0 || h <= 0 ? new RectangleF(x, y, 0, 0) : new RectangleF(x, y, w, h);
    }
}
