using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Raylib_cs;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// The font's glyph atlas, cut to the rows its glyphs use, with its mipmaps made on the CPU once and kept in the cache
/// ("font-HASH.bin"), so a warm start uploads it as it is: software GL took longer to make the mipmaps of the
/// 2048-pixel atlas than raylib took to rasterise the glyphs. The file: a magic, then through Deflate the glyph table
/// and the grey-and-alpha pixels of every mipmap level, then a SHA-256 of the compressed bytes, checked before anything
/// is unpacked. HASH covers the font file, the glyph size and the codepoints, so another font or glyph set has a file
/// of its own.
/// </summary>
internal static unsafe class FontAtlasCache
{
    private const string Magic = "TSMFONT1";
    private const int DigestLength = 32;
    private const int MaxGlyphs = 1 << 16, MaxSide = 1 << 14;

    public static string PathFor(string cacheDir, byte[] fontFile, int size, int[] codepoints)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.ASCII.GetBytes($"{Magic}\0{size}\0{string.Join(',', codepoints)}\0"));
        sha.AppendData(fontFile);
        return Path.Combine(cacheDir, $"font-{Convert.ToHexString(sha.GetHashAndReset())[..24].ToLowerInvariant()}.bin");
    }

    /// <summary>The font as <see cref="Keep"/> kept it, its atlas uploaded with its mipmaps; null when there is no
    /// usable file (a damaged one is told through <paramref name="warn"/>).</summary>
    public static Font? TryLoad(string path, Action<string> warn)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return Load(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            warn($"font cache {path} cannot be used ({e.Message}); drawing the glyphs again");
            return null;
        }
    }

    /// <summary>
    /// Gives a font just rasterised by raylib its atlas cut to size, with mipmaps made on the CPU from the atlas read
    /// back, in place of its first texture; with <paramref name="path"/> keeps it there (through a temporary file, so a crash never leaves half
    /// of one). A cache that cannot be written only costs the next start its speed, but a full disk stops the game, as
    /// the other caches do (nothing earned could be saved either).
    /// </summary>
    /// <exception cref="StopFault">The disk is full.</exception>
    public static Font Keep(Font font, string? path)
    {
        var atlas = RL.LoadImageFromTexture(font.Texture);
        try
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return font;
            // raylib lays the glyphs out from the top of a square: the rows below them are never drawn.
            RL.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, UsedHeight(font, atlas.Height)));
            RL.ImageMipmaps(ref atlas);
            RL.UnloadTexture(font.Texture);
            font.Texture = RL.LoadTextureFromImage(atlas);
            if (path is not null) Write(path, Pack(font, atlas));
            return font;
        }
        finally
        {
            RL.UnloadImage(atlas);
        }
    }

    private static void Write(string path, byte[] bytes)
    {
        try
        {
            CacheFiles.MakeFolder(Path.GetDirectoryName(path)!);
            CacheFiles.ClearFilePlace(path);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CacheFiles.WriteFailed($"the font cache {path}", e);
        }
    }

    private static byte[] Pack(Font font, Image atlas)
    {
        var body = new MemoryStream();
        using (var packed = new DeflateStream(body, CompressionLevel.Fastest, leaveOpen: true))
        using (var w = new BinaryWriter(packed))
        {
            w.Write(font.BaseSize);
            w.Write(font.GlyphPadding);
            w.Write(font.GlyphCount);
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var (glyph, rec) = (font.Glyphs[i], font.Recs[i]);
                w.Write(glyph.Value);
                w.Write(glyph.OffsetX);
                w.Write(glyph.OffsetY);
                w.Write(glyph.AdvanceX);
                w.Write(rec.X);
                w.Write(rec.Y);
                w.Write(rec.Width);
                w.Write(rec.Height);
            }
            w.Write(atlas.Width);
            w.Write(atlas.Height);
            w.Write(atlas.Mipmaps);
            w.Write(new ReadOnlySpan<byte>(atlas.Data, ChainBytes(atlas.Width, atlas.Height, atlas.Mipmaps)));
        }
        var compressed = body.ToArray();
        return [.. Encoding.ASCII.GetBytes(Magic), .. compressed, .. SHA256.HashData(compressed)];
    }

    private static Font Load(byte[] file)
    {
        if (file.Length < Magic.Length + DigestLength || Encoding.ASCII.GetString(file, 0, Magic.Length) != Magic)
            throw new InvalidDataException("not a font cache of this version");
        var body = file.AsSpan(Magic.Length, file.Length - Magic.Length - DigestLength);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(file.AsSpan(file.Length - DigestLength)))
            throw new InvalidDataException("checksum mismatch");
        using var r = new BinaryReader(new DeflateStream(new MemoryStream(body.ToArray()), CompressionMode.Decompress));
        var font = new Font { BaseSize = r.ReadInt32(), GlyphPadding = r.ReadInt32(), GlyphCount = Bounded(r.ReadInt32(), MaxGlyphs) };
        var glyphs = new GlyphInfo[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = new GlyphInfo { Value = r.ReadInt32(), OffsetX = r.ReadInt32(), OffsetY = r.ReadInt32(), AdvanceX = r.ReadInt32() };
            recs[i] = new Rectangle(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        }
        var (width, height, levels) = (Bounded(r.ReadInt32(), MaxSide), Bounded(r.ReadInt32(), MaxSide), Bounded(r.ReadInt32(), 32));
        var length = ChainBytes(width, height, levels);
        var pixels = r.ReadBytes(length);
        if (pixels.Length != length) throw new EndOfStreamException("the atlas is cut short");

        // In raylib's own memory, so that unloading the font frees it as it frees a font raylib loaded.
        font.Glyphs = (GlyphInfo*)RL.MemAlloc((uint)(glyphs.Length * sizeof(GlyphInfo)));
        font.Recs = (Rectangle*)RL.MemAlloc((uint)(recs.Length * sizeof(Rectangle)));
        glyphs.CopyTo(new Span<GlyphInfo>(font.Glyphs, glyphs.Length));
        recs.CopyTo(new Span<Rectangle>(font.Recs, recs.Length));
        fixed (byte* data = pixels)
            font.Texture = RL.LoadTextureFromImage(new Image
            {
                Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha,
            });
        if (font.Texture.Id != 0) return font;
        RL.UnloadFont(font);
        throw new InvalidDataException("its atlas could not be uploaded");
    }

    /// <summary>The rows the glyphs use, with their padding, to the next power of two.</summary>
    private static int UsedHeight(Font font, int height)
    {
        var bottom = 1f;
        for (var i = 0; i < font.GlyphCount; i++) bottom = Math.Max(bottom, font.Recs[i].Y + font.Recs[i].Height + font.GlyphPadding);
        return Math.Min(height, (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(bottom)));
    }

    /// <summary>Bytes of a grey-and-alpha picture and its smaller levels, each half the last (at least one pixel), as raylib lays them out.</summary>
    private static int ChainBytes(int width, int height, int levels)
    {
        var bytes = 0L;
        for (var level = 0; level < levels; level++)
        {
            bytes += (long)width * height * 2;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return bytes <= int.MaxValue ? (int)bytes : throw new InvalidDataException("the atlas is too large");
    }

    private static int Bounded(int value, int max) =>
        value > 0 && value <= max ? value : throw new InvalidDataException($"a count of {value} is out of bounds");
}
