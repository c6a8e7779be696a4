using Tessmara.Engine.Audio;

namespace Tessmara.Desktop.Demo;

/// <summary>The demo's sounds, synthesised: a soft looping arpeggio for music and a short blip for a tap.</summary>
public static class DemoSounds
{
    public const string Tap = "tap";
    public const string Music = "music";
    private const int Rate = 22050;

    public static void Register(AudioPlayer audio)
    {
        audio.Register(new AudioClip(Tap, Tone([880f], 0.08f, 0.5f), Rate));
        // C major arpeggio, a quarter second a note, two seconds a loop.
        audio.Register(new AudioClip(Music, Tone([261.6f, 329.6f, 392f, 523.3f, 392f, 329.6f, 261.6f, 196f], 0.25f, 0.15f), Rate));
    }

    private static short[] Tone(float[] notes, float noteSeconds, float volume)
    {
        var perNote = (int)(Rate * noteSeconds);
        var samples = new short[perNote * notes.Length];
        for (var n = 0; n < notes.Length; n++)
        for (var i = 0; i < perNote; i++)
        {
            // A quick attack and a linear fade keep note boundaries (and the loop point) free of clicks.
            var envelope = Math.Min(1f, i / (Rate * 0.005f)) * (1f - (float)i / perNote);
            var wave = MathF.Sin(2 * MathF.PI * notes[n] * i / Rate);
            samples[n * perNote + i] = (short)(wave * envelope * volume * short.MaxValue);
        }
        return samples;
    }
}
