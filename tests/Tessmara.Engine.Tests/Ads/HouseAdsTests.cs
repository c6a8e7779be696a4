/*
 * Drives the house ads through a scripted screen, so no real time passes and nothing is drawn.
 * HouseAds hands the screen its timers and its close callback; a test fires them with RunTimers
 * and Close, then compares the events logged by the constructor's handlers. An ad has to be loaded
 * and its timer run before Show can succeed.
 */
using Tessmara.Engine.Ads;

namespace Tessmara.Engine.Tests.Ads;

public sealed class HouseAdsTests
{
    /// <summary>A screen the test drives: timers wait until <see cref="RunTimers"/>, a shown ad until <see cref="Close"/>.</summary>
    private sealed class ScriptedScreen : IHouseAdScreen
    {
        private readonly List<(float Seconds, Action Action)> _timers = new();
        public Action<bool>? Showing;
        public List<(string Format, bool Rewarded)> Shown { get; } = new();

        public void Present(string adFormat, bool rewarded, Action<bool> closed)
        {
            Shown.Add((adFormat, rewarded));
            Showing = closed;
        }

        public void After(float seconds, Action action) => _timers.Add((seconds, action));

        /// <summary>
        /// Runs the waiting timers and returns the longest delay among them, or -1 when there were
        /// none. The list is copied and cleared first, so a timer that an action sets waits for the
        /// next call and does not disturb the loop.
        /// </summary>
        public float RunTimers()
        {
            var due = _timers.ToList();
            _timers.Clear();
            foreach (var (_, action) in due) action();
            return due.Count == 0 ? -1 : due.Max(t => t.Seconds);
        }

        public void Close(bool watched)
        {
            // Showing is cleared before the callback runs, so an ad presented from inside the
            // callback is not wiped out afterwards.
            var closed = Showing!;
            Showing = null;
            closed(watched);
        }
    }

    private readonly ScriptedScreen screen = new();
    private readonly HouseAds ads;
    private readonly List<string> events = new();

    public HouseAdsTests()
    {
        ads = new HouseAds(screen) { LoadDelay = 1.5f };
        var r = ads.Rewarded;
        r.Loaded += (u, _) => events.Add("loaded " + u);
        r.Displayed += (u, _) => events.Add("displayed " + u);
        r.DisplayFailed += (u, _, _) => events.Add("display failed " + u);
        r.RewardReceived += (u, _, _) => events.Add("reward " + u);
        r.Hidden += (u, _) => events.Add("hidden " + u);
    }

    /// <summary>
    /// RunTimers returns the longest delay, which would be 1.5 for two timers as well; the single
    /// "loaded" event is what proves that the loads were merged.
    /// </summary>
    [Fact]
    public void A_load_is_ready_after_the_set_delay_and_a_second_load_meanwhile_is_one_load()
    {
        ads.Rewarded.Load("r1");
        ads.Rewarded.Load("r1");
        Assert.False(ads.Rewarded.IsReady("r1"));

        Assert.Equal(1.5f, screen.RunTimers());

        Assert.True(ads.Rewarded.IsReady("r1"));
        Assert.Equal(["loaded r1"], events);
    }

    [Theory]
    [InlineData(true, new[] { "displayed r1", "reward r1", "hidden r1" })]
    [InlineData(false, new[] { "displayed r1", "hidden r1" })]
    public void A_rewarded_ad_reports_its_reward_before_its_close_only_when_watched(bool watched, string[] expected)
    {
        ads.Rewarded.Load("r1");
        screen.RunTimers();
        // Drops the "loaded" event, so the expected lists start at the display.
        events.Clear();

        ads.Rewarded.Show("r1");
        Assert.False(ads.Rewarded.IsReady("r1"));
        Assert.Equal([("REWARDED", true)], screen.Shown);
        screen.Close(watched);

        Assert.Equal(expected, events);
    }

    /// <summary>
    /// No timer has run and nothing was loaded, so the failure must arrive within Show itself.
    /// </summary>
    [Fact]
    public void Showing_an_ad_that_is_not_loaded_fails_without_drawing()
    {
        ads.Rewarded.Show("r1");
        Assert.Equal(["display failed r1"], events);
        Assert.Empty(screen.Shown);
    }

    [Fact]
    public void An_interstitial_is_drawn_as_not_rewarded_and_the_start_reports_on_the_timer()
    {
        var started = false;
        ads.Initialized += () => started = true;
        ads.Initialize();
        Assert.False(started);
        screen.RunTimers();
        Assert.True(started);

        ads.Interstitial.Load("i1");
        screen.RunTimers();
        ads.Interstitial.Show("i1");
        Assert.Equal([("INTER", false)], screen.Shown);
    }
}
