using System.Numerics;

namespace Tessmara.Engine.Rendering;

/// <summary>
/// What a graphic needs to add itself to the draw list: where its local space lands in the target, its rectangle,
/// the alpha of its groups, and the font metrics. Shapes are given in local units (y up) and leave as target pixels.
/// One context is reused for every graphic of the frame. Fully transparent shapes are left out.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, IFontMetrics fonts)
    {
        List = list;
        Fonts = fonts;
    }

    public DrawList List { get; }
    public IFontMetrics Fonts { get; }

    /// <summary>Local space to target pixels.</summary>
    public Matrix3x2 ToTarget { get; internal set; }
    /// <summary>The graphic's rectangle in local space (empty for objects without one).</summary>
    public RectangleF Rect { get; internal set; }
    /// <summary>Product of the alphas of the enclosing groups.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>While set (by a drop shadow), shapes are moved by <see cref="Offset"/> and painted in this colour.</summary>
    internal Color? ShadowColor;
    internal Vector2 Offset;

    /// <summary>Target pixels per local unit (the mean of the two axes' scales).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(ToTarget.GetDeterminant()));

    /// <summary>Adds a quad from four local corners (top-left, top-right, bottom-right, bottom-left) and their texture pixels.</summary>
    /// <param name="opaque">The texture shows no clear pixel there: the quad hides what lies under it when drawn at full alpha.</param>
    public void AddQuad(int textureId, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color color,
        bool opaque = false)
    {
        var tint = Tint(color);
        if (tint.A <= 0) return;
        var m = ToTarget;
        ref var q = ref List.Add(DrawKind.Quad);
        q.TextureId = textureId;
        q.P0 = Vector2.Transform(tl + Offset, m);
        q.P1 = Vector2.Transform(tr + Offset, m);
        q.P2 = Vector2.Transform(br + Offset, m);
        q.P3 = Vector2.Transform(bl + Offset, m);
        q.Uv0 = uvTl;
        q.Uv1 = uvTr;
        q.Uv2 = uvBr;
        q.Uv3 = uvBl;
        q.Color = tint;
        q.Opaque = opaque && tint.A >= 1 && ShadowColor is null;
    }

    /// <summary>Adds an axis-aligned local rectangle showing the texture pixels <paramref name="uv"/> (X, Y = top-left).</summary>
    public void AddRect(int textureId, RectangleF local, RectangleF uv, Color color, bool opaque = false) =>
        AddQuad(textureId,
            new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.Y), new Vector2(local.X, local.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.X, uv.YMax),
            color, opaque);

    /// <summary>Adds a triangle (sent as a quad whose last corner repeats).</summary>
    public void AddTriangle(int textureId, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color) =>
        AddQuad(textureId, a, b, c, c, uvA, uvB, uvC, uvC, color);

    /// <summary>Adds one line of text whose box's top-left corner is at <paramref name="localTopLeft"/>; <paramref name="fontSize"/> is in local units.</summary>
    public void AddText(string text, int start, int length, int fontId, float fontSize, Vector2 localTopLeft, Color color)
    {
        var tint = Tint(color);
        if (length <= 0 || tint.A <= 0) return;
        var m = ToTarget;
        ref var t = ref List.Add(DrawKind.Text);
        t.Text = text;
        t.TextStart = start;
        t.TextLength = length;
        t.FontId = fontId;
        t.FontSize = fontSize * PixelScale;
        t.P0 = Vector2.Transform(localTopLeft + Offset, m);
        // Local x axis as seen on the target (y down): its angle is the clockwise rotation on screen.
        t.Rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        t.Color = tint;
    }

    /// <summary>Covers the local rectangle <paramref name="local"/> in <paramref name="color"/> except for a circle of
    /// <paramref name="radius"/> local units around <paramref name="localCentre"/>.</summary>
    public void AddCircleCover(RectangleF local, Vector2 localCentre, float radius, Color color)
    {
        var tint = Tint(color);
        if (tint.A <= 0 || local.Width <= 0 || local.Height <= 0) return;
        ref var c = ref List.Add(DrawKind.CircleCover);
        c.Clip = DrawListBuilder.ScreenBox(new RectangleF(local.X + Offset.X, local.Y + Offset.Y, local.Width, local.Height), ToTarget);
        c.P0 = Vector2.Transform(localCentre + Offset, ToTarget);
        c.Radius = Math.Max(0, radius) * PixelScale;
        c.Color = tint;
    }

    private Color Tint(Color color)
    {
        var c = ShadowColor is { } shadow ? shadow.WithAlpha(shadow.A * color.A) : color;
        return c.WithAlpha(c.A * Alpha);
    }
}
