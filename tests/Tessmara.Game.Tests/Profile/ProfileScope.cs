using Tessmara.Engine.Scene;
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Tests.Profile;

/// <summary>
/// A fresh profile manager on its own store with a clock the test sets. Dispose drops the managers again,
/// so the next test starts from an empty registration.
/// </summary>
public sealed class ProfileScope : IDisposable
{
    public ProfileScope(Preferences? store = null)
    {
        Store = store ?? Preferences.InMemory();
        Data = DataManager.Create(Store, () => Time);
    }

    public Preferences Store { get; }
    public DataManager Data { get; }

    /// <summary>The present time as the profile sees it.</summary>
    public DateTime Time { get; set; } = new(2026, 3, 14, 12, 0, 0);

    /// <summary>The screen manager, whose lives clock the profile drives once it exists.</summary>
    public UIManager AddUIManager() => new GameObject("UIManager").AddComponent<UIManager>();

    public void Dispose()
    {
        if (UIManager.Instance is { } screens) GameObject.Destroy(screens.GameObject);
        DataManager.DestroyInstance();
        Store.Dispose();
    }
}
