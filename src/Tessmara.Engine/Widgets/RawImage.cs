using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>Shows a whole texture, typically a camera's render target, stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? Target { get; set; }

    protected override void Populate(DrawContext context)
    {
        if (Target is null || Target.IsReleased || context.Rect.Width <= 0 || context.Rect.Height <= 0) return;
        context.AddRect(Target.TextureId, context.Rect, new RectangleF(0, 0, Target.Width, Target.Height), Color);
    }
}
