/*
 * Checks the shipped art of the goods against the catalogue and the tile table. The theories run
 * once per good and compare its normal, golden and secret faces pixel by pixel, while the facts
 * look across all rows or all goods. The images come from the shared ShippedArt.Atlas, and
 * TileTable turns a good's key into the sprite names.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class GoodsArtTests
{
    /// <summary>
    /// Alpha from which a pixel belongs to the outline, about half of 255.
    /// </summary>
    private const byte Opaque = 128;

    [Theory]
    [MemberData(nameof(ShippedArt.Goods), MemberType = typeof(ShippedArt))]
    public void Every_good_has_three_tile_sized_faces_and_its_tile_row(int key, string name)
    {
        var atlas = ShippedArt.Atlas;
        foreach (var face in new[] { TileTable.Normal(key), TileTable.Golden(key), TileTable.Secret(key) })
        {
            Assert.True(atlas.Contains(face), $"{name}: no {face}.svg");
            Assert.Equal((256, 256), (atlas[face].Width, atlas[face].Height));
        }

        // Fails when the good has no row as well as when it has two.
        var row = Assert.Single(TileTable.Read(RepoPaths.Tiles), r => r.Key == key);
        Assert.Equal((TileTable.Normal(key), TileTable.Golden(key), TileTable.Secret(key)), (row.Normal, row.Golden, row.Secret));
        var (top, bottom) = TileBounds.Measure(atlas.Image(row.Normal));
        // tiles.json is written by "art tiles"; a redrawn good needs it run again.
        Assert.Equal(top, row.TopPercent, 0.005f);
        Assert.Equal(bottom, row.BottomPercent, 0.005f);
        // Equal edges are not enough: a tiny good with a correct row would pass the checks above,
        // so its height is tested too.
        Assert.True(row.TopPercent - row.BottomPercent > 0.4f, $"{name} fills too little of its tile");
    }

    [Theory]
    [MemberData(nameof(ShippedArt.Goods), MemberType = typeof(ShippedArt))]
    public void The_golden_face_lies_exactly_over_the_good(int key, string name)
    {
        var normal = ShippedArt.Atlas.Image(TileTable.Normal(key));
        var golden = ShippedArt.Atlas.Image(TileTable.Golden(key));
        int both = 0, either = 0;
        for (var y = 0; y < 256; y++)
        for (var x = 0; x < 256; x++)
        {
            // Both faces are judged by the same limit, so soft edges that differ slightly in alpha
            // seldom count as a difference.
            bool a = normal.Alpha(x, y) >= Opaque, b = golden.Alpha(x, y) >= Opaque;
            if (a && b) both++;
            if (a || b) either++;
        }
        // At least 99 in 100 covered pixels must be shared: of 30000 covered by either face, 29700
        // by both. Counting against either face catches a golden outline that is too large as well
        // as one too small.
        Assert.True(both >= 0.99 * either, $"{name}: the golden face's outline differs from the good's ({both} of {either} pixels shared)");
    }

    [Theory]
    [MemberData(nameof(ShippedArt.Goods), MemberType = typeof(ShippedArt))]
    public void The_secret_face_hides_the_whole_good(int key, string name)
    {
        var normal = ShippedArt.Atlas.Image(TileTable.Normal(key));
        var secret = ShippedArt.Atlas.Image(TileTable.Secret(key));
        var showing = new List<(int, int)>();
        // The limits are strict on both sides: even a faint pixel of the good, from alpha 32,
        // needs a nearly solid one, at least 250, above it. With the outline limit of 128, soft
        // edges could shine through unnoticed.
        for (var y = 0; y < 256; y++)
        for (var x = 0; x < 256; x++)
            if (normal.Alpha(x, y) >= 32 && secret.Alpha(x, y) < 250) showing.Add((x, y));
        // Lists only the first five positions to keep the message readable.
        Assert.True(showing.Count == 0, $"{name} peeks out of its disguise at {string.Join(" ", showing.Take(5))}");
    }

    [Fact]
    public void Tile_rows_name_only_catalogue_goods_once_each()
    {
        var keys = GoodsList.Read(RepoPaths.Goods).Select(g => g.Key).ToHashSet();
        var rows = TileTable.Read(RepoPaths.Tiles);
        // Looks for rows without a good; the theory on faces looks for goods without a row.
        Assert.All(rows, r => Assert.Contains(r.Key, keys));
        Assert.Equal(rows.Count, rows.Select(r => r.Key).Distinct().Count());
    }

    [Fact]
    public void No_two_goods_share_both_outline_and_colour()
    {
        var goods = GoodsList.Read(RepoPaths.Goods);
        // Kept in the order of goods, so one index serves both lists below.
        var looks = goods.Select(g => GoodLook.Of(ShippedArt.Atlas.Image(TileTable.Normal(g.Key)))).ToList();
        var alike = new List<string>();
        // Starting at i + 1 compares each pair once and no good with itself.
        for (var i = 0; i < goods.Count; i++)
        for (var j = i + 1; j < goods.Count; j++)
            if (looks[i].Overlap(looks[j]) > 0.9 && looks[i].ColourDistance(looks[j]) < 60)
                alike.Add($"{goods[i].Name}/{goods[j].Name}");
        // Both limits must be passed to count as alike. An overlap of 0.95 with a colour distance
        // of 80 is accepted; at a distance of 40 the pair is listed. Collecting the pairs first
        // reports them all in one run.
        Assert.True(alike.Count == 0, "look alike at a glance: " + string.Join(", ", alike));
    }
}
