/*
 * Drives sequences through a TweenRunner and checks the values they write, the order in which
 * their callbacks fire and how they end. Linear builds a child tween over a Value holder, a
 * sequence takes it over, and nothing moves until Update or Run passes time to the runner.
 * Callbacks write to _log or to a local list, so their order can be compared as a whole. The
 * holders start at known values (star 0.2, ring 0.35, both alphas 1), from which the expected
 * numbers are worked out. Settings and children must be given before the first update that starts
 * the sequence.
 */
using Tessmara.Engine.Tweening;

namespace Tessmara.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly List<string> _log = new();

    /// <summary>A value a sequence moves; the burst of a cleared good has four of them.</summary>
    private sealed class Value(float start)
    {
        public float V = start;
    }

    /// <summary>
    /// The tween is made on the runner but must be handed to a sequence before the next update,
    /// because a tween that is already playing is refused.
    /// </summary>
    private FloatTween Linear(Value value, float to, float duration) =>
        _runner.To(() => value.V, v => value.V = v, to, duration).SetEase(Ease.Linear);

    private readonly Value _star = new(0.2f), _ring = new(0.35f), _starAlpha = new(1), _ringAlpha = new(1);

    // Star and ring grow together; each fades near the end; callbacks in the middle and at the end.
    private Sequence Burst() => _runner.Sequence()
        .Append(Linear(_star, 1, 0.5f))
        .Join(Linear(_ring, 1, 0.6f))
        .Insert(0.35f, Linear(_starAlpha, 0, 0.15f))
        .Insert(0.45f, Linear(_ringAlpha, 0, 0.1f))
        .AppendCallback(() => _log.Add("end"))
        .InsertCallback(0.4f, () => _log.Add("mid"));

    /// <summary>
    /// One pass lasts 0.6 s, the end of the longer ring tween, so the appended callback lands there
    /// and two passes take 1.2 s. At 0.45 s the star is at 0.2 + 0.8 * 0.9 = 0.92 and its alpha,
    /// 0.1 s into a 0.15 s fade, is 0.33333. At 0.65 s the second pass is 0.05 s old, so the values
    /// match the first row again, with both alphas back at 1.
    /// </summary>
    public static TheoryData<float, float, float, float, float, int> BurstTable() => new()
    {
        // time, star scale, ring scale, star alpha, ring alpha, callbacks fired so far ("mid", "end", "mid", ...)
        { 0.05f, 0.28f, 0.40417f, 1f, 1f, 0 },
        { 0.25f, 0.6f, 0.62083f, 1f, 1f, 0 },
        { 0.45f, 0.92f, 0.8375f, 0.33333f, 1f, 1 },
        { 0.55f, 1f, 0.94583f, 0f, 0f, 1 },
        { 0.65f, 0.28f, 0.40417f, 1f, 1f, 2 },
        { 0.85f, 0.6f, 0.62083f, 1f, 1f, 2 },
        { 1.05f, 0.92f, 0.8375f, 0.33333f, 1f, 3 },
        { 1.25f, 1f, 1f, 0f, 0f, 4 },
        { 5.00f, 1f, 1f, 0f, 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(BurstTable))]
    public void Stepped_frame_by_frame_a_looping_sequence_hits_the_tabled_values(float time, float star, float ring, float starAlpha, float ringAlpha, int callbacks)
    {
        Burst().SetLoops(2);
        _runner.Run(time, 1f / 200f);
        Assert.Equal(star, _star.V, 3);
        Assert.Equal(ring, _ring.V, 3);
        Assert.Equal(starAlpha, _starAlpha.V, 3);
        Assert.Equal(ringAlpha, _ringAlpha.V, 3);
        // The log alternates because each pass fires "mid" at 0.4 s and "end" at 0.6 s; an odd
        // count means the current pass is past its middle only.
        Assert.Equal(Enumerable.Range(0, callbacks).Select(i => i % 2 == 0 ? "mid" : "end"), _log);
    }

    /// <summary>
    /// The 100 s frame covers all three 1 s passes, yet each callback sees the star at its own
    /// time: 0.2 + 0.8 * 0.5 = 0.60 at the half. "start 0.20" in later passes shows that values are
    /// rewound before the callback at time 0 fires. Callbacks go by time, not by the order they
    /// were added, and completion comes once after the last pass.
    /// </summary>
    [Fact]
    public void One_huge_frame_fires_every_callback_of_every_pass_in_order_with_the_values_of_its_time()
    {
        var seen = new List<string>();
        _runner.Sequence()
            .Append(Linear(_star, 1, 1))
            .InsertCallback(0.5f, () => seen.Add($"half {_star.V:0.00}"))
            .InsertCallback(0, () => seen.Add($"start {_star.V:0.00}"))
            .AppendCallback(() => seen.Add($"end {_star.V:0.00}"))
            .SetLoops(3)
            .OnComplete(() => seen.Add("complete"));
        _runner.Update(100f);
        Assert.Equal(new[]
        {
            "start 0.20", "half 0.60", "end 1.00",
            "start 0.20", "half 0.60", "end 1.00",
            "start 0.20", "half 0.60", "end 1.00",
            "complete",
        }, seen);
    }

    /// <summary>
    /// A pass is 2 s, so 2.5 s is 0.5 s into the way back, at position 1.5: the ring is halfway
    /// down, the star still full, and "b" has just fired again. The remaining 1.5 s fires "a" and
    /// returns both values to their starts.
    /// </summary>
    [Fact]
    public void A_yoyo_sequence_plays_back_with_its_callbacks_reversed()
    {
        _runner.Sequence()
            .Append(Linear(_star, 1, 1))
            .Append(Linear(_ring, 1, 1))
            .InsertCallback(0.5f, () => _log.Add("a"))
            .InsertCallback(1.5f, () => _log.Add("b"))
            .SetLoops(2, LoopType.Yoyo);
        _runner.Run(2.5f, 0.05f);
        Assert.Equal(0.35f + 0.65f * 0.5f, _ring.V, 3);
        Assert.Equal(1f, _star.V, 3);
        Assert.Equal(new[] { "a", "b", "b" }, _log);

        _runner.Run(1.5f, 0.05f);
        Assert.Equal(0.35f, _ring.V, 3);
        Assert.Equal(0.2f, _star.V, 3);
        Assert.Equal(new[] { "a", "b", "b", "a" }, _log);
    }

    [Fact]
    public void An_endless_sequence_loops_until_killed()
    {
        var passes = 0;
        var sequence = _runner.Sequence().Append(Linear(_star, 1, 0.25f)).AppendCallback(() => passes++).SetLoops(-1);
        // Ten seconds of 0.25 s passes make 40, and the callback at the end of each pass is
        // counted once.
        _runner.Run(10f, 0.05f);
        Assert.True(sequence.IsPlaying);
        Assert.Equal(40, passes);
        sequence.Kill();
        // The extra run shows that no pass is counted after the kill and lets the runner drop the
        // sequence from its count.
        _runner.Run(1f, 0.05f);
        Assert.Equal(40, passes);
        Assert.Equal(0, _runner.ActiveCount);
    }

    /// <summary>
    /// At 0.25 s neither callback is due yet and the star is at 0.6. A plain kill leaves it there,
    /// with the star's alpha untouched because its fade starts at 0.35 s. A completing kill jumps
    /// all four values to their ends and fires "mid", "end" and OnComplete; the further second of
    /// running must not fire them again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_in_place_or_finishes_every_tween_and_fires_what_was_pending_once(bool complete)
    {
        var completed = 0;
        var sequence = Burst().OnComplete(() => completed++);
        _runner.Run(0.25f, 0.05f);
        sequence.Kill(complete);
        _runner.Run(1f, 0.05f);

        if (complete)
        {
            Assert.Equal(new[] { "mid", "end" }, _log);
            Assert.Equal((1f, 1f, 0f, 0f), (_star.V, _ring.V, _starAlpha.V, _ringAlpha.V));
        }
        else
        {
            Assert.Empty(_log);
            Assert.Equal(0.6f, _star.V, 3);
            Assert.Equal(1f, _starAlpha.V);
        }
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence_and_nothing_after_it_runs()
    {
        // Declared before it is assigned so that the callback can capture it; the callback runs
        // only during an update, when the variable is set.
        Sequence? sequence = null;
        sequence = _runner.Sequence()
            .Append(Linear(_star, 1, 1))
            .InsertCallback(0.5f, () => { _log.Add("a"); sequence!.Kill(); })
            .InsertCallback(0.75f, () => _log.Add("b"))
            .OnComplete(() => _log.Add("complete"));
        // A single frame reaches past the end, yet the star stays at 0.6, its value at 0.5 s,
        // since the kill inside the callback stops the rest of that frame's work too.
        _runner.Update(2f);
        Assert.Equal(new[] { "a" }, _log);
        Assert.Equal(0.6f, _star.V, 3);
    }

    /// <summary>
    /// Completing from inside a callback fires what is still pending, "b" and then OnComplete, and
    /// the star lands exactly on 1. The frames that follow add nothing, so "a" is not repeated
    /// either.
    /// </summary>
    [Fact]
    public void A_callback_may_complete_its_own_sequence_and_the_rest_fires_once()
    {
        Sequence? sequence = null;
        sequence = _runner.Sequence()
            .Append(Linear(_star, 1, 1))
            .InsertCallback(0.5f, () => { _log.Add("a"); sequence!.Kill(complete: true); })
            .InsertCallback(0.75f, () => _log.Add("b"))
            .OnComplete(() => _log.Add("complete"));
        _runner.Run(2f, 0.1f);
        Assert.Equal(new[] { "a", "b", "complete" }, _log);
        Assert.Equal(1f, _star.V);
    }

    [Fact]
    public void Restarting_from_a_callback_starts_the_pass_over()
    {
        var restarts = 0;
        Sequence? sequence = null;
        // The callback restarts at the end of the first and second passes, so at 2.5 s the third
        // is half done, with the star counted from 0.2 again. A third end would raise the counter
        // to 3.
        sequence = _runner.Sequence()
            .Append(Linear(_star, 1, 1))
            .AppendCallback(() => { if (restarts++ < 2) sequence!.Restart(); });
        _runner.Run(2.5f, 0.05f);
        Assert.Equal(2, restarts);
        Assert.Equal(0.2f + 0.8f * 0.5f, _star.V, 2);
    }

    [Fact]
    public void Nested_sequences_and_delayed_children_keep_their_times()
    {
        var inner = _runner.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(_ring, 1, 0.5f))
            .AppendCallback(() => _log.Add("inner"));
        var outer = _runner.Sequence()
            .Append(Linear(_star, 1, 1).SetDelay(0.5f))
            .Append(inner)
            .AppendCallback(() => _log.Add("outer"));
        // The child's 0.5 s delay counts towards its length: 0.5 + 1 for the star, then 1 for the
        // inner sequence.
        Assert.Equal(2.5f, outer.Duration, 4);

        _runner.Run(1f, 0.05f);
        Assert.Equal(0.6f, _star.V, 3);
        Assert.Equal(0.35f, _ring.V);
        // 2.25 s is 0.75 s into the inner sequence: its 0.5 s interval has passed and the ring is
        // halfway. Both callbacks fall at 2.5 s, the inner one first.
        _runner.Run(1.25f, 0.05f);
        Assert.Equal(0.35f + 0.65f * 0.5f, _ring.V, 3);
        _runner.Run(1f, 0.05f);
        Assert.Equal(new[] { "inner", "outer" }, _log);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void A_sequence_inside_a_yoyo_plays_back_too_and_its_callbacks_fire_on_the_way_back()
    {
        var inner = _runner.Sequence()
            .Append(Linear(_ring, 1, 1))
            .InsertCallback(0.5f, () => _log.Add($"inner {_ring.V:0.00}"));
        _runner.Sequence().Append(Linear(_star, 1, 1)).Append(inner).SetLoops(2, LoopType.Yoyo);
        // The inner callback sits at 1.5 s of the outer pass, so it fires at 1.5 s and again at
        // 2.5 s on the way back, both times with the ring at 0.675, printed as 0.68.
        _runner.Run(4f, 0.05f);
        Assert.Equal(new[] { "inner 0.68", "inner 0.68" }, _log);
        Assert.Equal(0.2f, _star.V, 3);
        Assert.Equal(0.35f, _ring.V, 3);
    }

    [Fact]
    public void A_tween_changed_elsewhere_after_its_part_of_the_sequence_is_left_alone()
    {
        _runner.Sequence().Append(Linear(_star, 1, 0.25f)).AppendInterval(1);
        _runner.Run(0.5f, 0.05f);
        // The star's part ended at 0.25 s while the sequence runs on to 1.25 s. An outside write
        // made in between must survive, so finished children are not written again in a forward
        // pass.
        _star.V = 3;
        _runner.Run(0.5f, 0.05f);
        Assert.Equal(3f, _star.V);
    }

    [Fact]
    public void Misuse_is_refused_with_a_reason()
    {
        var playing = Linear(_star, 1, 1);
        // This update starts the tween; before it, appending would have been allowed.
        _runner.Update(0.1f);
        var sequence = _runner.Sequence();
        Assert.Contains("already playing", Assert.Throws<InvalidOperationException>(() => sequence.Append(playing)).Message);
        Assert.Contains("without end", Assert.Throws<InvalidOperationException>(() => sequence.Append(Linear(_ring, 1, 1).SetLoops(-1))).Message);
        Assert.Contains("itself", Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence)).Message);
        var child = Linear(_ring, 1, 1);
        sequence.Append(child);
        Assert.Contains("already inside", Assert.Throws<InvalidOperationException>(() => _runner.Sequence().Append(child)).Message);
        // Once inside a sequence a child's delay is fixed, as its place and length are already
        // counted.
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1));
        Assert.Throws<ArgumentException>(() => sequence.SetLoops(2, LoopType.Incremental));
        Assert.Throws<ArgumentOutOfRangeException>(() => sequence.Insert(-1, Linear(_ring, 1, 1)));
        // The sequence starts here, after which it takes no more children or callbacks.
        _runner.Update(0.1f);
        Assert.Contains("already started", Assert.Throws<InvalidOperationException>(() => sequence.AppendCallback(() => { })).Message);
    }
}
