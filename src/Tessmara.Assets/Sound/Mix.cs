namespace Tessmara.Assets.Sound;

/// <summary>A buffer that notes are laid into at given times; a looping mix wraps what runs past its end to its start.</summary>
public sealed class Mix
{
    private readonly float[] _buffer;
    private readonly bool _wrap;

    public Mix(double seconds, bool wrap = false)
    {
        _buffer = new float[(int)Math.Round(seconds * SoundClip.SampleRate)];
        _wrap = wrap;
    }

    public Mix Add(double atSeconds, float[] voice, double gain = 1)
    {
        var start = (int)Math.Round(atSeconds * SoundClip.SampleRate);
        for (var i = 0; i < voice.Length; i++)
        {
            var k = start + i;
            if (k >= _buffer.Length)
            {
                if (!_wrap) break;
                k %= _buffer.Length;
            }
            _buffer[k] += (float)(voice[i] * gain);
        }
        return this;
    }

    public float[] Samples => _buffer;
}
