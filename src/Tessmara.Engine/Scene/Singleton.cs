namespace Tessmara.Engine.Scene;

/// <summary>
/// Base of the game's managers: one registered object per class, reached through <see cref="Instance"/>.
/// A second object of the same class destroys itself as it is created. The registered one survives scene changes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    public static T? Instance => instance;
    public static bool IsInitialized => instance is not null;

    protected internal override void Awake()
    {
        if (instance is not null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
