namespace Tessmara.Engine.Tweening;

/// <summary>Chained settings: <c>runner.To(...).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.</summary>
public static class TweenSettings
{
    /// <summary>Ties the tween to <paramref name="owner"/> (usually the component that started it): it dies with it.</summary>
    public static T SetOwner<T>(this T tween, object? owner) where T : Tween
    {
        tween.ApplyOwner(owner);
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.ApplyId(id);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary><paramref name="loops"/> passes; −1 plays without end.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>Kept when it completes instead of ending, to be played again with <see cref="Tween.Replay"/> (a pooled
    /// effect's time line, built once). Killing it still ends it.</summary>
    public static T SetReusable<T>(this T tween) where T : Tween
    {
        tween.IsReusable = true;
        return tween;
    }

    /// <summary>A new length, before it plays (a replayed tween may take another length each time).</summary>
    public static T SetDuration<T>(this T tween, float seconds) where T : Tweener
    {
        tween.ApplyDuration(seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.ApplyRelative(relative);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>After every frame the tween shows a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }
}
