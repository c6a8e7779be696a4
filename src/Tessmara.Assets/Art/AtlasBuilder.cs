using System.Collections.Concurrent;

namespace Tessmara.Assets.Art;

/// <summary>Renders every SVG of the art folder (in parallel) and packs the images into an atlas.</summary>
public static class AtlasBuilder
{
    /// <param name="progress">Called with the share of pictures rendered so far (0..1), from any thread.</param>
    public static Atlas Build(ArtSources sources, Action<float>? progress = null)
    {
        var slices = SliceTable.Read(sources.SlicesPath);
        foreach (var name in slices.Keys)
            if (!sources.Svgs.Any(s => s.Name == name))
                throw new ArtException($"{sources.SlicesPath}: \"{name}\" has borders but there is no {name}.svg");

        var images = new ArtImage[sources.Svgs.Count];
        var broken = new ConcurrentBag<ArtException>();
        var done = 0;
        Parallel.For(0, images.Length, i =>
        {
            try
            {
                images[i] = SvgRasterizer.Render(sources.Svgs[i].Path);
            }
            catch (ArtException e)
            {
                broken.Add(e);
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / images.Length);
        });
        // Name every broken file at once, so an artist fixes them in one go.
        if (!broken.IsEmpty) throw new ArtException(string.Join(Environment.NewLine, broken.Select(e => e.Message).Order(StringComparer.Ordinal)));

        var packed = AtlasPacker.Pack(images.Select(im => (im.Width, im.Height)).ToList());
        var pages = packed.Pages.Select(p => new AtlasPage(p.Width, p.Height, new byte[p.Width * p.Height * 4])).ToList();
        var sprites = new List<AtlasSprite>(images.Length);
        for (var i = 0; i < images.Length; i++)
        {
            var (page, x, y) = packed.Placements[i];
            pages[page].Blit(images[i], x, y);
            var name = sources.Svgs[i].Name;
            sprites.Add(new AtlasSprite(name, page, x, y, images[i].Width, images[i].Height, slices.GetValueOrDefault(name)));
        }
        return new Atlas(sources.Hash, pages, sprites);
    }
}
