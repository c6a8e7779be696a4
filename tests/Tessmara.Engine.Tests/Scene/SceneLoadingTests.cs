/*
 * Covers loading a scene in steps, either on a background worker or sliced across frames, and the
 * queue that brings work to the main thread. A load step has a work part and an optional
 * completion; completions append to _log, so their order and timing can be checked. The tests
 * start a load, wait for any background work, then step frames by hand, since progress,
 * completions and activation advance only there. Failures take two paths: an ordinary exception
 * ends up in load.Error, while a StopFault is thrown out of the frame.
 */
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Tests.Scene;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Wired : Component
    {
        public List<string>? Log;
        public string Target = "";
        /// <summary>
        /// Log is used without a null check, so an Awake that ran before the scene's build action
        /// had set the fields would fail the test.
        /// </summary>
        protected internal override void Awake() => Log!.Add($"awake with {Target}");
    }

    private SceneDefinition GameScene(params LoadStep[] steps) => new("Game", scene =>
    {
        var w = new GameObject("controller").AddComponent<Wired>();
        w.Log = _log;
        w.Target = "board";
    }, steps);

    /// <summary>
    /// The work part only takes a little time; the completion leaves the mark the tests look for.
    /// </summary>
    private LoadStep Step(string name) => new(name, () => Thread.Sleep(1), () => _log.Add($"{name} done"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_load_reports_progress_waits_for_activation_and_then_replaces_the_scene(bool sliced)
    {
        var old = new GameObject("start-up object");
        // Turned off so that the sliced argument alone decides how this load runs.
        _host.World.Scenes.SliceAllLoads = false;
        var load = _host.World.Scenes.LoadSceneAsync(GameScene(Step("art"), Step("sound"), Step("tables")), sliced);
        // Holds the finished load at 0.9 until the game allows the switch of scenes.
        load.AllowSceneActivation = false;
        // The worker's completions wait in the main-thread queue until a frame runs them.
        Assert.True(load.BackgroundWork?.Wait(TimeSpan.FromSeconds(30)) ?? sliced);
        Assert.Empty(_log);

        var seen = new List<float>();
        _host.StepUntil(() =>
        {
            // Keeps a value only when it differs from the last one, giving the steps of progress,
            // not one entry per frame.
            if (seen.Count == 0 || seen[^1] != load.Progress) seen.Add(load.Progress);
            return load.Progress >= 0.9f;
        }, maxSeconds: 10, what: "loading to reach 0.9");
        // Extra frames show that the load really waits at 0.9 with the old scene intact.
        _host.StepFrames(3);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.False(old.IsDestroyed);
        Assert.Equal(new[] { "art done", "sound done", "tables done" }, _log);
        // Already being in sorted order means progress never went backwards.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Three steps share 0.9, so each adds 0.3. Only a sliced load is held to these exact
        // values; a worker may finish several steps between two frames.
        if (sliced) Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.9f }, seen.Select(p => MathF.Round(p, 2)));

        load.AllowSceneActivation = true;
        _host.StepFrame();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.True(old.IsDestroyed);
        Assert.Equal("Game", _host.World.ActiveScene.Name);
        // The last entry comes from Awake, after the steps' entries, and shows Target already set.
        Assert.Equal("awake with board", _log[^1]);
    }

    [Fact]
    public void A_failing_step_stops_the_load_and_the_old_scene_stays()
    {
        // With errors not thrown, the failure is kept in load.Error and the frames go on.
        _host.World.ThrowErrors = false;
        var old = new GameObject("start-up object");
        var load = _host.World.Scenes.LoadSceneAsync(GameScene(new LoadStep("art", () => throw new InvalidDataException("atlas.png is not a picture"))));
        _host.StepUntil(() => load.Error is not null, maxSeconds: 10, what: "the failure");
        _host.StepFrames(3);
        Assert.Contains("atlas.png", load.Error!.Message);
        Assert.False(load.IsDone);
        Assert.False(old.IsDestroyed);
    }

    /// <summary>A fault of the player's machine or files (a full disk while caching, broken art) ends the game, as it does
    /// anywhere else in a frame, instead of leaving the start-up waiting with a load error.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_stop_fault_in_a_step_stops_the_frame_whether_the_load_is_sliced_or_not(bool sliced, bool onMainThread)
    {
        _host.World.ThrowErrors = false;
        var fault = new StopFault("The disk is full: cannot write the atlas cache.");
        // The fault comes either from the work part or from the completion, which runs in a frame.
        var step = onMainThread ? new LoadStep("art", () => { }, () => throw fault) : new LoadStep("art", () => throw fault);
        _host.World.Scenes.SliceAllLoads = false;
        var load = _host.World.Scenes.LoadSceneAsync(GameScene(step), sliced);
        // Wait would throw here if the task itself had faulted, so the worker has to hold the
        // fault for the next frames to throw.
        load.BackgroundWork?.Wait(TimeSpan.FromSeconds(30));

        var stopped = Assert.Throws<StopFault>(() => _host.StepFrames(3));

        // The very same object must come out, not one wrapped in another exception, and it must
        // not also be kept as a load error.
        Assert.Same(fault, stopped);
        Assert.Null(load.Error);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var other = new Thread(() => _host.World.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        other.Start();
        // After Join the post has surely happened, so the null below shows that posting alone does
        // not run the work.
        other.Join();
        Assert.Null(ranOn);
        _host.StepFrame();
        Assert.Equal(mainThread, ranOn);
    }
}
