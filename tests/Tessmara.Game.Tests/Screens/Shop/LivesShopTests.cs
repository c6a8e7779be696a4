/*
 * Drives the lives shop and the gold offer through real button taps on a PopupFixture, and checks
 * what each purchase, refusal or close does to gold, lives, levels and the top bar. A test sets
 * gold and lives first, opens a panel through UIManager or by way of the defeat panel, then
 * clicks, since Click waits for the button to answer. The fixture's prices carry the numbers: a
 * start costs 900 gold. LevelEntered and LevelRestarted handlers count what follows, and have to
 * be attached before the click that causes it.
 */
using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Shop;

[Collection(ProfileCollection.Name)]
public sealed class LivesShopTests
{
    /// <summary>
    /// The rows follow from the price of 900: 900 leaves 0, 1000 leaves 100, and an ad leaves the
    /// 40 gold untouched although 40 could not have paid.
    /// </summary>
    [Theory]
    // paid with an ad (else gold), gold before, gold after, the menu event of the purchase
    [InlineData(false, 900, 0, GetPowerPanel.GoldBought)]
    [InlineData(false, 1000, 100, GetPowerPanel.GoldBought)]
    [InlineData(true, 40, 40, GetPowerPanel.AdWatched)]
    public void A_start_bought_from_home_enters_the_level_and_leaves_the_lives_at_zero(bool ad, int goldBefore, int goldAfter, string bought)
    {
        using var f = new PopupFixture(seconds: null);
        // With no lives left, the count of 0 at the end shows that the purchase went straight into
        // a level and added no life to keep.
        f.Profile.SetPowerNumber(0);
        f.Profile.SetGoldNumber(goldBefore);
        f.SetAd(ready: true);
        var entered = 0;
        f.Game.Manager.LevelEntered += () => entered++;
        f.Screens.ShowGetPower(PanelType.Main);
        // The profile holds a non-empty time while the shop is open; the purchase has to clear it,
        // which is checked further down.
        Assert.NotEqual("", f.Profile.GetEnterGetMoreLifesPanelTime());

        f.Click(ad ? f.Screens.GetPowerPanel!.BtnFree : f.Screens.GetPowerPanel!.BtnGold);
        // The level is entered behind the transition.
        f.Game.Host.StepUntil(() => entered > 0, 2, "the level");

        Assert.False(f.Screens.GetPowerPanel.IsShown);
        Assert.Equal(1, entered);
        Assert.True(f.Hud.GameObject.ActiveSelf);
        Assert.Equal(0, f.Profile.GetPowerNumber());
        Assert.Equal(goldAfter, f.Profile.GetGoldNumber());
        Assert.Equal("", f.Profile.GetEnterGetMoreLifesPanelTime());
        Assert.Equal([UIManager.GetPowerOpened, bought], f.MenuEvents());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_bought_after_a_defeat_deals_the_lost_level_again(bool ad)
    {
        using var f = new PopupFixture();
        // One life at the defeat is what makes the restart button lead to the lives shop; the next
        // click relies on that panel being open.
        f.Profile.SetPowerNumber(1);
        f.Profile.SetGoldNumber(900);
        f.SetAd(ready: true);
        var board = f.Game.Board;
        int restarts = 0, entered = 0;
        f.Game.Manager.LevelRestarted += () => restarts++;
        f.Game.Manager.LevelEntered += () => entered++;
        f.Screens.ShowDefeat(PanelType.TimeOut);
        f.Click(f.Screens.DefeatPanel!.BtnRestart);

        f.Click(ad ? f.Screens.GetPowerPanel!.BtnFree : f.Screens.GetPowerPanel!.BtnGold);

        // The gold is taken with the start it bought: a game closed on the way there has paid nothing.
        Assert.Equal(900, f.Profile.GetGoldNumber());
        // Entry alone is not enough: the countdown has to run again too before the totals are
        // read, because the payment is settled on the way there.
        f.Host.StepUntil(() => entered == 1 && f.Hud.bCountTime, 3, "the level to start again");
        Assert.Equal(1, restarts);
        // Compared by reference, so a freshly dealt board with the same tiles would fail.
        Assert.Same(board, GameData.Current);
        Assert.Equal(0, f.Profile.GetPowerNumber());
        Assert.Equal(ad ? 900 : 0, f.Profile.GetGoldNumber());
    }

    [Fact]
    public void Short_of_gold_the_lives_shop_opens_the_gold_offer_and_takes_nothing()
    {
        using var f = new PopupFixture(seconds: null);
        f.Profile.SetPowerNumber(0);
        // One gold below the price of 900, the closest amount that must be refused.
        f.Profile.SetGoldNumber(899);
        f.Screens.ShowGetPower(PanelType.Main);

        f.Click(f.Screens.GetPowerPanel!.BtnGold);

        // The gold offer opens on top and the shop stays open under it; fromPanel records the shop
        // as the opener, which decides where the top bar goes afterwards.
        Assert.True(f.Screens.GetPowerPanel.IsShown);
        Assert.True(f.Screens.GetGoldPanel!.IsShown);
        Assert.Equal(PanelType.GetPower, f.Screens.GetGoldPanel.fromPanel);
        Assert.Equal(899, f.Profile.GetGoldNumber());
        Assert.Equal([UIManager.GetPowerOpened], f.MenuEvents());
    }

    [Fact]
    public void Closed_after_a_defeat_the_lives_shop_leaves_the_level_without_playing_it_again()
    {
        using var f = new PopupFixture();
        f.Profile.SetPowerNumber(1);
        var restarts = 0;
        f.Game.Manager.LevelRestarted += () => restarts++;
        f.Screens.ShowDefeat(PanelType.NoSpace);
        f.Click(f.Screens.DefeatPanel!.BtnRestart);

        f.Click(f.Screens.GetPowerPanel!.BtnClose);
        // A second passes before the counter is read, so that a restart set off late by the close
        // would still be counted.
        f.Host.StepSeconds(1);

        Assert.False(f.Screens.GetPowerPanel.IsShown);
        Assert.Equal(0, restarts);
        Assert.Equal("", f.Profile.GetEnterGetMoreLifesPanelTime());
    }

    [Fact]
    public void Closed_on_the_home_screen_only_the_lives_shop_goes_and_the_top_bar_returns_home()
    {
        using var f = new PopupFixture(seconds: null);
        // The fixture runs without a home screen, so a plain node serves as home's place for the
        // top bar and can be recognised by reference.
        var home = new GameObject("MainTop", f.Game.Scene.Canvas.Transform).Transform;
        f.Screens.MainTop = home;
        f.Profile.SetPowerNumber(0);
        var entered = 0;
        f.Game.Manager.LevelEntered += () => entered++;
        f.Screens.ShowGetPower(PanelType.Main);
        Assert.Same(f.Screens.GetPowerTop, f.Screens.Top!.Parent);

        f.Click(f.Screens.GetPowerPanel!.BtnClose);

        Assert.False(f.Screens.GetPowerPanel.IsShown);
        Assert.Same(home, f.Screens.Top.Parent);
        Assert.False(f.Hud.GameObject.ActiveSelf);
        Assert.Equal(0, entered);
    }

    [Theory]
    // the gold offer's opener, where the top bar goes when it closes
    [InlineData(PanelType.GetProp, "GetProp")]
    [InlineData(PanelType.GetPower, "GetPower")]
    [InlineData(PanelType.Main, "Main")]
    [InlineData(PanelType.Setting, null)]
    public void The_gold_offer_hands_the_top_bar_back_to_its_opener(PanelType from, string? expected)
    {
        using var f = new PopupFixture();
        f.Screens.MainTop = new GameObject("MainTop", f.Game.Scene.Canvas.Transform).Transform;
        f.Screens.ShowGetGold(from);
        Assert.Same(f.Screens.GetGoldPanel!.TopNode, f.Screens.Top!.Parent);

        f.Click(f.Screens.GetGoldPanel.BtnClose);

        // Looked up by name because attribute arguments cannot hold scene objects. For Setting the
        // expected name is null, so the bar must end with no parent at all.
        var tops = new Dictionary<string, Transform?> { ["GetProp"] = f.Screens.GetPropTop, ["GetPower"] = f.Screens.GetPowerTop, ["Main"] = f.Screens.MainTop };
        Assert.Same(expected is null ? null : tops[expected], f.Screens.Top.Parent);
    }
}
