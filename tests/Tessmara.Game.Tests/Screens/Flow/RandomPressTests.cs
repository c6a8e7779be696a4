/*
 * Plays the whole game for 8000 frames with a seeded hand pressing live buttons while AutoPlayer
 * runs on the board. After each frame the test takes a snapshot with FlowFixture.Now, checks the
 * rules on lives and reports against the earlier ones and logs what changed; FlowWatch looks for
 * broken screens on its own. Faults from both are collected and asserted once at the end, so a
 * failure prints all of them with the log that led there.
 */
using Tessmara.Engine.Widgets;
using Tessmara.Game.Play;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Flow;

[Collection(ProfileCollection.Name)]
public sealed class RandomPressTests
{
    /// <summary>
    /// The seed also sets the countdown of each entered level: 8 + seed % 4 * 4 gives 8, 12, 16 or
    /// 20 seconds. Seed 3, for example, gets 20 seconds on a board nobody touches.
    /// </summary>
    [Theory]
    // seed (a multiple of 3 leaves the board alone, so levels time out), lives at the start
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 5)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(8, 0)]
    [InlineData(9, 3)]
    public void A_hand_pressing_whatever_answers_while_the_bot_plays_never_leaves_the_screens_broken(int seed, int lives)
    {
        using var f = new FlowFixture(5, lives, 2000);
        f.Launch();
        f.Game.Manager.GameObject.AddComponent<AutoPlayer>().MakesMoves = seed % 3 != 0;
        // Short countdowns, so that the failure chains come up between the wins.
        f.Game.Manager.LevelEntered += () => f.Hud.fTime = f.Hud.nLeftSeconds = 8 + seed % 4 * 4;
        // A fixed seed repeats the same draws, so a failing row can be replayed.
        var draw = new Random(seed);
        // The watch notes world frames while the log counts from 1, so this offset converts one to
        // the other: with a start of 3, world frame 1203 is log frame 1200.
        var startFrame = f.Host.World.Time.FrameCount;
        var faults = new List<string>();
        var log = new List<string>();
        var last = "";
        var lastEntries = 0;
        var reportsAtEntry = 0;
        var lastLives = lives;
        for (var frame = 1; frame <= 8000; frame++)
        {
            f.Host.StepFrame();
            var now = f.Now();
            var line = $"{now.Screens} top={now.Top} level {now.Level} lives {now.Lives} gold {now.Gold} entries {now.Entries} reports {now.Reports}";
            if (line != last) log.Add($"{frame}: {line}");
            last = line;
            // Splitting an empty string gives one element, so no reports has to be handled apart
            // or it would count as one.
            var reports = now.Reports.Length == 0 ? 0 : now.Reports.Split(',').Length;
            // A new entry moves the baseline to the reports sent so far. With two sent at entry, a
            // third is this level's result, and a fourth before the next entry makes the
            // difference 2, which is a fault.
            if (now.Entries != lastEntries) (reportsAtEntry, lastEntries) = (reports, now.Entries);
            if (reports - reportsAtEntry > 1) faults.Add($"{frame}: two results for one level: {now.Reports}");
            // The defeat screen must be up in the very frame the life count drops; gained lives
            // pass unchecked.
            if (now.Lives < lastLives && !f.Screens.DefeatPanel!.IsShown) faults.Add($"{frame}: a life went without a defeat");
            lastLives = now.Lives;
            // The chance is drawn only on every 20th frame, which makes 400 chances and about 200
            // presses in a run.
            if (frame % 20 == 0 && draw.NextDouble() < 0.5 && PickButton(f, draw) is { } button)
            {
                log.Add($"{frame}: press {button.GameObject.Name}");
                f.Host.Tap(f.Host.ScreenPoint(button.RectTransform));
            }
        }
        faults.AddRange(f.Watch.Faults);
        // The log up to the first fault: the presses and screens that led there.
        var upTo = f.Watch.FirstFaultFrame is { } at ? log.FindLastIndex(l => int.Parse(l.Split(':')[0]) <= at - startFrame) + 1 : log.Count;
        // Only the last 40 log entries up to the watch's first fault are printed. Faults found by
        // the loop do not set that frame, so with those alone the end of the whole log is shown.
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n----\n" + string.Join("\n", log.Take(upTo).TakeLast(40)));
    }

    /// <summary>Any button that answers on a shown panel or the HUD and stands on the screen.</summary>
    private static Button? PickButton(FlowFixture f, Random draw)
    {
        var s = f.Screens;
        Panel?[] panels =
        [
            s.MainPanel, s.WinPanel, s.UnlockPanel, s.FeaturePanel, s.RatePanel, s.StarGiftPanel, s.WheelPanel,
            s.TimeOutPanel, s.NoSpacePanel, s.LostPowerPanel, s.QuitPanel, s.DefeatPanel, s.GetPropPanel, s.GetPowerPanel, s.GetGoldPanel,
            s.PausePanel, s.SettingPanel,
        ];
        var buttons = new List<Button>();
        var found = new List<Button>();
        foreach (var panel in panels)
        {
            if (panel is not { IsShown: true }) continue;
            panel.GameObject.GetComponentsInChildren(found);
            buttons.AddRange(found);
        }
        if (f.Hud.GameObject.ActiveSelf)
        {
            f.Hud.GameObject.GetComponentsInChildren(found);
            buttons.AddRange(found);
        }
        var width = f.Host.World.ScreenWidth;
        var height = f.Host.World.ScreenHeight;
        var live = buttons.Where(b => b.IsInteractable()).Where(b =>
        {
            var p = f.Host.ScreenPoint(b.RectTransform);
            // The far edges are outside: a point at x equal to the width is already off the
            // screen.
            return p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < height;
        }).ToList();
        // Draws only when there is something to choose from; null makes the caller skip the press
        // for this turn.
        return live.Count == 0 ? null : live[draw.Next(live.Count)];
    }
}
