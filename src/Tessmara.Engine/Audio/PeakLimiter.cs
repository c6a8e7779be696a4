namespace Tessmara.Engine.Audio;

/// <summary>
/// Keeps a mix under a ceiling: when a frame (all its channels) would pass it, the gain drops at once to what the frame
/// allows, and then recovers smoothly over the release time, so effects landing on the music's loudest moment neither
/// clip nor pump. A mix below the ceiling passes untouched.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>-1 dBFS.</summary>
    public const float DefaultCeiling = 0.891f;
    public const float DefaultReleaseSeconds = 0.15f;

    private readonly float _ceiling;
    private readonly float _recovery;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate, float ceiling = DefaultCeiling, float releaseSeconds = DefaultReleaseSeconds)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (ceiling is <= 0 or > 1) throw new ArgumentOutOfRangeException(nameof(ceiling));
        _ceiling = ceiling;
        // The share of the way back to full gain made each frame: about 99 % of it within the release time.
        _recovery = 1f - MathF.Exp(-4.6f / (releaseSeconds * sampleRate));
    }

    public float Gain => _gain;

    /// <summary>Limits interleaved frames in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        for (var at = 0; at + channels <= samples.Length; at += channels)
        {
            var frame = samples.Slice(at, channels);
            var peak = 0f;
            foreach (var s in frame) peak = MathF.Max(peak, MathF.Abs(s));
            var allowed = peak > _ceiling ? _ceiling / peak : 1f;
            _gain = allowed < _gain ? allowed : _gain + (allowed - _gain) * _recovery;
            if (_gain >= 1f) continue;
            for (var c = 0; c < channels; c++) frame[c] *= _gain;
        }
    }
}
