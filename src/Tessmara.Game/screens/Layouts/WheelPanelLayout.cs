/*
 * Builds the prize wheel screen and wires its parts into a WheelPanel. Build makes a full-screen
 * cover, the wheel group and the prize view, then calls Init, hides the screen and registers three
 * showcase entries. PrizeLabel writes the gold amounts onto the wheel from the panel's own prize
 * table. What must turn is a child of the wheel; what must stand still is a child of the frame
 * around it.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The prize wheel over a dark cover: the framed wheel with its rim lights and pointer, the spin button (with the ad mark for an ad spin), the close button, and the prize view.</summary>
public static class WheelPanelLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Yellow = Color.FromBytes(0xff, 0xd2, 0x3f),
        Red = Color.FromBytes(0xe8, 0x48, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c);

    /// <summary>
    /// Distance of a label's centre from the wheel's centre. A label 56 high covers 94 to 150,
    /// clear of the hub, which ends at 60.
    /// </summary>
    public const float PrizeRadius = 122;

    public static WheelPanel Build(Transform canvas)
    {
        // Without a sprite the cover is a plain see-through colour, and it takes the pointer so
        // that nothing below can be pressed.
        var cover = UiParts.Picture("WheelPanel", canvas, Vector2.Zero, null, UiParts.Cocoa.WithAlpha(0.75f), raycast: true);
        cover.RectTransform.Stretch();
        var t = cover.Transform;
        var panel = cover.GameObject.AddComponent<WheelPanel>();

        var wheelBase = UiParts.Node("WheelBase", t, new Vector2(1080, 1500), Centre);
        wheelBase.Stretch();
        panel.WheelBase = wheelBase.GameObject;
        var frame = UiParts.Picture("Base", wheelBase, new Vector2(720, 720), "ui/wheel_frame", Color.FromBytes(0xc9, 0x8a, 0x4b), Centre, new Vector2(0, 60));
        panel.Base = frame.RectTransform;
        var wheel = UiParts.Picture("WheelTransform", frame.Transform, new Vector2(600, 600), "ui/wheel", Red);
        panel.WheelTransform = wheel.RectTransform;
        // The amounts are read here once, so Prizes needs at least Sectors entries by now, and a
        // later change to it does not alter the labels.
        for (var k = 0; k < WheelPanel.Sectors; k++) PrizeLabel(wheel.Transform, k, panel.Prizes[k]);
        // The fallback colour is fully transparent: without art, a plain 720 square would
        // otherwise hide the wheel. Found art is drawn in white as usual.
        panel.LightOff = UiParts.Picture("LightOff", frame.Transform, new Vector2(720, 720), "ui/wheel_lights_off", Color.White.WithAlpha(0)).GameObject;
        panel.LightOn = UiParts.Picture("LightOn", frame.Transform, new Vector2(720, 720), "ui/wheel_lights_on", Color.White.WithAlpha(0)).GameObject;
        UiParts.Picture("Hub", frame.Transform, new Vector2(120, 120), "ui/wheel_hub", Gold);
        // Spans 240 to 400 above the centre, so its lower part overlaps the wheel, whose radius is
        // 300.
        UiParts.Picture("Pointer", frame.Transform, new Vector2(120, 160), "ui/wheel_pointer", Red, Centre, new Vector2(0, 320));
        var title = UiParts.Picture("Title", frame.Transform, new Vector2(620, 160), "ui/ribbon", Red, Centre, new Vector2(0, 450));
        UiParts.OutlinedLabel("Text", title.Transform, new Vector2(560, 100), 60, Centre, new Vector2(0, 10)).Value = "Lucky Wheel";

        var spinNode = UiParts.Node("SpinNode", wheelBase, new Vector2(400, 160), Centre, new Vector2(0, -470));
        // The group sits on the node around the button, so one alpha value fades the button, its
        // text and the ad mark together.
        panel.SpinNode = spinNode.GameObject.AddComponent<CanvasGroup>();
        panel.BtnSpin = UiParts.Button("BtnSpin", spinNode, new Vector2(400, 150), "ui/button_green", Green);
        UiParts.OutlinedLabel("Text", panel.BtnSpin.Transform, new Vector2(260, 100), 64, Centre, new Vector2(30, 0)).Value = "Spin";
        panel.AdIcon = UiParts.Picture("AdIcon", panel.BtnSpin.Transform, new Vector2(84, 84), "ui/icon_ad", Yellow, Centre, new Vector2(-120, 4)).GameObject;
        panel.BtnClose = UiParts.Button("BtnClose", frame.Transform, new Vector2(110, 110), "ui/icon_close", Red, Centre, new Vector2(330, 330));

        // Made after WheelBase under the same parent, so the prize view draws over the wheel.
        var reward = MainPanelLayout.Cover("WheelReward", t);
        panel.WheelReward = reward;
        var r = reward.Transform;
        UiParts.Picture("Light", r, new Vector2(900, 900), "fx/rays", Yellow.WithAlpha(0.35f), Centre, new Vector2(0, 40));
        var rewardTitle = UiParts.Picture("RewardTitle", r, new Vector2(620, 160), "ui/ribbon", Red, Centre, new Vector2(0, 420));
        UiParts.OutlinedLabel("Text", rewardTitle.Transform, new Vector2(560, 100), 60, Centre, new Vector2(0, 10)).Value = "You won!";
        panel.RewardTitle = rewardTitle.RectTransform;
        panel.Reward = UiParts.Picture("Reward", r, new Vector2(140, 140), "ui/icon_coin", Gold, Centre, new Vector2(0, 40)).RectTransform;
        // A child of the coin, hung from its bottom edge, so the amount moves and scales with it.
        panel.TextReward = UiParts.OutlinedLabel("TextReward", panel.Reward, new Vector2(160, 70), 56, new Vector2(0.5f, 0), new Vector2(0, -30));
        panel.BtnClaim = UiParts.Button("BtnClaim", r, new Vector2(380, 140), "ui/button_green", Green, Centre, new Vector2(0, -380));
        UiParts.OutlinedLabel("Text", panel.BtnClaim.Transform, new Vector2(340, 100), 58).Value = "Claim";

        // Runs after the assignments above, so Init finds the widgets in place, and before the
        // screen is hidden.
        panel.Init();
        cover.GameObject.SetActive(false);
        PanelShowcase.Add("Wheel", s => s.ShowWheel(true));
        PanelShowcase.Add("FreeWheel", s => s.ShowWheel(false));
        // A free spin that starts at once: the turn, then the prize.
        PanelShowcase.Add("WheelSpin", s =>
        {
            // The wheel has to be open before it is told to turn; false opens the free spin.
            s.ShowWheel(false);
            s.WheelPanel?.WheelRotate();
        });
        return panel;
    }

    /// <summary>The gold of sector <paramref name="k"/>, clockwise from the top, between the hub and the sector's coin, reading outwards.</summary>
    private static void PrizeLabel(Transform wheel, int k, int gold)
    {
        // Sector angle in radians, measured from the top. Sine for x and cosine for y make it run
        // clockwise: 0 degrees gives (0, 122) and 90 degrees gives (122, 0).
        var a = k * WheelPanel.SectorDegrees * MathF.PI / 180;
        var label = UiParts.OutlinedLabel($"Prize{k}", wheel, new Vector2(100, 56), 40, Centre,
            new Vector2(PrizeRadius * MathF.Sin(a), PrizeRadius * MathF.Cos(a)));
        label.Value = gold.ToString();
        // Rotation is in degrees and positive is counter-clockwise, hence the minus. At 90 degrees
        // the label turns by -90, and its upper edge faces the rim.
        label.Transform.LocalRotation = -k * WheelPanel.SectorDegrees;
    }
}
