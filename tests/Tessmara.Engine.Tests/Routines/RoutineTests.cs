/*
 * Checks when routines start, wait, resume and stop, using a headless host with frames of 0.02 s.
 * Routine bodies append to the shared _log, and the tests compare its entries after stepping a
 * known number of frames or seconds. A body runs up to its first yield inside StartCoroutine, so
 * some entries appear before any frame is stepped. The cases cover stopping with the owner, scaled
 * and real time, nesting, end-of-frame waits, delayed actions and routines started in Awake.
 */
using System.Collections;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
    }

    private Owner MakeOwner() => new GameObject("owner").AddComponent<Owner>();

    private IEnumerator Ticker(string tag)
    {
        // Has no end of its own, so only the owner or the host can stop it.
        for (var i = 0; ; i++)
        {
            _log.Add($"{tag}{i}");
            yield return null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_stops_with_its_owner(bool destroy)
    {
        var owner = MakeOwner();
        var routine = owner.StartCoroutine(Ticker("t"));
        _host.StepFrames(2);
        // Three entries after two frames: t0 is logged by StartCoroutine itself, then one more in
        // each frame.
        Assert.Equal(new[] { "t0", "t1", "t2" }, _log);

        if (destroy) GameObject.Destroy(owner.GameObject);
        else owner.GameObject.SetActive(false);
        _host.StepFrames(3);

        Assert.Equal(3, _log.Count);
        Assert.False(routine.IsRunning);
        if (!destroy)
        {
            // Shown again, the object does not bring the old routine back.
            owner.GameObject.SetActive(true);
            _host.StepFrames(2);
            Assert.Equal(3, _log.Count);
        }
    }

    [Fact]
    public void Disabling_the_component_alone_also_stops_its_routines()
    {
        var owner = MakeOwner();
        var routine = owner.StartCoroutine(Ticker("t"));
        owner.Enabled = false;
        _host.StepFrames(2);
        Assert.False(routine.IsRunning);
        // The one entry is t0 from the start; the component was disabled before any frame could
        // resume the routine.
        Assert.Single(_log);
    }

    private IEnumerator WaitThenLog(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _log.Add($"after {seconds}");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void Game_time_waits_follow_the_time_scale(float timeScale, float expectedRealSeconds)
    {
        _host.World.Time.TimeScale = timeScale;
        MakeOwner().StartCoroutine(WaitThenLog(1f));
        var frames = _host.StepUntil(() => _log.Count == 1, maxSeconds: 5, what: "the wait");
        // Frames times frame length is real time: at scale 0.5, one game second takes two real
        // ones. Comparing to one decimal leaves room for the frame in which the wait ends.
        Assert.Equal(expectedRealSeconds, frames * _host.FrameSeconds, 1);
    }

    [Fact]
    public void Game_time_stands_still_at_time_scale_zero_and_real_time_waits_go_on()
    {
        _host.World.Time.TimeScale = 0;
        var owner = MakeOwner();
        owner.StartCoroutine(WaitThenLog(0.1f));
        owner.StartCoroutine(RealWait());
        // One second is ten times either wait, so the scaled routine's silence comes from the zero
        // scale and not from too few frames.
        _host.StepSeconds(1);
        Assert.Equal(new[] { "real" }, _log);

        IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            _log.Add("real");
        }
    }

    [Fact]
    public void A_long_hitch_advances_game_time_by_one_clamped_frame()
    {
        var time = _host.World.Time;
        // An ordinary frame first, so that the hitch is measured from a running clock.
        _host.StepFrame();
        var before = time.Time;
        _host.Hitch(5);
        // Both the step and the total grow by MaxFrameTime only, while RealTime takes in the full
        // five seconds.
        Assert.Equal(time.MaxFrameTime, time.DeltaTime, 4);
        Assert.Equal(before + time.MaxFrameTime, time.Time, 4);
        Assert.True(time.RealTime >= 5);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent_and_the_parent_resumes_after_it()
    {
        MakeOwner().StartCoroutine(Outer());
        _host.StepFrames(5);
        Assert.Equal(new[] { "outer start", "inner 0", "inner 1", "outer end" }, _log);

        IEnumerator Outer()
        {
            _log.Add("outer start");
            // Yielding an enumerator runs it as part of this routine, without a StartCoroutine
            // call. The next line waits until Inner has finished.
            yield return Inner();
            _log.Add("outer end");
        }

        IEnumerator Inner()
        {
            _log.Add("inner 0");
            yield return null;
            _log.Add("inner 1");
        }
    }

    private sealed class FrameLogger : Component
    {
        public List<string>? Log;
        /// <summary>
        /// Does nothing until Log is set, which happens only after AddComponent has returned.
        /// </summary>
        protected internal override void Update() => Log?.Add("update");
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_updates_of_the_same_frame()
    {
        var logger = new GameObject("logger").AddComponent<FrameLogger>();
        logger.Log = _log;
        logger.StartCoroutine(EndOfFrames());
        _host.StepFrames(2);
        // The wait begun before the first frame ends within that frame, after its update, so the
        // entries alternate from the start.
        Assert.Equal(new[] { "update", "end 0", "update", "end 1" }, _log);

        IEnumerator EndOfFrames()
        {
            for (var i = 0; ; i++)
            {
                yield return WaitForEndOfFrame.Instance;
                _log.Add($"end {i}");
            }
        }
    }

    [Fact]
    public void A_delayed_action_runs_once_after_its_delay_unless_its_owner_goes_first()
    {
        var owner = MakeOwner();
        owner.Invoke(() => _log.Add("kept"), 0.5f);
        var doomed = MakeOwner();
        doomed.Invoke(() => _log.Add("dropped"), 0.5f);
        // Stops short of the 0.5 s delay, so the owner is destroyed while its action is still
        // pending.
        _host.StepSeconds(0.3f);
        GameObject.Destroy(doomed.GameObject);
        Assert.Empty(_log);
        _host.StepSeconds(0.3f);
        Assert.Equal(new[] { "kept" }, _log);
        // By now the delay has passed more than twice over, which would show a repeating action.
        _host.StepSeconds(1);
        Assert.Single(_log);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var owner = MakeOwner();
        var first = owner.StartCoroutine(WaitThenLog(0.2f));
        // Waits on a routine that is already running, so it joins that wait and does not start it
        // again.
        owner.StartCoroutine(After(first));
        _host.StepSeconds(1);
        Assert.Equal(new[] { "after 0.2", "second" }, _log);

        IEnumerator After(Routine r)
        {
            yield return r;
            _log.Add("second");
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_a_sleeping_component()
    {
        // A detached object's component is not awake, and StartCoroutine throws for it instead of
        // holding the routine until later.
        var asleep = GameObject.CreateDetached("template").AddComponent<Owner>();
        Assert.Throws<InvalidOperationException>(() => asleep.StartCoroutine(Ticker("x")));
    }

    private sealed class ScreenFit : Component
    {
        public GameObject? Controller;
        public List<string>? Log;

        /// <summary>
        /// Needs Controller to be set before the component wakes. Fit runs to its first yield here,
        /// so both of its later steps belong to frames.
        /// </summary>
        protected internal override void Awake()
        {
            Controller!.SetActive(false);
            StartCoroutine(Fit());
        }

        private IEnumerator Fit()
        {
            yield return WaitForEndOfFrame.Instance;
            Controller!.SetActive(true);
            Log!.Add($"controller on in frame {World.Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            Log!.Add($"fitted in frame {World.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_started_while_waking_runs_its_end_of_frame_steps_in_successive_frames()
    {
        // The fields are filled in by the build callback, because Awake uses Controller as soon as
        // the instance wakes.
        var manager = new Template("ui", root =>
        {
            var fit = root.AddComponent<ScreenFit>();
            fit.Controller = new GameObject("game manager", root.Transform);
            fit.Log = _log;
        }, rect: false).Instantiate<ScreenFit>();
        // Already off before any frame, which shows that Awake ran during Instantiate.
        Assert.False(manager.Controller!.ActiveSelf);
        _host.StepFrames(3);
        // A wait begun at the end of frame 1 ends in frame 2, not in the same frame again. The
        // third step shows that nothing more is logged.
        Assert.Equal(new[] { "controller on in frame 1", "fitted in frame 2" }, _log);
    }
}
