/*
 * Assembles the no-space pop-up on the shared PopupLayout frame, which is built inactive, so the
 * panel component can be added first and its fields filled afterwards. Build ends with Finish,
 * which hands the frame's own nodes to the panel and returns it.
 */
using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The no-space offer: the shuffle with the seconds it brings, the ad button, the close cross and the peek trigger.</summary>
public static class NoSpaceLayout
{
    public static NoSpacePanel Build(Transform canvas)
    {
        // With seeThrough true the root gets a CanvasGroup, which Finish passes on as
        // PanelCanvasGroup; with false that would be null.
        var l = PopupLayout.Build("NoSpacePanel", canvas, new Vector2(900, 960), "Out of Space!", seeThrough: true);
        var panel = l.Add<NoSpacePanel>();
        UiParts.Picture("ImgRefresh", l.Bg, new Vector2(220, 220), "ui/icon_refresh", PopupLayout.Blue, at: new Vector2(-110, 200));
        UiParts.Picture("ImgTime", l.Bg, new Vector2(170, 170), "ui/icon_clock", PopupLayout.Yellow, at: new Vector2(130, 190));
        panel.TextTips = UiParts.OutlinedLabel("TextTips", l.Bg, new Vector2(400, 120), 96, at: new Vector2(0, 20));
        l.Line("TextMessage", new Vector2(0, -120), "No moves left. Watch a video to shuffle the goods and get more time.");
        panel.BtnFree = l.AdButton(new Vector2(0, 160), "Shuffle");
        panel.BtnClose = l.CloseButton();
        panel.BtnHold = l.HoldButton();
        PanelShowcase.Add("NoSpace", s => s.ShowNoSpace());
        return l.Finish(panel);
    }
}
