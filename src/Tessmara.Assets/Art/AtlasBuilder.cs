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

        var images = new ArtImage?[sources.Svgs.Count];
        var natives = new (int Width, int Height)[images.Length];
        var broken = new ConcurrentBag<ArtException>();
        var done = 0;
        Parallel.For(0, images.Length, i =>
        {
            try
            {
                var text = File.ReadAllText(sources.Svgs[i].Path);
                natives[i] = SvgRasterizer.NativeSize(text, sources.Svgs[i].Path);
                images[i] = SvgRasterizer.Render(text, sources.Svgs[i].Path, scale);
            }
            catch (ArtException e)
            {
                broken.Add(e);
            }
            catch (IOException e)
            {
                broken.Add(new ArtException($"{sources.Svgs[i].Path}: cannot be read ({e.Message})", e));
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / images.Length);
        });
        // Name every broken file at once, so an artist fixes them in one go.
        if (!broken.IsEmpty) throw new ArtException(string.Join(Environment.NewLine, broken.Select(e => e.Message).Order(StringComparer.Ordinal)));

        var packed = AtlasPacker.Pack(images.Select(im => (im!.Width, im.Height)).ToList());
        var pages = packed.Pages.Select(p => new AtlasPage(p.Width, p.Height, new byte[p.Width * p.Height * 4])).ToList();
        var sprites = new List<AtlasSprite>(images.Length);
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i]!;
            var (page, x, y) = packed.Placements[i];
            pages[page].Blit(image, x, y);
            // Each picture lives on its page from here on; the loose copy would only double the peak.
            images[i] = null;
            var name = sources.Svgs[i].Name;
            sprites.Add(new AtlasSprite(name, page, x, y, image.Width, image.Height, natives[i].Width, natives[i].Height,
                slices.GetValueOrDefault(name)));
        }
        return new Atlas(sources.Hash, pages, sprites, scale);
    }
}
