/*
 * Checks that broken goods and tile tables are refused, that tile rows survive a write and a read,
 * and that a picture's vertical extent is measured as fractions of tile height.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class TableFileTests
{
    public static TheoryData<string, string> BrokenTables() => new()
    {
        { "goods.json", "{ \"GoodTagList\": [ { \"Name\": \"apple\" } ] }" },
        { "goods.json", "[ 1, 2" },
        { "goods.json", "{ \"GoodTagList\": [ { \"Key\": \"one\" } ] }" },
        { "tiles.json", "{ \"TileSpriteList\": [ { \"Key\": \"x\" } ] }" },
        { "tiles.json", "{}" },
    };

    /// <summary>
    /// The message must start with the path, so whoever edits the art can tell which table to mend.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_fails_with_its_file_named(string file, string text)
    {
        using var folder = new ArtFolder();
        var path = folder.Write(file, text);

        var error = Assert.Throws<ArtException>(() =>
        {
            if (file == "goods.json") GoodsList.Read(path);
            else TileTable.Read(path);
        });

        Assert.StartsWith(path, error.Message);
    }

    [Fact]
    public void Tile_rows_written_are_read_back_as_they_were()
    {
        using var folder = new ArtFolder();
        var path = Path.Combine(folder.Root, "tiles.json");
        // Both fractions are exact in binary, so the rows can be compared without a tolerance.
        var rows = new List<TileFaces> { new(7, "goods/7", "goods/7_golden", "goods/7_secret", 0.875f, 0.0625f) };

        TileTable.Write(path, rows);

        Assert.Equal(rows, TileTable.Read(path));
    }

    /// <summary>
    /// Opaque rows 32 to 223 give a top of 1 - 32/256 = 0.875 and a bottom of 1 - 224/256 = 0.125;
    /// endRow is exclusive.
    /// </summary>
    [Theory]
    [InlineData(0, 256, 1f, 0f)]
    [InlineData(32, 224, 0.875f, 0.125f)]
    [InlineData(100, 101, 0.6094f, 0.6055f)]
    public void A_picture_s_top_and_bottom_are_measured_upwards_from_the_tile_s_bottom(int firstRow, int endRow, float top, float bottom)
    {
        var rgba = new byte[256 * 256 * 4];
        // Sets just the alpha byte of column 128, so one opaque pixel per row has to be enough.
        for (var y = firstRow; y < endRow; y++) rgba[(y * 256 + 128) * 4 + 3] = 255;

        var measured = TileBounds.Measure(new ArtImage(256, 256, rgba));

        Assert.Equal(top, measured.TopPercent, 0.0001f);
        Assert.Equal(bottom, measured.BottomPercent, 0.0001f);
    }
}
