/*
 * Keeps the game's ads loaded and decides when a full-screen one may show. InitAdSdk starts the
 * mediation service, whose Initialized report registers the handlers of the app-open, interstitial
 * and rewarded units and starts their first loads. From then on a close, a failed load or a failed
 * display of a unit leads to its next load. The close handlers of all three write
 * lastPropInterstitialTime, from which IsInterstitialReady works out the pacing. The banner waits
 * for two answers that may come in either order, the mediation start and its bid, and the later
 * one creates it.
 */
using Tessmara.Engine.Ads;
using Tessmara.Engine.Rendering;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Services;

// Ads: the mediation start, pre-bids for the first loads and the banner, interstitial pacing, the rewarded contract and reloads.
public partial class SDKManager
{
    /// <summary>When the last full-screen ad (interstitial, app-open or rewarded) was closed.</summary>
    public DateTime lastPropInterstitialTime { get; private set; } = DateTime.MinValue;

    /// <summary>
    /// Failed loads in a row; a successful load sets it back to 0, and RetryDelay turns it into the
    /// wait before the next try.
    /// </summary>
    private int interstitialAdRetryAttempt;
    private int rewardAdRetryAttempt;
    /// <summary>
    /// Set when the ad reports its reward and read when the ad closes; each new request clears it,
    /// so one view's reward cannot pay for the next.
    /// </summary>
    private bool isWatchCompleteVideoAd;
    /// <summary>
    /// The callbacks of the request now on screen; both are null when no close is awaited.
    /// </summary>
    private Action? OnRewardAdSuccess;
    private Action? OnRewardAdFailed;
    /// <summary>
    /// True until the first load, which asks for a bid beforehand; later loads go straight to the
    /// mediation.
    /// </summary>
    private bool IsFirstLoadIntersititial = true;
    private bool IsFirstLoadReward = true;
    /// <summary>
    /// The bid request has been answered, with a bid or with an error.
    /// </summary>
    private bool BidBannerReady;
    /// <summary>
    /// Keeps the two places that may create the banner from doing it twice.
    /// </summary>
    private bool BannerCreated;

    /// <summary>The mediation service has finished initialising.</summary>
    public bool AdSdkReady { get; private set; }

    /// <summary>Load retries of a format wait 2^min(6, failures) seconds: 2, 4, ... 64, then 64 each time.</summary>
    public static float RetryDelay(int attempts) => MathF.Pow(2, Math.Min(6, attempts));

    private IAdMediation Ads => platform.Ads;

    /// <summary>
    /// The handler is attached before Initialize, so a report raised during that call is not
    /// missed.
    /// </summary>
    private void InitAdSdk()
    {
        platform.Bidding.SetAdapterAppInfo(settings.StorePageUrl);
        Ads.Initialized += OnAdSdkInitialized;
        Ads.SetSdkKey(settings.AdSdkKey);
        Ads.SetUserId("USER_ID");
        Ads.Initialize();
    }

    /// <summary>
    /// Bidding is initialised before the loads below, because the banner and the first interstitial
    /// and rewarded loads all request bids.
    /// </summary>
    private void OnAdSdkInitialized()
    {
        // A service that reports twice must not register every handler twice.
        Ads.Initialized -= OnAdSdkInitialized;
        InitSocialSdk();
        InitBidding();
        CheckAnalyticsReady();
        InitializeAppOpenAds();
        LoadBidBannerAd();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        AdSdkReady = true;
        // A bid answered while AdSdkReady was still false created nothing in OnBannerBid, so the
        // banner is created here; a later answer creates it there.
        if (BidBannerReady && !BannerCreated) CreateBannerAd();
    }

    private void InitBidding()
    {
        platform.Bidding.Initialize(settings.BiddingAppKey);
        platform.Bidding.SetAdNetwork(Ads.PlatformName);
    }

    // ---- app-open: only ever shown in place of an interstitial

    private void InitializeAppOpenAds()
    {
        var unit = Ads.AppOpen;
        unit.Hidden += (_, _) =>
        {
            // An app-open ad stands in for an interstitial, so closing it restarts the same pacing
            // interval.
            lastPropInterstitialTime = Now();
            LoadAppOpenAd();
        };
        unit.LoadFailed += (_, _) => LoadAppOpenAd();
        unit.DisplayFailed += (_, _, _) => LoadAppOpenAd();
        unit.RevenuePaid += SendAdRevenuePaidEvent;
        LoadAppOpenAd();
    }

    private void LoadAppOpenAd() => Ads.AppOpen.Load(settings.AppOpenAdUnitId);

    // ---- interstitial

    private void InitializeInterstitialAds()
    {
        var unit = Ads.Interstitial;
        unit.Loaded += (_, _) => interstitialAdRetryAttempt = 0;
        unit.LoadFailed += (_, _) =>
        {
            // Counted before the delay is worked out: the first failure gives 2^1 = 2 seconds, the
            // third 2^3 = 8.
            interstitialAdRetryAttempt++;
            After(RetryDelay(interstitialAdRetryAttempt), LoadInterstitial);
        };
        // The pacing time stays as it was, since nothing was shown; only a close moves it.
        unit.DisplayFailed += (_, _, _) => LoadInterstitial();
        unit.Hidden += (_, _) =>
        {
            lastPropInterstitialTime = Now();
            LoadInterstitial();
        };
        unit.RevenuePaid += SendAdRevenuePaidEvent;
        LoadInterstitial();
    }

    private void LoadInterstitial()
    {
        var unitId = settings.InterstitialAdUnitId;
        if (!IsFirstLoadIntersititial)
        {
            Ads.Interstitial.Load(unitId);
            return;
        }
        // Cleared before the request goes out, so a load started while the bid is pending does not
        // ask for a second one.
        IsFirstLoadIntersititial = false;
        // Both answers end in a load: an error is handed to the unit under its own key, so a
        // missing bid does not hold back the first ad.
        platform.Bidding.RequestInterstitialBid(settings.BiddingInterstitialSlotId,
            bid => LoadWithBid(Ads.Interstitial, unitId, platform.Bidding.BidResponseKey, bid),
            error => LoadWithBid(Ads.Interstitial, unitId, platform.Bidding.BidErrorKey, error));
    }

    /// <summary>Whether a paced moment may show a full-screen ad now, and which.</summary>
    public InterstitialType IsInterstitialReady()
    {
        // The first paced ad can come at level 7; up to level 6 the answer is None whatever is
        // loaded.
        if (DataManager.Level <= 6) return InterstitialType.None;
        // Without a profile the interval is 20 seconds. With that value, a close 12 seconds ago
        // gives None and one exactly 20 seconds ago passes. Before any close the time is
        // DateTime.MinValue, so the first check passes.
        var interval = DataManager.Instance?.AdInterval ?? 20;
        if ((Now() - lastPropInterstitialTime).TotalSeconds < interval) return InterstitialType.None;
        // The interstitial is asked first; the app-open ad is chosen only when no interstitial is
        // ready.
        if (Ads.Interstitial.IsReady(settings.InterstitialAdUnitId)) return InterstitialType.Interstitial;
        if (Ads.AppOpen.IsReady(settings.AppOpenAdUnitId)) return InterstitialType.OpenAd;
        return InterstitialType.None;
    }

    /// <summary>Shows the interstitial (or the app-open ad in its place) when the pacing allows; otherwise starts an app-open load.</summary>
    public void ShowInterstitialAdsIfReady()
    {
        switch (IsInterstitialReady())
        {
            case InterstitialType.OpenAd:
                Ads.AppOpen.Show(settings.AppOpenAdUnitId);
                LogAnalyticsEvent("Interstitial_SuccessShow");
                break;
            case InterstitialType.Interstitial:
                LogAnalyticsEvent("Interstitial_SuccessShow");
                Ads.Interstitial.Show(settings.InterstitialAdUnitId);
                break;
            default:
                // Reached for each None, whether the level, the interval or the lack of a loaded
                // ad caused it.
                LoadAppOpenAd();
                break;
        }
    }

    // ---- rewarded

    private void InitializeRewardedAds()
    {
        var unit = Ads.Rewarded;
        unit.Loaded += (_, _) => rewardAdRetryAttempt = 0;
        unit.LoadFailed += (_, _) =>
        {
            rewardAdRetryAttempt++;
            After(RetryDelay(rewardAdRetryAttempt), LoadRewardedAd);
        };
        unit.DisplayFailed += (_, _, _) =>
        {
            LoadRewardedAd();
            isWatchCompleteVideoAd = false;
        };
        // Only notes the reward; the success callback waits for the close, so the game does not
        // react underneath the ad.
        unit.RewardReceived += (_, _, _) => isWatchCompleteVideoAd = true;
        unit.Hidden += (_, _) => OnRewardedAdHidden();
        unit.RevenuePaid += SendAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    private void LoadRewardedAd()
    {
        var unitId = settings.RewardAdUnitId;
        if (!IsFirstLoadReward)
        {
            Ads.Rewarded.Load(unitId);
            return;
        }
        // As with the interstitial, cleared first so that only one bid is requested, and either
        // answer leads to the load.
        IsFirstLoadReward = false;
        platform.Bidding.RequestVideoBid(settings.BiddingRewardedSlotId, 320, 480,
            bid => LoadWithBid(Ads.Rewarded, unitId, platform.Bidding.BidResponseKey, bid),
            error => LoadWithBid(Ads.Rewarded, unitId, platform.Bidding.BidErrorKey, error));
    }

    /// <summary>Whether the rewarded unit has an ad loaded.</summary>
    public bool IsRewardAdReady() => AdSdkReady && Ads.Rewarded.IsReady(settings.RewardAdUnitId);

    /// <summary>
    /// Shows a rewarded ad. <paramref name="onSuccess"/> runs once, after the ad has closed, only when the reward
    /// was earned; a view closed early runs <paramref name="onFailed"/>, and so does a request with no ad ready.
    /// A failed display runs neither.
    /// </summary>
    public void ShowRewardAdIfReady(Action? onSuccess, Action? onFailed)
    {
        LogAnalyticsEvent("Reward_ShouldShow");
        // The previous request's state is wiped even when no ad is ready, so its reward flag and
        // callbacks cannot leak into this one.
        isWatchCompleteVideoAd = false;
        OnRewardAdSuccess = null;
        OnRewardAdFailed = null;
        if (IsRewardAdReady())
        {
            // Stored before Show, so a close reported during that call already finds them.
            OnRewardAdSuccess = onSuccess;
            OnRewardAdFailed = onFailed;
            LogAnalyticsEvent("Reward_SuccessShow");
            Ads.Rewarded.Show(settings.RewardAdUnitId);
            return;
        }
        // Called from the parameter and not stored, so a later close report cannot run it again.
        onFailed?.Invoke();
    }

    private void OnRewardedAdHidden()
    {
        lastPropInterstitialTime = Now();
        LoadRewardedAd();
        // The request's actions are taken first, so that a second close report cannot grant twice.
        var success = OnRewardAdSuccess;
        var failed = OnRewardAdFailed;
        // Cleared before either callback runs: a callback may request another rewarded ad, and
        // clearing afterwards would wipe that request's callbacks.
        OnRewardAdSuccess = null;
        OnRewardAdFailed = null;
        if (isWatchCompleteVideoAd) success?.Invoke();
        else failed?.Invoke();
    }

    // ---- banner

    private void LoadBidBannerAd()
    {
        // The bid's size follows the device: 728 by 90 on a tablet, 320 by 50 elsewhere.
        var (width, height) = Ads.IsTablet ? (728, 90) : (320, 50);
        platform.Bidding.RequestBannerBid(settings.BiddingBannerSlotId, width, height,
            bid => OnBannerBid(platform.Bidding.BidResponseKey, bid),
            error => OnBannerBid(platform.Bidding.BidErrorKey, error));
    }

    /// <summary>
    /// Takes a bid and an error alike; the key tells the mediation which it received. The answer is
    /// attached before the banner can be created, so creation finds it in place.
    /// </summary>
    private void OnBannerBid(string key, object answer)
    {
        Ads.Banner.SetLocalExtraParameter(settings.BannerAdUnitId, key, answer);
        BidBannerReady = true;
        if (AdSdkReady && !BannerCreated) CreateBannerAd();
    }

    private void CreateBannerAd()
    {
        BannerCreated = true;
        var unitId = settings.BannerAdUnitId;
        var banner = Ads.Banner;
        banner.Create(unitId, BannerPosition.BottomCenter);
        banner.SetPlacement(unitId, "MY_BANNER_PLACEMENT");
        banner.SetExtraParameter(unitId, "adaptive_banner", "true");
        banner.SetBackgroundColor(unitId, new Color(1, 1, 1, 1));
        banner.RevenuePaid += SendAdRevenuePaidEvent;
        ShowBannerAd();
    }

    private void ShowBannerAd()
    {
        Ads.Banner.Show(settings.BannerAdUnitId);
        Ads.Banner.StartAutoRefresh(settings.BannerAdUnitId);
    }

    /// <summary>
    /// The answer must be attached before Load, or that load would go out without it.
    /// </summary>
    private static void LoadWithBid(IFullScreenAds unit, string unitId, string key, object answer)
    {
        unit.SetLocalExtraParameter(unitId, key, answer);
        unit.Load(unitId);
    }
}
