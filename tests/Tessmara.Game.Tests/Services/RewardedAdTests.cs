/*
 * Checks which callback a rewarded ad request runs and when. Tests script the rewarded unit
 * through Outcome, ClosesByItself and SetReady, call Request, then step frames or call Finish and
 * compare the two counters. xUnit makes a new instance for each case, so the counters start at
 * zero.
 */
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

[Collection(ProfileCollection.Name)]
public sealed class RewardedAdTests : IDisposable
{
    private readonly ServicesScope scope = new();
    private int successes, failures;

    public void Dispose() => scope.Dispose();

    private void Request() => scope.Ads.Manager.ShowRewardAdIfReady(() => successes++, () => failures++);

    /// <summary>
    /// A watched ad runs success and an early close runs failure, but an ad that fails to display
    /// runs neither. In all three cases another ad is loaded afterwards.
    /// </summary>
    [Theory]
    [InlineData(RewardedOutcome.Watched, 1, 0)]
    [InlineData(RewardedOutcome.ClosedEarly, 0, 1)]
    [InlineData(RewardedOutcome.DisplayFailed, 0, 0)]
    public void A_shown_ad_grants_only_when_the_reward_was_earned_and_the_ad_closed(RewardedOutcome outcome, int granted, int failed)
    {
        scope.Ads.Rewarded.Outcome = outcome;
        Assert.True(scope.Ads.Manager.IsRewardAdReady());

        Request();
        // The unit plays a shown ad out on the next frame, so neither callback may have run yet.
        Assert.Equal((0, 0), (successes, failures));
        scope.Host.StepFrames(3);

        Assert.Equal((granted, failed), (successes, failures));
        Assert.Equal(1, scope.Ads.Rewarded.ShowCount);
        Assert.True(scope.Ads.Manager.IsRewardAdReady(), "the next rewarded ad is loaded after the view");
    }

    [Fact]
    public void A_second_close_report_does_not_grant_again()
    {
        // With ClosesByItself off, the ad stays up until the test calls Finish.
        scope.Ads.Rewarded.ClosesByItself = false;
        Request();
        scope.Ads.Rewarded.Finish();
        scope.Ads.Rewarded.Finish();
        Assert.Equal(1, successes);

        // A later view closed early only answers its own request.
        scope.Ads.Rewarded.Outcome = RewardedOutcome.ClosedEarly;
        // This request can show because the close before it loaded another ad. Its failure adds to
        // the first success, giving (1, 1).
        Request();
        scope.Ads.Rewarded.Finish();
        Assert.Equal((1, 1), (successes, failures));
    }

    [Fact]
    public void With_no_ad_loaded_the_failure_runs_at_once_and_no_load_is_started()
    {
        // SetReady removes the ad without raising an event, so the service is not told and has no
        // cause to load another.
        scope.Ads.Rewarded.SetReady(scope.Ads.Settings.RewardAdUnitId, false);
        var loads = scope.Ads.Rewarded.LoadCount;

        Request();
        // A null failure callback must be accepted; only the first request adds to the failures.
        scope.Ads.Manager.ShowRewardAdIfReady(() => successes++, null);
        scope.Host.StepFrames(3);

        Assert.Equal((0, 1), (successes, failures));
        Assert.Equal(0, scope.Ads.Rewarded.ShowCount);
        Assert.Equal(loads, scope.Ads.Rewarded.LoadCount);
    }

    [Fact]
    public void A_view_moves_the_last_full_screen_close_to_its_close()
    {
        scope.Time = new DateTime(2026, 3, 14, 12, 30, 0);
        Request();
        scope.Host.StepFrame();
        // The frame above closes the ad, and the close is stamped from the scope's clock. The
        // interstitial wait counts from this same value, so a rewarded view holds interstitials
        // back too.
        Assert.Equal(scope.Time, scope.Ads.Manager.lastPropInterstitialTime);
    }

    [Fact]
    public void Every_request_logs_should_show_and_a_shown_one_success_show()
    {
        Request();
        scope.Host.StepFrame();
        // The first close loaded another ad, so it is removed to make the second request find none
        // and log only Reward_ShouldShow.
        scope.Ads.Rewarded.SetReady(scope.Ads.Settings.RewardAdUnitId, false);
        Request();
        Assert.Equal(["Reward_ShouldShow", "Reward_SuccessShow", "Reward_ShouldShow"],
            scope.Ads.Analytics.EventNames.Where(n => n.StartsWith("Reward_")));
    }
}
