/*
 * Loads the system font several times through one cache folder and compares what comes out: the
 * text width, the laid-out glyphs and the atlas pixels read back from the graphics card. Load does
 * one complete round inside the shared window and returns plain copies, which stay valid after the
 * font is released. The first load in a test finds an empty folder and writes the cache file;
 * later loads must reuse that file, or report it as damaged and replace it.
 */
using System.Numerics;
using Raylib_cs;
using Tessmara.Engine.Raylib;
using Tessmara.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Window.Tests;

/// <summary>The font's glyphs kept in the cache: a warm start gets the same atlas and metrics without drawing them again.</summary>
public sealed class FontAtlasCacheTests : IDisposable
{
    /// <summary>
    /// The accented letter and the star lie outside ASCII, so the cached glyphs must cover more
    /// than the basic characters.
    /// </summary>
    private const string Sample = "Level 128: Café ★";
    private readonly TempFolder _cache = new();

    public void Dispose() => _cache.Dispose();

    private sealed record Loaded(string Source, float Width, DrawCommand[] Glyphs, byte[] Atlas, List<string> Warnings);

    /// <summary>Loads the font through the cache, measures and lays out a line, reads its atlas back and lets it go.</summary>
    private Loaded Load(SharedWindow window)
    {
        var warnings = new List<string>();
        using var face = FontFace.Load(FontLocator.Find(null, _ => { }), warnings.Add, _cache.Path);
        // Four slots are fewer than the sample needs. The array is passed by reference so that
        // Layout can put a larger one in its place, and the count says how much of it is filled.
        var glyphs = new DrawCommand[4];
        var count = face.Layout(Sample, new Vector2(10, 20), 40, 0, ref glyphs);
        var (width, height) = face.TextureSize;
        // Only a description of the texture the font already owns, needed to read it back. It is
        // not unloaded here, because disposing the face ends its life.
        var image = RL.LoadImageFromTexture(new Texture2D
        {
            Id = face.TextureId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
        });
        byte[] atlas;
        // Grey and alpha take one byte each, so a 512 x 512 atlas gives 524,288 bytes. They must
        // be copied before UnloadImage frees the native memory.
        unsafe { atlas = new ReadOnlySpan<byte>(image.Data, width * height * 2).ToArray(); }
        RL.UnloadImage(image);
        return new Loaded(face.Source, face.MeasureWidth(0, 40, Sample), glyphs[..count], atlas, warnings);
    }

    private string CacheFile() => Assert.Single(Directory.GetFiles(_cache.Path, "font-*.bin"));

    [Fact]
    public void A_warm_load_reads_the_glyphs_the_cold_one_drew_and_lays_text_out_the_same()
    {
        var cold = SharedWindow.Run(Load);
        // With raylib's built-in font as the source, the test would not be exercising the cached
        // system font.
        Assert.False(cold.Source.StartsWith("raylib"), "a system font is needed for this test");
        var written = File.GetLastWriteTimeUtc(CacheFile());

        var warm = SharedWindow.Run(Load);

        // An unchanged write time shows that the warm load did not write the file again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(CacheFile()));
        Assert.Empty(cold.Warnings.Concat(warm.Warnings));
        Assert.Equal(cold.Width, warm.Width);
        Assert.Equal(cold.Glyphs.Select(g => (g.P0, g.P2, g.Uv0, g.Uv2)), warm.Glyphs.Select(g => (g.P0, g.P2, g.Uv0, g.Uv2)));
        Assert.True(cold.Atlas.SequenceEqual(warm.Atlas), "the atlas read from the cache differs from the one drawn");
        // Two blank atlases would also compare equal, so at least one byte must be set.
        Assert.Contains(cold.Atlas, b => b != 0);
    }

    /// <summary>
    /// The flipped bit keeps the file's length, so only a check of its content can notice it. The
    /// other two cases change the length as well.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage() => new()
    {
        { "a flipped byte", path => { var bytes = File.ReadAllBytes(path); bytes[bytes.Length / 2] ^= 0x40; File.WriteAllBytes(path, bytes); } },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]) },
        { "not a cache", path => File.WriteAllText(path, "hello") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_is_told_and_drawn_again(string damage, Action<string> spoil)
    {
        var cold = SharedWindow.Run(Load);
        spoil(CacheFile());

        var again = SharedWindow.Run(Load);
        // The third load shows that the second one replaced the damaged file: if it were still
        // there, this load would warn again.
        var mended = SharedWindow.Run(Load);

        Assert.Contains(again.Warnings, w => w.Contains("cannot be used"));
        Assert.True(cold.Atlas.SequenceEqual(again.Atlas), $"{damage}: the glyphs drawn again differ");
        Assert.Empty(mended.Warnings);
        Assert.True(cold.Atlas.SequenceEqual(mended.Atlas), $"{damage}: the mended cache differs");
    }
}
