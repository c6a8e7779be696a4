/*
 * Plays scripted walks through the whole game and compares what is on screen and in the profile
 * after the steps that matter. Walks maps a sentence to a starting profile and a script; Names
 * crosses those sentences with three frame rhythms, and the one theory builds a fresh FlowFixture
 * for each pair and runs the script on it. A script gets the fixture to act through and a see
 * callback, which compares a Seen record with the fixture's present state. Entries and Reports add
 * up over a walk, so each expected record carries the totals so far. At the end the frame-by-frame
 * watch must have noted no fault.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Flow;

/// <summary>
/// The walks read and change static state such as DataManager.Level and GameData.Current. xUnit
/// does not run the tests of one collection in parallel, so they cannot disturb each other.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class ScreenFlowTests
{
    /// <summary>A flow: the profile it starts from and the player's walk through the screens, checked as it goes.</summary>
    public sealed record Walk(int Level, int Lives, int Gold, Action<FlowFixture, Action<Seen>> Steps);

    // A laid winnable board with 35 s is won with about 34 s left: one star for its triple, three for the time.
    private const int WinStars = 4;

    /// <summary>
    /// The key is both the test's name and the way the theory finds its walk. Entries are set
    /// through the indexer, so a second walk under an existing sentence would silently replace the
    /// first.
    /// </summary>
    private static readonly Dictionary<string, Walk> Walks = new()
    {
        // Seen: screens, top bar under, level, lives, gold, stars, meters, hints, entries, reports
        ["a new player's launch enters level 1 at once"] = new(1, 5, 0, (f, see) =>
        {
            f.Launch();
            see(new("Level", "-", 1, 5, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["a later launch opens home with the door"] = new(5, 5, 0, (f, see) =>
        {
            f.Launch();
            see(new("Main(door)", "Main", 5, 5, 0, 0, "0+0 0+0", 0, 0, ""));
        }),
        ["home play with a life enters the level"] = new(5, 2, 0, (f, see) =>
        {
            f.Launch();
            // Home's play button answers once its reward chain has run, so walks that play from
            // home wait for it first.
            f.WaitForHome();
            f.Press(f.Home.BtnPlay);
            // Entering a level costs no life: the two lives are still there, and a life goes when
            // the level is lost.
            see(new("Level", "-", 5, 2, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["home play without lives opens the lives shop, whose gold buys the start"] = new(5, 0, 1000, (f, see) =>
        {
            f.Launch();
            f.WaitForHome();
            f.Press(f.Home.BtnPlay);
            see(new("Main(door)+GetPower", "GetPower", 5, 0, 1000, 0, "0+0 0+0", 0, 0, ""));
            f.Press(f.Screens.GetPowerPanel!.BtnGold);
            // The price is 900, so 1000 leaves 100. Lives stay at 0 because the payment buys this
            // start and does not add a life to the profile.
            see(new("Level", "-", 5, 0, 100, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["home play without lives opens the lives shop, whose ad buys the start"] = new(5, 0, 30, (f, see) =>
        {
            f.Launch();
            f.WaitForHome();
            f.Press(f.Home.BtnPlay);
            f.Press(f.Screens.GetPowerPanel!.BtnFree);
            f.Step(0.1f);
            // The ad pays for the start just as gold does, so the 30 gold are untouched and lives
            // remain 0.
            see(new("Level", "-", 5, 0, 30, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["short of gold the lives shop opens the gold offer, whose ad gold then buys the start"] = new(5, 0, 860, (f, see) =>
        {
            f.Launch();
            f.WaitForHome();
            f.Press(f.Home.BtnPlay);
            f.Press(f.Screens.GetPowerPanel!.BtnGold);
            // 860 is short of the 900 asked, so the gold offer opens above the shop and takes the
            // top bar with it.
            see(new("Main(door)+GetPower+GetGold", "GetGold", 5, 0, 860, 0, "0+0 0+0", 0, 0, ""));
            f.Press(f.Screens.GetGoldPanel!.BtnFree);
            f.Step(0.1f);
            // The ad adds 50 gold, making 910. The shop beneath is still open, so the start can be
            // bought from it and leaves 10.
            see(new("Main(door)+GetPower", "GetPower", 5, 0, 910, 0, "0+0 0+0", 0, 0, ""));
            f.Press(f.Screens.GetPowerPanel.BtnGold);
            see(new("Level", "-", 5, 0, 10, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["the lives shop closed leaves the player home with the top bar back"] = new(5, 0, 0, (f, see) =>
        {
            f.Launch();
            f.WaitForHome();
            f.Press(f.Home.BtnPlay);
            f.Press(f.Screens.GetPowerPanel!.BtnClose);
            see(new("Main(door)", "Main", 5, 0, 0, 0, "0+0 0+0", 0, 0, ""));
            // Still without a life, play opens the shop again.
            f.Press(f.Home.BtnPlay);
            // Entries is still 0: neither opening nor closing the shop puts a level on screen.
            see(new("Main(door)+GetPower", "GetPower", 5, 0, 0, 0, "0+0 0+0", 0, 0, ""));
        }),
        ["a won level goes home through the win screen, home moves the meters, and play enters the next level"] = new(3, 5, 0, (f, see) =>
        {
            // Walks that start in a level lay their board directly, without Launch. The laid board
            // counts as the first entry.
            f.LayWinnable();
            f.Win();
            f.WaitFor(() => f.Screens.WinPanel!.IsShown && !f.Screens.WinPanel.IsEntering, "the win screen to settle");
            // The win is booked before the player leaves the screen: the level is already 4 and
            // the 2 gold are paid. Meter gains are still pending, 4 stars and 1 level, written as
            // "0+4 0+1".
            see(new("Win", "Win", 4, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
            f.Press(f.Screens.WinPanel!.BtnHome);
            f.WaitForHome();
            // Home moves the pending gains into the stored meters, so "0+4 0+1" turns into "4+0
            // 1+0" while the star total stays the same.
            see(new("Main", "Main", 4, 5, 2, WinStars, $"{WinStars}+0 1+0", 0, 1, "1"));
            f.Press(f.Home.BtnPlay);
            see(new("Level", "-", 4, 5, 2, WinStars, $"{WinStars}+0 1+0", 0, 2, "1"));
        }),
        ["the win that fills the level meter opens the free spin at home, whose prize is paid before play"] = new(3, 5, 0, (f, see) =>
        {
            // One short of full: the win adds 1 to the stored 19, and home finds 20 when it moves
            // the gain.
            f.Profile.SetLevelSpinLoading(19);
            f.LayWinnable();
            f.Win();
            f.Press(f.Screens.WinPanel!.BtnHome);
            f.WaitFor(() => f.Screens.WheelPanel!.IsShown, "the free spin");
            // The full meter is spent by the spin itself, so a game closed on the wheel keeps its spin.
            see(new("Main+Wheel", "Main", 4, 5, 2, WinStars, $"{WinStars}+0 20+0", 0, 1, "1"));
            f.Press(f.Screens.WheelPanel!.BtnSpin);
            f.Press(f.Screens.WheelPanel.BtnClaim);
            f.WaitForHome();
            // The wheel's prize adds 5 gold to the 2 for the win, and the level meter is back at
            // 0.
            see(new("Main", "Main", 4, 5, 2 + 5, WinStars, $"{WinStars}+0 0+0", 0, 1, "1"));
            f.Press(f.Home.BtnPlay);
            see(new("Level", "-", 4, 5, 2 + 5, WinStars, $"{WinStars}+0 0+0", 0, 2, "1"));
        }),
        ["golden goods won in a level fill home's golden meter before play"] = new(3, 5, 0, (f, see) =>
        {
            f.LayWinnable(golden: true);
            // The golden meter's introduction holds the board for its first moments.
            f.Step(2);
            f.Win();
            // The pair is stored and pending. The three golden goods wait as (0, 3) after the win,
            // and home turns them into (3, 0).
            Assert.Equal((0, 3), (f.Profile.GetGoldenTileLoading(), f.Profile.GetAddGoldenTile()));
            f.Press(f.Screens.WinPanel!.BtnHome);
            f.WaitForHome();
            see(new("Main", "Main", 4, 5, 2, WinStars, $"{WinStars}+0 1+0", 0, 1, "1"));
            Assert.Equal((3, 0), (f.Profile.GetGoldenTileLoading(), f.Profile.GetAddGoldenTile()));
            Assert.True(f.Home.GoldenLoadingNode.GameObject.ActiveSelf);
        }),
        ["the win screen's next level enters the level after the won one"] = new(7, 5, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Win();
            f.Press(f.Screens.WinPanel!.BtnPlay);
            // Home was skipped, so the meter gains are still pending when the next level starts.
            see(new("Level", "-", 8, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 2, "1"));
        }),
        ["a won level that unlocks goods hands over to the unlock screen, which leads into the next level"] = new(4, 5, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Win();
            f.WaitFor(() => f.Screens.UnlockPanel!.IsShown, "the unlock screen");
            // The unlock screen carries no top bar, hence "-". The next level's entry is not
            // counted until the player continues.
            see(new("Unlock", "-", 5, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
            f.Press(f.Screens.UnlockPanel!.BtnContinue);
            see(new("Level", "-", 5, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 2, "1"));
        }),
        ["a won level that brings golden goods shows both feature pages, then the next level"] = new(9, 5, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Win();
            f.WaitFor(() => f.Screens.FeaturePanel!.IsShown, "the feature screen");
            f.Press(f.Screens.FeaturePanel!.BtnContinue);
            // The first continue turns to the second page and stays on the same screen, so Entries
            // is still 1; the second button leads into level 10.
            see(new("Feature", "-", 10, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
            f.Press(f.Screens.FeaturePanel.BtnContinue2);
            see(new("Level", "-", 10, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 2, "1"));
        }),
        ["winning the level before the rating level asks for a rating over the win screen, then goes on"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Win();
            f.WaitFor(() => f.Screens.RatePanel!.IsShown, "the rating");
            see(new("Win+Rate", "Win", 6, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
            // The rating lies over the win screen, so it has to be closed before the play button
            // below can take a tap.
            f.Press(f.Screens.RatePanel!.CurrentCloseButton);
            f.Press(f.Screens.WinPanel!.BtnPlay);
            see(new("Level", "-", 6, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 2, "1"));
        }),
        ["the countdown ending while the winning good lands leaves the win standing and the time-out offer gone"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 1);
            // The drag is let go just before the countdown's end; the good lands just after it.
            f.WinAtTheEnd();
            f.WaitFor(() => f.Screens.RatePanel!.IsShown, "the rating");
            // With one second on the clock no star is earned for time, which leaves the one for
            // the triple.
            see(new("Win+Rate", "Win", 6, 5, 2, 1, "0+1 0+1", 0, 1, "1"));
        }),
        ["the countdown ending while level 1's winning good lands leaves level 2 without an offer over it"] = new(1, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 1);
            f.WinAtTheEnd();
            f.WaitFor(() => f.Entries == 2, "level 2");
            // Two more seconds give a late time-out offer the chance to appear over level 2, where
            // it would show in the next check.
            f.Step(2);
            see(new("Level", "-", 2, 5, 2, 1, "0+1 0+1", 0, 2, "1"));
        }),
        ["the prop shop opened while the winning good lands goes with the win, and the countdown stays stopped"] = new(7, 5, 150, (f, see) =>
        {
            f.LayWinnable();
            f.Game.Drag(f.Game.Slot(1, 0), f.Game.Slot(0, 2));
            // A direct tap right after the drag, with no wait for the good to land, so the shop
            // opens between the winning move and the win it brings.
            f.Game.Host.Tap(f.Game.Host.ScreenPoint(f.Hud.PropHint.BtnAddNumber.RectTransform));
            f.WaitFor(() => f.Game.Manager.bWin, "the win");
            // The shop has gone with the win although nobody closed it. The 150 gold grew by the 2
            // for the win, so nothing was bought.
            see(new("Level(stopped)", "-", 8, 5, 152, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
            f.WaitFor(() => f.Screens.WinPanel!.IsShown && !f.Screens.WinPanel.IsEntering, "the win screen to settle");
            see(new("Win", "Win", 8, 5, 152, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
        }),
        ["the pause opened while the winning good lands goes with the win"] = new(7, 5, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Game.Drag(f.Game.Slot(1, 0), f.Game.Slot(0, 2));
            // Tapped while the good is still on its way, so the pause is up when the win comes;
            // the final check has no Pause left in it.
            f.Game.Host.Tap(f.Game.Host.ScreenPoint(f.Hud.BtnPause.RectTransform));
            f.WaitFor(() => f.Game.Manager.bWin, "the win");
            f.WaitFor(() => f.Screens.WinPanel!.IsShown && !f.Screens.WinPanel.IsEntering, "the win screen to settle");
            see(new("Win", "Win", 8, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 1, "1"));
        }),
        ["winning level 1 goes on to level 2 without the win screen"] = new(1, 5, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Win();
            // Level 1 has no win screen to press through, so the second entry is the sign that
            // level 2 has been dealt.
            f.WaitFor(() => f.Entries == 2, "level 2");
            f.Step(2);
            see(new("Level", "-", 2, 5, 2, WinStars, $"0+{WinStars} 0+1", 0, 2, "1"));
        }),
        ["a time-out declined twice loses the level once, and restart deals it again"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            // Kept to show that restart deals from the same GameData object and not from an equal
            // copy.
            var board = GameData.Current;
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            see(new("Level(stopped)+TimeOut", "TimeOut", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.TimeOutPanel!.BtnClose);
            // The first refusal leads to a warning and costs nothing yet: still 5 lives and no
            // report.
            see(new("Level(stopped)+LostPower", "LostPower", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.LostPowerPanel!.BtnClose);
            // The second refusal loses the level. One life goes and a single report of type 2 is
            // sent, and the restart below adds neither.
            see(new("Level(stopped)+Defeat", "Defeat", 5, 4, 0, 0, "0+0 0+0", 0, 1, "2"));
            f.Press(f.Screens.DefeatPanel!.BtnRestart);
            f.Step(0.5f);
            see(new("Level", "-", 5, 4, 0, 0, "0+0 0+0", 0, 2, "2"));
            Assert.Same(board, GameData.Current);
        }),
        ["a time-out paid with an ad gives the level its extra seconds and it goes on"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnFree);
            // The clock flies onto the countdown, which starts again when it lands.
            f.Step(1);
            see(new("Level", "-", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            // The countdown had run out, so what stands here is the added time less the moment
            // that has passed since the clock landed.
            Assert.InRange(f.Hud.nLeftSeconds, 59, 60);
            f.Win();
            f.WaitFor(() => f.Screens.RatePanel!.IsShown, "the rating");
            // The win comes with about a minute left, which earns five stars for time beside the
            // one for the triple.
            see(new("Win+Rate", "Win", 6, 5, 2, 1 + 5, "0+6 0+1", 0, 1, "1"));
        }),
        ["the prop shop opened while the time-out's clock flies in holds the countdown until it closes"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnFree);
            // The tap comes while the clock is still flying. When it lands within the next second
            // it must not start the countdown, because the shop is open by then.
            f.Game.Host.Tap(f.Game.Host.ScreenPoint(f.Hud.PropHint.BtnAddNumber.RectTransform));
            f.Step(1);
            see(new("Level(stopped)+GetProp", "GetProp", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.GetPropPanel!.BtnClose);
            // Closing the shop is what sets the countdown going, and the extra time given by the
            // ad is not lost.
            see(new("Level", "-", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["the pause opened while the time-out's clock flies in holds the countdown until it closes"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnFree);
            // The same race as with the prop shop, this time with the pause: the landing clock
            // must leave the countdown stopped until the player continues.
            f.Game.Host.Tap(f.Game.Host.ScreenPoint(f.Hud.BtnPause.RectTransform));
            f.Step(1);
            see(new("Level(stopped)+Pause", "Pause", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.PausePanel!.BtnContinue);
            see(new("Level", "-", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["a time-out declined, then paid with an ad on the lost-life warning, goes on at once"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnClose);
            f.Press(f.Screens.LostPowerPanel!.BtnFree);
            // A tenth of a second is enough here, whereas the payment on the time-out offer itself
            // needs a second for its clock to land.
            f.Step(0.1f);
            see(new("Level", "-", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["quitting from the pause loses the level once, with the quit's report"] = new(5, 3, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Press(f.Hud.BtnPause);
            see(new("Level(stopped)+Pause", "Pause", 5, 3, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.PausePanel!.BtnQuit);
            see(new("Level(stopped)+Quit", "Quit", 5, 3, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.QuitPanel!.BtnQuit);
            // A quit is booked like a loss, 3 lives to 2, but its report has type 3 in place of 2.
            see(new("Level(stopped)+Defeat", "Defeat", 5, 2, 0, 0, "0+0 0+0", 0, 1, "3"));
            f.Press(f.Screens.DefeatPanel!.BtnClose);
            // Leaving the defeat screen for home takes no further life and sends no second report.
            f.WaitForHome();
            see(new("Main", "Main", 5, 2, 0, 0, "0+0 0+0", 0, 1, "3"));
        }),
        ["the quit question's continue plays on with nothing lost"] = new(5, 3, 0, (f, see) =>
        {
            f.LayWinnable();
            f.Press(f.Hud.BtnPause);
            f.Press(f.Screens.PausePanel!.BtnQuit);
            f.Press(f.Screens.QuitPanel!.BtnContinue);
            // The level goes on under its first entry, with 3 lives and no report.
            see(new("Level", "-", 5, 3, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["the HUD takes no press while it leaves for the restart: its prop's plus opens no shop over the new deal"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnClose);
            f.Press(f.Screens.LostPowerPanel!.BtnClose);
            // PressOnly returns while the HUD is still leaving. Press would wait for the change to
            // end, and the tap on the prop would then come too late to test anything.
            f.PressOnly(f.Screens.DefeatPanel!.BtnRestart);
            f.Game.Host.Tap(f.Game.Host.ScreenPoint(f.Hud.PropHint.BtnAddNumber.RectTransform));
            f.WaitFor(() => f.Entries == 2, "the new deal");
            // Gives a shop opened by that tap time to show up over the new deal.
            f.Step(1);
            see(new("Level", "-", 5, 4, 0, 0, "0+0 0+0", 0, 2, "2"));
        }),
        ["home from the defeat screen leaves the level"] = new(5, 5, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnClose);
            f.Press(f.Screens.LostPowerPanel!.BtnClose);
            f.Press(f.Screens.DefeatPanel!.BtnClose);
            f.WaitForHome();
            see(new("Main", "Main", 5, 4, 0, 0, "0+0 0+0", 0, 1, "2"));
            // The lost level waits behind play, dealt afresh.
            f.Press(f.Home.BtnPlay);
            see(new("Level", "-", 5, 4, 0, 0, "0+0 0+0", 0, 2, "2"));
        }),
        ["restart after losing the last life opens the lives shop, whose gold plays the level again"] = new(5, 1, 950, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnClose);
            f.Press(f.Screens.LostPowerPanel!.BtnClose);
            f.Press(f.Screens.DefeatPanel!.BtnRestart);
            // The last life is gone and the report is sent, so restart has to be paid for: the
            // shop takes the defeat screen's place over the stopped level.
            see(new("Level(stopped)+GetPower", "GetPower", 5, 0, 950, 0, "0+0 0+0", 0, 1, "2"));
            f.Press(f.Screens.GetPowerPanel!.BtnGold);
            f.Step(0.5f);
            // 950 less 900 leaves 50, and the level runs its second entry with 0 lives.
            see(new("Level", "-", 5, 0, 50, 0, "0+0 0+0", 0, 2, "2"));
        }),
        ["the lives shop closed after the defeat goes home"] = new(5, 1, 0, (f, see) =>
        {
            f.LayWinnable(time: 3);
            f.WaitFor(() => f.Screens.TimeOutPanel!.IsShown, "the time-out offer");
            f.Press(f.Screens.TimeOutPanel!.BtnClose);
            f.Press(f.Screens.LostPowerPanel!.BtnClose);
            f.Press(f.Screens.DefeatPanel!.BtnRestart);
            // With no life left and nothing bought there is no level to return to, so closing the
            // shop leads home and Entries stays at 1.
            f.Press(f.Screens.GetPowerPanel!.BtnClose);
            f.WaitForHome();
            see(new("Main", "Main", 5, 0, 0, 0, "0+0 0+0", 0, 1, "2"));
        }),
        ["a stuck board's offer, paid with an ad, re-deals the goods with extra seconds and the level goes on"] = new(5, 5, 0, (f, see) =>
        {
            f.LayStuck();
            f.GetStuck();
            // Read while the offer holds the countdown still, so the 30 seconds that the fixture
            // sets as the no-space bonus can be checked exactly.
            var left = f.Hud.nLeftSeconds;
            see(new("Level(stopped)+NoSpace", "NoSpace", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.NoSpacePanel!.BtnFree);
            f.Step(0.1f);
            see(new("Level", "-", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            Assert.Equal(left + 30, f.Hud.nLeftSeconds);
            // The goods must have been dealt into a board that can be played on; extra seconds
            // alone would leave it stuck.
            Assert.False(GameData.Current.IsGameFail());
            Assert.Equal(1, DataManager.NoSpaceAdCount);
        }),
        ["a stuck board's offer declined, then paid with an ad on the lost-life warning, re-deals the goods"] = new(5, 5, 0, (f, see) =>
        {
            f.LayStuck();
            f.GetStuck();
            f.Press(f.Screens.NoSpacePanel!.BtnClose);
            see(new("Level(stopped)+LostPower", "LostPower", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            // The warning offers the same rescue as the panel before it, so the board must again
            // come out playable and no life be lost.
            f.Press(f.Screens.LostPowerPanel!.BtnFree);
            f.Step(0.1f);
            see(new("Level", "-", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            Assert.False(GameData.Current.IsGameFail());
        }),
        ["a stuck board's offer declined twice loses the level"] = new(5, 5, 0, (f, see) =>
        {
            f.LayStuck();
            f.GetStuck();
            f.Press(f.Screens.NoSpacePanel!.BtnClose);
            f.Press(f.Screens.LostPowerPanel!.BtnClose);
            see(new("Level(stopped)+Defeat", "Defeat", 5, 4, 0, 0, "0+0 0+0", 0, 1, "2"));
            // A stuck board and a time-out both send type 2, so the cause is what tells them
            // apart.
            Assert.Equal(Tessmara.Game.Screens.UIManager.NoSpaceCause, f.Reports.Single().overCause);
        }),
        ["a board found stuck while the prop shop is up keeps the bar on the shop and hands it to the offer beneath"] = new(5, 5, 0, (f, see) =>
        {
            f.LayStuck();
            // The sticking move is made by hand, because GetStuck would wait for the offer and the
            // shop could not be opened ahead of it.
            f.Game.Drag(f.Game.Slot(0, 2), f.Game.Slot(2, 2));
            f.Game.Host.Tap(f.Game.Host.ScreenPoint(f.Hud.PropHint.BtnAddNumber.RectTransform));
            f.WaitFor(() => f.Screens.NoSpacePanel!.IsShown, "the no-space offer");
            // The offer opens beneath the shop, and the top bar stays with the upper of the two.
            see(new("Level(stopped)+NoSpace+GetProp", "GetProp", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.GetPropPanel!.BtnClose);
            // The offer was not dropped while it was covered: closing the shop shows it with the
            // bar, and the countdown is still stopped.
            see(new("Level(stopped)+NoSpace", "NoSpace", 5, 5, 0, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["an empty prop's plus opens the prop shop, whose gold buys one"] = new(5, 5, 150, (f, see) =>
        {
            f.LayWinnable();
            // The fixture starts the profile with 0 hints, which is why the prop shows its plus.
            f.Press(f.Hud.PropHint.BtnAddNumber);
            see(new("Level(stopped)+GetProp", "GetProp", 5, 5, 150, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.GetPropPanel!.BtnGold);
            f.Step(1.5f);
            // A hint costs 100, so 150 gold become 50 and the hint count becomes 1. The countdown
            // runs again without the shop being closed by hand.
            see(new("Level", "-", 5, 5, 50, 0, "0+0 0+0", 1, 1, ""));
            Assert.True(f.Hud.PropHint.BtnUseNumber.GameObject.ActiveSelf);
            Assert.Equal("1", f.Hud.PropHint.TextNumber.Value);
        }),
        ["a locked prop opens no shop"] = new(2, 5, 150, (f, see) =>
        {
            f.LayWinnable();
            Assert.True(f.Hud.PropHint.LockObj.ActiveSelf);
            // The tap goes to the prop as a whole and not through Press, which needs a button that
            // answers.
            f.Host.Tap(f.Host.ScreenPoint((Tessmara.Engine.Scene.RectTransform)f.Hud.PropHint.Transform));
            f.Step(0.5f);
            see(new("Level", "-", 2, 5, 150, 0, "0+0 0+0", 0, 1, ""));
        }),
        ["short of gold the prop shop opens the gold offer, whose close hands the top bar back"] = new(5, 5, 60, (f, see) =>
        {
            f.LayWinnable();
            f.Press(f.Hud.PropHint.BtnAddNumber);
            f.Press(f.Screens.GetPropPanel!.BtnGold);
            // 60 gold do not cover the price of 100, so the offer opens above the shop and nothing
            // is spent.
            see(new("Level(stopped)+GetProp+GetGold", "GetGold", 5, 5, 60, 0, "0+0 0+0", 0, 1, ""));
            f.Press(f.Screens.GetGoldPanel!.BtnClose);
            see(new("Level(stopped)+GetProp", "GetProp", 5, 5, 60, 0, "0+0 0+0", 0, 1, ""));
        }),
    };

    /// <summary>Every walk at 1/60 s frames, at the longest frames the game sees and at uneven ones.</summary>
    public static TheoryData<string, string> Names()
    {
        var rows = new TheoryData<string, string>();
        // Each sentence gives three rows. Rows hold strings and not the walks themselves, so a
        // failing test is named by its sentence and its frame rhythm.
        foreach (var name in Walks.Keys)
            foreach (var steps in new[] { "1/60", "0.1", "uneven" }) rows.Add(name, steps);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_player_walks_the_screens_and_each_step_shows_and_books_what_it_should(string name, string steps)
    {
        // An independent fixture for each row means that no walk sees the profile or the counts
        // left by another.
        var walk = Walks[name];
        using var f = new FlowFixture(walk.Level, walk.Lives, walk.Gold, steps);
        var step = 0;
        walk.Steps(f, expected =>
        {
            step++;
            // Seen is a record, so all its fields are compared by value at once. The step number
            // tells which see call of the walk failed, and no frame runs between the comparison
            // and the message, so both describe the same moment.
            Assert.True(expected == f.Now(), $"step {step}: expected {expected}\n   but saw {f.Now()}");
            // The bar, where it shows, tells the profile's lives, gold and stars.
            if (expected.Top != "-") Assert.Equal($"{expected.Lives} {expected.Gold} {expected.Stars}", f.BarText());
        });
        // Checked last, as the watch looks at each frame, including those between two see calls
        // where a wrong overlap could come and go unseen.
        Assert.Empty(f.Watch.Faults);
    }
}
