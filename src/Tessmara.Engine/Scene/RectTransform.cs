using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Scene;

/// <summary>
/// A transform with a rectangle placed by anchors in its parent's rectangle. The anchors (fractions of the parent's
/// rectangle) give a box; <see cref="SizeDelta"/> is added to the box's size and <see cref="AnchoredPosition"/> moves
/// the pivot away from the box's pivot point. Under a parent without a rectangle the box is a point at the parent's origin.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _depth;

    internal RectTransform(GameObject gameObject) : base(gameObject) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in local space: its left-bottom corner relative to the pivot, and its size.</summary>
    public RectangleF Rect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Actual size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => SizeFor(ParentRect);
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentRect.Size();
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorReference(ParentRect) + AnchoredPosition, _depth);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(ParentRect);
            _depth = value.Z;
        }
    }

    /// <summary>Moves the anchors, keeping the size.</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax)
    {
        var size = Size;
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Size = size;
    }

    /// <summary>Fills the parent's rectangle, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: left-bottom, left-top, right-top, right-bottom.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Whether a point in local space lies in the rectangle.</summary>
    public bool ContainsLocal(Vector2 local) => Rect.Contains(local.X, local.Y);

    internal RectangleF ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    internal Vector2 SizeFor(RectangleF parentRect) => (AnchorMax - AnchorMin) * parentRect.Size() + SizeDelta;

    /// <summary>Where the anchor box's pivot point lies in the parent's space.</summary>
    internal Vector2 AnchorReference(RectangleF parentRect)
    {
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return new Vector2(parentRect.X, parentRect.Y) + anchor * parentRect.Size();
    }

    /// <summary>Local rectangle and local position for a known parent rectangle (the draw walk passes it down).</summary>
    internal void Resolve(RectangleF parentRect, out RectangleF rect, out Vector3 localPosition)
    {
        var size = SizeFor(parentRect);
        rect = new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        localPosition = new Vector3(AnchorReference(parentRect) + AnchoredPosition, _depth);
    }
}
