/*
 * Tests the shop that sells hints, fans and freezes in the middle of a level. The shop stops the
 * countdown when it opens, takes gold or a watched ad, adds one prop and lets the level go on. If
 * the gold is short, it stays open beneath the gold offer and can be used again once gold has come
 * in. The fixture prices props at 100 gold and an ad in the gold offer at 50 gold; some tests
 * change one price so that a mix-up between props would show.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Shop;

[Collection(ProfileCollection.Name)]
public sealed class PropShopTests
{
    [Theory]
    // prop, paid with an ad (else gold), gold before, gold after, level's spent gold
    [InlineData(PropType.Hint, false, 100, 0, 100)]
    [InlineData(PropType.Refresh, false, 250, 130, 120)]
    [InlineData(PropType.Frozen, true, 30, 30, 0)]
    [InlineData(PropType.Hint, true, 0, 0, 0)]
    public void A_bought_prop_is_counted_and_paid_for_and_the_countdown_resumes(PropType type, bool ad, int goldBefore, int goldAfter, int spent)
    {
        using var f = new PopupFixture();
        // Set apart from the 100 of the other props: 250 - 120 = 130 proves that the fan's own
        // price was charged.
        f.Profile.RefreshCost = 120;
        f.Profile.SetGoldNumber(goldBefore);
        // The gold was written straight to the profile, so the bar is brought up to date by hand
        // before the purchase.
        f.Screens.RefreshGold();
        f.SetAd(ready: true);
        // The starting count is read, not assumed, because the fixture does not set it.
        var owned = f.Profile.GetPropNumber(type);
        f.Screens.ShowGetProp(type);
        var shop = f.Screens.GetPropPanel!;
        Assert.False(f.Hud.bCountTime);

        f.Click(ad ? shop.BtnFree : shop.BtnGold);

        Assert.False(shop.IsShown);
        Assert.True(f.Hud.bCountTime);
        Assert.Equal(owned + 1, f.Profile.GetPropNumber(type));
        Assert.Equal(goldAfter, f.Profile.GetGoldNumber());
        Assert.Equal(goldAfter.ToString(), f.Screens.TextGold!.Value);
        // The level's spending counts gold only, so the ad rows expect 0 even though a prop was
        // gained.
        Assert.Equal(spent, DataManager.LevelCostCoin);
        // The purchase is also counted per prop for the level, whichever way it was paid.
        Assert.Equal(1, DataManager.GetLevelPropStatus(type, PropStatus.Buy));
        Assert.Equal(0, shop.PropNode.LocalRotation);
    }

    [Theory]
    [InlineData(PropType.Hint, "GET MORE HINTS", "Clear 3 Goods")]
    [InlineData(PropType.Refresh, "GET MORE FANS", "Refresh the Goods")]
    [InlineData(PropType.Frozen, "GET MORE FREEZE", "Freeze the time for 20s")]
    public void The_shop_names_the_prop_on_offer_and_shows_its_picture_and_price(PropType type, string title, string tips)
    {
        using var f = new PopupFixture();
        f.Profile.FrozenCost = 150;
        f.Screens.ShowGetProp(type);
        var shop = f.Screens.GetPropPanel!;

        Assert.Equal(title, shop.TextTitle.Value);
        Assert.Equal(tips, shop.TextTips.Value);
        // The label is compared with the profile's price for the same prop: 150 for the freeze,
        // 100 for the other two.
        Assert.Equal(f.Profile.GetPropGoldCost(type).ToString(), shop.TextGoldCost.Value);
        // The three checks together demand that exactly one picture is on, so one left over from
        // another prop would fail.
        Assert.Equal(type == PropType.Hint, shop.ImgHint.ActiveSelf);
        Assert.Equal(type == PropType.Refresh, shop.ImgRefresh.ActiveSelf);
        Assert.Equal(type == PropType.Frozen, shop.ImgFrozen.ActiveSelf);
    }

    [Fact]
    public void Short_of_gold_the_gold_offer_opens_over_the_waiting_shop_and_its_gold_then_buys_the_prop()
    {
        using var f = new PopupFixture();
        // 60 gold is below the price of 100. The ad adds 50, giving 110, and the hint then leaves
        // 10.
        f.Profile.SetGoldNumber(60);
        f.SetAd(ready: true);
        var owned = f.Profile.GetPropNumber(PropType.Hint);
        f.Screens.ShowGetProp(PropType.Hint);
        var shop = f.Screens.GetPropPanel!;
        var gold = f.Screens.GetGoldPanel!;

        // The refused purchase must change neither gold nor props; it only opens the offer.
        f.Click(shop.BtnGold);
        Assert.True(gold.IsShown);
        Assert.Equal(PanelType.GetProp, gold.fromPanel);
        Assert.Equal(60, f.Profile.GetGoldNumber());
        Assert.Equal(owned, f.Profile.GetPropNumber(PropType.Hint));

        f.Click(gold.BtnFree);
        Assert.False(gold.IsShown);
        Assert.True(shop.IsShown);
        // Closing the offer leads back to the shop, not to the level, so the countdown must still
        // stand.
        Assert.False(f.Hud.bCountTime);
        Assert.Equal(110, f.Profile.GetGoldNumber());
        Assert.Same(f.Screens.GetPropTop, f.Screens.Top!.Parent);
        // The exact list shows that neither opening the prop shop nor the refused purchase sends a
        // menu event.
        Assert.Equal([GetGoldPanel.AdWatched], f.MenuEvents());

        f.Click(shop.BtnGold);
        Assert.False(shop.IsShown);
        Assert.Equal(10, f.Profile.GetGoldNumber());
        Assert.Equal(owned + 1, f.Profile.GetPropNumber(PropType.Hint));
    }

    [Fact]
    public void Without_a_finished_ad_the_shop_stays_open_and_gives_nothing()
    {
        using var f = new PopupFixture();
        // The ad is loaded and does open, but is closed early, so this covers the view's outcome
        // and not a missing ad.
        f.SetAd(ready: true, Services.RewardedOutcome.ClosedEarly);
        var owned = f.Profile.GetPropNumber(PropType.Frozen);
        f.Screens.ShowGetProp(PropType.Frozen);

        f.Click(f.Screens.GetPropPanel!.BtnFree);

        Assert.True(f.Screens.GetPropPanel.IsShown);
        Assert.False(f.Hud.bCountTime);
        Assert.Equal(owned, f.Profile.GetPropNumber(PropType.Frozen));
        // The level's purchase count must stay at 0 as well, or the level would record a prop that
        // was never given.
        Assert.Equal(0, DataManager.GetLevelPropStatus(PropType.Frozen, PropStatus.Buy));
    }

    [Fact]
    public void A_board_found_stuck_while_the_shop_is_up_keeps_its_offer_and_the_countdown_stands_after_the_shop_closes()
    {
        using var f = new PopupFixture();
        f.Screens.ShowGetProp(PropType.Refresh);
        // Raised while the shop is still up, so both panels want the countdown stopped.
        f.Screens.ShowNoSpace();

        f.Click(f.Screens.GetPropPanel!.BtnClose);

        Assert.False(f.Screens.GetPropPanel.IsShown);
        Assert.True(f.Screens.NoSpacePanel!.IsShown);
        // Closing the shop must not restart the countdown here, because the no-space offer is
        // still waiting for an answer.
        Assert.False(f.Hud.bCountTime);
    }
}
