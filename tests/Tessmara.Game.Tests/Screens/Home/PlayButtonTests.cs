/*
 * Covers the play button on home: when it enters the level, when it is locked, and how it labels
 * the level. The tests set up the profile first, show home through the fixture, then tap the
 * button or call its handler and step the host until the result is visible. The LevelEntered
 * counter shows whether a press really started a level, apart from what the screens show.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Home;

[Collection(ProfileCollection.Name)]
public sealed class PlayButtonTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Play_enters_the_level_with_a_life_and_without_one_stays_home(int lives, bool enters)
    {
        using var f = new HomeFixture(level: 5);
        f.Profile.SetPowerNumber(lives);
        var entered = 0;
        f.Game.Manager.LevelEntered += () => entered++;
        // The reward chain must finish first, because play stays locked while tokens are flying.
        f.RunChain();

        f.Tap(f.Home.BtnPlay);
        // The level is entered behind the transition, which has ended after two seconds.
        f.Game.Host.StepSeconds(2f);

        Assert.Equal(enters ? 1 : 0, entered);
        Assert.Equal(!enters, f.Home.IsShown);
        Assert.Equal(enters, f.Game.Hud.GameObject.ActiveSelf);
        if (enters) Assert.Equal(5, GameData.Current.OurPuzzle.Index + 1);
        // Lives are spent only by a lost level, never by starting one.
        Assert.Equal(lives, f.Profile.GetPowerNumber());
    }

    [Fact]
    public void Play_and_settings_wait_for_the_tokens_and_a_press_meanwhile_does_nothing()
    {
        using var f = new HomeFixture(level: 5);
        // Pending stars and a pending level are what make tokens fly; with nothing pending there
        // would be no locked period to test.
        RewardChainTests.Fill(f.Profile, new RewardChainTests.Meters(AddStar: 30, AddSpin: 1));
        var entered = 0;
        f.Game.Manager.LevelEntered += () => entered++;
        f.Screens.ShowMain(false);
        f.Game.Host.StepUntil(() => f.Home.AddSequence is not null, 3, "the tokens");

        Assert.False(f.Home.BtnPlay.IsInteractable());
        Assert.False(f.Home.BtnSetting.IsInteractable());
        // Called directly, past the button's own lock, so this proves that the handler itself
        // refuses while the tokens fly.
        f.Home.OnClickBtnPlay();
        Assert.Equal(0, entered);
        // The gift and wheel buttons are never locked.
        Assert.True(f.Home.BtnGift.IsInteractable() && f.Home.BtnWheel.IsInteractable());

        f.Game.Host.StepUntil(() => f.Home.BtnPlay.IsInteractable(), 5, "play");
        Assert.True(f.Home.BtnSetting.IsInteractable());
    }

    [Theory]
    [InlineData(5, "LEVEL 5", false)]
    [InlineData(22, "LEVEL 22", true)]
    [InlineData(123, "LEVEL 123", true)]
    [InlineData(124, "LEVEL 124", false)]
    public void The_play_button_shows_the_level_and_is_red_on_a_hard_level(int level, string text, bool hard)
    {
        using var f = new HomeFixture(level);
        f.Screens.ShowMain(false);
        Assert.Equal(text, f.Home.TextLevel.Value);
        Assert.Equal(hard, GameUtils.IsDifficultPuzzle(level));
        // The outline colour carries the difficulty: red for 22 and 123, green for 5 and 124.
        Assert.Equal(hard ? f.Home.RedColor : f.Home.GreenColor, f.Home.TextLevel.OutlineColor);
    }
}
