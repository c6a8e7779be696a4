using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Desktop.Demo;

/// <summary>Follows a drag across the screen, lifted a little while held, and stays where it is dropped.</summary>
public sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Transform.LocalScale = new Vector2(1.15f);

    public void OnDrag(PointerEventData eventData)
    {
        var canvas = Canvas.Of(Transform);
        if (canvas is null || Transform.Parent is not { } parent) return;
        var local = canvas.ScreenToLocal(parent, eventData.Position);
        RectTransform.AnchoredPosition = local - Anchor(parent);
    }

    public void OnEndDrag(PointerEventData eventData) => Transform.LocalScale = Vector2.One;

    /// <summary>Where this object's anchor point lies in its parent's local space.</summary>
    private Vector2 Anchor(Transform parent)
    {
        var rect = ((RectTransform)parent).Rect;
        var anchor = RectTransform.AnchorMin;
        return new Vector2(rect.X + rect.Width * anchor.X, rect.Y + rect.Height * anchor.Y);
    }
}
