/*
 * Checks the path from SVG files and slices.json through AtlasLoader to an atlas, its cache file
 * and the engine's sprites. Tests that load art begin with their own SmallSet folder and dispose
 * of it, so they share no files. Load returns the atlas together with the progress values
 * reported, and those tell the two kinds of load apart: exactly 0.05 and 1 mean the cache was
 * used, more than two values mean pictures were rendered. Cache tests therefore depend on the
 * order of calls: a first load fills the cache, then something is changed or spoiled, then a
 * second load is judged.
 */
using System.Numerics;
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class AtlasLoaderTests
{
    /// <summary>
    /// Two valid pictures of different sizes, of which only the panel has borders. The scratch file
    /// is not XML, so a load that tried to draw the tools folder would fail. The caller disposes of
    /// the folder.
    /// </summary>
    private static ArtFolder SmallSet()
    {
        var folder = new ArtFolder();
        folder.Write("goods/1.svg", ArtFolder.Square(64, "#e8483f"));
        folder.Write("ui/panel.svg", ArtFolder.Square(120, "#3d8de0"));
        folder.Write("tools/scratch.svg", "not even xml");
        folder.Write("slices.json", """{ "ui/panel": [10, 12, 14, 16] }""");
        return folder;
    }

    private static (Atlas Atlas, List<float> Progress) Load(ArtFolder folder)
    {
        var progress = new List<float>();
        // List is not safe for concurrent writes, so the lock lets the callback arrive from more
        // than one thread.
        var atlas = AtlasLoader.Load(folder.Art, folder.Cache, p => { lock (progress) progress.Add(p); });
        return (atlas, progress);
    }

    [Fact]
    public void A_cold_load_renders_every_picture_outside_tools_with_its_size_and_borders()
    {
        using var folder = SmallSet();
        var (atlas, progress) = Load(folder);

        // Sorting the names keeps the check independent of the order in which the atlas lists its
        // sprites.
        Assert.Equal(["goods/1", "ui/panel"], atlas.Sprites.Select(s => s.Name).Order(StringComparer.Ordinal));
        Assert.Equal((120, 120), (atlas["ui/panel"].Width, atlas["ui/panel"].Height));
        Assert.Equal(new Vector4(10, 12, 14, 16), atlas["ui/panel"].Border);
        Assert.Equal(default, atlas["goods/1"].Border);
        // The squares leave a clear margin round their fill: not opaque; a full bleed would be.
        Assert.False(atlas["ui/panel"].Opaque);
        var red = atlas.Image("goods/1");
        // Four bytes a pixel, row by row: (32 * 64 + 32) * 4 = 8320 is the red byte at the centre
        // of the 64-pixel square, and it must equal the e8 of the fill colour.
        Assert.Equal((byte)0xe8, red.Rgba[(32 * 64 + 32) * 4]);
        Assert.Equal(0, red.Alpha(0, 0));
        Assert.Equal(1f, progress[^1]);
        // A list equal to its own sorted copy never steps back, though equal neighbours are
        // allowed.
        Assert.Equal(progress.Order(), progress);
    }

    [Fact]
    public void A_picture_without_a_clear_pixel_is_marked_opaque_and_the_cache_keeps_the_mark()
    {
        using var folder = SmallSet();
        folder.Write("backgrounds/wall.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"80\" height=\"40\"><rect width=\"80\" height=\"40\" fill=\"#f3e7d3\"/></svg>");

        var cold = Load(folder).Atlas;
        var warm = Load(folder).Atlas;

        Assert.True(cold["backgrounds/wall"].Opaque);
        Assert.True(warm["backgrounds/wall"].Opaque);
        // A picture with a margin must stay unmarked after the cache is read, or a reader that
        // marked everything opaque would pass.
        Assert.False(warm["goods/1"].Opaque);
    }

    [Fact]
    public void A_warm_load_reads_the_cache_and_renders_nothing()
    {
        using var folder = SmallSet();
        var cold = Load(folder).Atlas;
        // Noted between the two loads, so that an unchanged time afterwards shows the warm load
        // did not rewrite the file.
        var written = File.GetLastWriteTimeUtc(folder.CacheFile);

        var (warm, progress) = Load(folder);

        // Rendering reports per picture; a warm start only reports the scan and the end.
        Assert.Equal([0.05f, 1f], progress);
        Assert.Equal(written, File.GetLastWriteTimeUtc(folder.CacheFile));
        Assert.Equal(cold.Sprites, warm.Sprites);
        Assert.Equal(cold.Pages.Select(p => p.Rgba), warm.Pages.Select(p => p.Rgba));
    }

    /// <summary>
    /// The last edit touches no picture, which shows that the borders count towards the atlas hash
    /// as well.
    /// </summary>
    public static TheoryData<string, Action<ArtFolder>> SourceChanges() => new()
    {
        { "a picture redrawn", f => f.Write("goods/1.svg", ArtFolder.Square(64, "#5cb85c")) },
        { "a picture added", f => f.Write("goods/2.svg", ArtFolder.Square(32, "#5cb85c")) },
        { "a border changed", f => f.Write("slices.json", """{ "ui/panel": [1, 1, 1, 1] }""") },
    };

    [Theory]
    [MemberData(nameof(SourceChanges))]
    public void A_changed_source_makes_a_new_atlas_and_drops_the_old_cache(string change, Action<ArtFolder> edit)
    {
        using var folder = SmallSet();
        var before = Load(folder).Atlas;
        // The path is read before the edit because the same property must give a different one
        // after the reload.
        var oldCache = folder.CacheFile;

        edit(folder);
        var (after, progress) = Load(folder);

        Assert.True(progress.Count > 2, $"{change}: nothing was rendered");
        Assert.NotEqual(before.Hash, after.Hash);
        Assert.NotEqual(oldCache, folder.CacheFile);
        // Loading once more from unchanged sources must give the same hash, so the hash depends on
        // the content and not on the run.
        Assert.Equal(after.Hash, AtlasLoader.Load(folder.Art, folder.Cache).Hash);
    }

    /// <summary>
    /// These overwrite the cache file in place. The first needs a file of at least 100 bytes, or
    /// the slice itself throws. XOR with a non-zero value is certain to change the byte. The fixed
    /// index 8 + 25 + 3 = 36 is tied to the layout of the cache file, so a change to that layout
    /// must move it too.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages() => new()
    {
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]) },
        { "one byte flipped", path => { var b = File.ReadAllBytes(path); b[b.Length / 2] ^= 0x5a; File.WriteAllBytes(path, b); } },
        { "sprite count spoiled", path => { var b = File.ReadAllBytes(path); b[8 + 25 + 3] = 0x7f; File.WriteAllBytes(path, b); } },
        { "emptied", path => File.WriteAllBytes(path, []) },
        { "other content", path => File.WriteAllText(path, "hello") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_rebuilt(string damage, Action<string> spoil)
    {
        using var folder = SmallSet();
        var good = Load(folder).Atlas;
        spoil(folder.CacheFile);

        var (rebuilt, progress) = Load(folder);

        Assert.True(progress.Count > 2, $"{damage}: the damaged cache was used");
        Assert.Equal(good.Pages.Select(p => p.Rgba), rebuilt.Pages.Select(p => p.Rgba));
        // The rebuild must also have replaced the spoiled file, so a further load is warm again.
        Assert.Equal([0.05f, 1f], Load(folder).Progress);
    }

    /// <summary>
    /// File to write, its text, and a fragment the error must contain. The goods rows add a bad
    /// picture beside the valid ones, while the slices.json rows replace the valid borders of
    /// SmallSet.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSources() => new()
    {
        { "goods/bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect", "does not parse" },
        // Cut off after a whole element: the part before the cut would draw.
        { "goods/cut.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"5\" height=\"5\"/>", "does not parse" },
        { "goods/nosize.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"5\" height=\"5\"/></svg>", "width" },
        { "goods/notsvg.svg", "<html/>", "not <svg>" },
        { "slices.json", "{ \"goods/1\": [1, 2] }", "four borders" },
        { "slices.json", "[ nonsense", "nine-slice" },
        { "slices.json", "{ \"ui/missing\": [1, 2, 3, 4] }", "no ui/missing.svg" },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void A_broken_source_fails_with_its_file_named(string file, string text, string complaint)
    {
        using var folder = SmallSet();
        folder.Write(file, text);

        var error = Assert.Throws<ArtException>(() => AtlasLoader.Load(folder.Art, folder.Cache));

        // Named from the data folder, as the designer tables' faults are.
        Assert.StartsWith($"art/{file}: ", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public async Task Loading_in_the_background_reports_progress_and_hands_over_the_atlas()
    {
        using var folder = SmallSet();
        var loading = AtlasLoader.Start(folder.Art, folder.Cache);

        // The time limit turns a load that hangs into a failed test. Progress and atlas are read
        // only after this wait.
        await loading.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(loading.IsCompleted);
        Assert.Equal(1f, loading.Progress);
        Assert.True(loading.Atlas.Contains("ui/panel"));
    }

    [Fact]
    public void Every_broken_picture_is_named_at_once_in_name_order()
    {
        using var folder = SmallSet();
        const string empty = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><g/></svg>";
        // These pictures parse but draw nothing, which counts as a fault. They are written out of
        // order, so the sorted result cannot come from the order of writing.
        foreach (var name in new[] { "goods/9", "goods/10", "ui/a", "fx/z" }) folder.Write(name + ".svg", empty);

        var error = Assert.Throws<ArtException>(() => AtlasLoader.Load(folder.Art, folder.Cache));

        // The message has one line per fault, and the text before the first colon is the file. The
        // order is by character, not by number: goods/10 precedes goods/9 because 1 sorts before
        // 9.
        Assert.Equal(["art/fx/z.svg", "art/goods/10.svg", "art/goods/9.svg", "art/ui/a.svg"],
            error.Message.Split(Environment.NewLine).Select(line => line[..line.IndexOf(':')]));
    }

    [Fact]
    public async Task A_background_load_of_broken_art_hands_over_the_error()
    {
        using var folder = SmallSet();
        folder.Write("ui/broken.svg", "<svg");
        var loading = AtlasLoader.Start(folder.Art, folder.Cache);

        await Assert.ThrowsAsync<ArtException>(() => loading.Task);

        // A failed load counts as completed too, so code that polls IsCompleted must expect
        // reading Atlas to throw the load's error.
        Assert.True(loading.IsCompleted);
        Assert.Contains("art/ui/broken.svg", Assert.Throws<ArtException>(() => loading.Atlas).Message);
    }

    [Fact]
    public void Art_for_a_small_window_has_a_quarter_of_the_pixels_and_its_own_cache_beside_the_full_size_one()
    {
        using var folder = SmallSet();
        var full = Load(folder).Atlas;
        var half = AtlasLoader.Load(folder.Art, folder.Cache, scale: 0.5f);

        // Only the stored pixels shrink, 120 * 0.5 = 60 a side; native size and borders keep the
        // units of the source, so layout does not depend on the scale.
        Assert.Equal((60, 60), (half["ui/panel"].Width, half["ui/panel"].Height));
        Assert.Equal((120, 120), (half["ui/panel"].NativeWidth, half["ui/panel"].NativeHeight));
        Assert.Equal(full["ui/panel"].Border, half["ui/panel"].Border);
        // At half scale the square is 32 pixels wide, so its centre starts at byte (16 * 32 + 16)
        // * 4 = 2112.
        Assert.Equal((byte)0xe8, half.Image("goods/1").Rgba[(16 * 32 + 16) * 4]);
        Assert.Equal(2, Directory.GetFiles(folder.Cache, "atlas-*.bin").Length);

        var progress = new List<float>();
        var warm = AtlasLoader.Load(folder.Art, folder.Cache, progress.Add, scale: 0.5f);
        Assert.Equal([0.05f, 1f], progress);
        Assert.Equal(0.5f, warm.Scale);
        Assert.Equal(half.Sprites, warm.Sprites);
    }

    /// <summary>A screen drawn before the rest of the art takes a part of it: its own atlas and cache file, which neither
    /// the whole art's cache nor a change to a picture outside the part disturbs; borders of pictures outside it are no fault.</summary>
    [Fact]
    public void A_part_of_the_art_is_cached_apart_from_the_whole()
    {
        using var folder = SmallSet();
        // No picture is called ui/none; the part loads without it instead of failing.
        var part = new ArtPart("start-up", new HashSet<string> { "goods/1", "ui/none" });

        var cold = AtlasLoader.Load(folder.Art, folder.Cache, part: part);
        var whole = Load(folder).Atlas;
        // The panel lies outside the part. Reloading the whole art replaces the atlas cache, and
        // the part must still load warm from its own file.
        folder.Write("ui/panel.svg", ArtFolder.Square(100, "#5cb85c"));
        Load(folder);
        var progress = new List<float>();
        var warm = AtlasLoader.Load(folder.Art, folder.Cache, progress.Add, part: part);

        Assert.Equal(["goods/1"], cold.Sprites.Select(s => s.Name));
        Assert.NotEqual(whole.Hash, cold.Hash);
        Assert.Equal([0.05f, 1f], progress);
        Assert.Equal(cold.Sprites, warm.Sprites);
        Assert.Single(Directory.GetFiles(folder.Cache, "start-up-*.bin"));
        Assert.Single(Directory.GetFiles(folder.Cache, "atlas-*.bin"));
    }

    /// <summary>
    /// The rows fit the smaller of width / 1080 and height / 1920, raised to the next step: 600 by
    /// 1066 gives about 0.56 and so 0.75. The ends are held: 270 by 480 gives 0.25 but stays at
    /// 0.5, and 7680 by 4320 gives 2.25 but stays at 2.
    /// </summary>
    public static TheoryData<int, int, float> WindowScales() => new()
    {
        { 540, 960, 0.5f },
        { 270, 480, 0.5f },
        // A hair over a step keeps it; more takes the next one.
        { 550, 978, 0.5f },
        { 600, 1066, 0.75f },
        { 1080, 1920, 1f },
        { 1536, 2048, 1.5f },
        // Wider than 9:16, the canvas follows the height.
        { 1920, 1080, 0.75f },
        { 2560, 1440, 0.75f },
        { 3840, 2160, 1.5f },
        { 7680, 4320, 2f },
    };

    [Theory]
    [MemberData(nameof(WindowScales))]
    public void The_art_is_rendered_at_the_step_that_covers_the_windows_canvas(int width, int height, float scale) =>
        Assert.Equal(scale, ArtScale.For(width, height));

    [Fact]
    public void Sprites_for_the_engine_point_into_the_uploaded_pages()
    {
        using var folder = SmallSet();
        var atlas = Load(folder).Atlas;
        var uploads = new List<(int Width, int Height)>();

        var sprites = atlas.CreateSprites((w, h, _) => { uploads.Add((w, h)); return 100 + uploads.Count; });

        Assert.Equal(atlas.Pages.Select(p => (p.Width, p.Height)), uploads);
        var panel = sprites["ui/panel"];
        var entry = atlas["ui/panel"];
        Assert.Equal(101 + entry.Page, panel.TextureId);
        Assert.Equal((entry.X, entry.Y, 120f, 120f), (panel.Source.X, panel.Source.Y, panel.Source.Width, panel.Source.Height));
        Assert.Equal(new Vector2(120, 120), panel.NativeSize);
        Assert.Equal(new Vector4(10, 12, 14, 16), panel.Border);
        // The GPU holds the pages now; the process lets go of its copies.
        Assert.All(atlas.Pages, p => Assert.Throws<InvalidOperationException>(() => p.Rgba));
    }
}
