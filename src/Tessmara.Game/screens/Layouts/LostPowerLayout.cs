/*
 * Builds the lost-life warning on a see-through frame from PopupLayout, takes the stars and golden
 * goods card from LevelGainsLayout, and stores the changing parts in LostPowerPanel before Finish
 * is called.
 */
using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The lost-life warning: the heart at stake, what the level has earned so far, the repeated offer and the close cross.</summary>
public static class LostPowerLayout
{
    public static LostPowerPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("LostPowerPanel", canvas, new Vector2(900, 1060), "Time Out", seeThrough: true);
        var panel = l.Add<LostPowerPanel>();
        // Kept because the warning is shown for a given PanelType; "Time Out" is just the text it
        // is built with.
        panel.TextTitle = l.Title;
        var heart = UiParts.Picture("ImgPower", l.Bg, new Vector2(200, 200), "ui/icon_heart", PopupLayout.Red, at: new Vector2(0, 280));
        UiParts.OutlinedLabel("TextLose", heart.Transform, new Vector2(160, 100), 64).Value = "-1";
        l.Line("TextMessage", new Vector2(0, 110), "Give up now and you lose a life and this level's progress:", 44);
        (panel.StarNum, panel.Star, panel.BearNum, panel.Bear) = LevelGainsLayout.Build(l.Bg, new Vector2(0, -60));
        panel.BtnFree = l.AdButton(new Vector2(0, 160), "Play On");
        panel.BtnClose = l.CloseButton();
        // Belongs with seeThrough: true above; the gold and prop offers pass false and have no
        // hold button.
        panel.BtnHold = l.HoldButton();
        PanelShowcase.Add("LostPower", s => s.ShowLostPower(PanelType.TimeOut));
        return l.Finish(panel);
    }
}
