using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;

namespace Tessmara.Game.Screens;

/// <summary>The shops' offered picture shakes left and right, then rests, again and again until the pop-up closes.</summary>
public static class Wiggle
{
    public static Sequence Start(Component owner, Transform picture)
    {
        picture.LocalRotation = 0;
        return owner.Sequence()
            .Append(picture.DOLocalRotate(-10, 0.1f))
            .Append(picture.DOLocalRotate(10, 0.2f))
            .Append(picture.DOLocalRotate(-10, 0.2f))
            .Append(picture.DOLocalRotate(10, 0.2f))
            .Append(picture.DOLocalRotate(0, 0.1f))
            .AppendInterval(1.8f)
            .SetLoops(-1);
    }

    public static void Stop(ref Sequence? wiggle, Transform picture)
    {
        wiggle?.Kill();
        wiggle = null;
        picture.LocalRotation = 0;
    }
}
