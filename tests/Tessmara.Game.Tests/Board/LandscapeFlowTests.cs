/*
 * Checks how LandscapeFlow rearranges a tall shelf template for a wide window. Tall makes the
 * input, Rows is tested for which shelves share a row, and Flow for the positions and the scale it
 * picks. Box turns a placed shelf into its touch rectangle, which lets the Flow test measure
 * centring, fit and overlap from the outside.
 */
using System.Numerics;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Tests.Board;

public class LandscapeFlowTests
{
    /// <summary>
    /// Flow and Box use the same markers, so the test measures shelves by the extents the layout
    /// was given.
    /// </summary>
    private static readonly ShelfMarkers Markers = new();

    /// <summary>A tall template: <paramref name="normals"/> shelves two to a row, top row first, then the singles in a row below.</summary>
    private static List<ShelfLayer> Tall(int normals, int singles)
    {
        var shelfs = new List<ShelfLayer>();
        // Integer division pairs the shelves: i = 2 and i = 3 both get y = 360, at x = -180 and
        // 180.
        for (var i = 0; i < normals; i++)
            shelfs.Add(new ShelfLayer(new Vector3(i % 2 == 0 ? -180 : 180, 600 - i / 2 * 240, 0), 1, 3, 0, 0, 0));
        // The singles are centred on x = 0, two of them at -75 and 75. Their row at y = -800 lies
        // below the normals for up to 12 of those; a thirteenth would stand at -840.
        for (var k = 0; k < singles; k++)
            shelfs.Add(new ShelfLayer(new Vector3((k - (singles - 1) / 2f) * 150, -800, 0), 1, 1, 1, 3, 0));
        return shelfs;
    }

    [Theory]
    // Rows as even as the count allows; singles join the last row when it stays within the widest.
    [InlineData(9, 2, 5, "0,1,2,3,4|5,6,7,8,9,10")]
    [InlineData(9, 2, 4, "0,1,2|3,4,5|6,7,8|9,10")]
    [InlineData(15, 0, 5, "0,1,2,3,4|5,6,7,8,9|10,11,12,13,14")]
    [InlineData(4, 3, 5, "0,1,2,3|4,5,6")]
    [InlineData(5, 1, 2, "0,1|2,3|4,5")]
    public void Shelves_flow_in_reading_order_into_even_rows_with_the_singles_last(int normals, int singles, int width, string rows)
    {
        // The numbers in a row are indices into the template list, singles counting on after the
        // normals. Nine normals at width 5 give rows of 5 and 4, and singles 9 and 10 fit beside
        // the 4; at width 4 the rows of 3 leave no room, so they get a row of their own.
        var found = LandscapeFlow.Rows(Tall(normals, singles), width);

        Assert.Equal(rows, string.Join("|", found.Select(r => string.Join(",", r))));
    }

    [Fact]
    public void Reading_order_goes_by_height_first_whatever_the_template_lists_first()
    {
        var shelfs = new List<ShelfLayer>
        {
            new(new Vector3(180, -120, 0), 1, 3, 0, 0, 0),
            new(new Vector3(-180, -120, 0), 1, 3, 0, 0, 0),
            new(new Vector3(0, 120, 0), 1, 3, 0, 0, 0),
        };

        // Shelf 2 is highest and comes first; 1 and 0 share a height, so the left one leads.
        // Single also demands that all three land in one row.
        Assert.Equal(new[] { 2, 1, 0 }, LandscapeFlow.Rows(shelfs, 5).Single());
    }

    [Theory]
    // A full HD shelf area: three rows of three fill the height better than two of five.
    [InlineData(2450, 1760, 4)]
    // A 21:9 one: rows of five.
    [InlineData(3570, 1760, 2)]
    // A square window's narrow middle: rows of two.
    [InlineData(960, 1760, 5)]
    public void The_row_width_that_lets_the_shelves_grow_most_wins_and_the_board_is_centred_without_overlap(float w, float h, int rows)
    {
        var shelfs = Tall(9, 2);

        var (places, scale) = LandscapeFlow.Flow(shelfs, new Vector2(w, h), 2, Markers);

        // Rows are counted by distinct Y, so shelves of one row must share exactly the same
        // height. Four rows here are three of three normals plus the singles.
        Assert.Equal(rows, places.Select(p => p.Y).Distinct().Count());
        var boxes = shelfs.Select((s, i) => Box(s, places[i])).ToList();
        var (left, right) = (boxes.Min(b => b.Left), boxes.Max(b => b.Right));
        var (down, up) = (boxes.Min(b => b.Down), boxes.Max(b => b.Up));
        // Opposite edges that sum to zero put the middle of the board on the origin.
        Assert.Equal(0, left + right, 3);
        Assert.Equal(0, down + up, 3);
        // The places are in unscaled units, so the extents are multiplied by the scale before they
        // are held against the area; 0.01 allows for rounding.
        Assert.True((right - left) * scale <= w + 0.01f && (up - down) * scale <= h + 0.01f, $"{right - left} x {up - down} at {scale}");
        // The comparisons are strict, so two shelves may touch along an edge.
        for (var a = 0; a < boxes.Count; a++)
        for (var b = a + 1; b < boxes.Count; b++)
            Assert.False(boxes[a].Left < boxes[b].Right && boxes[b].Left < boxes[a].Right && boxes[a].Down < boxes[b].Up && boxes[b].Down < boxes[a].Up,
                $"shelves {a} and {b} overlap");
    }

    [Fact]
    public void A_small_board_on_a_big_window_stops_at_the_cap()
    {
        var (_, scale) = LandscapeFlow.Flow(Tall(4, 0), new Vector2(4000, 1800), 2, Markers);

        Assert.Equal(2, scale);
    }

    /// <summary>
    /// A single shelf has its own left and right markers but shares the top and bottom ones with a
    /// normal shelf.
    /// </summary>
    private static (float Left, float Right, float Down, float Up) Box(ShelfLayer shelf, Vector3 at)
    {
        var single = shelf.IsSingle == 1;
        return (at.X + (single ? Markers.TouchLeft2 : Markers.TouchLeft).X, at.X + (single ? Markers.TouchRight2 : Markers.TouchRight).X,
            at.Y + Markers.TouchBottom.Y, at.Y + Markers.TouchTop.Y);
    }
}
