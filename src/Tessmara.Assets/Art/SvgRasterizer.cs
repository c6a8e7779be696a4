using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Tessmara.Assets.Art;

/// <summary>
/// Renders one SVG file at its native size (the root's width and height), or a multiple of it, into an image. A file
/// that does not parse to its end or draws nothing is refused: the drawing library would otherwise draw what comes
/// before a cut-off tail.
/// </summary>
public static class SvgRasterizer
{
    public static ArtImage Render(string path, float scale = 1)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new ArtException($"{path}: cannot be read ({e.Message})", e);
        }
        return Render(text, path, scale);
    }

    /// <summary>Renders SVG text at <paramref name="scale"/> times its native size; <paramref name="origin"/> names it in errors.</summary>
    public static ArtImage Render(string text, string origin, float scale = 1)
    {
        var (nativeWidth, nativeHeight) = NativeSize(text, origin);
        var (width, height) = ScaledSize((nativeWidth, nativeHeight), scale);
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(text);
        }
        catch (Exception e)
        {
            throw new ArtException($"{origin}: the SVG does not parse ({e.Message})", e);
        }
        if (picture is null) throw new ArtException($"{origin}: the SVG does not parse");

        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul) ?? throw new ArtException($"{origin}: cannot make a {width} x {height} surface");
        surface.Canvas.Clear(SKColors.Transparent);
        var cull = picture.CullRect;
        // Svg.Skia draws in the root's width/height units; scale in case it reports the viewBox instead.
        if (cull.Width > 0 && cull.Height > 0) surface.Canvas.Scale(nativeWidth * scale / cull.Width, nativeHeight * scale / cull.Height);
        surface.Canvas.DrawPicture(picture);
        surface.Canvas.Flush();

        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var snapshot = surface.Snapshot();
        using var pixels = straight.PeekPixels();
        if (!snapshot.ReadPixels(pixels)) throw new ArtException($"{origin}: cannot read the rendered pixels");
        var rgba = pixels.GetPixelSpan().ToArray();
        if (!AnyPixelShows(rgba)) throw new ArtException($"{origin}: the SVG draws nothing (every pixel is clear)");
        return new ArtImage(width, height, rgba);
    }

    /// <summary>The pixel size a picture of this native size renders at.</summary>
    public static (int Width, int Height) ScaledSize((int Width, int Height) native, float scale) =>
        ((int)Math.Ceiling(native.Width * scale), (int)Math.Ceiling(native.Height * scale));

    /// <summary>The root's width and height attributes, whole pixels, required; the whole document must parse.</summary>
    public static (int Width, int Height) NativeSize(string text, string origin)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            if (reader.LocalName != "svg") throw new ArtException($"{origin}: the root element is <{reader.LocalName}>, not <svg>");
            var size = (Dimension(reader.GetAttribute("width"), "width", origin), Dimension(reader.GetAttribute("height"), "height", origin));
            while (reader.Read()) { }
            return size;
        }
        catch (XmlException e)
        {
            throw new ArtException($"{origin}: the SVG does not parse ({e.Message})", e);
        }
    }

    private static bool AnyPixelShows(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 0) return true;
        return false;
    }

    private static int Dimension(string? value, string name, string origin)
    {
        // Accepts a bare number or a px suffix: "48.5px" is trimmed to 48.5 and rounded up to 49,
        // so a fractional edge keeps its pixel. "10em" and a missing attribute both fail to parse.
        var digits = value?.Trim().TrimEnd('x').TrimEnd('p');
        if (!double.TryParse(digits, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size)
            || size < 1 || size > 4096)
            throw new ArtException($"{origin}: the root needs a {name} in pixels from 1 to 4096, not \"{value}\"");
        return (int)Math.Ceiling(size);
    }
}
