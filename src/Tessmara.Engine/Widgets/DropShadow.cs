using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>Draws the object's graphic once more, beneath it, moved by <see cref="Distance"/> along <see cref="Angle"/> and painted in <see cref="EffectColor"/>.</summary>
public sealed class DropShadow : Component
{
    /// <summary>Direction of the shadow in degrees, counter-clockwise from +x; −90 puts it straight below.</summary>
    public float Angle { get; set; } = -45f;
    public float Distance { get; set; } = 6f;
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 Offset
    {
        get
        {
            var radians = Angle * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * Distance;
        }
    }
}
