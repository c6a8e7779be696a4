namespace Tessmara.Engine.Runtime;

/// <summary>
/// The frame's times. Game time runs at <see cref="TimeScale"/> and each frame adds at most <see cref="MaxFrameTime"/>
/// (a hitch or a debugger pause never jumps the game by seconds); real time follows the clock.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Longest frame the game sees, in seconds.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    /// <summary>Multiplies game time: 0 pauses the game, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"time scale {value} must be zero or more");
    }

    /// <summary>Scaled, clamped seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Clamped seconds of this frame before the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled game seconds since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Unscaled (clamped) seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Real seconds of the clock since the world started, neither clamped nor scaled.</summary>
    public double RealTime { get; private set; }
    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Sets where real time starts, so the first frame does not count the time before the world existed.</summary>
    internal void StartAt(double realTime) => RealTime = realTime;

    internal void BeginFrame(double realTime)
    {
        var real = Math.Max(0, realTime - RealTime);
        RealTime = realTime;
        UnscaledDeltaTime = (float)Math.Min(real, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
