using System.Numerics;

namespace Tessmara.Engine.Rendering;

/// <summary>
/// Cuts an upright quad to a clip rectangle by moving its corners, so it needs no scissor rectangle (each change of
/// which ends a draw call). The clip is taken out to whole pixels, as a scissor rectangle is, and pixel centres never
/// lie on a whole pixel's edge, so the same pixels are painted; texture coordinates follow the corners.
/// </summary>
public static class QuadClip
{
    private const float Tolerance = 0.01f;

    /// <summary>What became of the quad.</summary>
    public enum Outcome
    {
        /// <summary>The quad lies inside the clip (cut to it where it stood out).</summary>
        Inside,
        /// <summary>Nothing of the quad is inside the clip: it draws nothing.</summary>
        Gone,
        /// <summary>The quad is turned or its texture is not laid on it straight: only a scissor rectangle can cut it.</summary>
        NeedsScissor,
    }

    /// <summary>The whole pixels a scissor rectangle over <paramref name="clip"/> lets through.</summary>
    public static RectangleF PixelBounds(RectangleF clip)
    {
        var left = MathF.Floor(clip.X);
        var top = MathF.Floor(clip.Y);
        return new RectangleF(left, top, Math.Max(0, MathF.Ceiling(clip.XMax) - left), Math.Max(0, MathF.Ceiling(clip.YMax) - top));
    }

    /// <summary>Cuts the quad's corners P0..P3 and texture coordinates Uv0..Uv3 to <paramref name="pixels"/> (whole pixels).</summary>
    public static Outcome Clip(ref DrawCommand quad, RectangleF pixels)
    {
        // Upright: each edge runs along an axis (the corners go round, in either direction, from any corner).
        var alongX = Same(quad.P0.Y, quad.P1.Y) && Same(quad.P2.Y, quad.P3.Y) && Same(quad.P1.X, quad.P2.X) && Same(quad.P3.X, quad.P0.X);
        var alongY = Same(quad.P0.X, quad.P1.X) && Same(quad.P2.X, quad.P3.X) && Same(quad.P1.Y, quad.P2.Y) && Same(quad.P3.Y, quad.P0.Y);
        // Straight: the texture's corners make a parallelogram, so one linear map takes screen to texture over the quad.
        var straight = (quad.Uv0 + quad.Uv2 - quad.Uv1 - quad.Uv3).LengthSquared() < Tolerance * Tolerance;
        var edge1 = quad.P1 - quad.P0;
        var edge3 = quad.P3 - quad.P0;
        if (!(alongX || alongY) || !straight || edge1.LengthSquared() <= 0 || edge3.LengthSquared() <= 0) return Outcome.NeedsScissor;

        var min = Vector2.Min(Vector2.Min(quad.P0, quad.P1), Vector2.Min(quad.P2, quad.P3));
        var max = Vector2.Max(Vector2.Max(quad.P0, quad.P1), Vector2.Max(quad.P2, quad.P3));
        if (min.X >= pixels.X && min.Y >= pixels.Y && max.X <= pixels.XMax && max.Y <= pixels.YMax) return Outcome.Inside;
        if (max.X <= pixels.X || max.Y <= pixels.Y || min.X >= pixels.XMax || min.Y >= pixels.YMax) return Outcome.Gone;

        // Each corner moves to the nearest point of the clip; as the quad is upright they stay the corners of the overlap.
        var low = new Vector2(pixels.X, pixels.Y);
        var high = new Vector2(pixels.XMax, pixels.YMax);
        var p0 = quad.P0;
        var uv0 = quad.Uv0;
        var du1 = quad.Uv1 - uv0;
        var du3 = quad.Uv3 - uv0;
        Vector2 Uv(Vector2 p)
        {
            var offset = p - p0;
            return uv0 + du1 * (Vector2.Dot(offset, edge1) / edge1.LengthSquared()) + du3 * (Vector2.Dot(offset, edge3) / edge3.LengthSquared());
        }
        quad.P0 = Vector2.Clamp(quad.P0, low, high);
        quad.P1 = Vector2.Clamp(quad.P1, low, high);
        quad.P2 = Vector2.Clamp(quad.P2, low, high);
        quad.P3 = Vector2.Clamp(quad.P3, low, high);
        quad.Uv0 = Uv(quad.P0);
        quad.Uv1 = Uv(quad.P1);
        quad.Uv2 = Uv(quad.P2);
        quad.Uv3 = Uv(quad.P3);
        return Outcome.Inside;
    }

    private static bool Same(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
