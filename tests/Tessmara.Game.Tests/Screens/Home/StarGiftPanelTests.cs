/*
 * Opens the star gift panel from its button on home and checks that it only informs. It must stop
 * the countdown, show the meter, close by either button and pay nothing.
 */
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Home;

[Collection(ProfileCollection.Name)]
public sealed class StarGiftPanelTests
{
    [Theory]
    [InlineData(0, "0/2000", 0f)]
    [InlineData(500, "500/2000", 0.25f)]
    [InlineData(2600, "2600/2000", 1f)]
    public void The_gift_button_shows_the_star_meter_and_either_button_closes_it(int stars, string text, float fill)
    {
        using var f = new HomeFixture();
        f.RunChain();
        // Set after the chain has run; otherwise home would pay out the 2600 stars as a gift
        // before the panel opened.
        f.Profile.SetStarGiftLoading(stars);
        f.Game.Hud.bCountTime = true;
        f.Tap(f.Home.BtnGift);
        var panel = f.Screens.StarGiftPanel!;

        Assert.True(panel.IsShown);
        Assert.False(f.Game.Hud.bCountTime);
        Assert.Equal(text, panel.TextPercent.Value);
        // The fill stops at 1 while the text does not: 2600 stars read 2600/2000.
        Assert.Equal(fill, panel.LoadingFill.FillAmount, 3);
        // Off during the pop-in.
        Assert.False(panel.BtnContinue.IsInteractable());
        f.Game.Host.StepSeconds(0.4f);
        // Spreads both buttons over the rows: 0 stars uses close, 500 and 2600 use continue.
        f.Tap(stars % 1000 == 0 ? panel.BtnClose : panel.BtnContinue);
        f.Game.Host.StepFrame();
        Assert.False(panel.IsShown);
        // Only information: the meter is left as it was.
        Assert.Equal(stars, f.Profile.GetStarGiftLoading());
    }
}
