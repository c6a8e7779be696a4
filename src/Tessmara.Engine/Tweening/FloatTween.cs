/*
 * Supplies plain float arithmetic to the generic tweener, whose constructor receives the getter,
 * setter, target and duration unchanged.
 */
namespace Tessmara.Engine.Tweening;

public sealed class FloatTween : Tweener<float>
{
    internal FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float target, float duration)
        : base(runner, getter, setter, target, duration) { }

    private protected override float Add(float a, float b) => a + b;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float Scale(float value, float factor) => value * factor;
}
