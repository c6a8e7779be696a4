/*
 * Checks a single tween's life: delay, reading of the start value, loops, pause, restart,
 * completion and kill. Linear makes a tween over the shared _value with even easing, so for a 1 s
 * tween from 0 to 10 the value is ten times the seconds played. Time passes only through Update,
 * which is one frame, or Run, which splits a span into steps. Most expected values follow from
 * that arithmetic, and the last test covers settings that are refused.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Tweening;

namespace Tessmara.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private readonly TweenRunner _runner = new();
    private float _value;

    private FloatTween Linear(float to, float duration) =>
        _runner.To(() => _value, v => _value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The delay comes on top of the duration: the tween ends at 0.5 + 1 = 1.5 s and is active
    /// until then. At 1.0 s it has moved for 0.5 s and stands at 5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.0f, 5f)]
    [InlineData(1.5f, 10f)]
    [InlineData(3.0f, 10f)]
    public void A_delayed_tween_waits_then_moves_to_its_target(float seconds, float expected)
    {
        var tween = Linear(10, 1).SetDelay(0.5f);
        _runner.Run(seconds, 0.05f);
        Assert.Equal(expected, _value, 3);
        Assert.Equal(seconds < 1.5f, tween.IsActive);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        Linear(10, 1).SetDelay(0.5f);
        _runner.Run(0.25f, 0.05f);
        // Changed while the tween is still waiting. It starts at 0.5 s from 4, so at 1.0 s it is
        // halfway to 10, at 7.
        _value = 4;
        _runner.Run(0.75f, 0.05f);
        Assert.Equal(7f, _value, 3);
    }

    [Fact]
    public void From_and_relative_set_the_ends()
    {
        _value = 3;
        // Relative makes 2 a distance, so the end is 3 + 2 = 5.
        Linear(2, 1).SetRelative();
        _runner.Run(1f, 0.05f);
        Assert.Equal(5f, _value, 4);

        // From replaces the current value, 5 here, as the start: halfway from 8 to 0 is 4.
        var from = Linear(0, 1).From(8);
        _runner.Update(0.5f);
        Assert.Equal(4f, _value, 4);
        Assert.Equal(8f, from.StartValue);
    }

    /// <summary>
    /// Restart jumps back to 0 for each pass. Yoyo runs every second pass backwards, so 1.25 s
    /// gives 7.5, and three passes end at the far end, 10. Incremental starts each pass where the
    /// last one ended, so 1.5 s gives 15 and the end is 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3.0f, 10f)]
    [InlineData(LoopType.Yoyo, 1.0f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3.0f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3.0f, 30f)]
    public void Three_passes_of_each_loop_type(LoopType loopType, float seconds, float expected)
    {
        Linear(10, 1).SetLoops(3, loopType);
        _runner.Run(seconds, 0.05f);
        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void An_endless_yoyo_keeps_going_and_a_complete_kill_ends_the_current_pass()
    {
        var completed = 0;
        var tween = Linear(10, 1).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // After 100 full passes the next runs forwards again, and 0.25 s into it the value is 2.5.
        // The completing kill therefore ends at 10; in a backward pass the end would differ.
        _runner.Run(100.25f, 0.05f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(2.5f, _value, 2);

        tween.Kill(complete: true);
        Assert.Equal(10f, _value, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        // One more update, after which the killed tween is no longer counted.
        _runner.Update(0.1f);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_jumps_to_the_end(bool complete, float expected, int completions)
    {
        var completed = 0;
        var killed = 0;
        var tween = Linear(10, 1).OnComplete(() => completed++).OnKill(() => killed++);
        _runner.Update(0.25f);
        tween.Kill(complete);
        // The second kill must change nothing: OnKill is counted once in both cases, and
        // OnComplete only when completing.
        tween.Kill(complete);
        _runner.Run(2f, 0.05f);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void A_tween_that_ends_fires_complete_then_kill_once_each_and_updates_every_frame()
    {
        var log = new List<string>();
        var updates = 0;
        Linear(1, 0.5f).OnUpdate(() => updates++).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        _runner.Run(1f, 0.1f);
        Assert.Equal(new[] { "complete", "kill" }, log);
        // 0.5 s in steps of 0.1 s gives five updates, the ending frame included, and none in the
        // 0.5 s after that.
        Assert.Equal(5, updates);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Pause_holds_the_value_play_resumes_and_restart_starts_over()
    {
        var tween = Linear(10, 1);
        _runner.Update(0.5f);
        tween.Pause();
        _runner.Run(1f, 0.1f);
        Assert.Equal(5f, _value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _runner.Update(0.25f);
        Assert.Equal(7.5f, _value, 4);

        tween.Pause();
        // Restart writes the start value at once, before any update, and also lifts the pause.
        tween.Restart();
        Assert.Equal(0f, _value);
        Assert.True(tween.IsPlaying);
        _runner.Update(0.1f);
        Assert.Equal(1f, _value, 4);
    }

    /// <summary>
    /// With no length there is nothing to interpolate, so the first frame, however short, writes
    /// the target and completes.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_lands_on_its_target_in_the_first_frame()
    {
        var done = false;
        Linear(7, 0).OnComplete(() => done = true);
        _runner.Update(0.016f);
        Assert.Equal(7f, _value);
        Assert.True(done);
    }

    /// <summary>
    /// Each component moves on its own, whether up, down or not at all: white's blue stays at 1
    /// while its alpha falls to 0.5. The halves are exact in floating point, so no tolerance is
    /// needed.
    /// </summary>
    [Fact]
    public void Vectors_and_colours_move_on_every_component()
    {
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var color = Color.White;
        _runner.To(() => v2, v => v2 = v, new Vector2(4, -2), 1).SetEase(Ease.Linear);
        _runner.To(() => v3, v => v3 = v, new Vector3(3, 5, -1), 1).SetEase(Ease.Linear);
        _runner.To(() => color, c => color = c, new Color(0, 0.5f, 1, 0), 1).SetEase(Ease.Linear);
        _runner.Update(0.5f);
        Assert.Equal(new Vector2(2, -1), v2);
        Assert.Equal(new Vector3(2, 3, 0), v3);
        Assert.Equal(new Color(0.5f, 0.75f, 1, 0.5f), color);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_reason()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1, float.NaN));
        Assert.Throws<ArgumentNullException>(() => _runner.To(null!, _ => { }, 1f, 1));
        // Zero passes are refused, although -1 is accepted elsewhere as endless.
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1, 1).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1, 1).SetDelay(-0.1f));

        var started = Linear(1, 1);
        // The delay can be set only before the first update has started the tween.
        _runner.Update(0.1f);
        var e = Assert.Throws<InvalidOperationException>(() => started.SetDelay(1));
        Assert.Contains("already started", e.Message);

        // A killed tween cannot be brought back with Restart.
        started.Kill();
        Assert.Throws<InvalidOperationException>(() => started.Restart());
    }
}
