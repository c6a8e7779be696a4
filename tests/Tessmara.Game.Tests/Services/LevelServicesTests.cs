/*
 * Drives the level controller of a game scene at level 12 and checks what reaches the ad units,
 * the analytics and the fake web. Tests call LevelWin or RestartLevel on the fixture and read the
 * results from a TestAdNetwork that shares its store and clock.
 */
using Tessmara.Game.Services;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Services;

/// <summary>The level controller's calls into the services, in the running game scene.</summary>
[Collection(ProfileCollection.Name)]
public sealed class LevelServicesTests : IDisposable
{
    private readonly GameFixture game = new(level: 12);
    private readonly TestAdNetwork ads;

    public LevelServicesTests()
    {
        // The network needs a current world and the fixture's profile, so it is installed second
        // and disposed first.
        ads = TestAdNetwork.Install(game.Profile.Store, () => game.Profile.Time);
        game.Host.StepFrames(3);
    }

    public void Dispose()
    {
        ads.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_win_reports_the_won_level_as_a_milestone_and_posts_its_record()
    {
        game.Manager.LevelWin();
        ads.Http.Deliver();

        Assert.Contains("Complete_level_12", ads.Analytics.EventNames);
        var post = Assert.Single(ads.Http.To(SDKManager.LevelPostPath));
        Assert.Contains("\"deviceNo\":\"test-device\"", post.BodyText);
        Assert.Contains("\"levelNumber\":12,", post.BodyText);
        Assert.Contains("\"overType\":1,\"overCause\":\"\\u8FC7\\u5173\"", post.BodyText);
    }

    [Fact]
    public void The_win_sequence_offers_a_paced_interstitial()
    {
        game.Manager.LevelWin();
        // The ad comes some frames into the win sequence, and by then the level has moved from 12
        // to 13.
        game.Host.StepUntil(() => ads.Interstitial.ShowCount > 0, 5, "the interstitial of the win");
        Assert.Equal(13, Tessmara.Game.Profile.DataManager.Level);
    }

    [Fact]
    public void A_restart_offers_a_paced_interstitial_first()
    {
        game.Manager.RestartLevel();
        // No frame is stepped first, so the show must happen inside RestartLevel itself.
        Assert.Equal(1, ads.Interstitial.ShowCount);
        Assert.Contains("Interstitial_SuccessShow", ads.Analytics.EventNames);
    }
}
