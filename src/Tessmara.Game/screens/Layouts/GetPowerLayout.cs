using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>
/// The lives shop: the empty heart with the time to the next life, play now for gold (yellow) or for an ad (green),
/// and the close cross.
/// </summary>
public static class GetPowerLayout
{
    public static GetPowerPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("GetPowerPanel", canvas, new Vector2(900, 1120), "Out of Lives", seeThrough: false);
        var panel = l.Add<GetPowerPanel>();
        var heart = UiParts.Picture("ImgPower", l.Bg, new Vector2(220, 220), "ui/icon_heart", PopupLayout.Red, at: new Vector2(0, 320));
        panel.TextPowerNum = UiParts.OutlinedLabel("TextPowerNum", heart.Transform, new Vector2(160, 100), 72);
        UiParts.Label("TextNext", l.Bg, new Vector2(440, 90), 48, UiParts.Cocoa, at: new Vector2(-160, 150), align: TextAnchor.MiddleRight).Value = "Next life in";
        panel.TextPowerTime = UiParts.OutlinedLabel("TextPowerTime", l.Bg, new Vector2(240, 90), 60, at: new Vector2(190, 150), align: TextAnchor.MiddleLeft);
        l.Line("TextMessage", new Vector2(0, 20), "Don't wait: play the level now!", 46);
        panel.BtnGold = l.ActionButton("BtnGold", new Vector2(0, 330), "ui/button_yellow", PopupLayout.Yellow, "ui/icon_coin", PopupLayout.Gold, "", out panel.TextGoldCost);
        panel.BtnFree = l.AdButton(new Vector2(0, 130), "Free");
        panel.BtnClose = l.CloseButton();
        // Shown without the open report and its stored time, so that looking at it reports nothing.
        PanelShowcase.Add("GetPower", s => s.GetPowerPanel?.Show(PanelType.Main));
        return l.Finish(panel);
    }
}
