using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// After a win the bot presses on through the screens that follow, so it plays level after level.
public sealed partial class AutoPlayer
{
    private bool TryPressOn() => PlanPress(NextScreenButton());

    /// <summary>
    /// The button a player presses to go on from the screen that is up after a win, topmost screen first: the rating's
    /// close, the feature and unlock screens' continue, the win screen's next level. None while nothing takes a press.
    /// </summary>
    public static Button? NextScreenButton()
    {
        if (UIManager.Instance is not { } ui) return null;
        Button?[] buttons =
        [
            ui.RatePanel is { IsShown: true } rate ? rate.CurrentCloseButton : null,
            ui.FeaturePanel is { IsShown: true } feature ? (feature.OnSecondPage ? feature.BtnContinue2 : feature.BtnContinue) : null,
            ui.UnlockPanel is { IsShown: true } unlock ? unlock.BtnContinue : null,
            ui.WinPanel is { IsShown: true } win ? win.BtnPlay : null,
        ];
        foreach (var button in buttons)
            if (button is not null) return button.IsInteractable() ? button : null;
        return null;
    }
}
