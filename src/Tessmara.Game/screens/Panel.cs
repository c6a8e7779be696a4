using Tessmara.Engine.Scene;
using Tessmara.Engine.Tweening;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens;

/// <summary>
/// A screen or pop-up. It is shown by its own Show (activate, <see cref="InitUI"/>, <see cref="ShowAnim"/>) and
/// hides itself; its buttons stay off while the entrance plays, so a fast double click cannot act on a panel that
/// is still coming in. A panel that shows the shared top bar takes it into <see cref="TopNode"/>.
/// </summary>
public abstract class Panel : Component
{
    /// <summary>Where the shared top bar sits while this panel is up; null when the panel shows no bar.</summary>
    public Transform? TopNode;
    /// <summary>The buttons switched off during the entrance.</summary>
    public readonly List<Button> Buttons = [];

    /// <summary>The running entrance, killed when the panel hides.</summary>
    protected Tween? Entrance;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The button Escape presses while this panel is the uppermost (its close or back); null when it has none.</summary>
    public virtual Button? BackButton => null;
    /// <summary>The button Enter presses while this panel is the uppermost (its main answer); null when it has none.</summary>
    public virtual Button? MainButton => null;

    /// <summary>Activates the panel, fills it from the profile and plays its entrance.</summary>
    protected void Open()
    {
        GameObject.SetActive(true);
        InitUI();
        ShowAnim();
    }

    /// <summary>Writes the panel's texts and pictures from the current state.</summary>
    protected virtual void InitUI() { }

    /// <summary>The entrance; the default pops <see cref="PopTarget"/> in (0 to 1.05 in 0.2 s, then 1 in 0.1 s) with the buttons off.</summary>
    protected virtual void ShowAnim()
    {
        if (PopTarget is not { } target) return;
        target.LocalScale = new(0);
        PlayEntrance(this.Sequence()
            .Append(target.DOScale(1.05f, 0.2f))
            .Append(target.DOScale(1f, 0.1f)));
    }

    /// <summary>The part of the panel that pops in by default (its frame); null plays no entrance.</summary>
    protected virtual Transform? PopTarget => null;

    /// <summary>Runs <paramref name="entrance"/> with the buttons off; they come back when it completes.</summary>
    protected void PlayEntrance(Sequence entrance)
    {
        Entrance?.Kill();
        SetButtons(false);
        Entrance = entrance.OnComplete(() =>
        {
            Entrance = null;
            SetButtons(true);
        });
    }

    public bool IsEntering => Entrance is not null;

    protected void SetButtons(bool on)
    {
        foreach (var button in Buttons) button.Interactable = on;
    }

    /// <summary>Adds a button with its click action to the ones the entrance switches off.</summary>
    protected Button Bind(Button button, Action onClick)
    {
        Buttons.Add(button);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public virtual void Hide()
    {
        Entrance?.Kill();
        Entrance = null;
        GameObject.SetActive(false);
    }
}
