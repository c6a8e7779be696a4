using System.Collections;
using System.Numerics;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

/// <summary>Scales a background so that it covers its canvas whatever the screen's shape, cropping what sticks out.</summary>
public sealed class BgFit : Component
{
    /// <summary>The rectangle to cover.</summary>
    public RectTransform Canvas = null!;
    /// <summary>The rectangle scaled to cover it.</summary>
    public RectTransform BG = null!;

    /// <summary>Fits now; <paramref name="action"/>, if given, runs a frame end later.</summary>
    public void SetBgSize(Action? action) => StartCoroutine(Fit(action));

    private IEnumerator Fit(Action? action)
    {
        var canvas = Canvas.Size;
        var bg = BG.Size;
        if (canvas.X > 0 && canvas.Y > 0 && bg.X > 0 && bg.Y > 0)
        {
            var a = MathF.Min(bg.X / canvas.X, bg.Y / canvas.Y);
            BG.LocalScale = new Vector2(1 / a);
        }
        yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }
}
