/*
 * Sends the game's events and ad revenue to the analytics and attribution services.
 * CheckAnalyticsReady has to succeed first: it sets AnalyticsAvailable, which opens
 * LogAnalyticsEvent and SendAdRevenuePaidEvent, and then starts the remote settings. The ad units'
 * RevenuePaid handlers lead to SendAdRevenuePaidEvent, which adds each payment to two sums kept in
 * the preferences store, so they outlast a run. The remote fetch ends by writing the threshold of
 * the second sum to that same store, where the next payment reads it. Level milestones go to
 * attribution without waiting for analytics.
 */
using System.Globalization;
using Tessmara.Engine.Ads;
using Tessmara.Engine.Analytics;
using Tessmara.Engine.Diagnostics;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Services;

// Analytics: named events, level milestones, ad revenue (three ways, with two accumulators) and the remote threshold.
public partial class SDKManager
{
    /// <summary>
    /// Store key of the revenue gathered since the last Total_Ads_Revenue_001 event.
    /// </summary>
    public const string TaichiTroasCacheKey = "TaichiTroasCache";
    /// <summary>
    /// Store key of the revenue gathered since the last Total_Ads_Revenue_X event.
    /// </summary>
    public const string TotalAdsRevenueKey = "Total_Ads_Revenue";
    /// <summary>
    /// Names both the remote setting and its stored copy.
    /// </summary>
    public const string AdsRevenueThresholdKey = "Ads_Revenue_Threshold";
    /// <summary>
    /// Serves twice: as the remote setting's default and as the fallback while the store holds no
    /// threshold.
    /// </summary>
    private const float DefaultRevenueThreshold = 0.01f;

    /// <summary>The analytics platform answered that it is ready; until then events and revenue reports are dropped.</summary>
    public bool AnalyticsAvailable { get; private set; }

    public void LogAnalyticsEvent(string eventName)
    {
        if (AnalyticsAvailable) platform.Analytics.LogEvent(eventName);
    }

    /// <summary>
    /// An empty parameter list sends nothing at all, not even the bare event name.
    /// </summary>
    public void LogAnalyticsEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (AnalyticsAvailable && parameters.Count > 0) platform.Analytics.LogEvent(eventName, parameters);
    }

    /// <summary>One ad's paid revenue: the impression events, the attribution revenue and the two accumulated-revenue events.</summary>
    public void SendAdRevenuePaidEvent(string adUnitId, AdInfo impression)
    {
        // Leaving here also skips the attribution revenue and both sums, so a payment reported
        // before analytics is ready is not made up for later.
        if (!AnalyticsAvailable) return;
        var analytics = platform.Analytics;
        var revenue = impression.Revenue;
        AnalyticsParameter[] parameters =
        [
            new(analytics.ParamAdPlatform, Ads.PlatformName),
            new(analytics.ParamAdSource, impression.NetworkName),
            new(analytics.ParamAdFormat, impression.AdFormat),
            new(analytics.ParamAdUnitName, adUnitId),
            new(analytics.ParamValue, revenue),
            new(analytics.ParamCurrency, "USD"),
        ];
        LogAnalyticsEvent(analytics.AdImpressionEvent, parameters);
        LogAnalyticsEvent("Ad_Impression_Revenue", parameters);
        LogAttributionRevenue(revenue);

        // The event carries the whole sum, not just the part above the limit: 0.004 stored plus a
        // payment of 0.007 sends 0.011, and the deleted key makes the next sum start from 0. A sum
        // below the limit is stored and flushed for the next payment.
        var cache = (float)(revenue + store.GetFloat(TaichiTroasCacheKey, 0f));
        if (cache >= 0.01)
        {
            LogAnalyticsEvent("Total_Ads_Revenue_001", RevenueParameters(cache));
            store.DeleteKey(TaichiTroasCacheKey);
        }
        else
        {
            store.SetFloat(TaichiTroasCacheKey, cache);
            store.Flush();
        }

        // A second, separate sum of the same payments, measured against the stored threshold. With
        // a threshold of 0.05, 0.03 stored plus 0.01 gives 0.04, which is kept; a further 0.02
        // sends 0.06 and starts again from 0.
        var total = (float)(revenue + store.GetFloat(TotalAdsRevenueKey, 0f));
        var threshold = store.GetFloat(AdsRevenueThresholdKey, DefaultRevenueThreshold);
        if (total >= threshold)
        {
            LogAnalyticsEvent("Total_Ads_Revenue_X", RevenueParameters(total));
            store.DeleteKey(TotalAdsRevenueKey);
        }
        else
        {
            DebugLog.Info("MM广告收入不足X，不发送事件" + total.ToString(CultureInfo.InvariantCulture));
            store.SetFloat(TotalAdsRevenueKey, total);
            store.Flush();
        }
    }

    private AnalyticsParameter[] RevenueParameters(float value) =>
        [new(platform.Analytics.ParamValue, (double)value), new(platform.Analytics.ParamCurrency, "USD")];

    /// <summary>Called by the level controller on a win, while the stored level is still the level just won.</summary>
    public void OnLevelComplete()
    {
        var level = DataManager.Level;
        LogAttributionLevelComplete(level);
        // Levels up to 40 each log an event, later ones only at the listed milestones: 40 logs
        // Complete_level_40, 45 logs nothing.
        if (level < 41 || level is 50 or 60 or 70 or 80 or 100)
            LogAnalyticsEvent(string.Format(CultureInfo.InvariantCulture, "Complete_level_{0}", level));
    }

    /// <summary>
    /// Does not look at AnalyticsAvailable itself; on the ad path SendAdRevenuePaidEvent has
    /// already checked it.
    /// </summary>
    public void LogAttributionRevenue(double fValue) =>
        platform.Attribution.TrackRevenue(settings.AttributionRevenueToken, fValue, "USD");

    /// <summary>The attribution milestone of <paramref name="nLevel"/>; levels without a token send nothing.</summary>
    public void LogAttributionLevelComplete(int nLevel)
    {
        if (settings.AttributionLevelTokens.TryGetValue(nLevel, out var token)) platform.Attribution.TrackEvent(token);
    }

    public void InitSocialSdk()
    {
        var social = platform.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        // The callback carries no result, so IsInitialized is read again before activating; the
        // work is posted because the answer may come on a worker thread.
        social.Initialize(() => OnMainThread(() =>
        {
            if (social.IsInitialized) social.ActivateApp();
        }), _ => { });
    }

    public void CheckAnalyticsReady()
    {
        platform.Analytics.CheckAndFixDependencies(status => OnMainThread(() =>
        {
            // Any other status leaves AnalyticsAvailable false and skips the remote fetch, so the
            // stored threshold stays as it is.
            if (status != DependencyStatus.Available)
            {
                DebugLog.Warning($"analytics: dependencies not available ({status}); analytics stays off for this run");
                return;
            }
            platform.Analytics.TouchDefaultApp();
            platform.Crash.ReportUncaughtExceptionsAsFatal = true;
            platform.Analytics.SetCollectionEnabled(true);
            platform.Push.TokenReceived += _ => { };
            platform.Push.MessageReceived += sender => DebugLog.Info("Received a new message from: " + sender);
            // Set only after collection is enabled; from here on LogAnalyticsEvent lets events
            // through.
            AnalyticsAvailable = true;
            platform.Push.GetInstallationToken(true, _ => { });
            StartRemoteSettings();
        }));
    }

    /// <summary>
    /// The fetch starts from the callback of SetDefaults, so the default threshold is in place
    /// before an answer can arrive.
    /// </summary>
    private void StartRemoteSettings()
    {
        var remote = platform.RemoteSettings;
        // Given as a double because OnRemoteFetched reads the setting back with GetDouble.
        var defaults = new Dictionary<string, object> { [AdsRevenueThresholdKey] = (double)DefaultRevenueThreshold };
        remote.SetDefaults(defaults, () =>
        {
            DebugLog.Info("MMMMMMMMMMFetching data...");
            remote.Fetch(TimeSpan.Zero, completed => OnMainThread(() => OnRemoteFetched(completed)));
        });
    }

    /// <summary>
    /// The new threshold must pass three steps: a completed fetch, a Success status and the
    /// activation. Stopping at either of the first two leaves the store untouched, so the value of
    /// an earlier run, or the default, remains in force.
    /// </summary>
    private void OnRemoteFetched(bool completed)
    {
        var remote = platform.RemoteSettings;
        DebugLog.Info("MMMMMMMMMMFetch complete.");
        if (!completed)
        {
            DebugLog.Error("MMMMMMMMMMRetrieval hasn't finished.");
            return;
        }
        if (remote.LastFetchStatus != RemoteFetchStatus.Success)
        {
            DebugLog.Error(string.Format("{0}MMMMMMMMMMM was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", remote.LastFetchStatus));
            return;
        }
        // The threshold is read in the activation's callback, because fetched values take effect
        // only once activated.
        remote.Activate(() => OnMainThread(() =>
        {
            // GetDouble runs before SetFloat, so an exception while reading leaves the old
            // threshold in the store.
            try
            {
                DebugLog.Info(string.Format(CultureInfo.InvariantCulture,
                    "MMMMMMMMMMRemote data loaded and ready for use. Last fetch time {0}.", remote.LastFetchTime));
                var threshold = remote.GetDouble(AdsRevenueThresholdKey);
                DebugLog.Info("MMMMMMMMMMMMTotal_Ads_Revenue_X:" + threshold.ToString(CultureInfo.InvariantCulture));
                // Kept in the store so that later runs can use it before their own fetch has
                // finished, or when it fails.
                store.SetFloat(AdsRevenueThresholdKey, (float)threshold);
                store.Flush();
            }
            catch (Exception e)
            {
                DebugLog.Warning($"remote settings: the stored revenue threshold stays ({e.Message})");
            }
        }));
    }
}
