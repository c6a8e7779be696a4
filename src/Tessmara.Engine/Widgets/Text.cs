using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// Text in the object's rectangle, line breaks at '\n', measured with the backend's font metrics. An outline draws the
/// text four more times around itself, a shadow once more moved by <see cref="ShadowOffset"/>, both beneath it.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int FontId { get; set; }
    /// <summary>Glyph size in local units.</summary>
    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineDistance { get; set; } = 2f;

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Local units, y up: (2, −2) puts the shadow below right.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>Width of the widest line, in local units.</summary>
    public float PreferredWidth
    {
        get
        {
            var fonts = World.Graphics.Fonts;
            var widest = 0f;
            var start = 0;
            while (NextLine(ref start, out var lineStart, out var lineLength))
                widest = MathF.Max(widest, fonts.MeasureWidth(FontId, FontSize, _text.AsSpan(lineStart, lineLength)));
            return widest;
        }
    }

    public float PreferredHeight => LineCount * World.Graphics.Fonts.LineHeight(FontId, FontSize) * LineSpacing;

    public int LineCount
    {
        get
        {
            if (_text.Length == 0) return 0;
            var n = 1;
            foreach (var c in _text) if (c == '\n') n++;
            return n;
        }
    }

    protected override void Populate(DrawContext context)
    {
        if (_text.Length == 0) return;
        if (Shadow) Lines(context, ShadowOffset, ShadowColor.WithAlpha(ShadowColor.A * Color.A));
        if (Outline)
        {
            var d = OutlineDistance;
            var outline = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
            Lines(context, new Vector2(d, d), outline);
            Lines(context, new Vector2(-d, d), outline);
            Lines(context, new Vector2(d, -d), outline);
            Lines(context, new Vector2(-d, -d), outline);
        }
        Lines(context, Vector2.Zero, Color);
    }

    private void Lines(DrawContext context, Vector2 offset, Color color)
    {
        var fonts = context.Fonts;
        var rect = context.Rect;
        var lineHeight = fonts.LineHeight(FontId, FontSize) * LineSpacing;
        var total = LineCount * lineHeight;
        var row = (int)Alignment / 3;
        var column = (int)Alignment % 3;
        // Top of the first line box, y up.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + total) / 2,
            _ => rect.Y + total,
        };
        var start = 0;
        var line = 0;
        while (NextLine(ref start, out var lineStart, out var lineLength))
        {
            var width = fonts.MeasureWidth(FontId, FontSize, _text.AsSpan(lineStart, lineLength));
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.XMax - width,
            };
            context.AddText(_text, lineStart, lineLength, FontId, FontSize, new Vector2(x, top - line * lineHeight) + offset, color);
            line++;
        }
    }

    /// <summary>The next line from <paramref name="start"/>; false once the text is used up.</summary>
    private bool NextLine(ref int start, out int lineStart, out int lineLength)
    {
        lineStart = start;
        lineLength = 0;
        if (start > _text.Length || _text.Length == 0) return false;
        var end = _text.IndexOf('\n', start);
        if (end < 0) end = _text.Length;
        lineLength = end - start;
        start = end + 1;
        return true;
    }
}
