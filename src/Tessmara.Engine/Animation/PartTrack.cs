using System.Numerics;

namespace Tessmara.Engine.Animation;

/// <summary>The keys of one part of a character (found by its object's name), relative to the part's rest pose: x and y
/// are offsets from its rest position, rot is added to its rest turn, sx and sy multiply its rest scale. A value without
/// keys keeps the rest value.</summary>
public sealed class PartTrack(string part, KeyChannel x, KeyChannel y, KeyChannel rotation, KeyChannel scaleX, KeyChannel scaleY)
{
    public string Part { get; } = part;
    public KeyChannel X { get; } = x;
    public KeyChannel Y { get; } = y;
    public KeyChannel Rotation { get; } = rotation;
    public KeyChannel ScaleX { get; } = scaleX;
    public KeyChannel ScaleY { get; } = scaleY;

    public PartPose Evaluate(float time, PartPose rest) => new(
        rest.Position + new Vector2(X.Evaluate(time, 0), Y.Evaluate(time, 0)),
        rest.Rotation + Rotation.Evaluate(time, 0),
        rest.Scale * new Vector2(ScaleX.Evaluate(time, 1), ScaleY.Evaluate(time, 1)));
}
