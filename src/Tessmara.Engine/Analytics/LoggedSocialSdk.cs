using Tessmara.Engine.Diagnostics;

namespace Tessmara.Engine.Analytics;

/// <summary>The desktop's social SDK: initialises at once and logs the app activation.</summary>
public sealed class LoggedSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onHideGame)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => DebugLog.Info("social: app activated");
}
