using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>Clips the object's children (drawing and pointer) to its rectangle; the object's own graphic is not clipped.
/// A rotated mask clips to the screen box around its rectangle.</summary>
public sealed class Mask : Component
{
}
