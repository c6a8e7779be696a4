/*
 * Checks when SDKManager lets an interstitial through: the level gate, the wait since the last
 * full-screen close and which unit is loaded. Each test sets these on a ServicesScope, then asks
 * IsInterstitialReady or calls ShowInterstitialAdsIfReady and counts shows and loads. The scope
 * has already started the service, so the units are loaded unless a test changes that with
 * SetReady.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

/// <summary>
/// DataManager.Level is static, and xUnit does not run classes of one collection in parallel, so no
/// other class of the collection changes it during a test.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class InterstitialPacingTests : IDisposable
{
    private readonly ServicesScope scope = new();

    public void Dispose() => scope.Dispose();

    private SDKManager Manager => scope.Ads.Manager;

    /// <summary>Closes a rewarded ad <paramref name="secondsAgo"/> before the test's present time.</summary>
    private void CloseRewardedAd(double secondsAgo)
    {
        var now = scope.Time;
        // The service stamps the close with the scope's clock, so the clock is set back for the
        // show and the close, then restored.
        scope.Time = now.AddSeconds(-secondsAgo);
        Manager.ShowRewardAdIfReady(null, null);
        // The test unit closes a shown ad on the next frame; restoring the clock before this step
        // would stamp the close with the present time.
        scope.Host.StepFrame();
        scope.Time = now;
    }

    /// <summary>
    /// With both units loaded, level 6 gets None and level 7 an interstitial, so the gate opens at
    /// 7. A close 19.9 seconds ago still blocks and one 20.0 seconds ago does not, so the wait
    /// includes its end point. The app open answers only when the interstitial is not loaded.
    /// </summary>
    [Theory]
    [InlineData(6, null, true, true, InterstitialType.None)]
    [InlineData(1, null, true, true, InterstitialType.None)]
    [InlineData(7, null, true, true, InterstitialType.Interstitial)]
    [InlineData(7, null, false, true, InterstitialType.OpenAd)]
    [InlineData(7, null, false, false, InterstitialType.None)]
    [InlineData(30, 10.0, true, true, InterstitialType.None)]
    [InlineData(30, 19.9, true, true, InterstitialType.None)]
    [InlineData(30, 20.0, true, true, InterstitialType.Interstitial)]
    [InlineData(30, 25.0, false, true, InterstitialType.OpenAd)]
    public void The_answer_follows_the_level_gate_the_interval_and_what_is_loaded(
        int level, double? closedSecondsAgo, bool interstitialLoaded, bool appOpenLoaded, InterstitialType expected)
    {
        // With null no ad has closed, so there is no recent close for the interval to count from.
        if (closedSecondsAgo is { } ago) CloseRewardedAd(ago);
        DataManager.Level = level;
        scope.Ads.Interstitial.SetReady(scope.Ads.Settings.InterstitialAdUnitId, interstitialLoaded);
        scope.Ads.AppOpen.SetReady(scope.Ads.Settings.AppOpenAdUnitId, appOpenLoaded);

        Assert.Equal(expected, Manager.IsInterstitialReady());
    }

    [Fact]
    public void The_designer_interval_sets_the_wait()
    {
        scope.Profile.Data.AdInterval = 60;
        // 45 seconds would satisfy the usual 20 but not 60. The 15 added below make exactly 60,
        // which is enough.
        CloseRewardedAd(45);
        Assert.Equal(InterstitialType.None, Manager.IsInterstitialReady());
        scope.Time = scope.Time.AddSeconds(15);
        Assert.Equal(InterstitialType.Interstitial, Manager.IsInterstitialReady());
    }

    /// <summary>
    /// Level 5 is below the gate, so nothing shows and one app open is loaded instead. At level 12
    /// a single ad shows, the app open only if the interstitial is missing.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, 0, 1)]
    [InlineData(12, true, 1, 0, 0)]
    [InlineData(12, false, 0, 1, 0)]
    public void A_paced_moment_shows_the_interstitial_the_app_open_in_its_place_or_loads_an_app_open(
        int level, bool interstitialLoaded, int interstitialShows, int appOpenShows, int extraAppOpenLoads)
    {
        DataManager.Level = level;
        scope.Ads.Interstitial.SetReady(scope.Ads.Settings.InterstitialAdUnitId, interstitialLoaded);
        // Taken before the call, so loads made while the service started are not counted. No frame
        // is stepped afterwards, so the shown ad has not closed yet.
        var appOpenLoads = scope.Ads.AppOpen.LoadCount;

        Manager.ShowInterstitialAdsIfReady();

        Assert.Equal((interstitialShows, appOpenShows), (scope.Ads.Interstitial.ShowCount, scope.Ads.AppOpen.ShowCount));
        Assert.Equal(appOpenLoads + extraAppOpenLoads, scope.Ads.AppOpen.LoadCount);
        // Both kinds of ad log the same event name, so its count must equal the sum of their
        // shows.
        var logged = scope.Ads.Analytics.EventNames.Count(n => n == "Interstitial_SuccessShow");
        Assert.Equal(interstitialShows + appOpenShows, logged);
    }

    [Fact]
    public void A_shown_interstitial_holds_the_next_one_back_and_an_empty_moment_does_not()
    {
        DataManager.Level = 12;
        scope.Ads.Interstitial.SetReady(scope.Ads.Settings.InterstitialAdUnitId, false);
        scope.Ads.AppOpen.SetReady(scope.Ads.Settings.AppOpenAdUnitId, false);
        Manager.ShowInterstitialAdsIfReady();
        scope.Host.StepFrame();
        // Nothing was shown, so the close time keeps its starting value and the next moment is
        // free to show an ad.
        Assert.Equal(DateTime.MinValue, Manager.lastPropInterstitialTime);

        scope.Ads.Interstitial.SetReady(scope.Ads.Settings.InterstitialAdUnitId, true);
        Manager.ShowInterstitialAdsIfReady();
        scope.Host.StepFrame();
        Assert.Equal(scope.Time, Manager.lastPropInterstitialTime);
        Assert.True(scope.Ads.Interstitial.IsReady(scope.Ads.Settings.InterstitialAdUnitId), "the close starts the next load");

        // Five seconds is less than the 20-second wait, so the count stays at 1 although an ad is
        // loaded again.
        scope.Time = scope.Time.AddSeconds(5);
        Manager.ShowInterstitialAdsIfReady();
        Assert.Equal(1, scope.Ads.Interstitial.ShowCount);
    }
}
