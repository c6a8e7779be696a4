using System.Collections;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Board.Motion;

/// <summary>
/// A timed sequence of changes and callbacks placed at offsets from its start, played by a routine of the component
/// that owns it (so it stops with that component). Changes read their start value when their time comes.
/// Times are game seconds; every entry due in a frame is applied in that frame, in the order it was added.
/// </summary>
public sealed class Timeline
{
    private readonly List<Entry> _entries = new();
    private float _cursor;
    private float _lastStart;
    private Routine? _routine;

    /// <summary>Runs once every entry has finished; not when the timeline is killed.</summary>
    public Action? OnComplete;

    public float Duration { get; private set; }
    public bool IsPlaying => _routine is { IsRunning: true };

    /// <summary>A change at <paramref name="at"/> lasting <paramref name="duration"/>; <paramref name="begin"/> reads the start value and returns the step for a progress 0..1.</summary>
    public Timeline Insert(float at, float duration, Func<Action<float>> begin, Ease ease = Ease.OutQuad)
    {
        _entries.Add(new Entry(at, duration, begin, null, ease));
        Duration = MathF.Max(Duration, at + duration);
        return this;
    }

    /// <summary>A change after everything appended so far.</summary>
    public Timeline Append(float duration, Func<Action<float>> begin, Ease ease = Ease.OutQuad)
    {
        _lastStart = _cursor;
        Insert(_cursor, duration, begin, ease);
        _cursor += duration;
        return this;
    }

    /// <summary>A change that starts together with the last appended one.</summary>
    public Timeline Join(float duration, Func<Action<float>> begin, Ease ease = Ease.OutQuad)
    {
        Insert(_lastStart, duration, begin, ease);
        _cursor = MathF.Max(_cursor, _lastStart + duration);
        return this;
    }

    public Timeline AppendInterval(float seconds)
    {
        _cursor += seconds;
        Duration = MathF.Max(Duration, _cursor);
        return this;
    }

    public Timeline InsertCallback(float at, Action callback)
    {
        _entries.Add(new Entry(at, 0, null, callback, Ease.Linear));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    public Timeline AppendCallback(Action callback) => InsertCallback(_cursor, callback);

    /// <summary>Starts playing on <paramref name="owner"/>. A timeline whose owner is not live jumps to its end at once.</summary>
    public Timeline Play(Component owner)
    {
        Kill();
        if (!owner.IsActiveAndEnabled)
        {
            Step(float.MaxValue);
            OnComplete?.Invoke();
            return this;
        }
        _routine = owner.StartCoroutine(Run(owner));
        return this;
    }

    /// <summary>Stops where it is; nothing more is applied and <see cref="OnComplete"/> does not run.</summary>
    public void Kill()
    {
        _routine?.Stop();
        _routine = null;
    }

    private IEnumerator Run(Component owner)
    {
        var time = owner.World.Time;
        var start = time.Time;
        while (!Step((float)(time.Time - start))) yield return null;
        _routine = null;
        OnComplete?.Invoke();
    }

    /// <summary>Applies everything due at <paramref name="elapsed"/>; true once all has finished.</summary>
    private bool Step(float elapsed)
    {
        var done = true;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Finished) continue;
            if (elapsed < e.At)
            {
                done = false;
                continue;
            }
            if (e.Callback is { } callback)
            {
                e.Finished = true;
                callback();
                continue;
            }
            e.Apply ??= e.Begin!();
            var progress = e.Duration <= 0 ? 1f : MathF.Min(1f, (elapsed - e.At) / e.Duration);
            e.Apply(EaseCurves.Apply(e.Ease, progress));
            if (progress >= 1f) e.Finished = true;
            else done = false;
        }
        return done;
    }

    private sealed class Entry(float at, float duration, Func<Action<float>>? begin, Action? callback, Ease ease)
    {
        public readonly float At = at;
        public readonly float Duration = duration;
        public readonly Func<Action<float>>? Begin = begin;
        public readonly Action? Callback = callback;
        public readonly Ease Ease = ease;
        public Action<float>? Apply;
        public bool Finished;
    }
}
