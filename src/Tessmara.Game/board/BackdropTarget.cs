using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board;

/// <summary>Keeps the shelf backdrop's render target the size of the screen, so the still picture of the shelves is never stretched.</summary>
public sealed class BackdropTarget : Component
{
    public Camera? GridCamera;
    public RawImage? Backdrop;

    protected override void Update() => Fit();

    public void Fit()
    {
        var graphics = World.Graphics;
        var current = GridCamera?.Target;
        if (GridCamera is null || graphics.ScreenWidth <= 0 || graphics.ScreenHeight <= 0) return;
        if (current is { IsReleased: false } && current.Width == graphics.ScreenWidth && current.Height == graphics.ScreenHeight) return;
        if (current is { IsReleased: false }) graphics.ReleaseRenderTarget(current);
        var target = graphics.CreateRenderTarget(graphics.ScreenWidth, graphics.ScreenHeight);
        GridCamera.Target = target;
        if (Backdrop is not null) Backdrop.Target = target;
        // A new picture is empty: draw the shelves into it again.
        Play.GameManager.Instance?.DrawBackdropOnce();
    }
}
