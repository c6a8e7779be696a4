using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tweening;

/// <summary>Tweens of widgets and of any component's values. Each is owned by the component it is started on, so it
/// dies with it (<c>.SetOwner</c> hands it to another owner).</summary>
public static class ShortcutsWidgets
{
    /// <summary>Fades the colour's alpha (an image's or a text's).</summary>
    public static FloatTween DOFade(this Graphic g, float to, float duration) =>
        Owned(g, Runner(g).To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), to, duration));

    public static FloatTween DOFade(this CanvasGroup group, float to, float duration) =>
        Owned(group, Runner(group).To(() => group.Alpha, a => group.Alpha = a, to, duration));

    public static ColorTween DOColor(this Graphic g, Color to, float duration) =>
        Owned(g, Runner(g).To(() => g.Color, c => g.Color = c, to, duration));

    public static FloatTween DOFillAmount(this Image image, float to, float duration) =>
        Owned(image, Runner(image).To(() => image.FillAmount, f => image.FillAmount = f, to, duration));

    /// <summary>Any float a component reads and writes, e.g. a counter shown as text.</summary>
    public static FloatTween To(this Component owner, Func<float> getter, Action<float> setter, float to, float duration) =>
        Owned(owner, Runner(owner).To(getter, setter, to, duration));

    /// <summary>An empty sequence owned by <paramref name="owner"/>.</summary>
    public static Sequence Sequence(this Component owner) => Owned(owner, Runner(owner).Sequence());

    private static TweenRunner Runner(Component c) => ShortcutsTransform.RunnerOf(c.Transform);

    private static T Owned<T>(Component owner, T tween) where T : Tween => tween.SetOwner(owner);
}
