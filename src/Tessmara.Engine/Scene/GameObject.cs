using System.Buffers;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Scene;

/// <summary>
/// A node of the scene tree: a transform, components and children. An object is live (its components awake, enabled and
/// updated) while it and all its parents are active and its scene is loaded. Objects made outside any loaded scene
/// (templates, scenes being built) wake up when they join one, so their fields can be wired first. Root objects made
/// while no world runs (tools, rules tests) are live at once, as there is no scene to wait for.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeInHierarchy;
    // Made while no world runs (tools, rules tests): such an object is live at once, as it has no scene to wait for.
    private bool _standalone;

    /// <summary>A root object of the current world's active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, rect: false, parent: null) { }

    /// <summary>A child of <paramref name="parent"/> (a root of the active scene when null). Under a rectangle the new object has a rectangle too.</summary>
    public GameObject(string name, Transform? parent) : this(name, parent is RectTransform, parent) { }

    private GameObject(string name, bool rect, Transform? parent)
        : this(name, rect, parent is null ? World.Current?.ActiveScene : null, parent?.GameObject.World ?? World.Current)
    {
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
        else if (World is null)
        {
            _standalone = true;
            RefreshActivation();
        }
    }

    private GameObject(string name, bool rect, Scene? scene, World? world)
    {
        Name = name;
        World = scene?.World ?? world;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        if (scene is not null)
        {
            Scene = scene;
            scene.AddRoot(this);
            RefreshActivation();
        }
    }

    /// <summary>An object with a rectangle, under <paramref name="parent"/> or a root of the active scene.</summary>
    public static GameObject CreateRect(string name, Transform? parent = null) => new(name, rect: true, parent);

    /// <summary>An object in no scene: it stays asleep until it is moved into a loaded scene (templates, scene building).</summary>
    public static GameObject CreateDetached(string name, bool rect = false) => new(name, rect, null, World.Current);

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has no rectangle");
    public bool HasRect => Transform is RectTransform;
    public World? World { get; private set; }
    public Scene? Scene { get; private set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept alive when the scene it belongs to is replaced.</summary>
    public bool SurvivesSceneChange => Scene is not null && Scene == World?.PersistentScene;

    public IReadOnlyList<Component> Components => _components;
    internal List<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        component.OnAttached();
        RefreshComponent(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>Adds every component of type T to <paramref name="results"/> (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    /// <summary>The first T on this object or below it, depth first; objects switched off (and what is under them) are
    /// skipped unless <paramref name="includeInactive"/>. A tree still being built counts as switched on.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and below it, in tree order, skipping switched-off objects as <see cref="GetComponentInChildren{T}"/> does.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(GameObject go, List<T> results, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveSelf) return;
            foreach (var component in go._components)
                if (component is T match && !component.IsDestroyed) results.Add(match);
            foreach (var child in go.Transform.ChildList) Collect(child.GameObject, results, includeInactive);
        }
    }

    /// <summary>The first T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshActivation();
    }

    /// <summary>Recomputes whether this object is live and wakes, enables or disables its components and children to match.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var now = !IsDestroyed && ActiveSelf && (parent is not null ? parent.GameObject._activeInHierarchy : _standalone || Scene is { IsLoaded: true });
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;

        var count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        _components.CopyTo(components);
        for (var i = 0; i < count; i++) RefreshComponent(components[i]);
        Array.Clear(components, 0, count);
        ArrayPool<Component>.Shared.Return(components);

        var children = Transform.ChildList;
        count = children.Count;
        var snapshot = ArrayPool<Transform>.Shared.Rent(Math.Max(count, 1));
        children.CopyTo(snapshot);
        for (var i = 0; i < count; i++) snapshot[i].GameObject.RefreshActivation();
        Array.Clear(snapshot, 0, count);
        ArrayPool<Transform>.Shared.Return(snapshot);
    }

    /// <summary>Brings one component in line with its object: awake once live, enabled while live and enabled.</summary>
    internal void RefreshComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (_activeInHierarchy && !component.Awoken)
        {
            component.Awoken = true;
            component.Awake();
            if (component.IsDestroyed || IsDestroyed) return;
        }
        var want = _activeInHierarchy && component.Enabled && component.Awoken;
        if (want && !component.On)
        {
            component.On = true;
            component.OnEnable();
        }
        else if (!want && component.On)
        {
            component.On = false;
            component.StopAllCoroutines();
            component.OnDisable();
        }
    }

    /// <summary>Puts this object (and its subtree) into <paramref name="scene"/>'s bookkeeping; parenting is done by the caller.</summary>
    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        if (scene is not null) World = scene.World;
        foreach (var child in Transform.ChildList) child.GameObject.MoveToScene(scene);
    }

    /// <summary>Takes a root object out of its scene: it sleeps until it joins one again.</summary>
    internal void Detach()
    {
        if (Transform.Parent is not null) Transform.SetParent(null, worldPositionStays: false);
        _standalone = false;
        Scene?.RemoveRoot(this);
        MoveToScene(null);
        RefreshActivation();
    }

    /// <summary>Makes a finished detached tree a root of the active scene, or, with no world running, live on its own.</summary>
    internal void JoinAsRoot()
    {
        if (World.Current?.ActiveScene is { } scene) MoveRootToScene(scene);
        else if (World.Current is null)
        {
            _standalone = true;
            RefreshActivation();
        }
    }

    /// <summary>Moves a root object between scenes.</summary>
    internal void MoveRootToScene(Scene scene)
    {
        if (Transform.Parent is not null) throw new InvalidOperationException($"'{Name}' is not a root object");
        Scene?.RemoveRoot(this);
        MoveToScene(null);
        MoveToScene(scene);
        scene.AddRoot(this);
        RefreshActivation();
    }

    /// <summary>Keeps the object's whole tree (from its root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform;
        while (root.Parent is not null) root = root.Parent;
        // Without a world there is no scene change to survive.
        if (root.GameObject.World is not { } world) return;
        if (root.GameObject.Scene != world.PersistentScene) root.GameObject.MoveRootToScene(world.PersistentScene);
    }

    /// <summary>Destroys the object, its children and its components at once; their routines stop and their tweens are killed.</summary>
    public static void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        var children = gameObject.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) Destroy(children[i].GameObject);
        var components = gameObject._components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (i < components.Count) DestroyComponent(components[i]);
        gameObject.IsDestroyed = true;
        gameObject._activeInHierarchy = false;
        // Tweens that move, scale or fade the object itself die with it too.
        gameObject.World?.Tweens.KillOwnedBy(gameObject.Transform);
        gameObject.World?.Tweens.KillOwnedBy(gameObject);
        gameObject.Transform.DetachForDestroy();
        gameObject.Scene = null;
    }

    /// <summary>Destroys one component; the object stays.</summary>
    public static void Destroy(Component component) => DestroyComponent(component);

    private static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        var go = component.GameObject;
        component.StopAllCoroutines();
        if (component.On)
        {
            component.On = false;
            component.OnDisable();
        }
        component.IsDestroyed = true;
        if (component.Awoken) component.OnDestroy();
        go.World?.Tweens.KillOwnedBy(component);
        go._components.Remove(component);
    }

    /// <summary>A copy of <paramref name="original"/>'s tree under <paramref name="parent"/> (local values kept) or as a root of the active scene.
    /// References between objects inside the tree point into the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    /// <summary>Copies the tree of <paramref name="original"/>'s object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ObjectCloner.Clone(original.GameObject, parent, out var map);
        return (T)map[original];
    }

    public override string ToString() => Name;
}
