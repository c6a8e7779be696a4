/*
 * Runs the game from launch to its first screen, and from the home screen into a level. The first
 * test lets the controller's own start choose between level and home; the second adds an
 * AutoPlayer and leaves the whole reward chain to it. Game time moves only when the host steps, so
 * each check follows a step.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Home;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because tests read
/// statics such as GameData.Current.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class HomeFlowTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(40, true)]
    public void At_start_level_1_is_entered_at_once_and_any_other_level_opens_home_with_the_door(int level, bool home)
    {
        using var f = new GameFixture(level, autoEnter: false);
        // The controller has woken but not started: let its own start open the first screen, a frame later.
        f.Manager.AutoEnter = true;
        f.Host.StepFrames(3);
        var main = f.Scene.Screens.MainPanel!;
        Assert.Equal(home, main.IsShown);
        Assert.Equal(!home, f.Hud.GameObject.ActiveSelf);
        Assert.Equal(!home, f.Manager.LevelGrid!.AllGrids.Count > 0);
        if (!home) return;
        Assert.True(main.DoorNode!.ActiveSelf);
        // Noted so that a game killed on home is reported at the next launch.
        Assert.Equal("2026-03-14 12:00:00", f.Profile.Store.GetString("EnterMainPanelTime", ""));
    }

    [Fact]
    public void The_bot_takes_every_reward_home_offers_and_then_plays_the_level()
    {
        using var f = new HomeFixture();
        // 1990 + 20 stars pay one 2000-star gift and leave 10; both 19 + 1 meters reach 20, giving
        // a spin and completing the first golden task.
        RewardChainTests.Fill(f.Profile, new RewardChainTests.Meters(Star: 1990, AddStar: 20, Spin: 19, AddSpin: 1, Golden: 19, AddGolden: 1));
        var entered = 0;
        f.Game.Manager.LevelEntered += () => entered++;
        f.Game.Manager.GameObject.AddComponent<AutoPlayer>();
        f.Screens.ShowMain(false);
        f.Game.Host.StepUntil(() => entered == 1, 40, "the bot to play");

        Assert.False(f.Home.IsShown);
        Assert.Equal((10, 0, 1), (f.Profile.GetStarGiftLoading(), f.Profile.GetLevelSpinLoading(), f.Profile.GetGoldenTileLoadingIndex()));
        // The index is zero-based, so level 5 is stored as 4.
        Assert.Equal(5, GameData.Current.OurPuzzle.Index + 1);
    }
}
