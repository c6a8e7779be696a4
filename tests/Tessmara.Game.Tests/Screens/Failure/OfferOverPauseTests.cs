using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Failure;

/// <summary>
/// A board found stuck just after a move, while the player has the pause, its settings or the quit question up: the
/// no-space offer comes up above that panel and the countdown stays stopped until the offer is answered.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class OfferOverPauseTests
{
    public enum Beneath { Pause, Settings, Quit }

    [Theory]
    [InlineData(Beneath.Pause, true)]
    [InlineData(Beneath.Pause, false)]
    [InlineData(Beneath.Settings, true)]
    [InlineData(Beneath.Settings, false)]
    [InlineData(Beneath.Quit, true)]
    [InlineData(Beneath.Quit, false)]
    public void The_no_space_offer_waits_above_the_panel_with_the_countdown_stopped_until_it_is_answered(Beneath beneath, bool watchAd)
    {
        using var f = new PopupFixture();
        f.SetAd(ready: true);
        var ui = f.Screens;
        var panel = Open(f, beneath);
        f.Hud.nLeftSeconds = 40;
        f.Hud.fTime = 40;

        ui.ShowNoSpace();
        f.Host.StepSeconds(3);

        var offer = ui.NoSpacePanel!;
        Assert.True(offer.IsShown, "the offer was dropped");
        Assert.True(panel.IsShown);
        Assert.True(offer.Transform.GetSiblingIndex() > panel.Transform.GetSiblingIndex(), $"the offer is drawn under the {beneath} panel");
        Assert.Equal(40, f.Hud.nLeftSeconds);

        f.Click(watchAd ? offer.BtnFree : offer.BtnClose);
        f.Host.StepSeconds(1.5f);

        Assert.False(offer.IsShown);
        Assert.False(panel.IsShown, $"the {beneath} panel stayed up under a level the offer decided");
        if (watchAd)
        {
            // Rescued: 30 s more, and the level plays on.
            Assert.True(f.Hud.bCountTime);
            Assert.InRange(f.Hud.nLeftSeconds, 68, 70);
        }
        else
        {
            Assert.True(ui.LostPowerPanel!.IsShown);
            Assert.False(f.Hud.bCountTime);
            Assert.Equal(40, f.Hud.nLeftSeconds);
        }
    }

    private static Panel Open(PopupFixture f, Beneath beneath)
    {
        f.Click(f.Hud.BtnPause);
        var pause = f.Screens.PausePanel!;
        switch (beneath)
        {
            case Beneath.Settings:
                f.Click(pause.BtnSetting);
                return f.Screens.SettingPanel!;
            case Beneath.Quit:
                f.Click(pause.BtnQuit);
                return f.Screens.QuitPanel!;
            default:
                return pause;
        }
    }
}
