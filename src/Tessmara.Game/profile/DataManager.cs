using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;

namespace Tessmara.Game.Profile;

/// <summary>
/// Owner of everything the game keeps between runs, of the designer's tuning values and of the designer tables.
/// Every getter reads the preferences store and every setter writes it at once: nothing is cached here, so a value
/// written by one screen is what the next read anywhere sees, and a killed process loses nothing.
/// </summary>
public partial class DataManager : Singleton<DataManager>
{
    private Preferences? store;

    /// <summary>"Now" for the lives and login rules; the device's local time unless a test or tool sets another clock.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    /// <summary>
    /// Creates the single profile manager on its own object, reading and writing <paramref name="preferences"/>.
    /// The start-up scene, the tools and the tests come through here; the caller keeps ownership of the store.
    /// </summary>
    public static DataManager Create(Preferences preferences, Func<DateTime>? now = null)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (Instance is not null)
            throw new InvalidOperationException("A DataManager already exists; call DataManager.DestroyInstance() before creating another.");
        var manager = new GameObject("DataManager").AddComponent<DataManager>();
        manager.store = preferences;
        if (now is not null) manager.Now = now;
        return manager;
    }

    /// <summary>Destroys the registered profile manager, if any, so that another can be created (tests, tools).</summary>
    public static void DestroyInstance()
    {
        if (Instance is { } manager) GameObject.Destroy(manager.GameObject);
    }

    /// <summary>
    /// Books a step that writes several values as one: all of them are kept when it returns, none of them if it
    /// throws or the game dies first. A booking inside a booking joins it.
    /// </summary>
    public void Book(Action step) => Prefs.Batch(step);

    /// <summary>Books through the profile manager when there is one; views that run without one (tests) just run the step.</summary>
    public static void Booking(Action step)
    {
        if (Instance is { store: { } preferences }) preferences.Batch(step);
        else step();
    }

    private Preferences Prefs =>
        store ?? throw new InvalidOperationException("DataManager has no preferences store; create it with DataManager.Create.");

    /// <summary>The store behind the static profile values (the level and the level record).</summary>
    private static Preferences Shared =>
        (Instance ?? throw new InvalidOperationException("DataManager is not created; call DataManager.Create first.")).Prefs;
}
