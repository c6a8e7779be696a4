namespace Tessmara.Assets.Sound;

/// <summary>A finished sound: mono samples in -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    public SoundClip(string name, float[] samples, bool loops)
    {
        Name = name;
        Samples = samples;
        Loops = loops;
    }

    public string Name { get; }
    public float[] Samples { get; }
    /// <summary>A tune whose end runs seamlessly into its start.</summary>
    public bool Loops { get; }
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>The samples as signed 16-bit PCM, the form sound devices take.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
