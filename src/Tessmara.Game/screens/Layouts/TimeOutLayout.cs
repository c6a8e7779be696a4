using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The time-out offer: the clock with the seconds on offer, the ad button, the close cross and the peek trigger.</summary>
public static class TimeOutLayout
{
    public static TimeOutPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("TimeOutPanel", canvas, new Vector2(900, 960), "Time's Up!", seeThrough: true);
        var panel = l.Add<TimeOutPanel>();
        panel.ImgTime = UiParts.Picture("ImgTime", l.Bg, new Vector2(230, 230), "ui/icon_clock", PopupLayout.Yellow, at: new Vector2(0, 200)).Transform;
        panel.TextTips = UiParts.OutlinedLabel("TextTips", l.Bg, new Vector2(400, 120), 96, at: new Vector2(0, 20));
        l.Line("TextMessage", new Vector2(0, -120), "Watch a video to keep playing with more time.");
        panel.BtnFree = l.AdButton(new Vector2(0, 160), "Continue");
        panel.BtnClose = l.CloseButton();
        panel.BtnHold = l.HoldButton();
        PanelShowcase.Add("TimeOut", s => s.ShowTimeOut());
        return l.Finish(panel);
    }
}
