using System.Numerics;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// Paints its rectangle in <see cref="Graphic.Color"/> with a transparent circle of <see cref="Radius"/> local units
/// at its centre: at 0 the rectangle is covered, past its corners it is open. It catches the pointer over the whole
/// rectangle, the open circle too, so nothing beneath is touched while a wipe runs.
/// </summary>
public sealed class CircleCover : Graphic
{
    public float Radius { get; set; }

    protected override void Populate(DrawContext context)
    {
        var rect = context.Rect;
        context.AddCircleCover(rect, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), Radius, Color);
    }
}
