/*
 * Makes plain HUD objects in code: each maker creates a rectangle under a parent, sizes it and
 * returns the component or rectangle the caller goes on with. Fill and Button start from Picture
 * and change what differs, so a change to Picture reaches them too. Nothing made here is
 * remembered; position is set separately with At or Place.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board.Layouts;

namespace Tessmara.Game.Play.Layouts;

/// <summary>Small helpers the HUD layouts share to make their objects.</summary>
internal static class HudWidgets
{
    public static readonly Color Cream = Color.FromBytes(0xff, 0xf4, 0xdc), Cocoa = Color.FromBytes(0x3a, 0x24, 0x18),
        Yellow = Color.FromBytes(0xff, 0xd2, 0x3f), Gold = Color.FromBytes(0xf2, 0xb8, 0x1f), Wood = Color.FromBytes(0xc9, 0x8a, 0x4b),
        Red = Color.FromBytes(0xe8, 0x48, 0x3f), Blue = Color.FromBytes(0x3d, 0x8d, 0xe0), Ice = Color.FromBytes(0xbf, 0xe8, 0xff),
        Track = Color.FromBytes(0x6b, 0x45, 0x2c), Green = Color.FromBytes(0x5c, 0xb8, 0x5c);

    /// <summary>A rectangle child with an image of <paramref name="sprite"/> (or <paramref name="fallback"/> colour without art); it takes no pointer.</summary>
    public static Image Picture(string name, Transform parent, Vector2 size, string? sprite, Color fallback, bool sliced = false)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        // A null name skips the lookup and leads to the same result as art that is not found: a
        // plain rectangle in the fallback colour.
        image.Sprite = sprite is null ? null : BoardArt.Find(sprite);
        // White leaves the art's own colours unchanged; the fallback would tint it.
        image.Color = image.Sprite is null ? fallback : Color.White;
        // Slicing needs a sprite with borders to cut, so a plain rectangle keeps the default type.
        if (sliced && image.Sprite is not null) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A horizontal fill bar: the fill drains from its right end.</summary>
    public static Image Fill(string name, Transform parent, Vector2 size, string sprite, Color fallback)
    {
        var image = Picture(name, parent, size, sprite, fallback);
        // Set after Picture, which leaves the type alone here because sliced is not passed. A new
        // bar starts full.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 size, float fontSize, Color color)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        var text = go.AddComponent<Text>();
        // Text lets the pointer through, so a label on top of a button does not swallow its
        // presses.
        text.RaycastTarget = false;
        text.FontSize = fontSize;
        text.Color = color;
        text.Outline = true;
        text.OutlineColor = Cocoa;
        return text;
    }

    /// <summary>A pressable picture.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, string? sprite, Color fallback)
    {
        var image = Picture(name, parent, size, sprite, fallback);
        // Picture turns the pointer off, and without this the button would get no clicks.
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Has no image, so it draws nothing itself and serves to group or position its children.
    /// </summary>
    public static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        return go.RectTransform;
    }

    /// <summary>Pins <paramref name="rect"/> to one point of its parent (0..1 on each axis) at an offset from it.</summary>
    public static RectTransform At(this RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        // With both anchors on one point the size no longer depends on the parent. For example,
        // anchor (0.5, 1) with offset (0, -100) lies 100 below the middle of the parent's top
        // edge.
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>
    /// Works on the local position, not on anchors, and sets z to 0 whatever it was.
    /// </summary>
    public static void Place(this Component c, float x, float y) => c.Transform.LocalPosition = new Vector3(x, y, 0);
}
