/*
 * Checks that the shelf pictures and the markers in markers.json agree, and that ShelfMarkers
 * refuses broken files. The size test pairs each model with its sprite, and the two mask tests
 * work on marker coordinates alone. Those coordinates start at the model's centre with y pointing
 * up, so a model spans half its size to each side. The failure tests write their own marker files
 * into a temporary ArtFolder.
 */
using Tessmara.Assets.Art;

namespace Tessmara.Assets.Tests.Art;

public class ShelfArtTests
{
    private static readonly string MarkersPath = Path.Combine(RepoPaths.Art, "shelves", "markers.json");

    /// <summary>
    /// Yields six cases: materials 1 to 3 for the normal model, then for the single one.
    /// </summary>
    public static TheoryData<bool, int> Models()
    {
        var models = new TheoryData<bool, int>();
        foreach (var single in new[] { false, true })
        for (var material = 1; material <= 3; material++)
            models.Add(single, material);
        return models;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_shelf_material_has_both_models_at_the_marked_size(bool single, int material)
    {
        var markers = ShelfMarkers.Read(MarkersPath);
        var sprite = ShippedArt.Atlas[ShelfMarkers.SpriteName(single, material)];
        // One size per model holds for all three materials, so a picture redrawn at another size
        // fails here.
        var size = single ? markers.SingleSize : markers.NormalSize;
        Assert.Equal((size.X, size.Y), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void The_normal_shelf_mask_holds_three_slots_inside_the_model_and_its_touch_edges()
    {
        var m = ShelfMarkers.Read(MarkersPath);
        // Left and right markers are read for x alone, top and bottom for y alone.
        float left = m["MaskLeft"].X, right = m["MaskRight"].X, top = m["MaskTop"].Y, bottom = m["MaskBottom"].Y;

        // Slots stand 108 units apart around the centre; the mask must show all three whole.
        Assert.True(right - left >= 3 * 108, $"mask {right - left} wide");
        // The mask may sit at most 1 unit off centre, because the slots are placed symmetrically.
        Assert.Equal(0, (left + right) / 2, 1f);
        Assert.True(top - bottom >= 100, "a good does not fit under the mask's top");
        // The touch area must enclose the mask, so that each visible part of a good can also be
        // touched.
        Assert.True(m["TouchLeft"].X <= left && m["TouchRight"].X >= right && m["TouchTop"].Y >= top && m["TouchBottom"].Y <= bottom);
        // The touch edges must stay on the model: a width of 360 allows x from -180 to 180.
        Assert.True(m["TouchLeft"].X >= -m.NormalSize.X / 2 && m["TouchRight"].X <= m.NormalSize.X / 2);
        Assert.True(m["TouchTop"].Y <= m.NormalSize.Y / 2 && m["TouchBottom"].Y >= -m.NormalSize.Y / 2);
    }

    [Fact]
    public void The_single_shelf_mask_lies_inside_its_model_and_touch_edges()
    {
        // The bottom comes from the marker shared with the normal shelf; the other edges are
        // worked out from the single shelf's own markers.
        var m = ShelfMarkers.Read(MarkersPath);
        // The board widens the single mask by 150 around its two markers: 75 to each side and 150 above.
        float left = m["MaskLeft2"].X - 75, right = m["MaskRight2"].X + 75, top = m["MaskLeft2"].Y + 150, bottom = m["MaskBottom"].Y;

        // One slot is 108 units wide, so the mask must be at least that wide to show a good whole.
        Assert.True(right - left >= 108, $"single mask {right - left} wide");
        Assert.True(left >= -m.SingleSize.X / 2 && right <= m.SingleSize.X / 2 && top <= m.SingleSize.Y / 2);
        // The touch edges at the sides are the single shelf's own, while TouchTop is shared with
        // the normal one.
        Assert.True(m["TouchLeft2"].X <= left && m["TouchRight2"].X >= right && m["TouchTop"].Y >= top);
    }

    /// <summary>
    /// Goes from the outside in: text that is not JSON, no Markers, a marker missing from the list,
    /// and a point with one number instead of two. The fragment must name the marker at fault where
    /// there is one.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles() => new()
    {
        { "[1, 2", "not a shelf marker file" },
        { "{}", "has no Markers" },
        { """{ "Markers": { "MaskTop": [0, 1] } }""", "MaskBottom" },
        { """{ "Markers": { "MaskTop": [0] } }""", "MaskTop needs a point" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_marker_file_is_named_with_what_is_wrong(string text, string complaint)
    {
        using var folder = new ArtFolder();
        var path = folder.Write("shelves/markers.json", text);

        var error = Assert.Throws<ArtException>(() => ShelfMarkers.Read(path));

        // The path must be in the message as well as the complaint.
        Assert.Contains(path, error.Message);
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public void A_marker_file_without_model_sizes_is_refused()
    {
        using var folder = new ArtFolder();
        // Giving each known marker a valid point leaves the missing "single" model as the only
        // thing to complain about.
        var markers = string.Join(", ", ShelfMarkers.Names.Select(n => $"\"{n}\": [0, 0]"));
        // With two dollar signs, single braces are plain JSON text and only double braces insert a
        // value.
        var path = folder.Write("shelves/markers.json", $$"""{ "Markers": { {{markers}} }, "Models": { "normal": { "Width": 360, "Height": 190 } } }""");

        var error = Assert.Throws<ArtException>(() => ShelfMarkers.Read(path));

        Assert.Contains("\"single\"", error.Message);
    }
}
