using Tessmara.Engine.Audio;

namespace Tessmara.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 48000;

    [Fact]
    public void A_loud_stereo_frame_is_held_to_the_ceiling_with_both_channels_at_one_gain_and_the_gain_comes_back()
    {
        var limiter = new PeakLimiter(Rate);
        // Quiet, then one frame at twice the ceiling on the left, then quiet again for half a second.
        var mix = new float[2 * Rate];
        for (var i = 0; i < mix.Length; i += 2) (mix[i], mix[i + 1]) = (0.3f, -0.2f);
        var loud = Rate / 2 * 2;
        (mix[loud], mix[loud + 1]) = (2 * PeakLimiter.DefaultCeiling, 0.5f);
        var before = mix[..loud];

        limiter.Process(mix, 2);

        Assert.Equal(before, mix[..loud]);
        Assert.Equal(PeakLimiter.DefaultCeiling, mix[loud], 4);
        // The right channel took the same gain, so the balance of the frame is kept.
        Assert.Equal(0.25f, mix[loud + 1], 4);
        Assert.True(mix[loud + 2] < 0.3f, "the gain recovers over the release, not at once");
        Assert.Equal(0.3f, mix[^2], 3);
    }
}
