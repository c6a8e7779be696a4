/*
 * Checks that a looping tune fills buffers of any length without a gap, by comparing the samples
 * written with the expected ones. The loop keeps its position between calls to Fill.
 */
using Tessmara.Engine.Audio;
using Tessmara.Engine.Raylib;

namespace Tessmara.Window.Tests;

public class MusicLoopTests
{
    [Theory]
    // Mono: three samples played round twice and a bit.
    [InlineData(1, new short[] { 1, 2, 3 }, 7, new short[] { 1, 2, 3, 1, 2, 3, 1 })]
    // Stereo frames stay whole across the wrap.
    [InlineData(2, new short[] { 10, -10, 20, -20 }, 6, new short[] { 10, -10, 20, -20, 10, -10 })]
    // A chunk shorter than the clip.
    [InlineData(1, new short[] { 5, 6, 7, 8, 9 }, 2, new short[] { 5, 6 })]
    public void A_chunk_continues_the_tune_and_wraps_at_its_end(int channels, short[] samples, int chunkLength, short[] expected)
    {
        // The chunk length counts single samples, not frames: 6 in stereo is three left and right
        // pairs, the third taken from the start again.
        var loop = new MusicLoop(new AudioClip("tune", samples, 22050, channels));
        var chunk = new short[chunkLength];

        loop.Fill(chunk);

        Assert.Equal(expected, chunk);
    }

    [Fact]
    public void The_next_chunk_starts_where_the_last_one_stopped()
    {
        var loop = new MusicLoop(new AudioClip("tune", [1, 2, 3, 4, 5], 22050));
        var first = new short[3];
        var second = new short[3];

        loop.Fill(first);
        loop.Fill(second);

        // The first chunk takes 1, 2, 3, so the second has 4 and 5 left before it wraps to 1.
        Assert.Equal(new short[] { 4, 5, 1 }, second);
    }

    [Fact]
    public void A_tune_without_samples_is_refused_by_name()
    {
        // The refusal must come while the loop is being built, before any call to Fill.
        var error = Assert.Throws<ArgumentException>(() => new MusicLoop(new AudioClip("silence", [], 22050)));
        Assert.Contains("'silence'", error.Message);
    }
}
