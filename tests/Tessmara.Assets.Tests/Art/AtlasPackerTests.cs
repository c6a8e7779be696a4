/*
 * Packs several sets of sizes and checks the geometry of the result, not exact positions, so the
 * packing method may change freely. Each sprite must lie within its page and keep AtlasPacker.Gap
 * from the others on that page.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// The "many small" set is computed so that it repeats exactly: widths run from 3 to 39 and
    /// heights from 5 to 27.
    /// </summary>
    public static TheoryData<string, (int, int)[]> SizeSets() => new()
    {
        { "nothing", [] },
        { "one", [(256, 256)] },
        { "two pages of goods", Enumerable.Repeat((256, 256), 120).ToArray() },
        { "mixed", [(1080, 1920), (256, 256), (40, 300), (300, 40), (1, 1), (512, 128), (2047, 10), (96, 96), (96, 97)] },
        { "larger than a page", [(3000, 200), (100, 100)] },
        { "many small", Enumerable.Range(1, 400).Select(i => (i % 37 + 3, i % 23 + 5)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(SizeSets))]
    public void Every_sprite_lies_inside_its_page_apart_from_every_other(string set, (int, int)[] sizes)
    {
        var result = AtlasPacker.Pack(sizes);

        Assert.Equal(sizes.Length, result.Placements.Count);
        for (var i = 0; i < sizes.Length; i++)
        {
            // Placements are matched to sizes by index, so the packer must answer in input order
            // even if it sorts inside.
            var (page, x, y) = result.Placements[i];
            var (w, h) = sizes[i];
            var (pw, ph) = result.Pages[page];
            Assert.True(x >= 0 && y >= 0 && x + w <= pw && y + h <= ph, $"{set}: sprite {i} leaves page {page}");
            // Comparing only with earlier sprites covers each pair once.
            for (var j = 0; j < i; j++)
            {
                var other = result.Placements[j];
                if (other.Page != page) continue;
                var (ow, oh) = sizes[j];
                // Clearance along one axis is enough. With a gap of 2, a sprite at x 0 of width 10
                // needs its right neighbour at x 12 or beyond.
                var apart = x + w + AtlasPacker.Gap <= other.X || other.X + ow + AtlasPacker.Gap <= x
                    || y + h + AtlasPacker.Gap <= other.Y || other.Y + oh + AtlasPacker.Gap <= y;
                Assert.True(apart, $"{set}: sprites {j} and {i} touch or overlap on page {page}");
            }
        }
        Assert.All(result.Pages, p => Assert.True(p.Width > 0 && p.Height > 0));
    }
}
