using System.Numerics;

namespace Tessmara.Engine.Widgets;

/// <summary>One live particle of an emitter, in the emitter's local space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;
}
