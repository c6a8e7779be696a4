using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Screens;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Board;

/// <summary>The tutorial finger: the hand (its fingertip on the object's origin) and five soft highlight marks.</summary>
public static class GuideDragLayout
{
    public const int Marks = 5;
    private static readonly Color Glow = new(1f, 0.93f, 0.55f, 0.55f), Skin = Color.FromBytes(0xff, 0xe0, 0xc4);

    public static Template Template { get; } = new("GuideDrag", Build);

    private static void Build(GameObject root)
    {
        var guide = root.AddComponent<GuideDrag>();
        root.RectTransform.SizeDelta = Vector2.Zero;
        var marks = new GameObject[Marks];
        for (var i = 0; i < Marks; i++)
        {
            marks[i] = UiParts.Picture($"Mask{i}", root.Transform, new Vector2(150, 150), "fx/glow", Glow).GameObject;
            marks[i].SetActive(false);
        }
        guide.AllMask = marks;
        var hand = UiParts.Node("Finger", root.Transform, Vector2.Zero);
        var finger = UiParts.Picture("ImgFinger", hand, new Vector2(160, 208), "ui/finger0", Skin);
        // The fingertip sits near the picture's upper left.
        finger.RectTransform.Pivot = new Vector2(0.3f, 0.92f);
        guide.ImgFinger = finger;
        for (var i = 0; i < 4; i++) guide.FingerFrames[i] = ScreenArt.Find($"ui/finger{i}");
    }
}
