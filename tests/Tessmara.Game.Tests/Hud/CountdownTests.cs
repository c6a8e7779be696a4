/*
 * Follows the level countdown from entry to time-out: the shown text, the pulse and warning of the
 * last thirty seconds, stopping and resuming, and the two ways of gaining time. The tests step a
 * headless host and read the panel, the level state and the static DataManager. Where a test runs
 * at several frame steps, its checks allow for a moment landing up to a frame late. Tests that
 * only need a second to pass step slightly more than one.
 */
using System.Numerics;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

[Collection(ProfileCollection.Name)]
public sealed class CountdownTests
{
    /// <summary>
    /// Added to or taken from a step so that a check falls clearly on one side of a moment.
    /// </summary>
    private const float Frame = 1 / 60f;

    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void Entry_shows_the_level_the_full_time_and_no_goods_cleared_then_the_clock_runs(string steps)
    {
        using var f = new HudFixture(level: 12, frameSteps: steps);
        var frame = FrameSteps.Longest(steps);
        // The level's first frame runs inside the entry.
        var start = f.Host.Clock.Seconds;
        // The shelves hold nine goods, hence "0/9" below, and 125 s reads as 02:05.
        var state = f.Enter(seconds: 125, shelves: ["1 2 3 / 4 5 6", "7 8 9"]);

        Assert.Equal("LV 12", f.Panel.TextLevel.Value);
        Assert.Equal("02:05", f.Panel.TextTime.Value);
        Assert.Equal("0/9", f.Panel.TextCount.Value);
        Assert.Equal("0/9", DataManager.LevelRemoveGoods);
        Assert.Equal("0", f.Panel.TextStarNum.Value);

        f.Host.StepUntil(() => f.Panel.TextTime.Value != "02:05", 2, "the first second");
        // Within the frame that passes the second (float sums of frame steps may land a hair either side).
        Assert.InRange(f.Host.Clock.Seconds - start, 1 - 1e-3, 1 + frame + 1e-3);
        Assert.Equal("02:04", f.Panel.TextTime.Value);
        // One second of play is booked when the shown time changes, and the level's own duration
        // has moved by the same amount.
        Assert.Equal(1, DataManager.ActualTime);
        Assert.InRange(state.Duration, 1 - 1e-3f, 1 + frame + 1e-3f);
    }

    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void From_thirty_seconds_left_the_countdown_pulses_once_a_second_and_the_hurry_sound_plays_once(string steps)
    {
        using var f = new HudFixture(frameSteps: steps);
        // Starting at 33 leaves a few seconds above thirty in which nothing may pulse or sound.
        f.Enter(seconds: 33);
        var pulses = 0;
        var wasBig = false;
        f.Host.StepUntil(() =>
        {
            // A pulse is counted only on the frame where the text becomes big, so one that stays
            // big over several frames counts once. Counting comes before the stop test, so a pulse
            // starting on the frame that reaches zero would be noticed as a 31st.
            var big = f.Panel.TextTime.Transform.LocalScale.X > 1.05f;
            if (big && !wasBig) pulses++;
            wasBig = big;
            return f.Panel.nLeftSeconds == 0;
        }, 40, "the time-out");

        Assert.Equal(1, f.Sounds.Count("TimeLimit"));
        // 30 down to 1: thirty pulses.
        Assert.Equal(30, pulses);
        Assert.Equal("00:00", f.Panel.TextTime.Value);
    }

    [Fact]
    public void The_warning_sounds_at_30_seconds_and_each_pulse_settles_before_the_next_second()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 32);
        var text = f.Panel.TextTime.Transform;

        // The extra 0.1 s puts the later checks a tenth of a second after the number changes, when
        // a pulse is still visible.
        f.Host.StepSeconds(1 + 0.1f);
        Assert.Equal("00:31", f.Panel.TextTime.Value);
        Assert.Equal(1f, text.LocalScale.X);
        Assert.Equal(0, f.Sounds.Count("TimeLimit"));

        f.Host.StepSeconds(1);
        Assert.Equal("00:30", f.Panel.TextTime.Value);
        Assert.Equal(1, f.Sounds.Count("TimeLimit"));
        Assert.True(text.LocalScale.X > 1.05f);

        // Each round is one second in two parts. After 0.6 s the check falls 0.7 s into the
        // current second, where the text must be back at its normal size; 0.4 s more reaches 0.1 s
        // into the next, where it must be big again.
        for (var left = 29; left >= 27; left--)
        {
            f.Host.StepSeconds(0.6f);
            Assert.Equal(1f, text.LocalScale.X, 3);
            f.Host.StepSeconds(0.4f);
            Assert.Equal($"00:{left}", f.Panel.TextTime.Value);
            Assert.True(text.LocalScale.X > 1.05f, $"no pulse at {left} s");
        }
        Assert.Equal(1, f.Sounds.Count("TimeLimit"));
    }

    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void At_zero_the_countdown_stops_counts_one_failure_and_its_offer_holds_the_level_until_answered(string steps)
    {
        using var f = new HudFixture(frameSteps: steps);
        var frame = FrameSteps.Longest(steps);
        // Read before Enter, because time already runs during the entry and the three seconds
        // count from here.
        var start = f.Host.Clock.Seconds;
        var state = f.Enter(seconds: 3);
        var restarts = 0;
        f.Game.Manager.LevelRestarted += () => restarts++;

        // Ends at least half a frame before zero at any step, so the countdown must still be
        // running with no failure counted.
        f.Host.RunTo(start, 3 - 1.5f * frame);
        Assert.True(f.Panel.bCountTime);
        Assert.Equal(0, state.NoTimeFailCount);
        f.Host.RunTo(start, 3 + 0.5f * frame);

        Assert.Equal("00:00", f.Panel.TextTime.Value);
        Assert.False(f.Panel.bCountTime);
        Assert.Equal(1, state.NoTimeFailCount);
        // The failure is booked both in the level's state and in the profile.
        Assert.Equal(1, f.Profile.CurFailCount);
        Assert.Equal(3, DataManager.ActualTime);
        // The offer covers the board: nothing restarts by itself while it waits.
        f.Host.StepSeconds(5);
        Assert.True(f.Game.Scene.Screens.TimeOutPanel!.IsShown);
        Assert.Equal(0, restarts);
        Assert.Equal(1, state.NoTimeFailCount);
    }

    [Fact]
    public void A_long_stall_takes_only_one_shown_second_per_frame()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 60);
        // Takes five seconds off the panel's time at once, as a stall would. The shown number then
        // catches up one per frame: 59 after the first frame, 55 after four more.
        f.Panel.fTime -= 5;

        f.Host.StepFrame();
        Assert.Equal(59, f.Panel.nLeftSeconds);
        f.Host.StepFrames(4);
        Assert.Equal(55, f.Panel.nLeftSeconds);
    }

    [Fact]
    public void A_stopped_countdown_keeps_the_time_until_it_is_resumed()
    {
        using var f = new HudFixture();
        var state = f.Enter(seconds: 60);

        f.Panel.SetCountTimeStatus(false);
        // The time played must stand still together with the shown time, so it is noted at the
        // stop and compared after five seconds.
        var played = state.Duration;
        f.Host.StepSeconds(5);
        Assert.Equal("01:00", f.Panel.TextTime.Value);
        Assert.Equal(played, state.Duration);

        f.Panel.SetCountTimeStatus(true);
        f.Host.StepSeconds(1 + Frame);
        Assert.Equal("00:59", f.Panel.TextTime.Value);
    }

    [Fact]
    public void Extra_time_from_the_time_out_offer_replaces_the_time_left_and_resumes_when_the_icon_lands()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 10);
        // The countdown is stopped first, as it is when the offer is up. Ten seconds were left and
        // 60 are given: 01:00 shows that they replace the rest, where adding would give 01:10.
        f.Panel.SetCountTimeStatus(false);
        var from = new Tessmara.Engine.Scene.GameObject("ImgTime").Transform;

        f.Panel.AddOutTime(60, from);
        Assert.Equal("01:00", f.Panel.TextTime.Value);
        Assert.True(f.Panel.ImgTimeAdd.GameObject.ActiveSelf);
        // The icon flies for half a second. Two frames before its landing the countdown must still
        // be stopped, and the next step covers the remainder.
        f.Host.StepSeconds(0.5f - 2 * Frame);
        Assert.False(f.Panel.bCountTime);
        f.Host.StepSeconds(2 * Frame);
        Assert.True(f.Panel.bCountTime);
        Assert.False(f.Panel.ImgTimeAdd.GameObject.ActiveSelf);
        Assert.Equal(1, f.Sounds.Count("UICollect"));
        // It landed on the countdown.
        var timer = f.Panel.NormalTimeBg.Transform.Position;
        Assert.True(Vector3.Distance(timer, f.Panel.ImgTimeAdd.Position) < 1, $"landed at {f.Panel.ImgTimeAdd.Position}, the countdown is at {timer}");
    }

    [Fact]
    public void The_no_space_rescue_adds_the_designer_seconds_to_the_time_left()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 50);
        f.Panel.SetCountTimeStatus(false);
        // Here the seconds are added: 50 + 30 = 80, shown as 01:20. The rescue also restarts the
        // countdown that was stopped above.
        f.Profile.NoSpaceAddTime = 30;

        f.Panel.FromStuckToRefresh();

        Assert.Equal("01:20", f.Panel.TextTime.Value);
        Assert.Equal(80, f.Panel.fTime, 1);
        Assert.True(f.Panel.bCountTime);
    }
}
