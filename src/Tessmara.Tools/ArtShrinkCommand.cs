using SkiaSharp;

namespace Tessmara.Tools;

/// <summary>
/// Rewrites screenshots smaller without changing a pixel: the window writes RGBA with light compression; the
/// pictures are opaque, so they go back as RGB with every row filter tried and the strongest compression.
/// </summary>
public sealed class ArtShrinkCommand : ToolCommand
{
    public override string Name => "art shrink";
    public override string Usage => "FILE.png [FILE.png ...]";
    public override string Summary => "rewrite opaque PNG screenshots losslessly as smaller RGB files (a file that would not shrink is left as it is)";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        args.RejectUnknown();
        if (args.Positional.Count == 0) throw new ToolUsageException("name at least one PNG file");
        var failed = 0;
        foreach (var path in args.Positional)
        {
            try
            {
                var before = new FileInfo(path).Length;
                var smaller = Shrink(File.ReadAllBytes(path), path);
                if (smaller.Length < before) File.WriteAllBytes(path, smaller);
                output.WriteLine($"{path}: {before / 1024} KB -> {Math.Min(before, smaller.Length) / 1024} KB");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                error.WriteLine($"{path}: {e.Message}");
                failed++;
            }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <exception cref="InvalidDataException">The file is not a PNG, or it has see-through pixels (dropping alpha would change it).</exception>
    public static byte[] Shrink(byte[] png, string name)
    {
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidDataException("not a picture this tool can read");
        using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888)) throw new InvalidDataException("cannot read its pixels");
        var pixels = rgba.GetPixelSpan();
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) throw new InvalidDataException($"{name} has see-through pixels; only opaque screenshots are rewritten");
        using var opaque = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        if (!rgba.CopyTo(opaque, SKColorType.Rgb888x)) throw new InvalidDataException("cannot convert its pixels");
        using var pixmap = opaque.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidDataException("cannot encode it");
        return data.ToArray();
    }
}
