using System.Numerics;

namespace Tessmara.Engine.Scene;

/// <summary>
/// Place of an object in the tree and in 2D space; sibling order is draw order (first child beneath).
/// Space is y-up; rotation is about the view axis in degrees, counter-clockwise.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Local position; Z is the depth value.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Position in world space (for objects under a canvas: canvas units).</summary>
    public Vector3 Position
    {
        get
        {
            var p = LocalPosition;
            if (Parent is null) return p;
            var xy = Vector2.Transform(new Vector2(p.X, p.Y), Parent.LocalToWorldMatrix);
            return new Vector3(xy, p.Z + Parent.Position.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            var xy = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(xy, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>Rotation in world space, degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales up the tree (exact while no parent is rotated against a non-uniform scale).</summary>
    public Vector2 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Matrix3x2 LocalMatrix => ComposeMatrix(LocalPosition, LocalRotation, LocalScale);

    public Matrix3x2 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    public Matrix3x2 WorldToLocalMatrix => Matrix3x2.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocalMatrix);
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorldMatrix);

    internal static Matrix3x2 ComposeMatrix(Vector3 position, float rotationDegrees, Vector2 scale)
    {
        var m = Matrix3x2.CreateScale(scale);
        if (rotationDegrees != 0) m *= Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f));
        m.Translation = new Vector2(position.X, position.Y);
        return m;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (GameObject.IsDestroyed) throw new InvalidOperationException($"'{GameObject.Name}' is destroyed");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'");

        Vector3 worldPos = default;
        float worldRot = 0;
        Vector2 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var scene = GameObject.Scene;
        if (Parent is null) scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) scene?.AddRoot(GameObject);
        else
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(parentScale.X == 0 ? 0 : worldScale.X / parentScale.X, parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y);
            Rotation = worldRot;
            Position = worldPos;
        }
        GameObject.RefreshActivation();
    }

    /// <summary>Position among the siblings: 0 is drawn first (beneath).</summary>
    public int GetSiblingIndex() => Siblings?.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        if (siblings is null) return;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private List<Transform>? Siblings => Parent?._children ?? GameObject.Scene?.RootTransforms;

    /// <summary>The first child with this name; a path "a/b" walks down.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    internal List<Transform> ChildList => _children;

    internal void DetachForDestroy()
    {
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = null;
    }
}
