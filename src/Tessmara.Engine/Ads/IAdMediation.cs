namespace Tessmara.Engine.Ads;

/// <summary>
/// An ad mediation service: started once with its SDK key, then four formats. Every event, <see cref="Initialized"/>
/// included, arrives on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>The platform's own lower-case name, reported with ad revenue.</summary>
    string PlatformName { get; }

    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);
    void Initialize();
    event Action? Initialized;

    /// <summary>Whether the device is a tablet (a wider banner fits).</summary>
    bool IsTablet { get; }

    IFullScreenAds AppOpen { get; }
    IFullScreenAds Interstitial { get; }
    IRewardedAds Rewarded { get; }
    IBannerAds Banner { get; }
}
