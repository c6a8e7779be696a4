namespace Tessmara.Assets.Sound;

/// <summary>
/// The few instruments the game's sounds are made of. Each renders one note into a new buffer;
/// all are deterministic, so the same recipe always gives the same sound.
/// </summary>
public static class Voices
{
    private const double Tau = Math.PI * 2;
    private const int Rate = SoundClip.SampleRate;

    /// <summary>A round tone: sine with a touch of second and third harmonic; the pitch glides to <paramref name="endHz"/>.</summary>
    public static float[] Tone(double hz, double seconds, Envelope envelope, double? endHz = null, double warmth = 0.25)
    {
        var buffer = new float[Length(seconds)];
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            var f = endHz is { } end ? hz * Math.Pow(end / hz, t / seconds) : hz;
            phase += Tau * f / Rate;
            var wave = Math.Sin(phase) + warmth * Math.Sin(2 * phase) * 0.5 + warmth * Math.Sin(3 * phase) * 0.25;
            buffer[i] = (float)(wave * envelope.At(t, seconds));
        }
        return buffer;
    }

    /// <summary>A soft triangle, for bass lines and gentle warnings.</summary>
    public static float[] Triangle(double hz, double seconds, Envelope envelope, double vibrato = 0)
    {
        var buffer = new float[Length(seconds)];
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            phase += hz * (1 + vibrato * Math.Sin(Tau * 5.5 * t)) / Rate;
            var x = phase - Math.Floor(phase);
            var wave = 4 * Math.Abs(x - 0.5) - 1;
            buffer[i] = (float)(wave * envelope.At(t, seconds));
        }
        return buffer;
    }

    /// <summary>A bell: frequency modulation whose brightness fades faster than the note.</summary>
    public static float[] Bell(double hz, double seconds, double halfLife = 0.35, double brightness = 1.6)
    {
        var buffer = new float[Length(seconds)];
        var envelope = new Envelope(0.002, halfLife);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            var index = brightness * Math.Pow(0.5, t / (halfLife * 0.4));
            var modulator = Math.Sin(Tau * hz * 3.5 * t) * index;
            buffer[i] = (float)(Math.Sin(Tau * hz * t + modulator) * envelope.At(t, seconds));
        }
        return buffer;
    }

    /// <summary>A wooden bar: a sine with a quickly fading fourth partial.</summary>
    public static float[] Marimba(double hz, double seconds, double halfLife = 0.18)
    {
        var buffer = new float[Length(seconds)];
        var body = new Envelope(0.003, halfLife);
        var knock = new Envelope(0.001, halfLife * 0.2);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            buffer[i] = (float)(Math.Sin(Tau * hz * t) * body.At(t, seconds) + 0.35 * Math.Sin(Tau * hz * 4 * t) * knock.At(t, seconds));
        }
        return buffer;
    }

    /// <summary>A plucked string (a delay line that softens itself).</summary>
    public static float[] Pluck(double hz, double seconds, int seed = 1)
    {
        var buffer = new float[Length(seconds)];
        var period = Math.Max(2, (int)Math.Round(Rate / hz));
        var line = new double[period];
        var random = new Random(seed);
        for (var i = 0; i < period; i++) line[i] = random.NextDouble() * 2 - 1;
        // A softened excitation gives a warm, nylon-like pluck instead of a bright, scratchy one.
        for (var pass = 0; pass < 4; pass++)
            for (var i = 0; i < period; i++) line[i] = (line[i] + line[(i + 1) % period]) * 0.5;
        var previous = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            var value = 0.5 * (line[k] + next) * 0.996;
            // Smooth the excitation so the attack is soft rather than scratchy.
            previous += 0.5 * (value - previous);
            line[k] = value;
            var t = i / (double)Rate;
            buffer[i] = (float)(previous * 2 * new Envelope(0.006, 10).At(t, seconds));
        }
        return buffer;
    }

    /// <summary>Breathy noise through a low-pass filter whose cut-off glides from one value to another.</summary>
    public static float[] Noise(double seconds, double fromHz, double toHz, Envelope envelope, int seed = 7)
    {
        var buffer = new float[Length(seconds)];
        var random = new Random(seed);
        double low = 0, lower = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i / (double)Rate;
            var cutoff = fromHz * Math.Pow(toHz / fromHz, t / seconds);
            var a = 1 - Math.Exp(-Tau * cutoff / Rate);
            low += a * (random.NextDouble() * 2 - 1 - low);
            lower += a * (low - lower);
            buffer[i] = (float)(lower * 2.5 * envelope.At(t, seconds));
        }
        return buffer;
    }

    private static int Length(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));
}
