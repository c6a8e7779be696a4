/*
 * Covers the rescue offers between a failing level and its defeat: time-out, no-space, and the
 * lost-life warning that follows when either is declined. Open brings a fixture to one of these
 * and hands back the panel with its ad button. The ad tests choose the ad's result with SetAd,
 * press that button and compare the clock, the ad counters and the kill marker. The counters and
 * the marker are static on DataManager, so the class shares an xUnit collection with the other
 * profile tests.
 */
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;
using Tessmara.Game.Tests.Services;

namespace Tessmara.Game.Tests.Screens.Failure;

[Collection(ProfileCollection.Name)]
public sealed class FailureOfferTests
{
    /// <summary>
    /// The last two are the same warning panel reached from different failures, and they are told
    /// apart because the grant and the ad counter follow the failure that came first.
    /// </summary>
    public enum Offer { TimeOut, NoSpace, LostPowerAfterTimeOut, LostPowerAfterNoSpace }

    /// <summary>Opens the offer the way the level reaches it, with <paramref name="left"/> seconds on the clock; answers it and its ad button.</summary>
    private static (Popup Panel, Button Free) Open(PopupFixture f, Offer offer, int left)
    {
        var ui = f.Screens;
        if (offer is Offer.TimeOut or Offer.LostPowerAfterTimeOut)
        {
            // The countdown runs out by itself.
            f.Hud.nLeftSeconds = 1;
            // Both clock fields are set to 1, so the offer comes up within the two-second wait.
            // The left argument plays no part on this path, as the clock stands at 0 by then.
            f.Hud.fTime = 1;
            f.Host.StepUntil(() => ui.TimeOutPanel!.IsShown, 2, "the time-out offer");
        }
        else
        {
            // The offer is opened by a direct call with no frame stepped in between, so the clock
            // holds exactly this value when it opens.
            f.Hud.nLeftSeconds = left;
            f.Hud.fTime = left;
            ui.ShowNoSpace();
        }
        switch (offer)
        {
            case Offer.TimeOut:
                return (ui.TimeOutPanel!, ui.TimeOutPanel!.BtnFree);
            case Offer.NoSpace:
                return (ui.NoSpacePanel!, ui.NoSpacePanel!.BtnFree);
            case Offer.LostPowerAfterTimeOut:
                // The warning is reached by declining the offer, as a player would, so that it
                // carries the failure it came from.
                f.Click(ui.TimeOutPanel!.BtnClose);
                return (ui.LostPowerPanel!, ui.LostPowerPanel!.BtnFree);
            default:
                f.Click(ui.NoSpacePanel!.BtnClose);
                return (ui.LostPowerPanel!, ui.LostPowerPanel!.BtnFree);
        }
    }

    /// <summary>
    /// A time-out grant brings the clock from 0 to 60, while a no-space grant adds 30 to what was
    /// left: 41 + 30 = 71. The warning grants the same as the offer it followed and counts on the
    /// same ad counter.
    /// </summary>
    [Theory]
    // offer, seconds left when it opened, seconds after the grant, time-out ads, no-space ads, counting before any flight
    [InlineData(Offer.TimeOut, 0, 60, 1, 0, false)]
    [InlineData(Offer.LostPowerAfterTimeOut, 0, 60, 1, 0, true)]
    [InlineData(Offer.NoSpace, 41, 71, 0, 1, true)]
    [InlineData(Offer.LostPowerAfterNoSpace, 41, 71, 0, 1, true)]
    public void An_ad_watched_to_the_end_grants_the_offer_once_and_play_resumes(Offer offer, int left, int after, int timeOutAds, int noSpaceAds, bool countingAtOnce)
    {
        using var f = new PopupFixture();
        f.SetAd(ready: true);
        // Props and sounds are counted before the offer opens, so the checks below see only what
        // the offer changed.
        var hints = f.Profile.GetPropNumber(PropType.Hint);
        var refreshes = f.Profile.GetPropNumber(PropType.Refresh);
        var refreshSounds = f.Sounds.Count(SoundType.Refresh);
        var (_, button) = Open(f, offer, left);

        f.Click(button);

        Assert.False(f.Screens.IsFailureShown());
        // Checked before any further frame, so no second has run off the granted time yet.
        Assert.Equal(after, f.Hud.nLeftSeconds);
        Assert.Equal(countingAtOnce, f.Hud.bCountTime);
        Assert.Equal(timeOutAds, DataManager.TimeOutAdCount);
        Assert.Equal(noSpaceAds, DataManager.NoSpaceAdCount);
        Assert.Equal(GameManager.KillCause, DataManager.KillGameInLevelCause);
        // The rescue re-deal is not a prop use.
        Assert.Equal(noSpaceAds, f.Sounds.Count(SoundType.Refresh) - refreshSounds);
        Assert.Equal(refreshes, f.Profile.GetPropNumber(PropType.Refresh));
        Assert.Equal(hints, f.Profile.GetPropNumber(PropType.Hint));
        // The time-out offer flies the clock in first, then counts on.
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Hud.bCountTime);
        Assert.Equal(1, f.Ads.Rewarded.ShowCount);
    }

    /// <summary>
    /// In the rows with no ad ready the outcome is never reached, because the button does not
    /// answer. In the others the ad is started but ends without a reward.
    /// </summary>
    [Theory]
    [InlineData(Offer.TimeOut, false, RewardedOutcome.Watched)]
    [InlineData(Offer.TimeOut, true, RewardedOutcome.ClosedEarly)]
    [InlineData(Offer.NoSpace, false, RewardedOutcome.Watched)]
    [InlineData(Offer.NoSpace, true, RewardedOutcome.DisplayFailed)]
    [InlineData(Offer.LostPowerAfterTimeOut, true, RewardedOutcome.ClosedEarly)]
    [InlineData(Offer.LostPowerAfterNoSpace, false, RewardedOutcome.Watched)]
    public void Without_a_finished_ad_nothing_is_granted_and_the_offer_stays_to_be_used_again(Offer offer, bool ready, RewardedOutcome outcome)
    {
        using var f = new PopupFixture();
        f.SetAd(ready, outcome);
        // With 0 seconds left the no-space offers stand on the same clock as the time-out ones, so
        // one check for 0 serves all four.
        var (panel, button) = Open(f, offer, 0);

        // Without an ad loaded the button sleeps: the press goes nowhere.
        f.Game.Host.StepUntil(() => !panel.IsEntering, 2, "the entrance");
        f.Game.Host.StepFrame();
        // Press does not depend on the button being awake, which matters here because the sleeping
        // button has to be tapped as it is.
        f.Press(button);

        Assert.True(panel.IsShown);
        Assert.Equal(0, f.Hud.nLeftSeconds);
        Assert.False(f.Hud.bCountTime);
        // The sum covers both counters, so the same check holds whichever failure the row starts
        // from; after the watched ad below it must be exactly 1.
        Assert.Equal(0, DataManager.TimeOutAdCount + DataManager.NoSpaceAdCount);
        // The marker must still name the offer, since it returns to the ordinary level cause only
        // when play resumes.
        Assert.NotEqual(GameManager.KillCause, DataManager.KillGameInLevelCause);

        f.SetAd(ready: true);
        // The ad button wakes within a second of an ad loading.
        f.Game.Host.StepSeconds(1);
        f.Click(button);
        Assert.False(panel.IsShown);
        Assert.Equal(1, DataManager.TimeOutAdCount + DataManager.NoSpaceAdCount);
    }

    /// <summary>
    /// The no-space row shows the clock standing with time on it: 20 is still 20 after three
    /// seconds. The time-out row shows that 0 does not run below zero.
    /// </summary>
    [Theory]
    [InlineData(Offer.TimeOut, TimeOutPanel.KillCause, 0)]
    [InlineData(Offer.NoSpace, NoSpacePanel.KillCause, 20)]
    public void While_an_offer_is_up_the_kill_marker_names_it_and_the_countdown_stands(Offer offer, string marker, int left)
    {
        using var f = new PopupFixture();
        Open(f, offer, left);
        f.Host.StepSeconds(3);

        Assert.Equal(marker, DataManager.KillGameInLevelCause);
        Assert.Equal(left, f.Hud.nLeftSeconds);
        // Played once as the offer opens; the three seconds of frames must not repeat it.
        Assert.Equal(1, f.Sounds.Count(SoundType.Lose));
    }

    [Fact]
    public void A_board_found_stuck_while_the_time_out_offer_is_up_opens_no_second_offer()
    {
        using var f = new PopupFixture();
        Open(f, Offer.TimeOut, 0);
        // The offer that came first wins: this call must leave both the panel and the kill marker
        // as they were.
        f.Screens.ShowNoSpace();

        Assert.True(f.Screens.TimeOutPanel!.IsShown);
        Assert.False(f.Screens.NoSpacePanel!.IsShown);
        Assert.Equal(TimeOutPanel.KillCause, DataManager.KillGameInLevelCause);
    }

    [Fact]
    public void A_button_pressed_during_the_entrance_does_nothing()
    {
        using var f = new PopupFixture();
        f.Screens.ShowTimeOut();
        f.Press(f.Screens.TimeOutPanel!.BtnClose);

        Assert.True(f.Screens.TimeOutPanel.IsShown);
        Assert.False(f.Screens.LostPowerPanel!.IsShown);
        // The same button works once the entrance is over, which proves that the earlier press was
        // dropped for its timing and not because the button is dead.
        f.Click(f.Screens.TimeOutPanel.BtnClose);
        Assert.True(f.Screens.LostPowerPanel.IsShown);
    }

    /// <summary>
    /// The numbers are written even when they are zero; only the icons are hidden. In the first row
    /// both texts read "0" and both icons are off.
    /// </summary>
    [Theory]
    // opener, title, stars, golden goods
    [InlineData(PanelType.TimeOut, "Time Out", 0, 0)]
    [InlineData(PanelType.NoSpace, "No More Space", 6, 3)]
    public void The_lost_life_warning_names_its_failure_and_shows_only_the_gains_there_are(PanelType from, string title, int stars, int golden)
    {
        using var f = new PopupFixture();
        f.Hud.nStar2 = stars;
        f.Hud.nCollection2 = golden;
        f.Screens.ShowLostPower(from);
        var panel = f.Screens.LostPowerPanel!;

        Assert.Equal(title, panel.TextTitle.Value);
        Assert.Equal(stars.ToString(), panel.StarNum.Value);
        Assert.Equal(golden.ToString(), panel.BearNum.Value);
        Assert.Equal(stars > 0, panel.Star.ActiveSelf);
        Assert.Equal(golden > 0, panel.Bear.ActiveSelf);
    }

    [Fact]
    public void Holding_the_peek_trigger_shows_the_board_until_it_is_let_go()
    {
        using var f = new PopupFixture();
        f.Screens.ShowTimeOut();
        var panel = f.Screens.TimeOutPanel!;
        // Lets the entrance finish before the trigger's position is read, so the point matches
        // where it comes to rest.
        f.Host.StepSeconds(1);
        var at = f.Host.ScreenPoint(panel.BtnHold.RectTransform);

        f.Host.Press(at);
        f.Host.StepFrame();
        // Peeking only makes the panel transparent and does not close it, so the offer is still
        // there on release.
        Assert.Equal(0, panel.PanelCanvasGroup!.Alpha);
        f.Host.Release(at);
        f.Host.StepFrame();
        Assert.Equal(1, panel.PanelCanvasGroup.Alpha);
        Assert.True(panel.IsShown);
    }
}
