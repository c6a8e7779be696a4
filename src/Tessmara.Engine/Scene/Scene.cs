using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Scene;

/// <summary>A set of root objects loaded and unloaded together. Objects wake when their scene is loaded.</summary>
public sealed class Scene
{
    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }
    public World World { get; }
    public bool IsLoaded { get; private set; }

    internal List<Transform> RootTransforms { get; } = new();

    public int RootCount => RootTransforms.Count;

    /// <summary>Adds the root objects, in order, to <paramref name="results"/> (cleared first).</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        foreach (var root in RootTransforms) results.Add(root.GameObject);
    }

    /// <summary>The first root object with this name.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var root in RootTransforms)
            if (root.GameObject.Name == name) return root.GameObject;
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!RootTransforms.Contains(go.Transform)) RootTransforms.Add(go.Transform);
    }

    internal void RemoveRoot(GameObject go) => RootTransforms.Remove(go.Transform);

    /// <summary>Marks the scene loaded and wakes its objects in tree order.</summary>
    internal void Activate()
    {
        IsLoaded = true;
        foreach (var root in RootTransforms.ToArray()) root.GameObject.RefreshActivation();
    }

    /// <summary>Destroys every root object and marks the scene unloaded.</summary>
    internal void Unload()
    {
        foreach (var root in RootTransforms.ToArray()) GameObject.Destroy(root.GameObject);
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
