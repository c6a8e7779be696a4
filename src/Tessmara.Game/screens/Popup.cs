using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

/// <summary>
/// A modal pop-up of the failure chain and the shops: a dialog body <see cref="Bg"/> that pops in, then its top group
/// (where the shared top bar sits) fades in; the buttons answer only once both are done. A panel with a hold trigger
/// turns see-through while it is held, so the player can look at the board behind it.
/// </summary>
public abstract class Popup : Panel
{
    /// <summary>The whole panel's group: faded out while the hold trigger is pressed. Null on panels without one.</summary>
    public CanvasGroup? PanelCanvasGroup;
    /// <summary>The group that receives the top bar and fades in after the body.</summary>
    public CanvasGroup TopCanvasGroup = null!;
    public Transform Bg = null!;

    /// <summary>Which screen this is; handed on to the next panel as its opener.</summary>
    public abstract PanelType panelType { get; }

    /// <summary>Activates the panel with the shared top bar in its top group and plays the entrance.</summary>
    protected void OpenWithTop()
    {
        if (PanelCanvasGroup is not null) PanelCanvasGroup.Alpha = 1;
        Open();
        UIManager.Instance?.ShowTop(TopNode);
    }

    protected override void ShowAnim()
    {
        TopCanvasGroup.Alpha = 0;
        Bg.LocalScale = Vector2.Zero;
        PlayEntrance(this.Sequence()
            .Append(Bg.DOScale(1.05f, 0.2f))
            .Append(Bg.DOScale(1f, 0.1f))
            .Append(TopCanvasGroup.DOFade(1, 0.25f)));
    }

    public void OnHoldBtnDown()
    {
        if (PanelCanvasGroup is not null) PanelCanvasGroup.Alpha = 0;
    }

    public void OnHoldBtnUp()
    {
        if (PanelCanvasGroup is not null) PanelCanvasGroup.Alpha = 1;
    }

    /// <summary>Binds a click handler that plays the button sound after its action, as every pop-up button does.</summary>
    protected Button BindClick(Button button, Action onClick) => Bind(button, () =>
    {
        onClick();
        AudioManager.Instance?.PlaySound(SoundType.Btn);
    });

    /// <summary>
    /// Takes <paramref name="cost"/> gold for a purchase, with the button sound. Short of gold, the gold offer opens
    /// over this pop-up instead and nothing is taken.
    /// </summary>
    protected static bool TryPayGold(int cost, PanelType from)
    {
        if (!CanPayGold(cost, from)) return false;
        Profile.DataManager.Instance!.AddGoldNubmer(-cost, true);
        return true;
    }

    /// <summary>Whether <paramref name="cost"/> gold is there, with the button sound; short of gold, the gold offer opens.</summary>
    protected static bool CanPayGold(int cost, PanelType from)
    {
        AudioManager.Instance?.PlaySound(SoundType.Btn);
        if (Profile.DataManager.Instance is not { } profile) return false;
        if (profile.GetGoldNumber() >= cost) return true;
        UIManager.Instance?.ShowGetGold(from);
        return false;
    }

    /// <summary>Binds the press and release of a hold trigger.</summary>
    protected void BindHold(HoldTrigger hold)
    {
        hold.Pressed = OnHoldBtnDown;
        hold.Released = OnHoldBtnUp;
    }
}
