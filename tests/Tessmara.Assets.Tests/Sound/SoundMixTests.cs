using Tessmara.Assets.Sound;
using Tessmara.Engine.Audio;

namespace Tessmara.Assets.Tests.Sound;

/// <summary>The tunes and effects as they are heard together: music at the music channel's volume, through the mix's limiter.</summary>
public class SoundMixTests
{
    private static readonly Lazy<SoundLibrary> Library = new(SoundLibrary.Render);

    private static double ToDb(double gain) => 20 * Math.Log10(gain);

    [Theory]
    [InlineData(SoundLibrary.HomeTune)]
    [InlineData(SoundLibrary.LevelTune)]
    public void Each_tune_is_heard_6_to_8_dB_under_the_effects(string tune)
    {
        var heard = Loudness.RmsDb(Library.Value.Clips[tune].Samples) + ToDb(Loudness.MusicVolume);
        var effects = Library.Value.Clips.Values.Where(c => !c.Loops).Select(c => Loudness.LoudestWindowDb(c.Samples)).ToList();

        Assert.InRange(effects.Average() - heard, 6, 8);
        // The quietest cue (a short tick may be held back by its peak) still stands out over the music.
        Assert.True(effects.Min() - heard >= 4, $"the quietest effect is only {effects.Min() - heard:0.0} dB over {tune}");
    }

    [Fact]
    public void The_worst_overlap_of_effects_on_the_music_stays_under_minus_1_dBFS()
    {
        // Every loop and effect is mixed so that its loudest sample lands on the same instant with the same sign:
        // the most that can pile up at once. Four effects are the most that usually overlap (a clear with its combo
        // and streak chimes and a coin).
        var rate = SoundClip.SampleRate;
        var tune = Library.Value.Clips[SoundLibrary.LevelTune].Samples;
        var loudest = Library.Value.Clips.Values.Where(c => !c.Loops).OrderByDescending(c => Loudness.Peak(c.Samples)).Take(4).ToList();
        var at = rate; // one second in
        var mix = new float[3 * rate];
        var (tunePeakAt, tuneSign) = PeakOf(tune);
        for (var i = 0; i < mix.Length; i++)
            mix[i] = tune[(tunePeakAt - at + i + tune.Length) % tune.Length] * Loudness.MusicVolume * tuneSign;
        foreach (var effect in loudest)
        {
            var (peakAt, sign) = PeakOf(effect.Samples);
            for (var i = 0; i < effect.Samples.Length; i++)
                if (at - peakAt + i is var k && k >= 0 && k < mix.Length) mix[k] += effect.Samples[i] * sign;
        }
        Assert.True(Loudness.Peak(mix) > Loudness.PeakCeiling, "the overlap would not reach the ceiling: the case is not the worst");
        var before = mix[..(at - rate / 2)];

        var limiter = new PeakLimiter(rate, Loudness.PeakCeiling);
        // In device-sized chunks, as the sound thread hands them over.
        for (var start = 0; start < mix.Length; start += 1024)
            limiter.Process(mix.AsSpan(start, Math.Min(1024, mix.Length - start)), 1);

        Assert.True(Loudness.Peak(mix) <= Loudness.PeakCeiling, $"the mix peaks at {ToDb(Loudness.Peak(mix)):0.00} dBFS");
        // Music alone passes untouched, and the gain has come back by the end of the overlap's tail.
        Assert.Equal(before, mix[..before.Length]);
        Assert.True(limiter.Gain > 0.99f, $"gain still {limiter.Gain} two seconds later");
    }

    private static (int Index, float Sign) PeakOf(float[] samples)
    {
        var index = 0;
        for (var i = 1; i < samples.Length; i++)
            if (Math.Abs(samples[i]) > Math.Abs(samples[index])) index = i;
        return (index, Math.Sign(samples[index]) >= 0 ? 1 : -1);
    }
}
