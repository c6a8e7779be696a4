using System.Collections;
using System.Numerics;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;

namespace Tessmara.Desktop.Demo;

/// <summary>Slides the badge from side to side with a bounce at each end, over and over.</summary>
public sealed class BadgeAnimation : Component
{
    public float Travel { get; set; } = 300f;
    public float Seconds { get; set; } = 1.2f;

    protected override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        var from = RectTransform.AnchoredPosition;
        while (true)
        {
            yield return Slide(from, from + new Vector2(Travel, 0));
            yield return Bounce();
            yield return Slide(from + new Vector2(Travel, 0), from);
            yield return Bounce();
        }
    }

    private IEnumerator Slide(Vector2 a, Vector2 b)
    {
        for (var t = 0f; t < Seconds; t += World.Time.DeltaTime)
        {
            var k = t / Seconds;
            RectTransform.AnchoredPosition = Vector2.Lerp(a, b, k * k * (3 - 2 * k));
            yield return null;
        }
        RectTransform.AnchoredPosition = b;
    }

    private IEnumerator Bounce()
    {
        const float bounce = 0.3f;
        for (var t = 0f; t < bounce; t += World.Time.DeltaTime)
        {
            Transform.LocalScale = new Vector2(1f + 0.25f * MathF.Sin(t / bounce * MathF.PI));
            yield return null;
        }
        Transform.LocalScale = Vector2.One;
        yield return new WaitForSeconds(0.2f);
    }
}
