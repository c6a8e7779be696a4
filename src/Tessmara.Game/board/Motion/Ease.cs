namespace Tessmara.Game.Board.Motion;

/// <summary>How a timed change spreads over its duration.</summary>
public enum Ease
{
    Linear,
    /// <summary>Fast start, gentle landing: the default of the board's moves.</summary>
    OutQuad,
    /// <summary>Slow start, fast arrival: flights that end at a counter.</summary>
    InCubic,
}

internal static class EaseCurves
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InCubic => t * t * t,
        _ => t * (2 - t),
    };
}
