/*
 * Checks that StartCoroutine can take an ended Routine and run a new body in it instead of making
 * another object. The After routine logs its tag with the frame in which its wait ended, so a
 * reused and a fresh routine can be compared frame for frame.
 */
using System.Collections;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Tests.Routines;

public sealed class ReusedRoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
    }

    private IEnumerator After(string tag, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _log.Add($"{tag}@{_host.World.Time.FrameCount}");
    }

    [Fact]
    public void An_ended_routine_runs_a_new_body_with_the_timing_of_a_new_routine()
    {
        var a = new GameObject("a").AddComponent<Owner>();
        var b = new GameObject("b").AddComponent<Owner>();
        var first = a.StartCoroutine(After("first", 0.1f));
        // A wait of 0.1 s takes about five frames of 0.02 s, so six go past its end.
        _host.StepFrames(6);
        Assert.False(first.IsRunning);

        var reused = a.StartCoroutine(After("reused", 0.1f), first);
        b.StartCoroutine(After("new", 0.1f));
        Assert.Same(first, reused);
        Assert.True(reused.IsRunning);
        _host.StepFrames(6);

        Assert.Equal(3, _log.Count);
        // Entries 1 and 2 are the reused and the new routine; equal frame numbers mean equal
        // timing.
        Assert.Equal(_log[2].Split('@')[1], _log[1].Split('@')[1]);
        Assert.False(reused.IsRunning);
    }

    [Fact]
    public void Only_an_ended_routine_of_the_same_component_is_reused()
    {
        var a = new GameObject("a").AddComponent<Owner>();
        var b = new GameObject("b").AddComponent<Owner>();
        var running = a.StartCoroutine(After("x", 1));
        Assert.Throws<InvalidOperationException>(() => a.StartCoroutine(After("y", 1), running));
        // The routine is still running here too, so the different exception type shows that the
        // owner is checked first.
        Assert.Throws<ArgumentException>(() => b.StartCoroutine(After("z", 1), running));
        // Stopped first, so that the inactive object is the only reason left for the next refusal.
        a.StopCoroutine(running);
        a.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => a.StartCoroutine(After("w", 1), running));
    }
}
