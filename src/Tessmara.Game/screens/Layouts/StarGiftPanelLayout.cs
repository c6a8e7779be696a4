/*
 * Builds the star gift pop-up directly from UiParts instead of the shared pop-up frame. The
 * full-screen cover is itself the panel's root: it carries StarGiftPanel, takes the touches meant
 * for the screen beneath, and holds the card as its child. Build wires the fields, calls Init, and
 * only then switches the object off, so the panel is returned ready but hidden.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The star gift information pop-up: a cream panel with the gift, the star meter and an OK button.</summary>
public static class StarGiftPanelLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Pink = Color.FromBytes(0xf4, 0x8f, 0xb1), Red = Color.FromBytes(0xe8, 0x48, 0x3f);

    public static StarGiftPanel Build(Transform canvas)
    {
        var cover = UiParts.Picture("StarGiftPanel", canvas, Vector2.Zero, null, UiParts.Cocoa.WithAlpha(0.7f), raycast: true);
        cover.RectTransform.Stretch();
        // Added while the object is still active, before any field is set, so StarGiftPanel must
        // not count on its fields at the moment it wakes.
        var panel = cover.GameObject.AddComponent<StarGiftPanel>();

        var bg = UiParts.Picture("Bg", cover.Transform, new Vector2(820, 760), "ui/panel", UiParts.Cream, Centre, new Vector2(0, 40), raycast: true);
        panel.Bg = bg.RectTransform;
        var title = UiParts.Picture("Title", bg.Transform, new Vector2(620, 160), "ui/ribbon", Red, new Vector2(0.5f, 1), new Vector2(0, -10));
        UiParts.OutlinedLabel("Text", title.Transform, new Vector2(560, 100), 60, Centre, new Vector2(0, 10)).Value = "Star Gift";
        UiParts.Picture("Gift", bg.Transform, new Vector2(200, 200), "ui/icon_gift", Pink, Centre, new Vector2(0, 120));
        var tip = UiParts.Label("Tip", bg.Transform, new Vector2(680, 120), 40, UiParts.Cocoa, Centre, new Vector2(0, -40));
        tip.WordWrap = true;
        tip.Value = "Win stars in every level. A full meter opens a gift of gold!";
        var track = UiParts.Picture("Track", bg.Transform, new Vector2(560, 64), "ui/bar_track", UiParts.Cocoa, Centre, new Vector2(0, -150));
        var fill = UiParts.Picture("LoadingFill", track.Transform, new Vector2(540, 44), "ui/bar_fill_pink", Pink);
        // A filled image shows part of its picture according to its fill amount, so the meter
        // grows without resizing. At 540 by 44 inside a 560 by 64 track, it leaves a rim of 10 all
        // round.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        panel.LoadingFill = fill;
        panel.TextPercent = UiParts.OutlinedLabel("TextPercent", track.Transform, new Vector2(500, 60), 38);
        UiParts.Picture("Star", track.Transform, new Vector2(90, 90), "ui/star", Color.FromBytes(0xff, 0xd2, 0x3f), new Vector2(0, 0.5f), new Vector2(0, 0));
        panel.BtnContinue = UiParts.Button("BtnContinue", bg.Transform, new Vector2(340, 130), "ui/button_green", Color.FromBytes(0x5c, 0xb8, 0x5c), new Vector2(0.5f, 0), new Vector2(0, 100));
        UiParts.OutlinedLabel("Text", panel.BtnContinue.Transform, new Vector2(300, 90), 56).Value = "OK";
        panel.BtnClose = UiParts.Button("BtnClose", bg.Transform, new Vector2(100, 100), "ui/icon_close", Red, new Vector2(1, 1), new Vector2(-30, -30));

        // Comes after the last field is assigned, so Init sees the panel complete; wire any new
        // field above this call.
        panel.Init();
        cover.GameObject.SetActive(false);
        PanelShowcase.Add("StarGift", s => s.ShowStarGift());
        return panel;
    }
}
