using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board.Layouts;

/// <summary>Small helpers the board layouts share to make their objects.</summary>
internal static class Widgets
{
    /// <summary>A rectangle child of <paramref name="size"/> with an image of <paramref name="sprite"/> (or <paramref name="fallback"/> colour without art). Board images never take the pointer: the input area does.</summary>
    public static Image Picture(string name, Transform parent, Vector2 size, string? sprite, Color fallback)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = sprite is null ? null : BoardArt.Find(sprite);
        image.Color = image.Sprite is null ? fallback : Color.White;
        return image;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        return go.RectTransform;
    }

    public static Transform Point(string name, Transform parent, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.Transform;
    }
}
