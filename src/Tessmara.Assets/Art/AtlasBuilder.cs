using System.Collections.Concurrent;
using System.Numerics;

namespace Tessmara.Assets.Art;

/// <summary>Renders every SVG of the art folder (in parallel) and packs the images into an atlas.</summary>
public static class AtlasBuilder
{
    /// <param name="progress">Called with the share of pictures rendered so far (0..1), from any thread.</param>
    /// <exception cref="ArtException">A source cannot be used; the message names every broken file at once.</exception>
    public static Atlas Build(ArtSources sources, Action<float>? progress = null)
    {
        var (slices, images, faults) = Render(sources, progress);
        // Name every broken file at once, so an artist fixes them in one go.
        if (faults.Count > 0) throw new ArtException(string.Join(Environment.NewLine, faults));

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

    /// <summary>
    /// Renders every picture as the atlas does and lists every fault, in name order. Faults name a file by its path
    /// from the data folder ("art/goods/24.svg"), as the designer tables' faults do.
    /// </summary>
    public static (IReadOnlyDictionary<string, Vector4> Slices, ArtImage[] Images, List<string> Faults) Render(ArtSources sources, Action<float>? progress = null)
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

        var images = new ArtImage[sources.Svgs.Count];
        var broken = new ConcurrentBag<string>();
        var done = 0;
        Parallel.For(0, images.Length, i =>
        {
            try
            {
                images[i] = SvgRasterizer.RenderFile(sources.Svgs[i].Path, sources.Shown(sources.Svgs[i].Name + ".svg"));
            }
            catch (ArtException e)
            {
                broken.Add(e.Message);
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / images.Length);
        });
        faults.AddRange(broken.Order(StringComparer.Ordinal));
        return (slices, images, faults);
    }
}
