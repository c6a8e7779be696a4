using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>
/// The common frame of the failure and shop pop-ups: a dark cover over the whole screen that takes every touch, the
/// top bar's place at the top, and a wooden dialog with a title ribbon; plus the buttons they are made of.
/// </summary>
public sealed class PopupLayout
{
    public static readonly Color Red = Color.FromBytes(0xe8, 0x48, 0x3f), Green = Color.FromBytes(0x5c, 0xb8, 0x5c),
        Yellow = Color.FromBytes(0xff, 0xd2, 0x3f), Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Blue = Color.FromBytes(0x3d, 0x8d, 0xe0),
        Wood = Color.FromBytes(0xc9, 0x8a, 0x4b), Violet = Color.FromBytes(0x8a, 0x5c, 0xd6);

    public GameObject Root { get; private init; } = null!;
    /// <summary>The dialog body that pops in; the panel's content goes under it.</summary>
    public Transform Bg { get; private init; } = null!;
    public CanvasGroup? PanelGroup { get; private init; }
    public CanvasGroup TopGroup { get; private init; } = null!;
    public Text Title { get; private init; } = null!;

    /// <summary>A pop-up named <paramref name="name"/> with a dialog of <paramref name="size"/> (its centre <paramref name="at"/> from the screen's).</summary>
    /// <param name="seeThrough">The whole panel can fade out (for its hold-to-peek trigger).</param>
    public static PopupLayout Build(string name, Transform canvas, Vector2 size, string title, bool seeThrough, Vector2 at = default)
    {
        var root = GameObject.CreateRect(name, canvas);
        root.RectTransform.Stretch();
        // Built asleep: the panel wakes, and binds its buttons, when it is first shown.
        root.SetActive(false);
        var cover = UiParts.Picture("Cover", root.Transform, Vector2.Zero, "ui/overlay", new Color(0.11f, 0.07f, 0.04f, 0.72f), raycast: true);
        cover.RectTransform.Stretch();
        var bg = UiParts.Picture("Bg", root.Transform, size, "ui/panel", Wood, at: at);
        var ribbon = UiParts.Picture("Ribbon", bg.Transform, new Vector2(Math.Min(size.X + 80, 960), 150), "ui/ribbon", Red, new Vector2(0.5f, 1), new Vector2(0, 10));
        var text = UiParts.OutlinedLabel("TextTitle", ribbon.Transform, new Vector2(Math.Min(size.X, 820), 90), 64, at: new Vector2(0, 14));
        text.Value = title;
        // The top bar is placed at the point the bar has on the screen canvas.
        var top = UiParts.Point("TopCanvasGroup", root.Transform, new Vector2(0.5f, 1), new Vector2(0, -80));
        // A plank under the bar, over the level's own header, so the wallet reads cleanly above the dimmed level.
        UiParts.Picture("TopPlank", top, new Vector2(1040, 170), "ui/hud_plate", Wood, at: new Vector2(0, -20));
        return new PopupLayout
        {
            Root = root,
            Bg = bg.Transform,
            PanelGroup = seeThrough ? root.AddComponent<CanvasGroup>() : null,
            TopGroup = top.GameObject.AddComponent<CanvasGroup>(),
            Title = text,
        };
    }

    /// <summary>Wires the frame into <paramref name="popup"/>.</summary>
    public T Finish<T>(T popup) where T : Popup
    {
        popup.Bg = Bg;
        popup.PanelCanvasGroup = PanelGroup;
        popup.TopCanvasGroup = TopGroup;
        popup.TopNode = TopGroup.Transform;
        return popup;
    }

    public T Add<T>() where T : Popup, new() => Root.AddComponent<T>();

    /// <summary>The round close button on the dialog's top right corner.</summary>
    public Button CloseButton() =>
        UiParts.Button("BtnClose", Bg, new Vector2(120, 120), "ui/icon_close", Red, new Vector2(1, 1), new Vector2(-30, -40));

    /// <summary>A wide button with an icon on its left and a caption.</summary>
    public Button ActionButton(string name, Vector2 at, string sprite, Color fallback, string? icon, Color iconFallback, string caption, out Text text, float width = 560)
    {
        var button = UiParts.Button(name, Bg, new Vector2(width, 170), sprite, fallback, new Vector2(0.5f, 0), at);
        var b = button.Transform;
        var hasIcon = icon is not null;
        if (hasIcon) UiParts.Picture("Icon", b, new Vector2(110, 84), icon, iconFallback, new Vector2(0, 0.5f), new Vector2(100, 6));
        text = UiParts.OutlinedLabel("Text", b, new Vector2(width - (hasIcon ? 200 : 60), 100), 64, new Vector2(0.5f, 0.5f), new Vector2(hasIcon ? 55 : 0, 6));
        text.Value = caption;
        return button;
    }

    /// <summary>The continue-for-an-ad button: green, with the ad mark; faded and asleep while no ad is loaded.</summary>
    public Button AdButton(Vector2 at, string caption, float width = 560)
    {
        var button = ActionButton("BtnFree", at, "ui/button_green", Green, "ui/icon_ad", Violet, caption, out _, width);
        button.GameObject.AddComponent<CheckButtonStatus>();
        return button;
    }

    /// <summary>A line of dark text on the cream card.</summary>
    public Text Line(string name, Vector2 at, string value, float fontSize = 46, float width = 760)
    {
        var text = UiParts.Label(name, Bg, new Vector2(width, fontSize * 2.6f), fontSize, UiParts.Cocoa, at: at);
        text.WordWrap = true;
        text.Value = value;
        return text;
    }

    /// <summary>A press-and-hold control under the dialog that lets the board show through while held.</summary>
    public HoldTrigger HoldButton()
    {
        var image = UiParts.Picture("BtnHold", Root.Transform, new Vector2(420, 110), "ui/badge_cream", UiParts.Cream, at: Vector2.Zero, raycast: true);
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        image.RectTransform.AnchoredPosition = new Vector2(0, 370);
        var label = UiParts.Label("Text", image.Transform, new Vector2(380, 80), 40, UiParts.Cocoa);
        label.Value = "Hold to see board";
        return image.GameObject.AddComponent<HoldTrigger>();
    }
}
