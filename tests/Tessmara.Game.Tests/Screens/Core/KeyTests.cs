using Tessmara.Engine.Input;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Core;

/// <summary>The desktop's keys through the keyboard feed, over a running level 5 (the hint is unlocked, refresh and freeze are not).</summary>
[Collection(ProfileCollection.Name)]
public sealed class KeyTests
{
    private static void Key(PopupFixture f, Key key)
    {
        f.Host.PressKey(key);
        f.Host.StepFrame();
    }

    /// <summary>Waits until the uppermost pop-up has come in and takes keys.</summary>
    private static void Settle(PopupFixture f) =>
        f.Host.StepUntil(() => f.Screens.UppermostPopup() is not { } top || top.BackButton?.IsInteractable() != false && top.MainButton?.IsInteractable() != false, 2, "the pop-up's entrance");

    [Theory]
    [InlineData(Tessmara.Engine.Input.Key.Escape, Tessmara.Engine.Input.Key.Escape)]
    [InlineData(Tessmara.Engine.Input.Key.Space, Tessmara.Engine.Input.Key.Space)]
    [InlineData(Tessmara.Engine.Input.Key.Escape, Tessmara.Engine.Input.Key.Space)]
    [InlineData(Tessmara.Engine.Input.Key.Space, Tessmara.Engine.Input.Key.Enter)]
    public void A_key_pauses_the_level_being_played_and_a_key_continues_it_from_the_pause(Key pause, Key resume)
    {
        using var f = new PopupFixture();
        var panel = f.Screens.PausePanel!;

        Key(f, pause);
        Assert.True(panel.IsShown);
        // Pressed again during the entrance, as a click there does, the key does nothing.
        Key(f, resume);
        Assert.True(panel.IsShown);
        Settle(f);
        var left = f.Hud.fTime;
        f.Host.StepSeconds(1);
        Assert.Equal(left, f.Hud.fTime);

        Key(f, resume);
        Assert.False(panel.IsShown);
        Assert.True(f.Hud.bCountTime);
    }

    public enum Opened { Settings, Quit, TimeOut, PropShop, ShopOverOffer }

    [Theory]
    // The settings opened from the pause close back to the level.
    [InlineData(Opened.Settings, Tessmara.Engine.Input.Key.Escape, "", true)]
    [InlineData(Opened.Settings, Tessmara.Engine.Input.Key.Enter, "", true)]
    // The quit question: both keys play on; only its red button gives the level up.
    [InlineData(Opened.Quit, Tessmara.Engine.Input.Key.Escape, "", true)]
    [InlineData(Opened.Quit, Tessmara.Engine.Input.Key.Enter, "", true)]
    // The time-out offer: Escape declines it (on to the lost-life warning), Enter watches the ad.
    [InlineData(Opened.TimeOut, Tessmara.Engine.Input.Key.Escape, "LostPowerPanel", false)]
    [InlineData(Opened.TimeOut, Tessmara.Engine.Input.Key.Enter, "", true)]
    [InlineData(Opened.PropShop, Tessmara.Engine.Input.Key.Escape, "", true)]
    // Only the uppermost pop-up answers: the shop over a waiting no-space offer closes, the offer stays.
    [InlineData(Opened.ShopOverOffer, Tessmara.Engine.Input.Key.Escape, "NoSpacePanel", false)]
    public void Escape_and_Enter_press_the_back_and_main_buttons_of_the_uppermost_pop_up(Opened opened, Key key, string after, bool counting)
    {
        using var f = new PopupFixture();
        f.SetAd(ready: true);
        var ui = f.Screens;
        switch (opened)
        {
            case Opened.Settings:
                f.Click(f.Hud.BtnPause);
                f.Click(ui.PausePanel!.BtnSetting);
                break;
            case Opened.Quit:
                f.Click(f.Hud.BtnPause);
                f.Click(ui.PausePanel!.BtnQuit);
                break;
            case Opened.TimeOut:
                f.Hud.nLeftSeconds = 1;
                f.Hud.fTime = 1;
                f.Host.StepUntil(() => ui.TimeOutPanel!.IsShown, 2, "the time-out offer");
                break;
            case Opened.PropShop:
                ui.ShowGetProp(PropType.Hint);
                break;
            case Opened.ShopOverOffer:
                ui.ShowGetProp(PropType.Hint);
                ui.ShowNoSpace();
                break;
        }
        Settle(f);
        var top = ui.UppermostPopup();
        Assert.NotNull(top);

        Key(f, key);
        f.Host.StepSeconds(0.5f);

        Assert.False(top.IsShown);
        Assert.Equal(after, ui.UppermostPopup()?.GameObject.Name ?? "");
        Assert.Equal(counting, f.Hud.bCountTime);
        Assert.Empty(f.Posts);
    }

    [Theory]
    // A hint in hand is used: one fewer, and the level's record counts the use.
    [InlineData(Tessmara.Engine.Input.Key.Digit1, 2, 1, "")]
    // None left: the key opens the hint's shop, as the button's plus does.
    [InlineData(Tessmara.Engine.Input.Key.Digit1, 0, 0, "GetPropPanel")]
    // Refresh is locked until level 6: nothing happens.
    [InlineData(Tessmara.Engine.Input.Key.Digit2, 2, 2, "")]
    public void The_number_keys_use_the_props_as_their_buttons_do(Key key, int owned, int left, string opens)
    {
        using var f = new PopupFixture();
        var type = key == Tessmara.Engine.Input.Key.Digit1 ? PropType.Hint : PropType.Refresh;
        f.Profile.SetPropNumber(type, owned);
        foreach (var prop in f.Hud.AllProps) prop.UpdateProp();
        f.Host.StepFrame();

        Key(f, key);

        Assert.Equal(left, f.Profile.GetPropNumber(type));
        Assert.Equal(owned - left, DataManager.GetLevelPropStatus(type, PropStatus.Use));
        Assert.Equal(opens, f.Screens.UppermostPopup()?.GameObject.Name ?? "");
    }

    [Fact]
    public void The_number_keys_leave_the_props_alone_while_a_pop_up_is_up()
    {
        using var f = new PopupFixture();
        f.Profile.SetPropNumber(PropType.Hint, 2);
        f.Click(f.Hud.BtnPause);
        Settle(f);

        Key(f, Tessmara.Engine.Input.Key.Digit1);

        Assert.Equal(2, f.Profile.GetPropNumber(PropType.Hint));
        Assert.True(f.Screens.PausePanel!.IsShown);
    }

    [Fact]
    public void On_the_home_screen_the_level_keys_do_nothing()
    {
        using var f = new PopupFixture(seconds: null);
        f.Screens.ShowMain(false);
        f.Host.StepSeconds(1);

        foreach (var key in new[] { Tessmara.Engine.Input.Key.Escape, Tessmara.Engine.Input.Key.Space, Tessmara.Engine.Input.Key.Enter, Tessmara.Engine.Input.Key.Digit1 })
            Key(f, key);

        Assert.True(f.Screens.MainPanel!.IsShown);
        Assert.Null(f.Screens.UppermostPopup());
    }
}
