/*
 * Checks, by tapping the real buttons, that the settings panel opens over the home screen,
 * remembers where it was opened from and closes back to it.
 */
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Screens.Home;

namespace Tessmara.Game.Tests.Screens.Core;

[Collection(ProfileCollection.Name)]
public sealed class HomeSettingsTests
{
    [Fact]
    public void Homes_settings_button_opens_the_settings_over_home_and_close_leaves_home_as_it_was()
    {
        using var f = new HomeFixture(level: 5);
        f.RunChain();
        f.Tap(f.Home.BtnSetting);
        f.Game.Host.StepFrame();
        var setting = f.Screens.SettingPanel!;
        Assert.True(setting.IsShown);
        Assert.Equal(PanelType.Main, setting.fromPanel);

        f.Tap(setting.BtnClose);
        f.Game.Host.StepFrame();
        Assert.False(setting.IsShown);
        Assert.True(f.Home.IsShown);
        // The HUD must stay hidden, as closing the settings here must not lead into play.
        Assert.False(f.Game.Hud.GameObject.ActiveSelf);
    }
}
