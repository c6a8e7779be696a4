using Tessmara.Engine.Input;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens;

// The desktop's keys. Each presses a button the player could press, under the same rules as a click on it: a key
// does nothing where a click on that button would do nothing (covered, switched off, still coming in).
public partial class UIManager
{
    /// <summary>The keys, as the pause panel shows them.</summary>
    public const string KeysLine = "Esc back · Space pause · Enter OK · 1 2 3 props";

    public void OnKey(Key key)
    {
        if (TransPanel is { IsShown: true }) return;
        var top = UppermostPopup();
        switch (key)
        {
            case Key.Escape when top is not null: Press(top.BackButton); break;
            case Key.Enter when top is not null: Press(top.MainButton); break;
            case Key.Space when top is PausePanel pause: Press(pause.BtnContinue); break;
            case Key.Escape or Key.Space when top is null: PauseByKey(); break;
            case Key.Digit1 when top is null: PressProp(PropType.Hint); break;
            case Key.Digit2 when top is null: PressProp(PropType.Refresh); break;
            case Key.Digit3 when top is null: PressProp(PropType.Frozen); break;
        }
    }

    /// <summary>The pop-up drawn over all the others, or null when none is up (the level or the home screen shows).</summary>
    public Panel? UppermostPopup()
    {
        var screens = Transform.Parent;
        if (screens is null) return null;
        for (var i = screens.ChildCount - 1; i >= 0; i--)
        {
            var child = screens.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<Panel>() is not { } panel) continue;
            return panel is MainPanel ? null : panel;
        }
        return null;
    }

    /// <summary>Pauses the level as its pause button does, while the countdown runs.</summary>
    private void PauseByKey()
    {
        if (GamePanel is { bCountTime: true } hud) Press(hud.BtnPause);
    }

    /// <summary>Uses the prop, or opens its shop when none is left: whichever of its buttons shows.</summary>
    private void PressProp(PropType type)
    {
        if (GamePanel is not { } hud || hud.AllProps.Count <= (int)type) return;
        var prop = hud.AllProps[(int)type];
        Press(prop.BtnUseNumber.GameObject.ActiveInHierarchy ? prop.BtnUseNumber : prop.BtnAddNumber);
    }

    /// <summary>Clicks <paramref name="button"/> if a click at its centre would reach it.</summary>
    private void Press(Button? button)
    {
        if (button is null || !button.IsInteractable() || World.Pointer.Raycast(CentreOnScreen(button)) is not { } hit) return;
        if (hit.Transform.IsChildOf(button.Transform)) button.OnClick.Invoke();
    }

    private static System.Numerics.Vector2 CentreOnScreen(Button button)
    {
        var rect = button.RectTransform;
        var canvas = Canvas.Of(rect);
        var r = rect.Rect;
        return canvas?.LocalToScreen(rect, new(r.X + r.Width / 2, r.Y + r.Height / 2)) ?? default;
    }
}
