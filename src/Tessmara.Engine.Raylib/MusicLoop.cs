using Tessmara.Engine.Audio;

namespace Tessmara.Engine.Raylib;

/// <summary>Reads a clip's samples round and round: each chunk continues where the last one stopped and wraps at the end.</summary>
public sealed class MusicLoop
{
    private int _frame;

    public MusicLoop(AudioClip clip)
    {
        if (clip.Samples.Length < clip.Channels) throw new ArgumentException($"music clip '{clip.Name}' has no samples", nameof(clip));
        Clip = clip;
    }

    public AudioClip Clip { get; }

    /// <summary>Fills <paramref name="chunk"/> (interleaved like the clip) with the next whole frames.</summary>
    public void Fill(Span<short> chunk)
    {
        var channels = Clip.Channels;
        var samples = Clip.Samples;
        var frames = samples.Length / channels;
        for (var at = 0; at + channels <= chunk.Length; at += channels)
        {
            samples.AsSpan(_frame * channels, channels).CopyTo(chunk[at..]);
            _frame = (_frame + 1) % frames;
        }
    }
}
