using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Services;

/// <summary>
/// Where the house ad's pieces stand: a dimmed screen that takes every touch, a panel with the "Advertisement" plate,
/// the game's logo and a line of text, the countdown, a close button in the corner and, on rewarded ads, a skip button.
/// </summary>
public static class HouseAdLayout
{
    private static readonly Color Dim = new(0, 0, 0, 0.82f), Plate = Color.FromBytes(0x5c, 0x6b, 0x7a);

    /// <summary>Builds the view on its own canvas above every screen; the ad itself starts hidden.</summary>
    public static HouseAdView Build(int sortingOrder = 100)
    {
        var canvas = Canvas.Create("HouseAdCanvas", sortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<HouseAdView>();

        var root = UiParts.Node("HouseAd", canvas.Transform, Vector2.Zero);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        var shade = UiParts.Picture("Shade", root, Vector2.Zero, null, Dim, raycast: true);
        shade.RectTransform.AnchorMin = Vector2.Zero;
        shade.RectTransform.AnchorMax = Vector2.One;

        var panel = UiParts.Picture("Panel", root, new Vector2(900, 1180), "ui/panel", UiParts.Cream).Transform;
        var plate = UiParts.Picture("Plate", panel, new Vector2(560, 100), "ui/badge", Plate, new Vector2(0.5f, 1), new Vector2(0, 10));
        UiParts.OutlinedLabel("TextPlate", plate.Transform, new Vector2(540, 90), 46).Value = "Advertisement";
        UiParts.Picture("Logo", panel, new Vector2(420, 420), "ui/logo", UiParts.Cocoa, new Vector2(0.5f, 1), new Vector2(0, -330));
        view.TextMessage = UiParts.Label("TextMessage", panel, new Vector2(800, 220), 42, UiParts.Cocoa, new Vector2(0.5f, 0.5f), new Vector2(0, -130));
        view.TextCountdown = UiParts.OutlinedLabel("TextCountdown", panel, new Vector2(700, 120), 64, new Vector2(0.5f, 0), new Vector2(0, 200));

        view.BtnClose = UiParts.Button("BtnClose", panel, new Vector2(110, 110), "ui/icon_close", Color.FromBytes(0xe8, 0x48, 0x3f),
            new Vector2(1, 1), new Vector2(-30, -30));
        view.BtnSkip = UiParts.Button("BtnSkip", panel, new Vector2(260, 100), "ui/button_grey", Color.FromBytes(0x9a, 0x9a, 0x9a),
            new Vector2(0.5f, 0), new Vector2(0, 80));
        UiParts.OutlinedLabel("TextSkip", view.BtnSkip.Transform, new Vector2(240, 80), 40).Value = "Skip";

        view.Root = root.GameObject;
        root.GameObject.SetActive(false);
        view.Bind();
        PanelShowcase.Add("HouseAd", _ => view.Present("INTER", false, _ => { }));
        PanelShowcase.Add("HouseAdReward", _ => view.Present("REWARDED", true, _ => { }));
        return view;
    }
}
