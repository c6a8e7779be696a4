using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// A pressable widget: needs a raycast target (its image) on its object or below. While pressed it shrinks to
/// <see cref="PressedScale"/>; a release over it fires <see cref="OnClick"/>, unless it or a group above is not interactable.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressed;
    private Vector2 _restScale;

    public bool Interactable { get; set; } = true;
    public float PressedScale { get; set; } = 0.92f;
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Interactable itself, enabled, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || _pressed) return;
        _pressed = true;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Restore();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnDisable() => Restore();

    protected internal override void OnCloned()
    {
        OnClick = new UiEvent();
        _pressed = false;
    }

    private void Restore()
    {
        if (!_pressed) return;
        _pressed = false;
        Transform.LocalScale = _restScale;
    }
}
