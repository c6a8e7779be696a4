/*
 * Checks the order PaintOrder gives to quads so that those sharing a texture are drawn together.
 * Build takes a texture key and a box for each quad and fills an array with quad indices in
 * drawing order. Hand-made cases pin exact orders; random ones check the rules that must hold for
 * any input.
 */
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Tests.Rendering;

public class PaintOrderTests
{
    private static int[] Order(long[] keys, RectangleF[] boxes)
    {
        var order = new int[keys.Length];
        new PaintOrder().Build(keys, boxes, order);
        return order;
    }

    // Quads as "texture letter, cell digit": quads in one cell overlap, quads in different cells do not.
    [Theory]
    [InlineData("a0 b1 a2", "0 2 1")]
    [InlineData("a0 b0 a0", "0 1 2")]
    [InlineData("a0 b1 a1", "0 1 2")]
    [InlineData("a0 b1 c2 a3 b4", "0 3 1 4 2")]
    [InlineData("a0 b0 c1 a1", "0 1 2 3")]
    [InlineData("a0 b1 b0 a1", "0 1 2 3")]
    [InlineData("a0 b1 a2 b0 a3", "0 2 4 1 3")]
    public void Quads_of_one_texture_go_together_unless_something_drawn_between_overlaps_them(string quads, string expected)
    {
        var items = quads.Split(' ');
        var keys = items.Select(q => (long)q[0]).ToArray();
        // Cells start 100 apart and boxes are 90 wide, so different cells leave a gap of 10. In
        // "a0 b1 a2" the last quad may therefore pass b, while in "a0 b1 a1" it overlaps b and
        // must wait.
        var boxes = items.Select(q => new RectangleF((q[1] - '0') * 100, 0, 90, 90)).ToArray();

        Assert.Equal(expected, string.Join(' ', Order(keys, boxes)));
    }

    [Fact]
    public void Overlapping_quads_keep_their_order_and_no_more_texture_changes_are_made_in_random_runs()
    {
        // A fixed seed makes a failing run repeatable.
        var random = new Random(20270103);
        // One instance serves all runs with changing counts, so state left over from an earlier
        // Build would show up as a wrong order.
        var paint = new PaintOrder();
        for (var run = 0; run < 300; run++)
        {
            var count = random.Next(1, 60);
            var keys = Enumerable.Range(0, count).Select(_ => (long)random.Next(4)).ToArray();
            var boxes = Enumerable.Range(0, count).Select(_ => new RectangleF(random.Next(500), random.Next(900), random.Next(1, 120), random.Next(1, 120))).ToArray();
            var order = new int[count];
            paint.Build(keys, boxes, order);

            // Sorted, the order must give 0 to count - 1, so no quad is lost or drawn twice.
            Assert.Equal(Enumerable.Range(0, count), order.Order());
            // The inverse of order: place[i] is the position at which quad i is drawn.
            var place = new int[count];
            for (var i = 0; i < count; i++) place[order[i]] = i;
            for (var i = 0; i < count; i++)
                for (var j = i + 1; j < count; j++)
                    if (Overlap(boxes[i], boxes[j])) Assert.True(place[i] < place[j], $"run {run}: quad {j} overlaps {i} but is drawn first");
            Assert.True(Changes(order.Select(i => keys[i])) <= Changes(keys), $"run {run}: more texture changes than in painter's order");
        }
    }

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static int Changes(IEnumerable<long> keys) => keys.Zip(keys.Skip(1)).Count(p => p.First != p.Second);
}
