namespace Tessmara.Engine.Tweening;

/// <summary>A tween that changes one value from a start to an end over its duration, along an ease.</summary>
public abstract class Tweener : Tween
{
    private float _duration;

    private protected Tweener(TweenRunner runner, float duration) : base(runner) => _duration = CheckDuration(duration);

    internal void ApplyDuration(float duration)
    {
        EnsureEditable();
        _duration = CheckDuration(duration);
    }

    private static float CheckDuration(float duration) =>
        duration >= 0 && !float.IsInfinity(duration) ? duration : throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts zero or more seconds");

    public override float Duration => _duration;

    /// <summary>Out-quad unless set: quick start, soft landing.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>The target is an amount added to the start value rather than a value to reach.</summary>
    public bool IsRelative { get; private set; }

    internal void ApplyRelative(bool relative)
    {
        EnsureEditable();
        IsRelative = relative;
    }
}
