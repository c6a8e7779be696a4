/*
 * Gives the base tweener the component-wise Vector2 arithmetic it needs to work out the end value,
 * the change and each frame's value.
 */
using System.Numerics;

namespace Tessmara.Engine.Tweening;

public sealed class Vector2Tween : Tweener<Vector2>
{
    internal Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration)
        : base(runner, getter, setter, target, duration) { }

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    /// <summary>
    /// The factor can pass 1: incremental loops add the loop index, so a change of (10, 0) at 2.5
    /// gives (25, 0).
    /// </summary>
    private protected override Vector2 Scale(Vector2 value, float factor) => value * factor;
}
