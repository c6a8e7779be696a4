/*
 * Checks that a tween marked reusable can be played again after it has finished or while it is
 * still playing. Most tests share Burst, a 0.4 second sequence that drives the _scale and _alpha
 * fields and counts its completions. They advance the runner by hand and compare the fields with
 * values worked out from linear easing. A finished sequence leaves the runner but stays alive;
 * Replay puts it back, and start values are read again as each part begins.
 */
using Tessmara.Engine.Tweening;

namespace Tessmara.Engine.Tests.Tweening;

public sealed class ReplayTests
{
    /// <summary>
    /// New for every test, as xUnit creates the class afresh, so each one begins with scale 0.2,
    /// alpha 1 and no completions.
    /// </summary>
    private readonly TweenRunner _runner = new();
    private float _scale = 0.2f, _alpha = 1;
    private int _completed;

    // A burst as a pooled effect keeps it: grows, fades from 0.2 s, counts its completions.
    private Sequence Burst() => _runner.Sequence()
        .Insert(0, _runner.To(() => _scale, v => _scale = v, 1, 0.4f).SetEase(Ease.Linear))
        .Insert(0.2f, _runner.To(() => _alpha, v => _alpha = v, 0, 0.2f).SetEase(Ease.Linear))
        .OnComplete(() => _completed++)
        .SetReusable();

    [Fact]
    public void A_reusable_sequence_stays_alive_after_completing_and_leaves_the_runner()
    {
        var burst = Burst();
        // Half a second is longer than the 0.4 second burst, so it is sure to have completed.
        _runner.Run(0.5f);
        Assert.Equal(1, _completed);
        Assert.True(burst.IsActive);
        Assert.True(burst.IsComplete);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void A_replay_reads_start_values_afresh_and_plays_the_same_timings()
    {
        var burst = Burst();
        _runner.Run(0.5f);
        _scale = 0.5f;
        _alpha = 0.8f;
        burst.Replay();
        // Replay itself writes nothing to the fields; the first change comes with the next update.
        Assert.Equal(0.5f, _scale);
        Assert.Equal(1, _runner.ActiveCount);
        _runner.Update(0.1f);
        // After 0.1 s the scale has gone a quarter of the way from 0.5 to 1, which is 0.625. Alpha
        // waits for its start at 0.2 s. At 0.3 s the scale is 0.875 and alpha is halfway from 0.8
        // to 0, at 0.4.
        Assert.Equal(0.625f, _scale, 4);
        Assert.Equal(0.8f, _alpha, 4);
        _runner.Update(0.2f);
        Assert.Equal(0.875f, _scale, 4);
        Assert.Equal(0.4f, _alpha, 4);
        _runner.Update(0.1f);
        Assert.Equal(1f, _scale, 4);
        Assert.Equal(0f, _alpha, 4);
        Assert.Equal(2, _completed);
    }

    [Fact]
    public void A_replay_from_a_callback_plays_from_the_next_update_as_a_new_tween_would()
    {
        var burst = Burst();
        _runner.Run(0.5f);
        // This tween changes nothing; it is here only so that its completion runs the replay in
        // the middle of an update.
        var trigger = _runner.To(() => 0f, _ => { }, 1, 0.1f).OnComplete(() =>
        {
            _scale = 0;
            burst.Replay();
        });
        // The replay happens in this update and is not advanced by it; a sequence still playing is held the same way.
        _runner.Update(0.1f);
        Assert.False(trigger.IsActive);
        Assert.Equal(0f, _scale);
        _runner.Update(0.2f);
        Assert.Equal(0.5f, _scale, 4);
        burst.Replay();
        // Set after Replay, yet it still counts, because the start value is read in the next
        // update. From 0 a quarter of the way is 0.25; a start value taken during Replay would
        // have been 0.5 and given 0.625.
        _scale = 0;
        Assert.Equal(0f, _scale);
        _runner.Update(0.1f);
        Assert.Equal(0.25f, _scale, 4);
    }

    [Fact]
    public void A_replay_while_playing_starts_over_and_fires_nothing_of_the_interrupted_pass()
    {
        var burst = Burst();
        _runner.Update(0.3f);
        burst.Replay();
        // The updates now add up to 0.6 s, more than the whole length, but only 0.3 s belong to
        // the new pass, so nothing has completed. The last 0.1 s finishes it once.
        _runner.Update(0.3f);
        Assert.Equal(0, _completed);
        _runner.Update(0.1f);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Only_a_live_reusable_tween_replays()
    {
        // Still alive but never marked reusable, so Replay refuses it. The killed burst is the
        // opposite case: reusable but no longer alive.
        var once = _runner.Sequence().AppendInterval(0.1f);
        Assert.Throws<InvalidOperationException>(once.Replay);
        var burst = Burst();
        burst.Kill();
        Assert.Throws<InvalidOperationException>(burst.Replay);
    }

    [Fact]
    public void A_replayed_tweener_can_take_a_new_length_but_not_once_it_plays()
    {
        var fill = 1f;
        var drain = _runner.To(() => fill, v => fill = v, 0, 1).SetEase(Ease.Linear).SetReusable();
        _runner.Update(0.5f);
        // The length is fixed once the tween has begun to play. Replay opens it again until the
        // next update, and 1 s of the new 4 s then takes fill from 1 to 0.75.
        Assert.Throws<InvalidOperationException>(() => drain.SetDuration(4));
        fill = 1;
        drain.Replay();
        drain.SetDuration(4);
        _runner.Update(1);
        Assert.Equal(0.75f, fill, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => _runner.To(() => fill, v => fill = v, 0, 1).SetDuration(-1));
    }
}
