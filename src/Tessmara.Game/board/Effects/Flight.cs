using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Board.Effects;

internal static class Flight
{
    /// <summary>A world-space move toward a point read every frame, so an icon that moves meanwhile is met where it is.</summary>
    public static FloatTween DOMoveToward(this Transform t, Func<Vector3> target, float duration)
    {
        var start = Vector3.Zero;
        var world = t.GameObject.World ?? throw new InvalidOperationException($"'{t.GameObject.Name}' belongs to no world");
        return world.Tweens.To(() =>
        {
            start = t.Position;
            return 0f;
        }, p => t.Position = Vector3.Lerp(start, target(), p), 1f, duration);
    }
}
