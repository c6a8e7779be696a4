using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Screens.Layouts;

/// <summary>The pieces the screens' layouts are made of: anchored rectangles, pictures by sprite name and texts.</summary>
public static class UiParts
{
    public static readonly Color Cocoa = Color.FromBytes(0x3a, 0x24, 0x18), Cream = Color.FromBytes(0xff, 0xf4, 0xdc);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0..1 each way), placed <paramref name="at"/> from there.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2 at = default)
    {
        var rect = GameObject.CreateRect(name, parent).RectTransform;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>A picture of <paramref name="sprite"/> (plain <paramref name="fallback"/> colour without art); it lets the pointer through unless <paramref name="raycast"/>.</summary>
    public static Image Picture(string name, Transform parent, Vector2 size, string? sprite, Color fallback,
        Vector2? anchor = null, Vector2 at = default, bool raycast = false)
    {
        var image = Node(name, parent, size, anchor, at).GameObject.AddComponent<Image>();
        image.RaycastTarget = raycast;
        image.Sprite = sprite is null ? null : ScreenArt.Find(sprite);
        image.Color = image.Sprite is null ? fallback : Color.White;
        if (image.Sprite is { Border: var border } && border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 size, float fontSize, Color color,
        Vector2? anchor = null, Vector2 at = default, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, size, anchor, at).GameObject.AddComponent<Text>();
        text.RaycastTarget = false;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>Light text with a dark outline, legible over any picture.</summary>
    public static Text OutlinedLabel(string name, Transform parent, Vector2 size, float fontSize,
        Vector2? anchor = null, Vector2 at = default, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, size, fontSize, Color.White, anchor, at, align);
        text.Outline = true;
        text.OutlineColor = Cocoa;
        text.OutlineDistance = 3;
        return text;
    }

    /// <summary>A button on a picture that takes the pointer.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, string? sprite, Color fallback,
        Vector2? anchor = null, Vector2 at = default)
    {
        var image = Picture(name, parent, size, sprite, fallback, anchor, at, raycast: true);
        return image.GameObject.AddComponent<Button>();
    }

    public static Transform Point(string name, Transform parent, Vector2 anchor, Vector2 at = default) =>
        Node(name, parent, Vector2.Zero, anchor, at);
}
