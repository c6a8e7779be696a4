namespace Tessmara.Engine.Tweening;

/// <summary>
/// A tweener of a value of type <typeparamref name="T"/>, read and written through a getter and a setter. The start value is
/// read when the tween first plays (after its delay), unless <see cref="From"/> gave one.
/// </summary>
public abstract class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _target;
    private T? _from;
    private T _change;

    private protected Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T target, float duration) : base(runner, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _target = target;
    }

    /// <summary>Value at the start and at the end of a pass; known once the tween has started.</summary>
    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="from"/> instead of the value the getter gives.</summary>
    public Tweener<T> From(T from)
    {
        EnsureEditable();
        _from = from;
        return this;
    }

    private protected override void OnStart()
    {
        StartValue = _from ?? _getter();
        EndValue = IsRelative ? Add(StartValue, _target) : _target;
        _change = Change(StartValue, EndValue);
    }

    private protected override void RenderAt(int loop, float pass, bool silent)
    {
        var t = Duration > 0 ? pass / Duration : 1f;
        if (IsBackwardPass(loop)) t = 1f - t;
        var steps = LoopType == LoopType.Incremental ? loop : 0;
        var progress = Easing.Evaluate(Ease, t) + steps;
        _setter(progress == 1f ? EndValue : progress == 0f ? StartValue : Add(StartValue, Scale(_change, progress)));
    }

    /// <summary>The amount a pass adds to the start value.</summary>
    private protected virtual T Change(T from, T to) => Subtract(to, from);

    private protected abstract T Add(T a, T b);
    private protected abstract T Subtract(T a, T b);
    private protected abstract T Scale(T value, float factor);
}
