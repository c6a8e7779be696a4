using Tessmara.Engine.Widgets;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Play;

// The bot's answers to the pop-ups over a level: it declines every continuation, takes the defeat and plays the
// level again; out of lives it buys the start with gold when it has enough, else watches an ad for it.
public sealed partial class AutoPlayer
{
    private bool TryAnswerPopup() => UIManager.Instance is { } ui && PlanPress(ChooseButton(ui));

    /// <summary>The button the bot presses on the uppermost pop-up; none while no pop-up is up or it is still coming in.</summary>
    private static Button? ChooseButton(UIManager ui)
    {
        if (ui.GetGoldPanel is { IsShown: true } gold) return Ready(gold, RewardAd.IsReady() ? gold.BtnFree : gold.BtnClose);
        if (ui.GetPowerPanel is { IsShown: true } power)
        {
            var rich = DataManager.Instance?.GetGoldNumber() >= power.nGoldCost;
            return Ready(power, rich ? power.BtnGold : power.BtnFree);
        }
        if (ui.GetPropPanel is { IsShown: true } prop) return Ready(prop, prop.BtnClose);
        if (ui.DefeatPanel is { IsShown: true } defeat) return Ready(defeat, defeat.BtnRestart);
        if (ui.LostPowerPanel is { IsShown: true } lost) return Ready(lost, lost.BtnClose);
        if (ui.TimeOutPanel is { IsShown: true } timeOut) return Ready(timeOut, timeOut.BtnClose);
        if (ui.NoSpacePanel is { IsShown: true } noSpace) return Ready(noSpace, noSpace.BtnClose);
        if (ui.QuitPanel is { IsShown: true } quit) return Ready(quit, quit.BtnContinue);
        return null;
    }

    private static Button? Ready(Panel panel, Button button) => panel.IsEntering ? null : button;
}
