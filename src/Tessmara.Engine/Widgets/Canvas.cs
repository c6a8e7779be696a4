using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle covers the screen in canvas units (screen pixels ÷ scale factor),
/// centred on the origin; canvases are drawn after the cameras, in <see cref="SortingOrder"/>, and take the pointer.
/// Put it on a root object with a rectangle.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (!IsActiveAndEnabled) return;
            World.Unregister(this);
            World.Register(this);
        }
    }

    /// <summary>A new root canvas designed at 1080 x 1920 (see <see cref="CanvasScaler"/>) in the active scene.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var root = GameObject.CreateRect(name);
        root.AddComponent<CanvasScaler>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal override void OnAttached()
    {
        if (!GameObject.HasRect)
            throw new InvalidOperationException($"Canvas on '{GameObject.Name}' needs an object with a rectangle (GameObject.CreateRect)");
    }

    protected internal override void OnEnable()
    {
        World.Register(this);
        FitScreen();
    }

    protected internal override void OnDisable() => World.Unregister(this);

    /// <summary>Sizes the root rectangle to the screen; the frame loop calls it before input and updates.</summary>
    internal void FitScreen()
    {
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        ScaleFactor = GameObject.GetComponent<CanvasScaler>()?.ScaleFactorFor(w, h) ?? 1f;
        var rt = RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(w / ScaleFactor, h / ScaleFactor);
        rt.LocalScale = Vector2.One;
        rt.LocalRotation = 0;
    }

    /// <summary>Canvas space to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 CanvasToScreen =>
        Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(World.ScreenWidth / 2f, World.ScreenHeight / 2f);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - World.ScreenWidth / 2f) / ScaleFactor, (World.ScreenHeight / 2f - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreen);

    /// <summary>A screen point in the local space of <paramref name="rect"/> (which must lie under this canvas).</summary>
    public Vector2 ScreenToLocal(Transform rect, Vector2 screen) => rect.InverseTransformPoint(ScreenToCanvas(screen));

    /// <summary>A local point of <paramref name="rect"/> on the screen.</summary>
    public Vector2 LocalToScreen(Transform rect, Vector2 local) => CanvasToScreenPoint(rect.TransformPoint(local));

    /// <summary>The canvas at the root of <paramref name="transform"/>'s tree, if any.</summary>
    public static Canvas? Of(Transform transform)
    {
        var root = transform;
        while (root.Parent is not null) root = root.Parent;
        return root.GameObject.GetComponent<Canvas>();
    }
}
