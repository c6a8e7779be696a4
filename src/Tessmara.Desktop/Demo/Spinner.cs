using Tessmara.Engine.Scene;

namespace Tessmara.Desktop.Demo;

/// <summary>Turns its object steadily, in degrees per second of game time.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.LocalRotation = (float)(World.Time.Time * DegreesPerSecond % 360);
}
