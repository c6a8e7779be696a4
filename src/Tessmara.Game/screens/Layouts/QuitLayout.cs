/*
 * Assembles the quit pop-up on the shared PopupLayout frame, filling the panel's fields while the
 * frame is still inactive and letting Finish connect the rest. The earned stars and bears come
 * from LevelGainsLayout, whose four results go straight into the panel.
 */
using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The quit question: what the level has earned so far, quit (red) or continue (green), and the close cross.</summary>
public static class QuitLayout
{
    public static QuitPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("QuitPanel", canvas, new Vector2(900, 1060), "Quit Level?", seeThrough: false);
        var panel = l.Add<QuitPanel>();
        l.Line("TextMessage", new Vector2(0, 250), "Quitting costs a life and this level's progress:", 44);
        (panel.StarNum, panel.Star, panel.BearNum, panel.Bear) = LevelGainsLayout.Build(l.Bg, new Vector2(0, 80));
        panel.BtnContinue = l.ActionButton("BtnContinue", new Vector2(0, 330), "ui/button_green", PopupLayout.Green, "ui/icon_play_green", PopupLayout.Green, "Continue", out _);
        // Both buttons are placed from the card's bottom edge and are 170 tall, so centres at 330
        // and 130 leave a gap of 30. With a null icon the caption is centred and gets 500 of the
        // 560 width instead of 360.
        panel.BtnQuit = l.ActionButton("BtnQuit", new Vector2(0, 130), "ui/button_red", PopupLayout.Red, null, PopupLayout.Red, "Quit", out _);
        panel.BtnClose = l.CloseButton();
        PanelShowcase.Add("Quit", s => s.ShowQuit());
        return l.Finish(panel);
    }
}
