using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens;

/// <summary>A press-and-hold control: reports the press and the release, wherever the finger is lifted.</summary>
public sealed class HoldTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? Pressed, Released;
    private bool _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>A panel hidden while held must not come back see-through.</summary>
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!_held) return;
        _held = false;
        Released?.Invoke();
    }
}
