/*
 * Checks that ReusableDraw yields the same numbers as a System.Random with the same seed, both
 * when constructed and when reseeded through RandomSource.Redraw. Each test runs the two
 * generators in step, so one extra or missing draw would throw off the comparisons after it.
 */
namespace Tessmara.Engine.Tests;

public sealed class ReusableDrawTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(123456789)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Seeded_alike_it_draws_what_a_seeded_random_draws(int seed)
    {
        var expected = new Random(seed);
        var draw = new ReusableDraw(seed);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(expected.Next(-60, 60), draw.Next(-60, 60));
            Assert.Equal(expected.Next(0, int.MaxValue), draw.Next(0, int.MaxValue));
            // From int.MinValue to -1 is int.MaxValue values wide, the widest range that still
            // fits an int.
            Assert.Equal(expected.Next(int.MinValue, -1), draw.Next(int.MinValue, -1));
        }
    }

    [Fact]
    public void A_redraw_follows_the_same_seeds_as_new_draws()
    {
        var fresh = new RandomSource(42);
        var reused = new RandomSource(42);
        // The seed 0 has no effect on the result, because Redraw reseeds before the first Next.
        var draw = new ReusableDraw(0);
        for (var d = 0; d < 5; d++)
        {
            var expected = fresh.NewDraw();
            reused.Redraw(draw);
            for (var i = 0; i < 10; i++) Assert.Equal(expected.Next(0, 120), draw.Next(0, 120));
        }
    }

    [Fact]
    public void A_range_wider_than_an_int_or_backwards_is_refused()
    {
        var draw = new ReusableDraw(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => draw.Next(5, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => draw.Next(int.MinValue, int.MaxValue));
    }
}
