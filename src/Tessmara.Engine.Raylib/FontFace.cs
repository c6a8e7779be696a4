using System.Numerics;
using Raylib_cs;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// The loaded TrueType font (or raylib's own when none was found), measured and drawn glyph by glyph so that
/// text spans never become strings; glyphs go into the renderer's batch as quads. Every font id of the game maps to this one face.
/// </summary>
public sealed unsafe class FontFace : IFontMetrics, IDisposable
{
    /// <summary>Glyph height the atlas is rasterised at; larger text is scaled up from it.</summary>
    public const int AtlasSize = 96;
    /// <summary>The line box is this many times the glyph size; glyphs sit centred in it.</summary>
    public const float LineSpacing = 1.2f;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _glyphIndex = new();
    // The glyph of each of the first codepoints, looked up for every glyph of every frame.
    private readonly int[] _commonIndex = new int[512];

    private FontFace(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
        for (var i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
        for (var c = 0; c < _commonIndex.Length; c++) _commonIndex[c] = Lookup(c);
    }

    /// <summary>The GL texture the glyphs are drawn from.</summary>
    public uint TextureId => _font.Texture.Id;

    /// <summary>The file the face came from, or "raylib default font".</summary>
    public string Source { get; }

    /// <summary>Loads <paramref name="path"/>, or raylib's own font when it is null or cannot be read (a window must be open).</summary>
    /// <param name="cacheDir">Where the rasterised glyphs are kept for the next start; null draws them every time.</param>
    public static FontFace Load(string? path, Action<string> warn, string? cacheDir = null)
    {
        if (path is not null && Readable(path, warn) is { } file)
        {
            var codepoints = Codepoints();
            var cache = cacheDir is null ? null : FontAtlasCache.PathFor(cacheDir, file, AtlasSize, codepoints);
            var font = cache is null ? null : FontAtlasCache.TryLoad(cache, warn);
            if (font is null)
            {
                var rasterised = RL.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
                // Mipmaps keep small text crisp when it is drawn well below the atlas size.
                if (rasterised.GlyphCount > 0 && rasterised.Texture.Id != RL.GetFontDefault().Texture.Id)
                    font = FontAtlasCache.Keep(rasterised, cache);
            }
            if (font is { } face)
            {
                RL.SetTextureFilter(face.Texture, TextureFilter.Trilinear);
                return new FontFace(face, owned: true, path);
            }
            warn($"font {path} could not be read; using raylib's built-in font");
        }
        return new FontFace(RL.GetFontDefault(), owned: false, "raylib default font");
    }

    /// <summary>The font file's bytes when its tables are sound; null (told through <paramref name="warn"/>) when not.</summary>
    private static byte[]? Readable(string path, Action<string> warn)
    {
        string? problem;
        byte[]? file = null;
        try
        {
            file = File.ReadAllBytes(path);
            problem = FontFileCheck.Problem(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return file;
        warn($"font {path} is not usable ({problem}); using raylib's built-in font");
        return null;
    }

    /// <summary>Latin letters with their accents and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return list.Distinct().ToArray();
    }

    /// <summary>Extra pixels between glyphs: raylib's built-in pixel font needs them, TrueType advances already include them.</summary>
    private float Spacing(float fontSize) => _owned ? 0f : fontSize / 10f;

    public float LineHeight(int fontId, float fontSize) => fontSize * LineSpacing;

    public float MeasureWidth(int fontId, float fontSize, ReadOnlySpan<char> text)
    {
        var scale = fontSize / _font.BaseSize;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            width += Advance(NextCodepoint(text, ref i)) * scale;
            count++;
        }
        return count == 0 ? 0 : width + (count - 1) * Spacing(fontSize);
    }

    /// <summary>
    /// Lays one line out as glyph quads, corners and texture pixels as raylib draws a glyph, for a line box whose
    /// top-left corner is at <paramref name="topLeft"/>, turned clockwise by <paramref name="rotation"/> degrees; writes
    /// them into <paramref name="glyphs"/> (grown when short) and returns how many.
    /// </summary>
    public int Layout(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, float rotation, ref DrawCommand[] glyphs)
    {
        var scale = fontSize / _font.BaseSize;
        var padding = _font.GlyphPadding;
        var (sin, cos) = rotation == 0 ? (0f, 1f) : MathF.SinCos(rotation * (MathF.PI / 180f));
        var x = 0f;
        var y = fontSize * (LineSpacing - 1f) / 2f;
        var spacing = Spacing(fontSize);
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint != ' ' && codepoint != '\t')
            {
                if (count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
                var index = Index(codepoint);
                var glyph = _font.Glyphs[index];
                var source = _font.Recs[index];
                var left = x + glyph.OffsetX * scale - padding * scale;
                var top = y + glyph.OffsetY * scale - padding * scale;
                var right = left + (source.Width + 2f * padding) * scale;
                var bottom = top + (source.Height + 2f * padding) * scale;
                float u0 = source.X - padding, v0 = source.Y - padding;
                float u1 = u0 + source.Width + 2f * padding, v1 = v0 + source.Height + 2f * padding;
                ref var g = ref glyphs[count++];
                g.P0 = Place(left, top);
                g.P1 = Place(right, top);
                g.P2 = Place(right, bottom);
                g.P3 = Place(left, bottom);
                g.Uv0 = new Vector2(u0, v0);
                g.Uv1 = new Vector2(u1, v0);
                g.Uv2 = new Vector2(u1, v1);
                g.Uv3 = new Vector2(u0, v1);
            }
            x += Advance(codepoint) * scale + spacing;
        }
        return count;

        Vector2 Place(float px, float py) => rotation == 0
            ? new Vector2(px + topLeft.X, py + topLeft.Y)
            : new Vector2(cos * px - sin * py + topLeft.X, sin * px + cos * py + topLeft.Y);
    }

    /// <summary>The font texture's size in pixels.</summary>
    public (int Width, int Height) TextureSize => (_font.Texture.Width, _font.Texture.Height);

    /// <summary>Characters the atlas lacks are drawn as raylib's '?' glyph, which sits at index 0 when it is missing.</summary>
    private int Index(int codepoint) => (uint)codepoint < (uint)_commonIndex.Length ? _commonIndex[codepoint] : Lookup(codepoint);

    private int Lookup(int codepoint) => _glyphIndex.GetValueOrDefault(codepoint, _glyphIndex.GetValueOrDefault('?', 0));

    private float Advance(int codepoint)
    {
        var index = Index(codepoint);
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var pair = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
            return pair;
        }
        return text[i];
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(_font);
    }
}
