/*
 * Holds one sound's samples with their name and format, refusing null samples, a sample rate below
 * 1 and any channel count but 1 or 2.
 */
namespace Tessmara.Engine.Audio;

/// <summary>A sound as 16-bit PCM samples (interleaved when stereo).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}': sample rate {sampleRate}");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': {channels} channels");
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Samples counts both channels of a stereo sound, so 88200 stereo samples at 44100 Hz give
    /// 88200 / 2 / 44100 = 1 second.
    /// </summary>
    public double LengthSeconds => (double)Samples.Length / Channels / SampleRate;

    public override string ToString() => Name;
}
