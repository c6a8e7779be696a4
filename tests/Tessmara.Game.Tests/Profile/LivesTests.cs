/*
 * Checks how lives are spent, added and won back over time. ProfileScope supplies the profile and
 * a time the tests can set; AddUIManager adds the countdown, which keeps its running time in
 * fCountSecond and the whole seconds shown in nLeftSecond. SetPower catches up from the stored
 * start of the period, while StepLivesClock moves the countdown by a frame's length, so a test
 * moves either scope.Time or the frame time.
 */
using System.Globalization;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class LivesTests : IDisposable
{
    private readonly ProfileScope scope = new();

    /// <summary>
    /// The expected numbers below rest on this cap of 5 lives and period of 1800 seconds; one test
    /// shortens the period for itself.
    /// </summary>
    public LivesTests()
    {
        scope.Data.MaxPower = 5;
        scope.Data.PowerInterval = 1800;
    }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// A spend is all or nothing: with 2 lives, asking for 3 is refused and both stay.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true, 4)]
    [InlineData(1, 1, true, 0)]
    [InlineData(0, 1, false, 0)]
    [InlineData(2, 3, false, 2)]
    public void Spending_lives_needs_enough_of_them(int lives, int nUse, bool spent, int livesAfter)
    {
        scope.Data.SetPowerNumber(lives);
        Assert.Equal(spent, scope.Data.UsePower(nUse));
        Assert.Equal(livesAfter, scope.Data.GetPowerNumber());
    }

    /// <summary>
    /// The test sets no lives, so it relies on a new scope starting at the cap, where no period is
    /// running yet.
    /// </summary>
    [Fact]
    public void Spending_a_life_starts_the_clock_for_a_full_period()
    {
        var clock = scope.AddUIManager();
        scope.Data.UsePower(1);
        Assert.True(clock.bCountTime);
        Assert.Equal(1800, clock.nLeftSecond);
        Assert.Equal(1800f, clock.fCountSecond);
    }

    /// <summary>
    /// The cap limits what is added, not what is already held: 4 + 3 stops at 5, but 7 stays 7. The
    /// int.MaxValue row would turn negative if the sum were taken as a plain int before the cap.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(4, 1, 5)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 0, 5)]
    [InlineData(7, 1, 7)]
    [InlineData(2, int.MaxValue, 5)]
    public void Adding_lives_stops_at_the_cap_and_keeps_a_gift_above_it(int lives, int nAdd, int livesAfter)
    {
        scope.Data.SetPowerNumber(lives);
        scope.Data.AddPower(nAdd);
        Assert.Equal(livesAfter, scope.Data.GetPowerNumber());
    }

    /// <summary>
    /// With 2 lives and 4000 s gone, two whole periods give 4 lives, and the 400 s over leave 1800
    /// - 400 = 1400. Reaching the cap stops the clock and drops the rest. A start in the future
    /// credits nothing and begins a full period.
    /// </summary>
    [Theory]
    // lives, period started this many seconds ago, lives after, clock running, seconds left
    [InlineData(3, 4000, 5, false, 0)]
    [InlineData(2, 4000, 4, true, 1400)]
    [InlineData(1, 0, 1, true, 1800)]
    [InlineData(1, 1799, 1, true, 1)]
    [InlineData(1, 1800, 2, true, 1800)]
    [InlineData(0, 9000, 5, false, 0)]
    [InlineData(2, -4000, 2, true, 1800)]
    public void Catch_up_credits_the_whole_periods_since_the_stored_start(
        int lives, int secondsAgo, int livesAfter, bool running, int secondsLeft)
    {
        var clock = scope.AddUIManager();
        scope.Data.SetPowerNumber(lives);
        scope.Data.SetPowerTime(scope.Time.AddSeconds(-secondsAgo));

        clock.SetPower();

        Assert.Equal(livesAfter, scope.Data.GetPowerNumber());
        Assert.Equal(running, clock.bCountTime);
        if (running)
        {
            Assert.Equal(secondsLeft, clock.fCountSecond);
            Assert.Equal(secondsLeft, clock.nLeftSecond);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    [InlineData("31/31/31 99:99")]
    public void Catch_up_without_a_readable_start_begins_a_full_period_from_now(string stored)
    {
        var clock = scope.AddUIManager();
        scope.Data.SetPowerNumber(2);
        // Written straight to the store, because SetPowerTime takes a DateTime and could not leave
        // unreadable text.
        scope.Store.SetString("PowerTime", stored);

        clock.SetPower();

        Assert.Equal(2, scope.Data.GetPowerNumber());
        Assert.True(clock.bCountTime);
        Assert.Equal(1800f, clock.fCountSecond);
        // The period that began is stored, so a game closed now still refills from here.
        Assert.Equal(scope.Data.Now(), DateTime.Parse(scope.Data.GetPowerTime(), CultureInfo.CurrentCulture));
    }

    [Fact]
    public void Catch_up_at_the_cap_stops_the_clock()
    {
        var clock = scope.AddUIManager();
        clock.bCountTime = true;
        clock.SetPower();
        Assert.False(clock.bCountTime);
        Assert.Equal(5, scope.Data.GetPowerNumber());
    }

    /// <summary>
    /// Six frames of 0.5 s make one period of 3 s. The last 20 frames would be worth three more
    /// lives, but the clock has stopped at the cap.
    /// </summary>
    [Fact]
    public void Each_period_that_runs_out_adds_a_life_until_the_cap()
    {
        scope.Data.PowerInterval = 3;
        scope.Data.SetPowerNumber(3);
        var clock = scope.AddUIManager();
        clock.StartCountPowerTime();

        Step(clock, frames: 6, deltaTime: 0.5f);
        Assert.Equal(4, scope.Data.GetPowerNumber());
        Assert.True(clock.bCountTime);
        Assert.Equal(3, clock.nLeftSecond);

        Step(clock, frames: 6, deltaTime: 0.5f);
        Assert.Equal(5, scope.Data.GetPowerNumber());
        Assert.False(clock.bCountTime);

        Step(clock, frames: 20, deltaTime: 0.5f);
        Assert.Equal(5, scope.Data.GetPowerNumber());
    }

    /// <summary>
    /// The two counters part here: the running time loses the whole 10 s, the shown time just one.
    /// </summary>
    [Fact]
    public void A_long_frame_takes_only_one_second_off_the_shown_time()
    {
        var clock = scope.AddUIManager();
        scope.Data.SetPowerNumber(4);
        clock.StartCountPowerTime();
        clock.StepLivesClock(10f);
        Assert.Equal(1799, clock.nLeftSecond);
        Assert.Equal(1790f, clock.fCountSecond);
    }

    /// <summary>
    /// 3599.5 s are one period and 1799.5 s, so half a second is left and the shown time is already
    /// 0. The period's end must therefore not depend on the shown time stepping down to 0.
    /// </summary>
    [Fact]
    public void A_catch_up_that_leaves_less_than_a_second_still_ends_its_period()
    {
        var clock = scope.AddUIManager();
        scope.Data.SetPowerNumber(2);
        var start = scope.Time;
        scope.Data.SetPowerTime(start);
        scope.Time = start.AddSeconds(3599.5);
        clock.SetPower();
        Assert.Equal(3, scope.Data.GetPowerNumber());
        Assert.Equal(0, clock.nLeftSecond);

        Step(clock, frames: 4, deltaTime: 0.5f);

        Assert.Equal(4, scope.Data.GetPowerNumber());
        Assert.Equal(1800, clock.nLeftSecond);
    }

    /// <summary>
    /// In the first row, 3000 s away use up the 1400 left and reach 1600 s into the next period:
    /// one life more and 200 s to go.
    /// </summary>
    [Theory]
    // lives, seconds left when the game went away, seconds away, lives on return, seconds left on return
    [InlineData(2, 1400, 3000, 3, 200)]
    [InlineData(2, 1400, 100, 2, 1300)]
    [InlineData(4, 10, 20, 5, 0)]
    public void Time_in_the_background_counts_towards_the_running_period(
        int lives, int secondsLeft, int secondsAway, int livesAfter, int secondsLeftAfter)
    {
        var clock = scope.AddUIManager();
        scope.Data.SetPowerNumber(lives);
        clock.StartCountPowerTime();
        // Both counters are set by hand to put the clock in the middle of a period without
        // stepping it there.
        clock.fCountSecond = secondsLeft;
        clock.nLeftSecond = secondsLeft;

        clock.OnLivesClockFocus(false);
        scope.Time = scope.Time.AddSeconds(secondsAway);
        clock.OnLivesClockFocus(true);

        Assert.Equal(livesAfter, scope.Data.GetPowerNumber());
        // At the cap no countdown runs, so the seconds of that row are not compared.
        if (livesAfter < 5) Assert.Equal(secondsLeftAfter, clock.fCountSecond);
        else Assert.False(clock.bCountTime);
    }

    /// <summary>
    /// Minutes are not carried into hours: 3600 s show as 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(609, "10:09")]
    [InlineData(1799, "29:59")]
    [InlineData(3600, "60:00")]
    public void The_countdown_shows_two_digit_minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, UIManager.FormatPowerTime(seconds));
    }

    /// <summary>
    /// No UIManager is added here, so spending and adding must not need one. 3 - 1 + 5 would be 7
    /// and is capped at 5.
    /// </summary>
    [Fact]
    public void Lives_rules_work_without_a_screen_manager()
    {
        scope.Data.SetPowerNumber(3);
        Assert.True(scope.Data.UsePower(1));
        scope.Data.AddPower(5);
        Assert.Equal(5, scope.Data.GetPowerNumber());
    }

    private static void Step(UIManager clock, int frames, float deltaTime)
    {
        for (var i = 0; i < frames; i++) clock.StepLivesClock(deltaTime);
    }
}
