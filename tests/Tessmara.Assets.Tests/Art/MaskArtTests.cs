/*
 * Checks the alpha of the mask pictures, which must be as large as a 256 pixel tile. The full mask
 * has to be solid throughout, and each crack mask needs a jagged upper edge at the height the
 * golden overlay counts on.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class MaskArtTests
{
    [Fact]
    public void The_full_mask_covers_the_whole_tile()
    {
        var full = ShippedArt.Atlas.Image("masks/full");
        Assert.Equal((256, 256), (full.Width, full.Height));
        for (var y = 0; y < 256; y++)
        for (var x = 0; x < 256; x++)
            Assert.Equal(255, full.Alpha(x, y));
    }

    public static TheoryData<string> CrackMasks() => new() { "masks/crack1", "masks/crack2", "masks/crack3" };

    [Theory]
    [MemberData(nameof(CrackMasks))]
    public void A_crack_mask_breaks_off_about_25_units_below_its_top(string name)
    {
        var mask = ShippedArt.Atlas.Image(name);
        Assert.Equal((256, 256), (mask.Width, mask.Height));
        var breaks = new List<int>();
        // Finds, for each column, the first row from the top that is at least half opaque. A
        // column with none gives 256, which pushes the spread beyond its limit.
        for (var x = 0; x < 256; x++)
        {
            var y = 0;
            while (y < 256 && mask.Alpha(x, y) < 128) y++;
            breaks.Add(y);
        }
        // The crack step of the golden overlay assumes the break line sits 25 units under the top on average.
        Assert.InRange(breaks.Average(), 18, 32);
        // The lower limit rejects a straight edge, the upper one spikes that are too deep.
        Assert.InRange(breaks.Max() - breaks.Min(), 10, 50);
        // The bottom row must be solid across the full width.
        for (var x = 0; x < 256; x++) Assert.Equal(255, mask.Alpha(x, 255));
    }
}
