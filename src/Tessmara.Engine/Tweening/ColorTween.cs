/*
 * Gives the generic tweener its add, subtract and scale for colours, each working channel by
 * channel.
 */
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Tweening;

/// <summary>Tweens all four channels, alpha included, in straight (not premultiplied) colour.</summary>
public sealed class ColorTween : Tweener<Color>
{
    internal ColorTween(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color target, float duration)
        : base(runner, getter, setter, target, duration) { }

    /// <summary>
    /// Nothing is clamped here: 0.9 plus 0.2 reaches the Color constructor as 1.1, as can happen
    /// when an ease overshoots.
    /// </summary>
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    private protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    private protected override Color Scale(Color value, float factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);
}
