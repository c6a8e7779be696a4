using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The defeat screen: the lost heart, try again (green) and home (blue).</summary>
public static class DefeatLayout
{
    public static DefeatPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("DefeatPanel", canvas, new Vector2(900, 1000), "Level Failed", seeThrough: false);
        var panel = l.Add<DefeatPanel>();
        var heart = UiParts.Picture("ImgPower", l.Bg, new Vector2(220, 220), "ui/icon_heart", PopupLayout.Red, at: new Vector2(0, 250));
        UiParts.OutlinedLabel("TextLose", heart.Transform, new Vector2(160, 100), 64).Value = "-1";
        l.Line("TextMessage", new Vector2(0, 60), "You lost a life. Try the level again?");
        panel.BtnRestart = l.ActionButton("BtnRestart", new Vector2(0, 330), "ui/button_green", PopupLayout.Green, "ui/icon_refresh", PopupLayout.Blue, "Try Again", out _);
        panel.BtnClose = l.ActionButton("BtnClose", new Vector2(0, 130), "ui/button_blue", PopupLayout.Blue, "ui/icon_home", PopupLayout.Wood, "Home", out _);
        // Shown without the loss itself, so that looking at it spends no life.
        PanelShowcase.Add("Defeat", s => s.DefeatPanel?.Show());
        return l.Finish(panel);
    }
}
