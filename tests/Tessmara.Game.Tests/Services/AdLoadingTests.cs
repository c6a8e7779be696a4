/*
 * Checks how ads are loaded, retried and made ready when the network, the bidder or the mediation
 * answers late or with a failure. The scope is created unstarted, so a test first sets how the
 * test ads behave and then calls Start, which initializes the services and steps one frame. From
 * there it advances the host's time and reads the load counters. Interstitial and rewarded ads
 * retry on a growing timer, while app open ads reload on each failure answer.
 */
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

[Collection(ProfileCollection.Name)]
public sealed class AdLoadingTests : IDisposable
{
    /// <summary>
    /// Left unstarted, because the first loads happen during the start and would miss settings made
    /// afterwards.
    /// </summary>
    private readonly ServicesScope scope = new(start: false);

    public void Dispose() => scope.Dispose();

    private void Start()
    {
        scope.Ads.Manager.InitAllAdSDK();
        // The frame lets the answers to the first loads come in, so a retry is already waiting
        // when Start returns.
        scope.Host.StepFrame();
    }


    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void Retry_waits_double_up_to_a_minute_and_more(int attempts, float seconds)
    {
        // The wait is 2 to the power of the attempts, with the exponent stopping at 6: 5 attempts
        // give 32 s, 6 give 64 s, and 7 or 40 still give 64 s.
        Assert.Equal(seconds, SDKManager.RetryDelay(attempts));
    }

    [Fact]
    public void Failed_interstitial_loads_wait_two_then_four_seconds_and_a_success_resets_the_count()
    {
        scope.Ads.Interstitial.Available = false;
        Start();
        Assert.Equal(1, scope.Ads.Interstitial.LoadCount);

        // The steps stop just before and just after each retry: 1.9 s and 2.1 s around the first
        // at 2 s, then 5.9 s and 6.2 s around the second, 4 s later.
        scope.Host.StepSeconds(1.9f);
        Assert.Equal(1, scope.Ads.Interstitial.LoadCount);
        scope.Host.StepSeconds(0.2f);
        Assert.Equal(2, scope.Ads.Interstitial.LoadCount);
        scope.Host.StepSeconds(3.8f);
        Assert.Equal(2, scope.Ads.Interstitial.LoadCount);
        scope.Host.StepSeconds(0.3f);
        Assert.Equal(3, scope.Ads.Interstitial.LoadCount);

        // The third load (after 8 s) succeeds; the next failure waits 2 s again.
        scope.Ads.Interstitial.Available = true;
        scope.Host.StepSeconds(8.1f);
        Assert.Equal(4, scope.Ads.Interstitial.LoadCount);
        scope.Ads.Interstitial.Available = false;
        // New loads fail from here on, but an ad must still be ready to show, because the reload
        // under test is started by closing one.
        scope.Ads.Interstitial.SetReady(scope.Ads.Settings.InterstitialAdUnitId, true);
        scope.Ads.Manager.ShowInterstitialAdsIfReady(); // level 10, nothing shown before: the close reloads
        scope.Host.StepFrame();
        Assert.Equal(5, scope.Ads.Interstitial.LoadCount);
        // Without the reset this would be the fourth failure in a row with a wait of 16 s, and no
        // load would follow within 2.1 s.
        scope.Host.StepSeconds(2.1f);
        Assert.Equal(6, scope.Ads.Interstitial.LoadCount);
    }

    [Fact]
    public void Failed_rewarded_loads_retry_on_the_timer_and_failed_app_open_loads_on_the_next_answer()
    {
        scope.Ads.Rewarded.Available = false;
        scope.Ads.AppOpen.Available = false;
        Start();
        scope.Host.StepFrames(3);

        // The first load, then one reload on each of the four frames' failure answers.
        Assert.Equal(5, scope.Ads.AppOpen.LoadCount);
        // The rewarded ad's retry waits 2 s, so a few frames bring no second load, unlike the app
        // open ad.
        Assert.Equal(1, scope.Ads.Rewarded.LoadCount);
        Assert.False(scope.Ads.Manager.IsRewardAdReady());
        scope.Ads.Rewarded.Available = true;
        scope.Host.StepSeconds(2.1f);
        Assert.True(scope.Ads.Manager.IsRewardAdReady());
    }

    [Fact]
    public void First_loads_go_through_the_bidder_with_its_answer_attached_and_later_loads_do_not()
    {
        Start();
        var settings = scope.Ads.Settings;
        // The order of the requests matters too: banner, interstitial, then rewarded video.
        Assert.Equal(
            [$"banner {settings.BiddingBannerSlotId} 320x50", $"interstitial {settings.BiddingInterstitialSlotId}", $"video {settings.BiddingRewardedSlotId} 320x480"],
            scope.Ads.Bidding.Requests);
        // A failed bid does not stop the load; the error is attached in place of a response.
        Assert.IsType<Tessmara.Engine.Ads.AdError>(scope.Ads.Interstitial.LocalExtras["test_bid_error"]);
        Assert.Equal("video-bid", scope.Ads.Rewarded.LocalExtras["test_bid_response"]);
        Assert.Equal("banner-bid", scope.Ads.Banner.LocalExtras["test_bid_response"]);
        Assert.Equal((settings.AdSdkKey, "USER_ID", settings.BiddingAppKey, settings.StorePageUrl),
            (scope.Ads.SdkKey, scope.Ads.UserId, scope.Ads.Bidding.AppKey, scope.Ads.Bidding.StoreUrl));

        // Showing the rewarded ad leads to a second load, while the bidder's request count stays
        // at its first three.
        scope.Ads.Manager.ShowRewardAdIfReady(null, null);
        scope.Host.StepFrame();
        Assert.Equal(3, scope.Ads.Bidding.Requests.Count);
        Assert.Equal(2, scope.Ads.Rewarded.LoadCount);
    }

    /// <summary>
    /// The banner needs both the bid and the started mediation. The rows cover either order, and
    /// the tablet row changes the size asked for.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_banner_is_made_once_whichever_of_the_bid_and_the_start_comes_second(bool bidAfterStart, bool tablet)
    {
        scope.Ads.IsTablet = tablet;
        scope.Ads.Bidding.HoldBannerBid = bidAfterStart;
        Start();
        // With the bid held back, the start alone must not create a banner.
        Assert.Equal(bidAfterStart ? 0 : 1, scope.Ads.Banner.CreateCount);

        scope.Ads.Bidding.AnswerBanner();
        // The repeated answer must not create a second banner.
        scope.Ads.Bidding.AnswerBanner();

        var banner = scope.Ads.Banner;
        Assert.Equal(1, banner.CreateCount);
        Assert.Equal((Tessmara.Engine.Ads.BannerPosition.BottomCenter, "MY_BANNER_PLACEMENT", "true", true, true),
            (banner.Position, banner.Placement, banner.Extras["adaptive_banner"], banner.Shown, banner.AutoRefresh));
        Assert.Equal(new Tessmara.Engine.Rendering.Color(1, 1, 1, 1), banner.Background);
        // The banner is the first request, so its size is found at index 0.
        Assert.Contains(tablet ? "728x90" : "320x50", scope.Ads.Bidding.Requests[0]);
    }

    [Fact]
    public void Nothing_is_ready_before_the_mediation_has_started()
    {
        // The mediation now reports only when told to, which leaves time to look at the state in
        // between.
        scope.Ads.InitializesAtOnce = false;
        Start();
        Assert.False(scope.Ads.Manager.AdSdkReady);
        Assert.False(scope.Ads.Manager.IsRewardAdReady());
        Assert.Equal(InterstitialType.None, scope.Ads.Manager.IsInterstitialReady());

        scope.Ads.ReportInitialized();
        Assert.True(scope.Ads.Manager.IsRewardAdReady());

        // A second report starts nothing again.
        scope.Ads.ReportInitialized();
        // One load of each kind and one banner after two reports show that the second was ignored.
        Assert.Equal((1, 1, 1), (scope.Ads.Rewarded.LoadCount, scope.Ads.Interstitial.LoadCount, scope.Ads.Banner.CreateCount));
    }
}
