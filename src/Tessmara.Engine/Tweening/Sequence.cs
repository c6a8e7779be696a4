namespace Tessmara.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line. Append puts a tween after everything so far, Join starts it with the
/// previous one, Insert at a given time; callbacks fire in time order exactly once per pass, however large the frame step.
/// Its children are driven only by the sequence. Loops restart or play back and forth (yoyo); a pass played backwards
/// fires its callbacks too, in reverse order.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private readonly List<TimedCallback> _callbacks = new();
    private float _duration;
    private float _lastStart;
    private bool _entered;
    private int _loop;
    // Time within the pass (sequence time, not playing direction); just outside 0..duration before a pass is entered.
    private float _local;

    internal Sequence(TweenRunner runner) : base(runner) { }

    public override float Duration => _duration;

    public Sequence Append(Tween tween) => Place(tween, _duration);

    /// <summary>Starts <paramref name="tween"/> together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, CheckTime(atSeconds));

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _duration += CheckTime(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        var at = CheckTime(atSeconds);
        var index = _callbacks.Count;
        while (index > 0 && _callbacks[index - 1].Time > at) index--;
        _callbacks.Insert(index, new TimedCallback(at, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    internal override void ApplyLoops(int loops, LoopType loopType)
    {
        if (loopType == LoopType.Incremental)
            throw new ArgumentException("a sequence loops with Restart or Yoyo; incremental loops apply to single tweens", nameof(loopType));
        base.ApplyLoops(loops, loopType);
    }

    private Sequence Place(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        for (var s = (Tween?)this; s is not null; s = s.Parent)
            if (s == tween) throw new InvalidOperationException("a sequence cannot contain itself");
        if (tween.Parent is not null) throw new InvalidOperationException("the tween is already inside a sequence");
        if (tween.IsKilled) throw new InvalidOperationException("the tween was killed");
        if (tween.Started) throw new InvalidOperationException("the tween is already playing on its own");
        if (tween.Runner != Runner) throw new InvalidOperationException("the tween belongs to another runner");
        if (double.IsInfinity(tween.FullDuration)) throw new InvalidOperationException("a tween that loops without end cannot go inside a sequence");

        tween.Parent = this;
        tween.StartInParent = start;
        var index = _children.Count;
        while (index > 0 && _children[index - 1].StartInParent > start) index--;
        _children.Insert(index, tween);
        _lastStart = start;
        _duration = Math.Max(_duration, (float)(start + tween.FullDuration));
        return this;
    }

    private static float CheckTime(float seconds) =>
        seconds >= 0 && !float.IsInfinity(seconds) ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a time in a sequence must be zero or more seconds");

    private protected override void RenderAt(int loop, float pass, bool silent)
    {
        if (silent)
        {
            _entered = true;
            _loop = loop;
            _local = LocalTime(loop, pass);
            RenderChildren(_local, backward: false, silent: true);
            return;
        }
        var generation = Generation;
        if (!_entered)
        {
            _entered = true;
            _loop = 0;
            _local = EntryTime(0, atPassStart: true);
        }
        while (_loop < loop)
        {
            if (!Walk(LocalTime(_loop, _duration), generation)) return;
            _loop++;
            _local = EntryTime(_loop, atPassStart: true);
        }
        while (_loop > loop)
        {
            if (!Walk(LocalTime(_loop, 0), generation)) return;
            _loop--;
            _local = EntryTime(_loop, atPassStart: false);
        }
        Walk(LocalTime(loop, pass), generation);
    }

    /// <summary>Sequence time of a point of a pass (a backward pass runs from the end to the start).</summary>
    private float LocalTime(int loop, float pass) => IsBackwardPass(loop) ? _duration - pass : pass;

    /// <summary>Just outside the pass on the side it is entered from, so callbacks on that edge fire once as it begins.</summary>
    private float EntryTime(int loop, bool atPassStart) => LocalTime(loop, atPassStart ? 0 : _duration) == 0 ? -1f : _duration + 1f;

    /// <summary>Moves the time line to <paramref name="target"/>, stopping at each callback on the way to show the tweens
    /// as they stand then and fire it. False when a callback restarted or killed this sequence.</summary>
    private bool Walk(float target, int generation)
    {
        var from = _local;
        if (target > from)
        {
            for (var i = 0; i < _callbacks.Count; i++)
            {
                var at = _callbacks[i].Time;
                if (at <= from || at > target) continue;
                if (!Fire(i, at, backward: false, generation)) return false;
            }
        }
        else if (target < from)
        {
            for (var i = _callbacks.Count - 1; i >= 0; i--)
            {
                var at = _callbacks[i].Time;
                if (at >= from || at < target) continue;
                if (!Fire(i, at, backward: true, generation)) return false;
            }
        }
        if (!RenderChildren(target, backward: target < from, silent: false, generation)) return false;
        _local = target;
        return true;
    }

    private bool Fire(int index, float at, bool backward, int generation)
    {
        if (!RenderChildren(at, backward, silent: false, generation)) return false;
        _local = at;
        _callbacks[index].Action();
        return generation == Generation && !IsKilled;
    }

    /// <summary>Shows every child at sequence time <paramref name="time"/>. Children not reached yet go back to their start,
    /// latest first, so that of two tweens of one value the earlier wins. A child moved back by a restart moves silently;
    /// one moved back by a backward pass fires its own callbacks.</summary>
    private bool RenderChildren(float time, bool backward, bool silent, int generation = 0)
    {
        var checkGeneration = !silent;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (time >= child.StartInParent || !child.Started || child.TimeInParent == 0) continue;
            child.TimeInParent = 0;
            child.GotoTime(0, silent || !backward);
            if (checkGeneration && generation != Generation) return false;
        }
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (time < child.StartInParent) continue;
            var full = child.FullDuration;
            var childTime = Math.Min(time - child.StartInParent, full);
            var previous = child.TimeInParent;
            if (childTime == previous) continue;
            var quiet = silent || (childTime < previous && !backward);
            child.TimeInParent = childTime;
            child.GotoTime(childTime, quiet);
            if (checkGeneration && generation != Generation) return false;
            if (!quiet && childTime >= full && previous < full && !child.IsKilled)
            {
                child.CompleteAction?.Invoke();
                if (generation != Generation) return false;
            }
        }
        return true;
    }

    private protected override void OnRestarted() => _entered = false;

    private protected override void Rewind()
    {
        base.Rewind();
        _entered = false;
        foreach (var child in _children) child.RewindChild();
    }

    private protected override void OnKilled()
    {
        foreach (var child in _children) child.EndNow();
    }

    private readonly record struct TimedCallback(float Time, Action Action);
}
