using System.Numerics;
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// A pressable widget: needs a raycast target (its image) on its object or below. Under the pointer it grows to
/// <see cref="HoverScale"/> and while pressed it shrinks to <see cref="PressedScale"/>, as long as it takes clicks;
/// a release over it fires <see cref="OnClick"/>, unless it or a group above is not interactable.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed, _hovered;
    /// <summary>The scale the button has at rest, while it shows <see cref="_shownFactor"/> of it; factor 1 is at rest.</summary>
    private Vector2 _restScale, _shownScale;
    private float _shownFactor = 1;

    public bool Interactable { get; set; } = true;
    public float PressedScale { get; set; } = 0.92f;
    public float HoverScale { get; set; } = 1.05f;
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Interactable itself, enabled, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || _pressed) return;
        _pressed = true;
        ShowScale();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ShowScale();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ShowScale();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ShowScale();
    }

    /// <summary>A hovered button that comes alive or goes dead under a resting pointer grows or shrinks back.</summary>
    protected internal override void Update()
    {
        if (_hovered) ShowScale();
    }

    protected internal override void OnDisable()
    {
        _pressed = _hovered = false;
        ShowScale();
    }

    protected internal override void OnCloned()
    {
        OnClick = new UiEvent();
        _pressed = _hovered = false;
        _shownFactor = 1;
    }

    /// <summary>
    /// Shows the scale of the button's state over its rest scale. When something else set the scale meanwhile (an
    /// entrance, a pulse), that value is the new rest scale.
    /// </summary>
    private void ShowScale()
    {
        var factor = _pressed ? PressedScale : _hovered && IsInteractable() ? HoverScale : 1f;
        if (factor == _shownFactor && (factor == 1 || Transform.LocalScale == _shownScale)) return;
        if (_shownFactor == 1 || Transform.LocalScale != _shownScale) _restScale = Transform.LocalScale;
        _shownFactor = factor;
        _shownScale = _restScale * factor;
        Transform.LocalScale = _shownScale;
    }
}
