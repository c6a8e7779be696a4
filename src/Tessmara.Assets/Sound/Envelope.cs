namespace Tessmara.Assets.Sound;

/// <summary>
/// Loudness over a note's life: a linear attack, then an exponential decay with the given half-life,
/// and a short fade at the very end so no note stops with a click.
/// </summary>
public readonly record struct Envelope(double Attack, double HalfLife)
{
    private const double EndFade = 0.008;

    public static readonly Envelope Pluck = new(0.004, 0.12);
    public static readonly Envelope Soft = new(0.02, 0.25);
    public static readonly Envelope Pad = new(0.08, 0.9);

    public double At(double t, double length)
    {
        var attack = t < Attack ? t / Attack : 1.0;
        var decay = Math.Pow(0.5, Math.Max(0, t - Attack) / HalfLife);
        var fade = length - t < EndFade ? Math.Max(0, (length - t) / EndFade) : 1.0;
        return attack * decay * fade;
    }
}
