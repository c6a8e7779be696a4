namespace Tessmara.Engine.Tweening;

/// <summary>How a repeated tween or sequence starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays back and forth.</summary>
    Yoyo,
    /// <summary>Each pass continues from where the previous one ended (a step of the same size again).</summary>
    Incremental,
}
