namespace Tessmara.Engine.Scene;

/// <summary>A node of the scene tree: a transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; private set; }
    /// <summary>Kept alive when the scene it belongs to is replaced.</summary>
    public bool SurvivesSceneChange { get; private set; }

    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { GameObject = this };
        _components.Add(component);
        component.Awake();
        if (!component.IsDestroyed && ActiveInHierarchy) component.OnEnable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        if (wasActive != ActiveInHierarchy) Transform.NotifyActivation(ActiveInHierarchy);
    }

    internal void NotifyComponents(bool enabled)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.IsDestroyed) continue;
            if (enabled) component.OnEnable();
            else component.OnDisable();
        }
    }

    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.SurvivesSceneChange = true;

    /// <summary>Destroys the object, its components and its children.</summary>
    public static void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        foreach (var child in gameObject.Transform.Children.ToArray()) Destroy(child.GameObject);
        var wasActive = gameObject.ActiveInHierarchy;
        foreach (var component in gameObject._components.ToArray()) DestroyComponent(component, wasActive);
        gameObject.IsDestroyed = true;
        gameObject.Transform.SetParent(null);
    }

    /// <summary>Destroys one component; the object stays.</summary>
    public static void Destroy(Component component) => DestroyComponent(component, component.GameObject.ActiveInHierarchy);

    private static void DestroyComponent(Component component, bool wasActive)
    {
        if (component.IsDestroyed) return;
        if (wasActive) component.OnDisable();
        component.OnDestroy();
        component.IsDestroyed = true;
        component.GameObject._components.Remove(component);
    }
}
