using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// The screen-change cover: a full-screen colour with a transparent circle of <see cref="Radius"/> window pixels
/// around <see cref="Center"/> (the window's centre when null), drawn over everything while <see cref="Visible"/>.
/// Closing the circle to 0 covers the screen; opening it past the window's corners uncovers it.
/// </summary>
public sealed class CircleWipe
{
    public bool Visible { get; set; }
    public float Radius { get; set; }
    public Vector2? Center { get; set; }
    public Color Color { get; set; } = Color.Black;
}
