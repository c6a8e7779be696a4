using System.Collections.Concurrent;
using System.Numerics;

namespace Tessmara.Assets.Art;

/// <summary>Renders every SVG of the art folder (in parallel) and packs the images into an atlas.</summary>
public static class AtlasBuilder
{
    /// <param name="progress">Called with the share of pictures rendered so far (0..1), from any thread.</param>
    /// <param name="scale">Pixels rendered per native unit (see <see cref="ArtScale"/>).</param>
    /// <exception cref="ArtException">A source cannot be used; the message names every broken file at once.</exception>
    public static Atlas Build(ArtSources sources, Action<float>? progress = null, float scale = 1)
    {
        var (slices, images, natives, faults) = Render(sources, progress, scale);
        // Name every broken file at once, so an artist fixes them in one go.
        if (faults.Count > 0) throw new ArtException(string.Join(Environment.NewLine, faults));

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

    /// <summary>
    /// Every fault the atlas would stop at, in name order: each picture rendered as the atlas renders it, and the
    /// nine-slice table. Faults name a file from the data folder ("art/goods/24.svg"), as the designer tables' faults do.
    /// </summary>
    public static List<string> Check(ArtSources sources) => Render(sources, null, 1).Faults;

    private static (IReadOnlyDictionary<string, Vector4> Slices, ArtImage?[] Images, (int Width, int Height)[] Natives, List<string> Faults)
        Render(ArtSources sources, Action<float>? progress, float scale)
    {
        var faults = new List<string>();
        IReadOnlyDictionary<string, Vector4> slices = new Dictionary<string, Vector4>();
        try
        {
            slices = SliceTable.Read(sources.SlicesPath, sources.Shown(ArtSources.SlicesFile));
        }
        catch (ArtException e)
        {
            faults.Add(e.Message);
        }
        foreach (var name in slices.Keys)
            if (!sources.Svgs.Any(s => s.Name == name))
                faults.Add($"{sources.Shown(ArtSources.SlicesFile)}: \"{name}\" has borders but there is no {name}.svg");

        var images = new ArtImage?[sources.Svgs.Count];
        var natives = new (int Width, int Height)[images.Length];
        var broken = new ConcurrentBag<string>();
        var done = 0;
        Parallel.For(0, images.Length, i =>
        {
            var origin = sources.Shown(sources.Svgs[i].Name + ".svg");
            try
            {
                var text = File.ReadAllText(sources.Svgs[i].Path);
                natives[i] = SvgRasterizer.NativeSize(text, origin);
                images[i] = SvgRasterizer.Render(text, origin, scale);
            }
            catch (ArtException e)
            {
                broken.Add(e.Message);
            }
            catch (IOException e)
            {
                broken.Add($"{origin}: cannot be read ({e.Message})");
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / images.Length);
        });
        faults.AddRange(broken.Order(StringComparer.Ordinal));
        return (slices, images, natives, faults);
    }
}
