using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>What the pause and settings panels are both made of: the dimmed screen, the framed card with its ribbon,
/// the close cross, the rows of switches and the buttons with a caption.</summary>
public static class SettingsParts
{
    public const float RowWidth = 700, RowHeight = 130;
    private static readonly Color Dim = Color.FromBytes(0x1e, 0x12, 0x0b).WithAlpha(0.6f), Wood = Color.FromBytes(0xc9, 0x8a, 0x4b),
        Green = Color.FromBytes(0x5c, 0xb8, 0x5c), Grey = Color.FromBytes(0x9e, 0x8e, 0x80);

    /// <summary>A full-screen root whose dark veil takes every touch meant for the screen beneath.</summary>
    public static GameObject Root(string name, Transform canvas)
    {
        var root = GameObject.CreateRect(name, canvas);
        root.RectTransform.Stretch();
        var veil = UiParts.Picture("Overlay", root.Transform, Vector2.Zero, "ui/overlay", Dim, raycast: true);
        veil.RectTransform.Stretch();
        return root;
    }

    /// <summary>The card, with its title on a ribbon across the top edge and the close cross at the top right.</summary>
    public static (RectTransform Bg, Button Close) Card(Transform root, string title, Vector2 size, Vector2 at)
    {
        var bg = UiParts.Picture("Bg", root, size, "ui/panel", UiParts.Cream, at: at).RectTransform;
        var ribbon = UiParts.Picture("Ribbon", bg, new Vector2(640, 150), "ui/ribbon", Wood, new Vector2(0.5f, 1), new Vector2(0, 10));
        UiParts.OutlinedLabel("Title", ribbon.Transform, new Vector2(500, 100), 68, at: new Vector2(0, 12)).Value = title;
        var close = UiParts.Button("BtnClose", bg, new Vector2(120, 120), "ui/icon_close", Color.FromBytes(0xe8, 0x48, 0x3f),
            new Vector2(1, 1), new Vector2(-20, -20));
        return (bg, close);
    }

    /// <summary>One switch row: its icon and name on the left, the switch on the right showing one of its two pictures.</summary>
    public static (Button Button, GameObject On, GameObject Off) SwitchRow(Transform card, string name, string icon, string caption, float y)
    {
        var row = UiParts.Picture(name + "Row", card, new Vector2(RowWidth, RowHeight), "ui/panel_inset", Wood, at: new Vector2(0, y));
        UiParts.Picture("Icon", row.Transform, new Vector2(100, 100), icon, UiParts.Cocoa, new Vector2(0, 0.5f), new Vector2(75, 0));
        UiParts.Label("Caption", row.Transform, new Vector2(300, 80), 52, UiParts.Cream, new Vector2(0, 0.5f), new Vector2(290, 0), TextAnchor.MiddleLeft)
            .Value = caption;
        var button = UiParts.Button("Btn" + name, row.Transform, new Vector2(180, 90), null, Color.Clear, new Vector2(1, 0.5f), new Vector2(-115, 0));
        var on = UiParts.Picture(name + "On", button.Transform, new Vector2(160, 80), "ui/toggle_on", Green).GameObject;
        var off = UiParts.Picture(name + "Off", button.Transform, new Vector2(160, 80), "ui/toggle_off", Grey).GameObject;
        return (button, on, off);
    }

    /// <summary>A push button with its caption.</summary>
    public static Button CaptionButton(string name, Transform card, string sprite, Color fallback, string caption, Vector2 size, Vector2 at)
    {
        var button = UiParts.Button(name, card, size, sprite, fallback, at: at);
        UiParts.OutlinedLabel("Caption", button.Transform, size - new Vector2(40, 30), 56, at: new Vector2(0, 6)).Value = caption;
        return button;
    }

    /// <summary>An underlined text that opens a page.</summary>
    public static Button Link(string name, Transform card, string caption, Vector2 at)
    {
        var button = UiParts.Button(name, card, new Vector2(330, 80), null, Color.Clear, at: at);
        var text = UiParts.Label("Caption", button.Transform, new Vector2(330, 60), 38, Color.FromBytes(0x3d, 0x8d, 0xe0));
        text.Value = caption;
        UiParts.Picture("Underline", button.Transform, new Vector2(text.PreferredWidth, 4), null, text.Color, at: new Vector2(0, -24));
        return button;
    }
}
