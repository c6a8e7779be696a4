using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Rendering;

/// <summary>
/// An orthographic camera over world space: it looks at its object's position and draws the subtree under <see cref="Root"/>
/// into <see cref="Target"/> (or onto the screen when there is none), while it is enabled. <see cref="OrthographicSize"/> is half the
/// view's height in world units. Cameras draw before the canvases, in <see cref="Depth"/> order.
/// </summary>
public sealed class Camera : Component
{
    private int _depth;

    public float OrthographicSize { get; set; } = 5f;
    public Transform? Root { get; set; }
    public RenderTarget? Target { get; set; }
    public Color Background { get; set; } = Color.Clear;

    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (!IsActiveAndEnabled) return;
            World.Unregister(this);
            World.Register(this);
        }
    }

    protected internal override void OnEnable() => World.Register(this);
    protected internal override void OnDisable() => World.Unregister(this);

    /// <summary>Width and height in pixels of what the camera draws into.</summary>
    public int ViewportWidth => Target?.Width ?? World.ScreenWidth;
    public int ViewportHeight => Target?.Height ?? World.ScreenHeight;

    /// <summary>World units to pixels of the viewport.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? ViewportHeight / (2f * OrthographicSize) : 1f;

    /// <summary>World space to viewport pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToViewport
    {
        get
        {
            var position = Transform.Position;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-position.X, -position.Y)
                   * Matrix3x2.CreateRotation(-Transform.Rotation * (MathF.PI / 180f))
                   * Matrix3x2.CreateScale(ppu, -ppu)
                   * Matrix3x2.CreateTranslation(ViewportWidth / 2f, ViewportHeight / 2f);
        }
    }

    /// <summary>Where a world point lands in the viewport, in pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToViewport);

    /// <summary>The world point under a viewport pixel.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 pixel) =>
        Matrix3x2.Invert(WorldToViewport, out var inverse) ? Vector2.Transform(pixel, inverse) : default;
}
