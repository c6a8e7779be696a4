using Tessmara.Engine.Ads;
using Tessmara.Engine.Analytics;
using Tessmara.Engine.Devices;
using Tessmara.Engine.Net;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Runtime;
using Tessmara.Engine.Storage;
using Tessmara.Game.Services;

namespace Tessmara.Game.Tests.Services;

/// <summary>
/// A scriptable ad network behind a real <see cref="SDKManager"/>, for panel tests.
/// Usage: <c>using var ads = TestAdNetwork.Install(store); ads.Rewarded.Outcome = RewardedOutcome.Watched;</c> click the
/// panel's ad button, then step one frame: the ad closes and the panel's grant runs (<c>ads.Rewarded.Available = false</c>: no ad).
/// </summary>
public sealed class TestAdNetwork : IAdMediation, IDisposable
{
    public TestAdNetwork(MainThreadQueue mainThread)
    {
        AppOpen = new TestFullScreenUnit(mainThread, "APPOPEN");
        Interstitial = new TestFullScreenUnit(mainThread, "INTER");
        Rewarded = new TestRewardedUnit(mainThread);
        Banner = new TestBanner();
    }

    /// <summary>
    /// Creates the service object on this network, a fake web that answers nothing until asked (<see cref="Http"/>) and
    /// recording analytics, and starts it: the units load at once. Needs a running world (a headless host); the profile is optional.
    /// </summary>
    public static TestAdNetwork Install(Preferences? store = null, Func<DateTime>? now = null, bool start = true)
    {
        var world = World.Current ?? throw new InvalidOperationException("TestAdNetwork needs a world: create a HeadlessHost first");
        var network = new TestAdNetwork(world.MainThread);
        var analytics = network.Analytics;
        network.Platform = new ServicePlatform
        {
            Http = network.Http,
            Device = new DeviceInfo { DeviceId = "test-device", Model = "test model", OperatingSystem = "test os", AppVersion = "1.2.3" },
            Ads = network,
            Bidding = network.Bidding,
            Analytics = analytics,
            Crash = analytics,
            Push = analytics,
            RemoteSettings = network.Remote,
            Attribution = analytics,
            Social = new LoggedSocialSdk(),
        };
        network._ownStore = store is null;
        network.Store = store ?? Preferences.InMemory();
        network.Manager = SDKManager.Create(network.Settings, network.Platform, network.Store, now);
        if (start) network.Manager.InitAllAdSDK();
        return network;
    }

    private bool _ownStore;

    public SDKManager Manager { get; private set; } = null!;
    public ServiceSettings Settings { get; } = TestServiceSettings.Load();
    public ServicePlatform Platform { get; private set; } = null!;
    public Preferences Store { get; private set; } = null!;
    public FakeHttpClient Http { get; } = new();
    public TestBidding Bidding { get; } = new();
    public TestAnalytics Analytics { get; } = new();
    public TestRemoteSettings Remote { get; } = new();

    public string PlatformName => "testads";
    public bool IsTablet { get; set; }
    public string? SdkKey { get; private set; }
    public string? UserId { get; private set; }

    /// <summary>Whether <see cref="Initialize"/> reports at once (else call <see cref="ReportInitialized"/>).</summary>
    public bool InitializesAtOnce { get; set; } = true;

    public TestFullScreenUnit AppOpen { get; }
    public TestFullScreenUnit Interstitial { get; }
    public TestRewardedUnit Rewarded { get; }
    public TestBanner Banner { get; }

    IFullScreenAds IAdMediation.AppOpen => AppOpen;
    IFullScreenAds IAdMediation.Interstitial => Interstitial;
    IRewardedAds IAdMediation.Rewarded => Rewarded;
    IBannerAds IAdMediation.Banner => Banner;

    public event Action? Initialized;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;
    public void SetUserId(string userId) => UserId = userId;

    public void Initialize()
    {
        if (InitializesAtOnce) ReportInitialized();
    }

    public void ReportInitialized() => Initialized?.Invoke();

    public void Dispose()
    {
        SDKManager.DestroyInstance();
        if (_ownStore) Store.Dispose();
    }
}

public enum RewardedOutcome
{
    /// <summary>The reward is earned, then the ad closes.</summary>
    Watched,
    /// <summary>The player closes the ad before the reward.</summary>
    ClosedEarly,
    /// <summary>The ad fails to display.</summary>
    DisplayFailed,
}

/// <summary>
/// A scripted full-screen unit. With <see cref="Available"/> a load succeeds at once, else it fails on the next frame.
/// A shown ad plays out on the next frame (<see cref="ClosesByItself"/>) or when the test calls <see cref="Finish"/>.
/// </summary>
public class TestFullScreenUnit(MainThreadQueue mainThread, string format) : IFullScreenAds
{
    private readonly HashSet<string> _ready = new();
    private string? _showing;

    public bool Available { get; set; } = true;
    public bool ClosesByItself { get; set; } = true;
    public int LoadCount { get; private set; }
    public int ShowCount { get; private set; }
    public double Revenue { get; set; }
    public Dictionary<string, object?> LocalExtras { get; } = new();
    public bool IsShowing => _showing is not null;

    /// <summary>Makes a loaded ad disappear (or appear) without events, as an expired fill would.</summary>
    public void SetReady(string adUnitId, bool ready)
    {
        if (ready) _ready.Add(adUnitId);
        else _ready.Remove(adUnitId);
    }

    public void Load(string adUnitId)
    {
        LoadCount++;
        if (Available)
        {
            _ready.Add(adUnitId);
            Loaded?.Invoke(adUnitId, Info(adUnitId));
        }
        else mainThread.Post(() => LoadFailed?.Invoke(adUnitId, new AdError(204, "no fill")));
    }

    public bool IsReady(string adUnitId) => _ready.Contains(adUnitId);

    public void Show(string adUnitId)
    {
        ShowCount++;
        if (!_ready.Remove(adUnitId))
        {
            DisplayFailed?.Invoke(adUnitId, new AdError(-1, "not ready"), Info(adUnitId));
            return;
        }
        _showing = adUnitId;
        if (ClosesByItself) mainThread.Post(Finish);
    }

    /// <summary>Plays the showing ad to its end as scripted.</summary>
    public void Finish()
    {
        if (_showing is not { } unit) return;
        _showing = null;
        PlayOut(unit, Info(unit));
    }

    protected virtual void PlayOut(string unit, AdInfo info)
    {
        Displayed?.Invoke(unit, info);
        if (Revenue > 0) RevenuePaid?.Invoke(unit, info);
        Hidden?.Invoke(unit, info);
    }

    protected void ReportDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    protected void ReportDisplayFailed(string unit, AdInfo info) => DisplayFailed?.Invoke(unit, new AdError(-2, "display failed"), info);
    protected void ReportRevenue(string unit, AdInfo info) { if (Revenue > 0) RevenuePaid?.Invoke(unit, info); }
    protected void ReportHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);

    /// <summary>Reports paid revenue for <paramref name="adUnitId"/> as the network would after an impression.</summary>
    public void PayRevenue(string adUnitId, double revenue) => RevenuePaid?.Invoke(adUnitId, new AdInfo(adUnitId, "testnet", format, revenue));

    public void SetLocalExtraParameter(string adUnitId, string key, object? value) => LocalExtras[key] = value;

    private AdInfo Info(string adUnitId) => new(adUnitId, "testnet", format, Revenue);

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Clicked { add { } remove { } }
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;
}

/// <summary>The scripted rewarded unit: <see cref="Outcome"/> decides how the next shown ad ends.</summary>
public sealed class TestRewardedUnit(MainThreadQueue mainThread) : TestFullScreenUnit(mainThread, "REWARDED"), IRewardedAds
{
    public RewardedOutcome Outcome { get; set; } = RewardedOutcome.Watched;

    protected override void PlayOut(string unit, AdInfo info)
    {
        if (Outcome == RewardedOutcome.DisplayFailed)
        {
            ReportDisplayFailed(unit, info);
            return;
        }
        ReportDisplayed(unit, info);
        ReportRevenue(unit, info);
        if (Outcome == RewardedOutcome.Watched) RewardReceived?.Invoke(unit, new AdReward("reward", 1), info);
        ReportHidden(unit, info);
    }

    public event Action<string, AdReward, AdInfo>? RewardReceived;
}

/// <summary>Records what the service does with the banner.</summary>
public sealed class TestBanner : IBannerAds
{
    public int CreateCount { get; private set; }
    public BannerPosition? Position { get; private set; }
    public string? Placement { get; private set; }
    public Dictionary<string, string> Extras { get; } = new();
    public Dictionary<string, object?> LocalExtras { get; } = new();
    public Color? Background { get; private set; }
    public bool Shown { get; private set; }
    public bool AutoRefresh { get; private set; }

    public void Create(string adUnitId, BannerPosition position)
    {
        CreateCount++;
        Position = position;
    }

    public void SetPlacement(string adUnitId, string placement) => Placement = placement;
    public void SetExtraParameter(string adUnitId, string key, string value) => Extras[key] = value;
    public void SetLocalExtraParameter(string adUnitId, string key, object? value) => LocalExtras[key] = value;
    public void SetBackgroundColor(string adUnitId, Color color) => Background = color;
    public void Show(string adUnitId) => Shown = true;
    public void StartAutoRefresh(string adUnitId) => AutoRefresh = true;

    public void PayRevenue(string adUnitId, double revenue) => RevenuePaid?.Invoke(adUnitId, new AdInfo(adUnitId, "testnet", "BANNER", revenue));

    public event Action<string, AdInfo>? Loaded { add { } remove { } }
    public event Action<string, AdError>? LoadFailed { add { } remove { } }
    public event Action<string, AdInfo>? Clicked { add { } remove { } }
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Expanded { add { } remove { } }
    public event Action<string, AdInfo>? Collapsed { add { } remove { } }
}

/// <summary>A bidder that answers every request at once with an error, or holds the banner bid until <see cref="AnswerBanner"/>.</summary>
public sealed class TestBidding : IAdBidding
{
    private Action? _heldBanner;

    public string BidResponseKey => "test_bid_response";
    public string BidErrorKey => "test_bid_error";
    public bool HoldBannerBid { get; set; }
    public List<string> Requests { get; } = new();
    public string? AppKey { get; private set; }
    public string? StoreUrl { get; private set; }

    public void SetAdapterAppInfo(string storeUrl) => StoreUrl = storeUrl;
    public void Initialize(string appKey) => AppKey = appKey;
    public void SetAdNetwork(string mediationName) { }

    public void RequestInterstitialBid(string slotId, Action<object> onBid, Action<AdError> onError)
    {
        Requests.Add($"interstitial {slotId}");
        onError(new AdError(204, "no bid"));
    }

    public void RequestVideoBid(string slotId, int width, int height, Action<object> onBid, Action<AdError> onError)
    {
        Requests.Add($"video {slotId} {width}x{height}");
        onBid("video-bid");
    }

    public void RequestBannerBid(string slotId, int width, int height, Action<object> onBid, Action<AdError> onError)
    {
        Requests.Add($"banner {slotId} {width}x{height}");
        if (HoldBannerBid) _heldBanner = () => onBid("banner-bid");
        else onBid("banner-bid");
    }

    public void AnswerBanner()
    {
        _heldBanner?.Invoke();
        _heldBanner = null;
    }
}
