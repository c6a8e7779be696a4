namespace Tessmara.Engine.Tweening;

/// <summary>Turns an angle in degrees, the short way round or through full turns (<see cref="RotateMode"/>).
/// It lands on the target exactly as given, so a wheel sent to −135° reads −135° at rest.</summary>
public sealed class RotationTween : Tweener<float>
{
    internal RotationTween(TweenRunner runner, Func<float> getter, Action<float> setter, float target, float duration, RotateMode mode)
        : base(runner, getter, setter, target, duration) => Mode = mode;

    public RotateMode Mode { get; }

    private protected override float Change(float from, float to) =>
        Mode == RotateMode.Shortest && !IsRelative ? ShortestTurn(from, to) : to - from;

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> in (−180°, 180°].</summary>
    public static float ShortestTurn(float from, float to)
    {
        var turn = (to - from) % 360f;
        if (turn > 180f) turn -= 360f;
        else if (turn <= -180f) turn += 360f;
        return turn;
    }

    private protected override float Add(float a, float b) => a + b;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float Scale(float value, float factor) => value * factor;
}
