namespace Tessmara.Engine.Animation;

/// <summary>How a keyframe's value moves on to the next key's.</summary>
public enum KeyCurve
{
    /// <summary>Eases out of one key and into the next (the characters' default).</summary>
    Smooth,
    Linear,
}
