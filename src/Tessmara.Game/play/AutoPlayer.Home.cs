using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// On the home screen the bot claims what the reward chain shows (a golden task, the star gift, a free spin),
// declines an ad spin, then plays.
public sealed partial class AutoPlayer
{
    private bool TryPlanHomeTap()
    {
        var ui = UIManager.Instance;
        if (ui?.MainPanel is not { IsShown: true } home) return false;
        var next = ui.WheelPanel is { IsShown: true } wheel
            ? FirstInteractable(wheel.BtnClaim, wheel.HasAd ? wheel.BtnClose : wheel.BtnSpin)
            : FirstInteractable(home.BtnClaimGoldenReward, home.BtnOpenGift, home.IsBusy || home.IsRewarding ? null : home.BtnPlay);
        return PlanPress(next);
    }

    private static Button? FirstInteractable(params Button?[] buttons) => buttons.FirstOrDefault(b => b is not null && b.IsInteractable());
}
