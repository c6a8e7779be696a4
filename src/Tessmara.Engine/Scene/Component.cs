namespace Tessmara.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Awake runs when it is added; OnEnable/OnDisable follow
/// activation; Start runs once just before the first Update; OnDestroy when it or its object is destroyed.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public bool IsDestroyed { get; internal set; }
}
