using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// A sprite (or, without one, a plain colour) in the object's rectangle: stretched, nine-sliced from the sprite's border,
/// or partly shown by a horizontal, vertical or radial fill.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>See <see cref="Widgets.FillMethod"/> for what each origin means.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Fit the sprite inside the rectangle with its own aspect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null) RectTransform.Size = Sprite.NativeSize;
    }

    protected override void Populate(DrawContext context)
    {
        var rect = context.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var texture = Sprite?.TextureId ?? DrawCommand.SolidTexture;
        if (Type == ImageType.Sliced && Sprite is { } sliced && sliced.Border != Vector4.Zero)
        {
            AddSliced(context, rect, sliced);
            return;
        }
        if (PreserveAspect && Sprite is { } s && Type != ImageType.Sliced) rect = Fit(rect, s.NativeSize);
        if (Type != ImageType.Filled)
        {
            // A plain colour hides what is under it, and so does a picture without clear pixels.
            context.AddRect(texture, rect, Sprite?.Source ?? default, Color, opaque: Sprite?.Opaque ?? true);
            return;
        }
        if (_fillAmount <= 0) return;
        if (FillMethod == FillMethod.Radial360) AddRadial(context, rect, texture);
        else AddLinear(context, rect, texture);
    }

    private static RectangleF Fit(RectangleF rect, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0) return rect;
        var scale = MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        var w = native.X * scale;
        var h = native.Y * scale;
        return new RectangleF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    private void AddLinear(DrawContext context, RectangleF rect, int texture)
    {
        // u0..u1 and v0..v1 are the shown fraction of the rectangle (v up).
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == 0) u1 = _fillAmount; else u0 = 1 - _fillAmount;
        }
        else
        {
            if (FillOrigin == 0) v1 = _fillAmount; else v0 = 1 - _fillAmount;
        }
        var local = new RectangleF(rect.X + u0 * rect.Width, rect.Y + v0 * rect.Height, (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
        var src = Sprite?.Source ?? default;
        var uv = new RectangleF(src.X + u0 * src.Width, src.Y + (1 - v1) * src.Height, (u1 - u0) * src.Width, (v1 - v0) * src.Height);
        context.AddRect(texture, local, uv, Color);
    }

    /// <summary>A sweep from the origin's edge around the centre, cut into triangles at the rectangle's corners.</summary>
    private void AddRadial(DrawContext context, RectangleF rect, int texture)
    {
        var startAngle = FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        var direction = FillClockwise ? -1f : 1f;
        var sweep = _fillAmount * 2 * MathF.PI;
        var center = new Vector2(0.5f, 0.5f);
        var from = 0f;
        while (from < sweep - 1e-6f)
        {
            // The next corner of the unit square after the current angle (corners at 45°, 135°, ...).
            var angle = startAngle + direction * from;
            var offset = Modulo(direction > 0 ? MathF.PI / 4 - angle : angle - MathF.PI / 4, MathF.PI / 2);
            var step = offset < 1e-5f ? MathF.PI / 2 : offset;
            var to = MathF.Min(sweep, from + step);
            var a = EdgePoint(startAngle + direction * from);
            var b = EdgePoint(startAngle + direction * to);
            context.AddTriangle(texture, ToLocal(rect, center), ToLocal(rect, a), ToLocal(rect, b), ToUv(center), ToUv(a), ToUv(b), Color);
            from = to;
        }
    }

    private static float Modulo(float x, float m) => ((x % m) + m) % m;

    /// <summary>Where a ray from the centre of the unit square leaves it.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return new Vector2(0.5f, 0.5f) + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
    }

    private static Vector2 ToLocal(RectangleF rect, Vector2 unit) => new(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);

    private Vector2 ToUv(Vector2 unit)
    {
        var src = Sprite?.Source ?? default;
        return new Vector2(src.X + unit.X * src.Width, src.Y + (1 - unit.Y) * src.Height);
    }

    /// <summary>Nine quads: the border (left, bottom, right, top in native units) keeps its size, shrunk only when the rectangle is too small.</summary>
    private void AddSliced(DrawContext context, RectangleF rect, Sprite sprite)
    {
        var border = sprite.Border;
        var shrinkX = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        var shrinkY = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + border.X * shrinkX, rect.XMax - border.Z * shrinkX, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + border.Y * shrinkY, rect.YMax - border.W * shrinkY, rect.YMax };
        var src = sprite.Source;
        // The borders are layout units on screen and texture pixels in the picture, at the art's own scale.
        var px = border * sprite.PixelScale;
        Span<float> us = stackalloc float[] { src.X, src.X + px.X, src.XMax - px.Z, src.XMax };
        // Texture rows run downwards: the bottom of the picture is at the largest texture y.
        Span<float> vs = stackalloc float[] { src.YMax, src.YMax - px.Y, src.Y + px.W, src.Y };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var w = xs[col + 1] - xs[col];
            var h = ys[row + 1] - ys[row];
            if (w <= 0 || h <= 0) continue;
            context.AddRect(sprite.TextureId,
                new RectangleF(xs[col], ys[row], w, h),
                new RectangleF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]),
                Color);
        }
    }
}
