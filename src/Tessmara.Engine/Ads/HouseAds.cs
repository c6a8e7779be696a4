using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Ads;

/// <summary>
/// The desktop's mediation: no ad network, only the game's own "house" ads, which load after <see cref="LoadDelay"/>
/// seconds and are shown full-screen by the game. The banner is accepted but draws nothing: the screens have no room for it.
/// </summary>
public sealed class HouseAds : IAdMediation
{
    private readonly IHouseAdScreen _screen;

    public HouseAds(IHouseAdScreen screen)
    {
        _screen = screen;
        AppOpen = new HouseAdUnit(screen, "APPOPEN", () => LoadDelay);
        Interstitial = new HouseAdUnit(screen, "INTER", () => LoadDelay);
        Rewarded = new HouseRewardedUnit(screen, () => LoadDelay);
    }

    /// <summary>Seconds from a load to a ready ad.</summary>
    public float LoadDelay { get; set; } = 2f;

    public string PlatformName => "house";
    public bool IsTablet { get; set; }

    public IFullScreenAds AppOpen { get; }
    public IFullScreenAds Interstitial { get; }
    public IRewardedAds Rewarded { get; }
    public IBannerAds Banner { get; } = new NoBanner();

    public event Action? Initialized;

    public void SetSdkKey(string sdkKey) { }
    public void SetUserId(string userId) { }

    public void Initialize() => _screen.After(0f, () => Initialized?.Invoke());

    private sealed class NoBanner : IBannerAds
    {
        public void Create(string adUnitId, BannerPosition position) => DebugLog.Info("house ads: banner made (not drawn on desktop)");
        public void SetPlacement(string adUnitId, string placement) { }
        public void SetExtraParameter(string adUnitId, string key, string value) { }
        public void SetLocalExtraParameter(string adUnitId, string key, object? value) { }
        public void SetBackgroundColor(string adUnitId, Color color) { }
        public void Show(string adUnitId) { }
        public void StartAutoRefresh(string adUnitId) { }

        public event Action<string, AdInfo>? Loaded { add { } remove { } }
        public event Action<string, AdError>? LoadFailed { add { } remove { } }
        public event Action<string, AdInfo>? Clicked { add { } remove { } }
        public event Action<string, AdInfo>? RevenuePaid { add { } remove { } }
        public event Action<string, AdInfo>? Expanded { add { } remove { } }
        public event Action<string, AdInfo>? Collapsed { add { } remove { } }
    }
}
