namespace Tessmara.Engine.Animation;

/// <summary>A value at a time of a clip, and how it moves on to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyCurve Curve = KeyCurve.Smooth);
