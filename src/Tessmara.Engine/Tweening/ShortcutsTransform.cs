using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Tweening;

/// <summary>
/// Tweens of an object's place, size and turn, played by its world's runner. Each is owned by the transform it moves, so
/// it dies with the object; <c>.SetOwner(this)</c> from a component makes it die with that component instead.
/// </summary>
public static class ShortcutsTransform
{
    /// <summary>Moves in world space (canvas units under a canvas).</summary>
    public static Vector3Tween DOMove(this Transform t, Vector3 to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.Position, v => t.Position = v, to, duration));

    public static Vector3Tween DOLocalMove(this Transform t, Vector3 to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration));

    public static FloatTween DOLocalMoveX(this Transform t, float to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration));

    public static FloatTween DOLocalMoveY(this Transform t, float to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration));

    public static Vector2Tween DOAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration));

    public static FloatTween DOAnchorPosY(this RectTransform t, float to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, to, duration));

    /// <summary>The same scale on both axes.</summary>
    public static Vector2Tween DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector2(to), duration);

    public static Vector2Tween DOScale(this Transform t, Vector2 to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.LocalScale, v => t.LocalScale = v, to, duration));

    public static FloatTween DOScaleX(this Transform t, float to, float duration) =>
        Owned(t, RunnerOf(t).To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, to, duration));

    /// <summary>Turns about the view axis in world space, degrees.</summary>
    public static RotationTween DORotate(this Transform t, float to, float duration, RotateMode mode = RotateMode.Shortest) =>
        Owned(t, RunnerOf(t).Rotate(() => t.Rotation, r => t.Rotation = r, to, duration, mode));

    public static RotationTween DOLocalRotate(this Transform t, float to, float duration, RotateMode mode = RotateMode.Shortest) =>
        Owned(t, RunnerOf(t).Rotate(() => t.LocalRotation, r => t.LocalRotation = r, to, duration, mode));

    private static T Owned<T>(Transform t, T tween) where T : Tween => tween.SetOwner(t);

    internal static TweenRunner RunnerOf(Transform t) =>
        t.GameObject.World?.Tweens ?? throw new InvalidOperationException($"'{t.GameObject.Name}' belongs to no world, so nothing would play its tween");
}
