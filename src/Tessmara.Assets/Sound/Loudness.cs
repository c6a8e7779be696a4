namespace Tessmara.Assets.Sound;

/// <summary>
/// Level measures and the normalising that keeps the set even. Effects are matched on their loudest
/// 50 ms (what the ear notices in a short sound); tunes on their whole length (a bed heard all the time). No clip
/// peaks above -1 dBFS. The tunes are stored near the effects' level, for the resolution of the 16-bit cache, and the
/// music channel plays them <see cref="MusicGainDb"/> down, so a tune sits 7 dB under the effects and quiet cues
/// such as putting a good down stay clear over it.
/// </summary>
public static class Loudness
{
    public const float PeakCeiling = 0.891f; // -1 dBFS
    public const double EffectTargetDb = -15;
    public const double TuneTargetDb = -19;
    public const double MusicGainDb = -3;

    /// <summary>The music channel's volume, as a gain on the tune's samples.</summary>
    public static float MusicVolume => (float)Math.Pow(10, MusicGainDb / 20);
    private const int Window = SoundClip.SampleRate / 20;

    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double RmsDb(float[] samples) => ToDb(Rms(samples, 0, samples.Length));

    /// <summary>RMS of the loudest 50 ms window, in dBFS.</summary>
    public static double LoudestWindowDb(float[] samples)
    {
        if (samples.Length <= Window) return RmsDb(samples);
        var best = 0.0;
        for (var start = 0; start + Window <= samples.Length; start += Window / 4)
            best = Math.Max(best, Rms(samples, start, Window));
        return ToDb(best);
    }

    /// <summary>Brings a freshly made effect to the effects' level, in place (a tune's mix is megabytes; no copy is made).</summary>
    public static float[] NormaliseEffect(float[] samples) => Scale(samples, EffectTargetDb - LoudestWindowDb(samples));
    /// <summary>Brings a freshly made tune to the tunes' level, in place.</summary>
    public static float[] NormaliseTune(float[] samples) => Scale(samples, TuneTargetDb - RmsDb(samples));

    private static float[] Scale(float[] samples, double gainDb)
    {
        var gain = Math.Pow(10, gainDb / 20);
        var peak = Peak(samples);
        if (peak * gain > PeakCeiling) gain = PeakCeiling / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] * gain);
        return samples;
    }

    private static double Rms(float[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++) sum += samples[i] * (double)samples[i];
        return Math.Sqrt(sum / Math.Max(1, count));
    }

    private static double ToDb(double rms) => rms <= 0 ? double.NegativeInfinity : 20 * Math.Log10(rms);
}
