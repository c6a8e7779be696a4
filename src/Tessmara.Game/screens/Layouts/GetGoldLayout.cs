/*
 * Fills a pop-up frame from PopupLayout with the coin, the amount, a message and two buttons, and
 * stores in GetGoldPanel the parts it works with; Finish comes last, once those fields are set.
 */
using System.Numerics;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The gold offer: the wiggling coin with the amount, the ad button and the close cross.</summary>
public static class GetGoldLayout
{
    public static GetGoldPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("GetGoldPanel", canvas, new Vector2(860, 900), "Need More Gold?", seeThrough: false);
        var panel = l.Add<GetGoldPanel>();
        panel.ImgGold = UiParts.Picture("ImgGold", l.Bg, new Vector2(240, 240), "ui/icon_coin", PopupLayout.Gold, at: new Vector2(0, 190)).Transform;
        // Given no text here, unlike the message below it: the amount is written through the
        // panel's field.
        panel.TextGold = UiParts.OutlinedLabel("TextGold", l.Bg, new Vector2(400, 120), 96, at: new Vector2(0, 0));
        l.Line("TextMessage", new Vector2(0, -110), "Watch a video to get free gold.");
        panel.BtnFree = l.AdButton(new Vector2(0, 130), "Free");
        panel.BtnClose = l.CloseButton();
        PanelShowcase.Add("GetGold", s => s.ShowGetGold(PanelType.Main));
        return l.Finish(panel);
    }
}
