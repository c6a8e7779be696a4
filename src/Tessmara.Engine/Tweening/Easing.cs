/*
 * Turns a tween's linear progress into eased progress with closed formulas. Evaluate settles both
 * ends first, then picks the formula by ease, with Square, Cube and Bounce as helpers. It holds no
 * state, so a result depends on the arguments alone.
 */
namespace Tessmara.Engine.Tweening;

/// <summary>The ease curves. Each starts at 0 and ends at 1; the back and elastic curves overshoot on the way.</summary>
public static class Easing
{
    // Overshoot of the back curves (about 10 % past the end).
    private const float Back = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is halved in height, so the constant is larger: about 2.595
    /// overshoots by 20 % before halving, 10 % after.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // The end tests make the ends exact, since the elastic formula gives about 1.0005 at 1,
        // and keep the circular curves' square roots from going negative.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => t * t * ((Back + 1f) * t - Back),
            Ease.OutBack => 1f + Square(t - 1f) * ((Back + 1f) * (t - 1f) + Back),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                : (Square(2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
                : (MathF.Sqrt(1f - Square(-2f * t + 2f)) + 1f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutBounce => Bounce(t),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    // Four falling arcs, each lower than the last.
    private static float Bounce(float t)
    {
        // n equals d squared, so the arcs join at 1: the first reaches it at t = 1 / 2.75, the
        // second dips to 0.75 and returns.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
