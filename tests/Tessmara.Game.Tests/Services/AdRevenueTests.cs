/*
 * Checks what is sent to analytics and attribution when an ad pays or a level is won, and how
 * small payments are saved up until they are worth sending. Pay reports revenue on the rewarded
 * ad, and the tests read the recorded events and the running totals in the profile store. There
 * are two such totals: one is sent at a cent, the other at a threshold that may come from the
 * remote settings. The services read their setup while starting, so tests that need another one
 * replace the whole scope.
 */
using Tessmara.Engine.Analytics;
using Tessmara.Game.Profile;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

[Collection(ProfileCollection.Name)]
public sealed class AdRevenueTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests swap it for a scope set up differently; Dispose then
    /// releases whichever is current.
    /// </summary>
    private ServicesScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The old scope is disposed before the new one is made, and the changes go in through setUp so
    /// that they are in place when the services start.
    /// </summary>
    private void StartAgain(Action<ServicesScope> setUp)
    {
        scope.Dispose();
        scope = new ServicesScope(setUp: setUp);
    }

    /// <summary>
    /// Looked up through the scope each time, so it follows a replaced scope.
    /// </summary>
    private TestAnalytics Analytics => scope.Ads.Analytics;

    private void Pay(double revenue) => scope.Ads.Rewarded.PayRevenue(scope.Ads.Settings.RewardAdUnitId, revenue);

    /// <summary>
    /// Returns null if the event was not sent and throws if it was sent twice, so its callers also
    /// check that a sum goes out once. The cast to a nullable double makes a missing event null
    /// instead of 0.
    /// </summary>
    private double? SentValue(string eventName) =>
        Analytics.Events.Where(e => e.Name == eventName).Select(e => (double?)e.Parameters.Single(p => p.Name == "value").Value).SingleOrDefault();

    [Fact]
    public void An_impression_is_reported_as_the_standard_event_our_own_event_and_attribution_revenue()
    {
        Pay(0.02);

        // Names and values are matched by position, and the order of the parameters is part of the
        // check.
        string[] names = ["ad_platform", "ad_source", "ad_format", "ad_unit_name", "value", "currency"];
        object[] values = ["testads", "testnet", "REWARDED", scope.Ads.Settings.RewardAdUnitId, 0.02, "USD"];
        foreach (var name in new[] { "ad_impression", "Ad_Impression_Revenue" })
        {
            var (_, parameters) = Analytics.Events.Single(e => e.Name == name);
            Assert.Equal(names, parameters.Select(p => p.Name));
            Assert.Equal(values, parameters.Select(p => p.Value));
        }
        // Assert.Single also fails if the same impression reached attribution twice.
        Assert.Equal((scope.Ads.Settings.AttributionRevenueToken, 0.02, "USD"), Assert.Single(Analytics.AttributionRevenue));
    }

    [Fact]
    public void Small_amounts_add_up_until_a_cent_and_the_sum_is_sent_once()
    {
        // Two payments make 0.008, still below a cent, and stay in the store. The third makes
        // 0.012, which is sent whole, and the key is removed so the next sum starts from nothing.
        Pay(0.004);
        Assert.Equal(0.004f, scope.Profile.Store.GetFloat(SDKManager.TaichiTroasCacheKey), 5);
        Pay(0.004);
        Assert.Equal(0.008f, scope.Profile.Store.GetFloat(SDKManager.TaichiTroasCacheKey), 5);
        Assert.Null(SentValue("Total_Ads_Revenue_001"));

        Pay(0.004);

        // The total is kept as a float, so the sent value is compared to five decimals rather than
        // exactly.
        Assert.Equal(0.012, SentValue("Total_Ads_Revenue_001")!.Value, 5);
        Assert.False(scope.Profile.Store.HasKey(SDKManager.TaichiTroasCacheKey));
    }

    [Fact]
    public void The_stored_threshold_decides_when_the_running_total_is_sent()
    {
        // With 0.05 stored, 0.02 and 0.04 are held back, and the third payment sends 0.06.
        scope.Profile.Store.SetFloat(SDKManager.AdsRevenueThresholdKey, 0.05f);
        Pay(0.02);
        Pay(0.02);
        Assert.Null(SentValue("Total_Ads_Revenue_X"));
        Assert.Equal(0.04f, scope.Profile.Store.GetFloat(SDKManager.TotalAdsRevenueKey), 5);

        Pay(0.02);

        Assert.Equal(0.06, SentValue("Total_Ads_Revenue_X")!.Value, 5);
        Assert.False(scope.Profile.Store.HasKey(SDKManager.TotalAdsRevenueKey));
    }

    [Fact]
    public void Without_a_stored_threshold_a_cent_is_enough()
    {
        // Paid on the banner this time, which shows that the running total is not limited to
        // rewarded ads.
        scope.Ads.Banner.PayRevenue(scope.Ads.Settings.BannerAdUnitId, 0.011);
        Assert.Equal(0.011, SentValue("Total_Ads_Revenue_X")!.Value, 5);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public void With_analytics_unavailable_nothing_is_reported_and_the_totals_stay(DependencyStatus status)
    {
        // The status has to be set before the services start, as that is when they ask for it.
        StartAgain(s => s.Ads.Analytics.Dependencies = status);
        scope.Ads.Interstitial.PayRevenue(scope.Ads.Settings.InterstitialAdUnitId, 0.5);
        DataManager.Level = 50;
        scope.Ads.Manager.OnLevelComplete();

        Assert.False(scope.Ads.Manager.AnalyticsAvailable);
        Assert.Empty(Analytics.Events);
        Assert.Empty(Analytics.AttributionRevenue);
        Assert.False(scope.Profile.Store.HasKey(SDKManager.TaichiTroasCacheKey));
        Assert.False(scope.Profile.Store.HasKey(SDKManager.TotalAdsRevenueKey));
        // Attribution's level event does not depend on analytics, so level 50 is still reported
        // there.
        Assert.Equal([scope.Ads.Settings.AttributionLevelTokens[50]], Analytics.AttributionEvents);
    }

    /// <summary>
    /// The two receivers follow different lists. Among these rows, analytics takes 1, 10, 40, 50,
    /// 60, 70, 80 and 100, but not 41, 45 or 110; attribution takes 10, 40, 50, 80 and 100.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(10, true, true)]
    [InlineData(40, true, true)]
    [InlineData(41, false, false)]
    [InlineData(45, false, false)]
    [InlineData(50, true, true)]
    [InlineData(60, true, false)]
    [InlineData(70, true, false)]
    [InlineData(80, true, true)]
    [InlineData(100, true, true)]
    [InlineData(110, false, false)]
    public void A_won_level_sends_its_milestones(int level, bool analyticsEvent, bool attributionEvent)
    {
        DataManager.Level = level;
        scope.Ads.Manager.OnLevelComplete();

        Assert.Equal(analyticsEvent ? [$"Complete_level_{level}"] : [], Analytics.EventNames);
        // The token is looked up only in rows that expect one, so the other levels need no entry
        // in the settings.
        Assert.Equal(attributionEvent ? [scope.Ads.Settings.AttributionLevelTokens[level]] : [], Analytics.AttributionEvents);
    }

    /// <summary>
    /// The first row meets the three conditions: the fetch runs to its end, reports success and the
    /// value can be read. Each other row breaks one of them and must keep the 0.2 stored before.
    /// </summary>
    [Theory]
    [InlineData(true, RemoteFetchStatus.Success, false, 0.05f)]
    [InlineData(true, RemoteFetchStatus.Failure, false, 0.2f)]
    [InlineData(false, RemoteFetchStatus.Success, false, 0.2f)]
    [InlineData(true, RemoteFetchStatus.Success, true, 0.2f)]
    public void The_remote_threshold_is_stored_after_a_successful_fetch_only(bool runsToEnd, RemoteFetchStatus status, bool readFails, float stored)
    {
        StartAgain(s =>
        {
            // A known earlier value shows whether a failed fetch left the store untouched.
            s.Profile.Store.SetFloat(SDKManager.AdsRevenueThresholdKey, 0.2f);
            s.Ads.Remote.Values["Ads_Revenue_Threshold"] = 0.05;
            s.Ads.Remote.FetchRunsToEnd = runsToEnd;
            s.Ads.Remote.FetchStatus = status;
            s.Ads.Remote.ReadFails = readFails;
        });

        // Analytics counts as available in every row, so trouble with the remote settings does not
        // switch it off.
        Assert.True(scope.Ads.Manager.AnalyticsAvailable);
        Assert.Equal(stored, scope.Profile.Store.GetFloat(SDKManager.AdsRevenueThresholdKey));
    }

    [Fact]
    public void An_analytics_answer_from_a_worker_thread_takes_effect_on_the_main_thread()
    {
        scope.Dispose();
        // Started by hand, so that the state between the initialization and the first frame can be
        // seen.
        scope = new ServicesScope(start: false, setUp: s => s.Ads.Analytics.AnswersOnWorker = true);
        scope.Ads.Manager.InitAllAdSDK();
        // The answer must not take effect during the call itself; it is applied on the main thread
        // by the next frame.
        Assert.False(scope.Ads.Manager.AnalyticsAvailable);

        scope.Host.StepFrame();

        Assert.True(scope.Ads.Manager.AnalyticsAvailable);
    }
}
