using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// A widget that draws in its object's rectangle and, with <see cref="RaycastTarget"/>, catches the pointer there
/// (even when fully transparent: an invisible blocker is a graphic with alpha 0).
/// </summary>
public abstract class Graphic : Component
{
    protected Graphic() : base(isGraphic: true) { }

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    internal override void OnAttached()
    {
        if (!GameObject.HasRect)
            throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs an object with a rectangle (GameObject.CreateRect)");
    }

    /// <summary>Adds this graphic's shapes to the draw list; a drop shadow on the object draws them once more beneath.</summary>
    internal void Draw(DrawContext context)
    {
        var shadow = GameObject.GetComponent<DropShadow>();
        if (shadow is { IsActiveAndEnabled: true })
        {
            context.ShadowColor = shadow.EffectColor;
            context.Offset = shadow.Offset;
            Populate(context);
            context.ShadowColor = null;
            context.Offset = default;
        }
        Populate(context);
    }

    /// <summary>Adds the shapes, in local units of <see cref="DrawContext.Rect"/>.</summary>
    protected abstract void Populate(DrawContext context);
}
