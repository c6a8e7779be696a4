using System.Collections.Concurrent;

namespace Tessmara.Assets.Art;

/// <summary>Renders every SVG of the art folder (in parallel) and packs the images into an atlas.</summary>
public static class AtlasBuilder
{
    /// <param name="progress">Called with the share of pictures rendered so far (0..1), from any thread.</param>
    /// <param name="scale">Pixels rendered per native unit (see <see cref="ArtScale"/>).</param>
    public static Atlas Build(ArtSources sources, Action<float>? progress = null, float scale = 1)
    {
        var slices = SliceTable.Read(sources.SlicesPath);
        foreach (var name in slices.Keys)
            if (!sources.Svgs.Any(s => s.Name == name))
                throw new ArtException($"{sources.SlicesPath}: \"{name}\" has borders but there is no {name}.svg");

        // Sizes come from the files' own width and height, so the pages are laid out before anything is drawn and each
        // picture goes straight onto its page: the rendered pictures are never all held at once beside the pages.
        var texts = new string[sources.Svgs.Count];
        var natives = new (int Width, int Height)[texts.Length];
        var broken = new ConcurrentBag<ArtException>();
        Parallel.For(0, texts.Length, i =>
        {
            var path = sources.Svgs[i].Path;
            try
            {
                texts[i] = File.ReadAllText(path);
                natives[i] = SvgRasterizer.NativeSize(texts[i], path);
            }
            catch (ArtException e)
            {
                broken.Add(e);
            }
            catch (IOException e)
            {
                broken.Add(new ArtException($"{path}: cannot be read ({e.Message})", e));
            }
        });
        ThrowIfBroken(broken);

        var sizes = natives.Select(n => SvgRasterizer.ScaledSize(n, scale)).ToList();
        var packed = AtlasPacker.Pack(sizes);
        var pages = packed.Pages.Select(p => new AtlasPage(p.Width, p.Height, new byte[p.Width * p.Height * 4])).ToList();
        var done = 0;
        Parallel.For(0, texts.Length, i =>
        {
            try
            {
                var image = SvgRasterizer.Render(texts[i], sources.Svgs[i].Path, scale);
                var (page, x, y) = packed.Placements[i];
                // Pictures lie apart on their pages, so the workers never write the same bytes.
                pages[page].Blit(image, x, y);
            }
            catch (ArtException e)
            {
                broken.Add(e);
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / texts.Length);
        });
        ThrowIfBroken(broken);

        var sprites = new List<AtlasSprite>(texts.Length);
        for (var i = 0; i < texts.Length; i++)
        {
            var (page, x, y) = packed.Placements[i];
            var name = sources.Svgs[i].Name;
            sprites.Add(new AtlasSprite(name, page, x, y, sizes[i].Width, sizes[i].Height, natives[i].Width, natives[i].Height,
                slices.GetValueOrDefault(name)));
        }
        return new Atlas(sources.Hash, pages, sprites, scale);
    }

    /// <summary>Names every broken file at once, so an artist fixes them in one go.</summary>
    private static void ThrowIfBroken(ConcurrentBag<ArtException> broken)
    {
        if (!broken.IsEmpty) throw new ArtException(string.Join(Environment.NewLine, broken.Select(e => e.Message).Order(StringComparer.Ordinal)));
    }
}
