namespace Tessmara.Engine.Tweening;

/// <summary>How a rotation tween reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The short way round: from 350° to 10° turns 20°, not 340°.</summary>
    Shortest,
    /// <summary>The target is taken as it stands, so the turn passes through every full turn in between
    /// (from 0° to −1945° is five full turns clockwise and 145° more), as a prize wheel spins.</summary>
    FullTurns,
}
