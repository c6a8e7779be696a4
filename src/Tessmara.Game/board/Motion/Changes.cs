using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board.Motion;

/// <summary>The changes the board's timelines are made of: each reads its start value when it begins.</summary>
public static class Changes
{
    public static Func<Action<float>> ScaleTo(Transform t, Vector2 to) => () =>
    {
        var start = t.LocalScale;
        return p => t.LocalScale = Vector2.Lerp(start, to, p);
    };

    public static Func<Action<float>> ScaleTo(Transform t, float to) => ScaleTo(t, new Vector2(to, to));

    public static Func<Action<float>> MoveLocal(Transform t, Vector3 to) => () =>
    {
        var start = t.LocalPosition;
        return p => t.LocalPosition = Vector3.Lerp(start, to, p);
    };

    public static Func<Action<float>> MoveLocalY(Transform t, float to) => () =>
    {
        var start = t.LocalPosition;
        return p => t.LocalPosition = start with { Y = start.Y + (to - start.Y) * p };
    };

    /// <summary>To a point in world space (for objects under a canvas: canvas units).</summary>
    public static Func<Action<float>> MoveWorld(Transform t, Vector3 to) => () =>
    {
        var start = t.Position;
        return p => t.Position = Vector3.Lerp(start, to, p);
    };

    /// <summary>To a world point read each frame from <paramref name="target"/>, so a moving target is met where it is.</summary>
    public static Func<Action<float>> MoveWorldTo(Transform t, Func<Vector3> target) => () =>
    {
        var start = t.Position;
        return p => t.Position = Vector3.Lerp(start, target(), p);
    };

    public static Func<Action<float>> FadeTo(Graphic g, float alpha) => () =>
    {
        var start = g.Color.A;
        return p => g.Color = g.Color.WithAlpha(start + (alpha - start) * p);
    };

    public static Func<Action<float>> FadeTo(CanvasGroup g, float alpha) => () =>
    {
        var start = g.Alpha;
        return p => g.Alpha = start + (alpha - start) * p;
    };

    public static Func<Action<float>> ColorTo(Graphic g, Color to) => () =>
    {
        var start = g.Color;
        return p => g.Color = Color.Lerp(start, to, p);
    };
}
