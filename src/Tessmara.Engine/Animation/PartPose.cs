using System.Numerics;

namespace Tessmara.Engine.Animation;

/// <summary>Where a part stands: local position (y up), rotation in degrees and scale.</summary>
public readonly record struct PartPose(Vector2 Position, float Rotation, Vector2 Scale)
{
    public static PartPose Lerp(PartPose a, PartPose b, float t) => new(
        Vector2.Lerp(a.Position, b.Position, t),
        a.Rotation + (b.Rotation - a.Rotation) * t,
        Vector2.Lerp(a.Scale, b.Scale, t));
}
