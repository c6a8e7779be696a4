using System.Numerics;

namespace Tessmara.Engine.Scene;

/// <summary>Place of an object in the tree and in 2D space; sibling order is draw order (first child beneath).</summary>
public class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Local position; Z is the depth value.</summary>
    public Vector3 LocalPosition { get; set; }
    /// <summary>Rotation about the view axis, in degrees.</summary>
    public float LocalRotation { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    public void SetParent(Transform? parent)
    {
        if (parent == Parent) return;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (!GameObject.IsDestroyed && wasActive != GameObject.ActiveInHierarchy) NotifyActivation(GameObject.ActiveInHierarchy);
    }

    internal void NotifyActivation(bool active)
    {
        GameObject.NotifyComponents(active);
        foreach (var child in _children.ToArray())
            if (child.GameObject.ActiveSelf) child.NotifyActivation(active);
    }
}
