/*
 * Builds the rating dialog as three cards under one inactive, full-screen root: the star choice,
 * the feedback form and the thanks. Build creates the root and the RatePanel, then each Build
 * method makes its card through Step and stores the card and its controls in that panel. Nothing
 * here hides one card in favour of another; this code only hands them over as Bg1, Bg2 and Bg3.
 * Two showcase entries open the dialog, one at its start and one by way of a low rating.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The rating dialog's three steps over a dimmed screen: five stars to choose from, the feedback form and the thanks.</summary>
public static class RatePanelLayout
{
    /// <summary>
    /// Both star rows centre themselves with (i - 2), which suits five stars only; change that
    /// offset together with this count.
    /// </summary>
    public const int StarCount = 5;
    public const int FeedbackLimit = 200;
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopRight = new(1, 1);
    private static readonly Color Yellow = Color.FromBytes(0xff, 0xd2, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c),
        Red = Color.FromBytes(0xe8, 0x48, 0x3f), White = Color.White, Dim = Color.FromBytes(0x1c, 0x10, 0x0a).WithAlpha(0.7f);

    public static RatePanel Build(Transform canvas)
    {
        var root = GameObject.CreateRect("RatePanel", canvas);
        // Put to sleep before RatePanel is added, so the component wakes when the dialog is first
        // shown, after the three build calls have filled its fields.
        root.SetActive(false);
        root.RectTransform.Stretch();
        var panel = root.AddComponent<RatePanel>();
        var t = root.Transform;
        var dim = UiParts.Picture("Dim", t, Vector2.Zero, "ui/overlay", Dim, raycast: true);
        dim.RectTransform.Stretch();

        BuildRating(panel, t);
        BuildFeedback(panel, t);
        BuildThanks(panel, t);

        PanelShowcase.Add("Rate", s =>
        {
            WinPanelLayout.LeaveLevel(s);
            s.ShowRate(null);
        });
        // Reaches the feedback step the way a player would, by opening the dialog and then passing
        // a low rating to the panel's own handler; the call is skipped if there is no panel.
        PanelShowcase.Add("RateFeedback", s =>
        {
            WinPanelLayout.LeaveLevel(s);
            s.ShowRate(null);
            s.RatePanel?.OnClickBtnRateBad(3);
        });
        return panel;
    }

    private static void BuildRating(RatePanel panel, Transform t)
    {
        var bg = Step("Bg1", t, new Vector2(940, 620), "Enjoying the game?");
        panel.Bg1 = bg;
        panel.BtnCloseBg1 = CloseButton(bg);
        var hint = UiParts.Label("Hint", bg, new Vector2(800, 110), 46, UiParts.Cocoa, Centre, new Vector2(0, 90));
        hint.WordWrap = true;
        hint.Value = "Tap a star to rate us.";
        // The glow sits at x = 2 * 165 = 330, the same place as the fifth star in the loop below,
        // so it marks the top rating. Move both together.
        panel.ImgLight = UiParts.Picture("ImgLight", bg, new Vector2(300, 300), "fx/glow", Yellow, Centre, new Vector2(2 * 165, -60));
        for (var i = 0; i < StarCount; i++)
        {
            var star = UiParts.Button($"BtnStar{i + 1}", bg, new Vector2(150, 150), "ui/star", Yellow, Centre, new Vector2((i - 2) * 165, -60));
            // The first four stars go into BtnRateBad from left to right, so list index 0 is star
            // 1 and index 3 is star 4. Only the fifth becomes BtnRateGood.
            if (i < StarCount - 1) panel.BtnRateBad.Add(star);
            else panel.BtnRateGood = star;
        }
    }

    private static void BuildFeedback(RatePanel panel, Transform t)
    {
        var bg = Step("Bg2", t, new Vector2(940, 1000), "Tell us more");
        panel.Bg2 = bg;
        panel.BtnCloseBg2 = CloseButton(bg);
        for (var i = 0; i < StarCount; i++)
        {
            // A faint star stays where a star is not given, so the row always reads as five.
            var at = new Vector2((i - 2) * 125, 250);
            UiParts.Picture($"StarBack{i + 1}", bg, new Vector2(110, 110), "ui/star", Yellow, Centre, at).Color = UiParts.Cocoa.WithAlpha(0.18f);
            // Added from left to right at the same spot as its faint copy, x from -250 to 250 in
            // steps of 125, so index i is star i + 1. Hiding one of these objects uncovers the
            // faint star.
            panel.Stars.Add(UiParts.Picture($"Star{i + 1}", bg, new Vector2(110, 110), "ui/star", Yellow, Centre, at).GameObject);
        }

        var box = UiParts.Picture("InputField", bg, new Vector2(800, 360), "ui/badge_cream", White, Centre, new Vector2(0, -20), raycast: true);
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = FeedbackLimit;
        field.CaretColor = UiParts.Cocoa;
        var text = UiParts.Label("Text", box.Transform, new Vector2(740, 300), 42, UiParts.Cocoa, align: TextAnchor.UpperLeft);
        text.WordWrap = true;
        // Same size, font size and alignment as the text label, so the hint stands exactly where
        // typing will begin.
        var placeholder = UiParts.Label("Placeholder", box.Transform, new Vector2(740, 300), 42, UiParts.Cocoa.WithAlpha(0.45f), align: TextAnchor.UpperLeft);
        placeholder.WordWrap = true;
        placeholder.Value = "What could we do better?";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        panel.InputField = field;

        panel.BtnSend = UiParts.Button("BtnSend", bg, new Vector2(420, 150), "ui/button_green", Green, Centre, new Vector2(0, -330));
        UiParts.OutlinedLabel("Text", panel.BtnSend.Transform, new Vector2(380, 110), 60).Value = "Send";
    }

    private static void BuildThanks(RatePanel panel, Transform t)
    {
        var bg = Step("Bg3", t, new Vector2(940, 640), "Thank you!");
        panel.Bg3 = bg;
        panel.BtnCloseBg3 = CloseButton(bg);
        var text = UiParts.Label("Text", bg, new Vector2(800, 150), 46, UiParts.Cocoa, Centre, new Vector2(0, 60));
        text.WordWrap = true;
        text.Value = "Your words help us make the game better.";
        panel.BtnOK = UiParts.Button("BtnOK", bg, new Vector2(420, 150), "ui/button_green", Green, Centre, new Vector2(0, -170));
        UiParts.OutlinedLabel("Text", panel.BtnOK.Transform, new Vector2(380, 110), 60).Value = "OK";
    }

    /// <summary>One step's frame with its ribbon title.</summary>
    private static Transform Step(string name, Transform t, Vector2 size, string title)
    {
        // The card takes touches itself. Its ribbon and title are both children of the card and
        // hang from its top middle, so they move with it whatever its size.
        var bg = UiParts.Picture(name, t, size, "ui/panel", UiParts.Cream, Centre, raycast: true).Transform;
        UiParts.Picture("Ribbon", bg, new Vector2(760, 190), "ui/ribbon", Red, new Vector2(0.5f, 1), new Vector2(0, 0));
        UiParts.OutlinedLabel("Title", bg, new Vector2(600, 100), 52, new Vector2(0.5f, 1), new Vector2(0, 12)).Value = title;
        return bg;
    }

    private static Button CloseButton(Transform bg)
    {
        // Set lower than a corner cross usually is: its centre is 150 below the top edge and it is
        // 110 tall, so it starts 95 down, just where the lower half of the 190 tall ribbon ends.
        var button = UiParts.Button("BtnClose", bg, new Vector2(110, 110), "ui/icon_close", Red, TopRight, new Vector2(-25, -150));
        return button;
    }
}
