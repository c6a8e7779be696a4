namespace Tessmara.Engine.Analytics;

/// <summary>A social network's SDK, used for app activation only.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Initialize(Action onInitialized, Action<bool> onHideGame);
    void ActivateApp();
}
