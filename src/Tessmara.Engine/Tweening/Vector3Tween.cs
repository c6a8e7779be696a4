/*
 * Plugs component-wise Vector3 arithmetic into the base tweener, which does the timing, easing and
 * calls to the getter and setter.
 */
using System.Numerics;

namespace Tessmara.Engine.Tweening;

public sealed class Vector3Tween : Tweener<Vector3>
{
    internal Vector3Tween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration)
        : base(runner, getter, setter, target, duration) { }

    /// <summary>
    /// Also resolves a relative target when the tween starts: start (1, 2, 3) with target (0, 5, 0)
    /// ends at (1, 7, 3).
    /// </summary>
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    private protected override Vector3 Scale(Vector3 value, float factor) => value * factor;
}
