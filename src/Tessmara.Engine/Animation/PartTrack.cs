namespace Tessmara.Engine.Animation;

/// <summary>The keys of one part of a character (found by its object's name). A value without keys keeps the part's rest value.</summary>
public sealed class PartTrack(string part, KeyChannel x, KeyChannel y, KeyChannel rotation, KeyChannel scaleX, KeyChannel scaleY)
{
    public string Part { get; } = part;
    public KeyChannel X { get; } = x;
    public KeyChannel Y { get; } = y;
    public KeyChannel Rotation { get; } = rotation;
    public KeyChannel ScaleX { get; } = scaleX;
    public KeyChannel ScaleY { get; } = scaleY;

    public PartPose Evaluate(float time, PartPose rest) => new(
        new(X.Evaluate(time, rest.Position.X), Y.Evaluate(time, rest.Position.Y)),
        Rotation.Evaluate(time, rest.Rotation),
        new(ScaleX.Evaluate(time, rest.Scale.X), ScaleY.Evaluate(time, rest.Scale.Y)));
}
