using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// Text in the object's rectangle, measured with the backend's font metrics. Lines break at '\n' and, with
/// <see cref="WordWrap"/>, where a line would pass the rectangle's width (after a space, or between CJK characters).
/// An outline draws the text four more times around itself, a shadow once more moved by <see cref="ShadowOffset"/>, both beneath it.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private readonly List<(int Start, int Length)> _lines = new();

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
    public bool WordWrap { get; set; }

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineDistance { get; set; } = 2f;

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Local units, y up: (2, −2) puts the shadow below right.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>Width of the widest line as laid out now, in local units.</summary>
    public float PreferredWidth
    {
        get
        {
            var fonts = World.Graphics.Fonts;
            Layout(fonts, RectTransform.Rect.Width);
            var widest = 0f;
            foreach (var (start, length) in _lines)
                widest = MathF.Max(widest, fonts.MeasureWidth(FontId, FontSize, _text.AsSpan(start, length)));
            return widest;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var fonts = World.Graphics.Fonts;
            Layout(fonts, RectTransform.Rect.Width);
            return _lines.Count * fonts.LineHeight(FontId, FontSize) * LineSpacing;
        }
    }

    public int LineCount
    {
        get
        {
            Layout(World.Graphics.Fonts, RectTransform.Rect.Width);
            return _lines.Count;
        }
    }

    protected override void Populate(DrawContext context)
    {
        if (_text.Length == 0) return;
        Layout(context.Fonts, context.Rect.Width);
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
        var total = _lines.Count * lineHeight;
        var row = (int)Alignment / 3;
        var column = (int)Alignment % 3;
        // Top of the first line box, y up.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + total) / 2,
            _ => rect.Y + total,
        };
        for (var line = 0; line < _lines.Count; line++)
        {
            var (start, length) = _lines[line];
            var width = fonts.MeasureWidth(FontId, FontSize, _text.AsSpan(start, length));
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.XMax - width,
            };
            context.AddText(_text, start, length, FontId, FontSize, new Vector2(x, top - line * lineHeight) + offset, color);
        }
    }

    /// <summary>Splits the text into lines (kept in a reused list, so laying out allocates nothing).</summary>
    private void Layout(IFontMetrics fonts, float width)
    {
        _lines.Clear();
        if (_text.Length == 0) return;
        var start = 0;
        while (start <= _text.Length)
        {
            var end = _text.IndexOf('\n', start);
            if (end < 0) end = _text.Length;
            if (WordWrap && width > 0) Wrap(fonts, start, end, width);
            else _lines.Add((start, end - start));
            start = end + 1;
        }
    }

    private void Wrap(IFontMetrics fonts, int start, int end, float width)
    {
        if (start == end) _lines.Add((start, 0));
        while (start < end)
        {
            var breakAt = -1;
            var cut = start + 1;
            for (var i = start + 1; i <= end; i++)
            {
                if (fonts.MeasureWidth(FontId, FontSize, _text.AsSpan(start, i - start)) > width) break;
                cut = i;
                if (i == end || _text[i] == ' ' || IsCjk(_text[i - 1]) || IsCjk(_text[i])) breakAt = i;
            }
            var stop = cut == end ? end : breakAt > start ? breakAt : cut;
            var length = stop - start;
            while (length > 0 && _text[start + length - 1] == ' ') length--;
            _lines.Add((start, length));
            start = stop;
            while (start < end && _text[start] == ' ') start++;
        }
    }

    private static bool IsCjk(char c) => c >= '\u2E80' && c <= '\uFFEF';
}
