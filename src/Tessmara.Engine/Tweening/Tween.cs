namespace Tessmara.Engine.Tweening;

/// <summary>
/// Something that plays over time: a single value change (<see cref="Tweener"/>) or a <see cref="Sequence"/> of them.
/// A tween starts playing on the runner's next update. Its timing (delay, loops) is set before it starts or is put in a
/// sequence; a tween inside a sequence is driven by the sequence and is not paused, played or restarted on its own.
/// OnComplete fires when it reaches its end (or is killed with complete); OnKill whenever it ends, either way.
/// </summary>
public abstract class Tween
{
    private int _loops = 1;
    private double _elapsed;
    private bool _paused;
    // The runner update a replay happened in: the tween plays from the next one, as a new tween would.
    private int _heldUpdate = -1;

    private protected Tween(TweenRunner runner)
    {
        Runner = runner;
        runner.Register(this);
    }

    public TweenRunner Runner { get; }
    public object? Owner { get; private set; }
    public object? Id { get; private set; }
    public float Delay { get; private set; }
    /// <summary>Passes to play; −1 plays without end.</summary>
    public int Loops => _loops;
    public LoopType LoopType { get; private set; }

    /// <summary>Length of one pass, in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public double FullDuration => _loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * _loops;

    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && !_paused;
    public bool IsComplete { get; private set; }

    internal bool IsKilled { get; private set; }
    /// <summary>Kept when it completes, so that it can <see cref="Replay"/>.</summary>
    internal bool IsReusable { get; set; }
    /// <summary>A reusable tween that completed: it leaves the runner's list until it replays.</summary>
    internal bool IsParked { get; private set; }
    internal bool InRunner { get; set; }
    internal Sequence? Parent { get; set; }
    /// <summary>Has shown a value (a tweener has read its start value): its timing is fixed from now on.</summary>
    internal bool Started { get; private set; }
    /// <summary>Where in the parent sequence it starts, and the time of itself it was last shown at (−1: never).</summary>
    internal float StartInParent { get; set; }
    internal double TimeInParent { get; set; } = -1;
    /// <summary>Moves on each restart and kill, so a step interrupted by its own callback stops there.</summary>
    internal int Generation { get; private set; }

    internal Action? CompleteAction { get; set; }
    internal Action? UpdateAction { get; set; }
    internal Action? KillAction { get; set; }

    internal void ApplyOwner(object? owner) => Owner = owner;
    internal void ApplyId(object? id) => Id = id;

    internal void ApplyDelay(float seconds)
    {
        EnsureEditable();
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be zero or more seconds");
        Delay = seconds;
    }

    internal virtual void ApplyLoops(int loops, LoopType loopType)
    {
        EnsureEditable();
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be 1 or more, or -1 for endless");
        if (loops < 0 && Parent is not null) throw new InvalidOperationException("a tween inside a sequence cannot loop without end");
        _loops = loops;
        LoopType = loopType;
    }

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Back to the start values and playing from the beginning (delay included).</summary>
    public void Restart()
    {
        if (IsKilled) throw new InvalidOperationException("a killed tween cannot restart; create a new one");
        if (Parent is not null) throw new InvalidOperationException("a tween inside a sequence restarts with its sequence");
        Generation++;
        _elapsed = 0;
        _paused = false;
        IsComplete = false;
        Unpark();
        if (Started) GotoTime(0, silent: true);
        OnRestarted();
    }

    /// <summary>Plays a reusable tween again as if it were new: from the runner's next update, each tweener reading its
    /// start value afresh when it first plays. One still playing stops where it stands, firing nothing.</summary>
    public void Replay()
    {
        if (IsKilled) throw new InvalidOperationException("a killed tween cannot replay; create a new one");
        if (Parent is not null) throw new InvalidOperationException("a tween inside a sequence replays with its sequence");
        if (!IsReusable) throw new InvalidOperationException("only a tween set reusable replays; it ends when it completes");
        Generation++;
        _elapsed = 0;
        _paused = false;
        IsComplete = false;
        Unpark();
        Rewind();
        _heldUpdate = Runner.UpdateCount;
    }

    private void Unpark()
    {
        IsParked = false;
        if (!InRunner) Runner.Register(this);
    }

    /// <summary>Back to never shown, so the next show starts it (and reads its start value) again.</summary>
    private protected virtual void Rewind()
    {
        Started = false;
        TimeInParent = -1;
    }

    internal void RewindChild() => Rewind();

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end (an endless one: to the end of the
    /// current pass), firing the callbacks it passes on the way once, then OnComplete. OnKill fires in both cases.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && Parent is null)
        {
            var end = FullDuration;
            if (double.IsInfinity(end)) end = Duration <= 0 ? Delay : Delay + (PassIndex(_elapsed - Delay, Duration) + 1) * Duration;
            var generation = Generation;
            GotoTime(end, silent: false);
            if (IsKilled || generation != Generation) return;
            IsComplete = true;
            CompleteAction?.Invoke();
            if (IsKilled || generation != Generation) return;
        }
        EndNow();
    }

    /// <summary>Advances a tween that plays on its own by one frame.</summary>
    internal void Tick(float deltaTime)
    {
        if (_paused || IsKilled || IsParked || _heldUpdate == Runner.UpdateCount) return;
        var generation = Generation;
        _elapsed += deltaTime;
        var full = FullDuration;
        GotoTime(Math.Min(_elapsed, full), silent: false);
        if (IsKilled || generation != Generation || _elapsed < full) return;
        IsComplete = true;
        CompleteAction?.Invoke();
        if (IsKilled || generation != Generation) return;
        if (IsReusable) IsParked = true;
        else EndNow();
    }

    /// <summary>Shows the state at <paramref name="time"/> (delay included). Silent moves fire no callbacks.</summary>
    internal void GotoTime(double time, bool silent)
    {
        if (IsKilled) return;
        var position = time - Delay;
        if (position < 0)
        {
            if (Started) RenderAt(0, 0, silent);
            return;
        }
        if (!Started)
        {
            Started = true;
            OnStart();
        }

        int loop;
        float pass;
        var duration = Duration;
        if (duration <= 0)
        {
            loop = _loops > 0 ? _loops - 1 : 0;
            pass = 0;
        }
        else
        {
            var k = PassIndex(position, duration);
            if (_loops > 0 && k >= _loops)
            {
                loop = _loops - 1;
                pass = duration;
            }
            else
            {
                loop = (int)Math.Min(k, int.MaxValue);
                pass = (float)Math.Min(position - k * duration, duration);
            }
        }
        var generation = Generation;
        RenderAt(loop, pass, silent);
        if (!silent && !IsKilled && generation == Generation) UpdateAction?.Invoke();
    }

    /// <summary>The pass a position falls in; a position on the boundary ends the earlier pass (its callbacks fire before
    /// the next pass begins).</summary>
    private static double PassIndex(double position, float duration) => position <= 0 ? 0 : Math.Ceiling(position / duration) - 1;

    /// <summary>Shows pass <paramref name="loop"/> at <paramref name="pass"/> seconds into it.</summary>
    private protected abstract void RenderAt(int loop, float pass, bool silent);

    /// <summary>The first time a value is shown.</summary>
    private protected virtual void OnStart() { }

    private protected virtual void OnRestarted() { }

    private protected virtual void OnKilled() { }

    /// <summary>Whether pass <paramref name="loop"/> plays backwards.</summary>
    private protected bool IsBackwardPass(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private protected void EnsureEditable()
    {
        if (Started) throw new InvalidOperationException("the tween has already started; set its timing before it plays");
        if (Parent is not null) throw new InvalidOperationException("the tween is inside a sequence; set its timing before adding it");
    }

    /// <summary>Marks it ended (the runner drops it at the end of its update) and fires OnKill.</summary>
    internal void EndNow()
    {
        if (IsKilled) return;
        IsKilled = true;
        Generation++;
        OnKilled();
        KillAction?.Invoke();
    }
}
