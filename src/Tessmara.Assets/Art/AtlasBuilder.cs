using System.Collections.Concurrent;
using System.Numerics;

namespace Tessmara.Assets.Art;

/// <summary>
/// Renders every SVG of the art folder (in parallel) and packs the images into an atlas. Faults name a file from the
/// data folder ("art/goods/24.svg"), as the designer tables' faults do.
/// </summary>
public static class AtlasBuilder
{
    /// <param name="progress">Called with the share of pictures rendered so far (0..1), from any thread.</param>
    /// <param name="scale">Pixels rendered per native unit (see <see cref="ArtScale"/>).</param>
    /// <exception cref="ArtException">A source cannot be used; the message names every broken file at once.</exception>
    public static Atlas Build(ArtSources sources, Action<float>? progress = null, float scale = 1)
    {
        var faults = new List<string>();
        var slices = ReadSlices(sources, faults);
        // Sizes come from the files' own width and height, so the pages are laid out before anything is drawn and each
        // picture goes straight onto its page: the rendered pictures are never all held at once beside the pages.
        var (texts, natives) = ReadSizes(sources, faults);
        ThrowIfBroken(faults);

        var sizes = natives.Select(n => SvgRasterizer.ScaledSize(n, scale)).ToList();
        var packed = AtlasPacker.Pack(sizes);
        var pages = packed.Pages.Select(p => new AtlasPage(p.Width, p.Height, new byte[p.Width * p.Height * 4])).ToList();
        var done = 0;
        var broken = new ConcurrentBag<string>();
        // Each render holds the SVG renderer's scratch memory: past eight at once they add to the peak more than to the speed.
        Parallel.For(0, texts.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            try
            {
                var image = SvgRasterizer.Render(texts[i]!, Shown(sources, i), scale);
                var (page, x, y) = packed.Placements[i];
                // Pictures lie apart on their pages, so the workers never write the same bytes.
                pages[page].Blit(image, x, y);
            }
            catch (ArtException e)
            {
                broken.Add(e.Message);
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / texts.Length);
        });
        ThrowIfBroken(broken.Order(StringComparer.Ordinal).ToList());

        var sprites = new List<AtlasSprite>(texts.Length);
        for (var i = 0; i < texts.Length; i++)
        {
            var (page, x, y) = packed.Placements[i];
            var name = sources.Svgs[i].Name;
            sprites.Add(new AtlasSprite(name, page, x, y, sizes[i].Width, sizes[i].Height, natives[i].Width, natives[i].Height,
                slices.GetValueOrDefault(name), pages[page].IsOpaque(x, y, sizes[i].Width, sizes[i].Height)));
        }
        return new Atlas(sources.Hash, pages, sprites, scale);
    }

    /// <summary>Every fault the atlas would stop at, in order: the nine-slice table, then each picture rendered as the atlas renders it.</summary>
    public static List<string> Check(ArtSources sources)
    {
        var faults = new List<string>();
        ReadSlices(sources, faults);
        var (texts, _) = ReadSizes(sources, faults);
        var broken = new ConcurrentBag<string>();
        Parallel.For(0, texts.Length, i =>
        {
            if (texts[i] is null) return;
            try
            {
                SvgRasterizer.Render(texts[i]!, Shown(sources, i));
            }
            catch (ArtException e)
            {
                broken.Add(e.Message);
            }
        });
        faults.AddRange(broken.Order(StringComparer.Ordinal));
        return faults;
    }

    private static IReadOnlyDictionary<string, Vector4> ReadSlices(ArtSources sources, List<string> faults)
    {
        var file = sources.Shown(ArtSources.SlicesFile);
        try
        {
            var slices = SliceTable.Read(sources.SlicesPath, file);
            // A part of the art checks the borders of its own pictures only.
            foreach (var name in slices.Keys.Where(n => sources.Only?.Contains(n) ?? true))
                if (!sources.Svgs.Any(s => s.Name == name)) faults.Add($"{file}: \"{name}\" has borders but there is no {name}.svg");
            return slices;
        }
        catch (ArtException e)
        {
            faults.Add(e.Message);
            return new Dictionary<string, Vector4>();
        }
    }

    /// <summary>Each file's text and native size; a file that cannot be read or sized is a fault and has no text.</summary>
    private static (string?[] Texts, (int Width, int Height)[] Natives) ReadSizes(ArtSources sources, List<string> faults)
    {
        var texts = new string?[sources.Svgs.Count];
        var natives = new (int Width, int Height)[texts.Length];
        var broken = new ConcurrentBag<string>();
        Parallel.For(0, texts.Length, i =>
        {
            try
            {
                var text = File.ReadAllText(sources.Svgs[i].Path);
                natives[i] = SvgRasterizer.NativeSize(text, Shown(sources, i));
                texts[i] = text;
            }
            catch (ArtException e)
            {
                broken.Add(e.Message);
            }
            catch (IOException e)
            {
                broken.Add($"{Shown(sources, i)}: cannot be read ({e.Message})");
            }
        });
        faults.AddRange(broken.Order(StringComparer.Ordinal));
        return (texts, natives);
    }

    private static string Shown(ArtSources sources, int i) => sources.Shown(sources.Svgs[i].Name + ".svg");

    /// <summary>Names every broken file at once, so an artist fixes them in one go.</summary>
    private static void ThrowIfBroken(List<string> faults)
    {
        if (faults.Count > 0) throw new ArtException(string.Join(Environment.NewLine, faults));
    }
}
