namespace Tessmara.Engine.Scene;

/// <summary>
/// Something objects are made from: either a builder that makes a fresh tree each time, or a prototype tree that is copied.
/// Either way the new tree is wired completely before it joins the scene, so its components wake with their fields set.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject>? _build;
    private readonly GameObject? _prototype;
    private readonly bool _rect;

    /// <summary>A template that calls <paramref name="build"/> on a new, not yet live, root object named <paramref name="name"/>.</summary>
    public Template(string name, Action<GameObject> build, bool rect = true)
    {
        Name = name;
        _build = build;
        _rect = rect;
    }

    private Template(GameObject prototype)
    {
        Name = prototype.Name;
        _prototype = prototype;
    }

    public string Name { get; }

    /// <summary>Takes <paramref name="prototype"/> out of its scene; it sleeps from now on and serves as the original of copies.</summary>
    public static Template Capture(GameObject prototype)
    {
        prototype.Detach();
        return new Template(prototype);
    }

    /// <summary>A new object under <paramref name="parent"/> (local values as built) or a root of the active scene.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        if (_prototype is not null) return GameObject.Instantiate(_prototype, parent);
        var root = GameObject.CreateDetached(Name, _rect);
        _build!(root);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        else root.JoinAsRoot();
        return root;
    }

    /// <summary>Instantiates and returns the component of type T on the new root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : Component =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template '{Name}' has no {typeof(T).Name} on its root");
}
