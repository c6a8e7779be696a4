/*
 * Assembles the prop shop on a frame from PopupLayout and gives GetPropPanel the nodes that differ
 * from one prop to the next: title, icons, tip and price. The texts that depend on the prop stay
 * empty or provisional here, and Finish is called after the fields are set.
 */
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The prop shop: the wiggling prop with what it does, buy for gold (yellow) or for an ad (green), and the close cross.</summary>
public static class GetPropLayout
{
    public static GetPropPanel Build(Transform canvas)
    {
        var l = PopupLayout.Build("GetPropPanel", canvas, new Vector2(900, 1060), "GET MORE", seeThrough: false);
        var panel = l.Add<GetPropPanel>();
        panel.TextTitle = l.Title;
        var plate = UiParts.Picture("PropPlate", l.Bg, new Vector2(280, 280), "ui/prop_slot", UiParts.Cream, at: new Vector2(0, 260));
        // The icons hang on this node but the count hangs on the plate, so moving or turning
        // PropNode leaves the "x1" still.
        panel.PropNode = UiParts.Node("PropNode", plate.Transform, new Vector2(220, 220));
        // The three icons lie on the same spot and none is hidden here; the panel has to show the
        // one that fits the prop.
        panel.ImgHint = UiParts.Picture("ImgHint", panel.PropNode, new Vector2(200, 200), "ui/icon_hint", PopupLayout.Yellow).GameObject;
        panel.ImgRefresh = UiParts.Picture("ImgRefresh", panel.PropNode, new Vector2(200, 200), "ui/icon_refresh", PopupLayout.Blue).GameObject;
        panel.ImgFrozen = UiParts.Picture("ImgFrozen", panel.PropNode, new Vector2(200, 200), "ui/icon_freeze", PopupLayout.Blue).GameObject;
        UiParts.OutlinedLabel("TextCount", plate.Transform, new Vector2(120, 80), 60, new Vector2(1, 0), new Vector2(-30, 30)).Value = "x1";
        panel.TextTips = l.Line("TextTips", new Vector2(0, 60), "", 50);
        // The empty caption is the price label, handed straight to the panel through the out
        // argument.
        panel.BtnGold = l.ActionButton("BtnGold", new Vector2(0, 330), "ui/button_yellow", PopupLayout.Yellow, "ui/icon_coin", PopupLayout.Gold, "", out panel.TextGoldCost);
        panel.BtnFree = l.AdButton(new Vector2(0, 130), "Free");
        panel.BtnClose = l.CloseButton();
        PanelShowcase.Add("GetProp", s => s.ShowGetProp(PropType.Hint));
        return l.Finish(panel);
    }
}
