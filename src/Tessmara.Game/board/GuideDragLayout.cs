using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Game.Board.Layouts;

namespace Tessmara.Game.Board;

/// <summary>
/// The tutorial finger: a full-screen node with five slot marks beneath the hand. The hand's pivot is its fingertip,
/// (56, 22) from the top left of its 200 x 260 pictures, so placing it on a slot puts the fingertip there. None of it
/// takes the pointer: the player plays through it.
/// </summary>
public static class GuideDragLayout
{
    private static readonly Vector2 FingerSize = new(200, 260), FingerTip = new(56, 22), MarkSize = new(140, 140);
    private static readonly Color Hand = Color.FromBytes(0xff, 0xf4, 0xdc), Glow = Color.FromBytes(0xff, 0xd2, 0x3f).WithAlpha(0.5f);

    public static Template Template { get; } = new("GuideDrag", Build);

    private static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        var guide = root.AddComponent<GuideDrag>();
        guide.AllMask = new GameObject[5];
        for (var i = 0; i < guide.AllMask.Length; i++)
        {
            var mark = Widgets.Picture($"Mask{i}", root.Transform, MarkSize, "ui/guide_mark", Glow);
            mark.GameObject.SetActive(false);
            guide.AllMask[i] = mark.GameObject;
        }
        for (var i = 0; i < guide.FingerFrames.Length; i++) guide.FingerFrames[i] = BoardArt.Find($"ui/finger{i}");
        guide.ImgFinger = Widgets.Picture("ImgFinger", root.Transform, FingerSize, "ui/finger0", Hand);
        guide.ImgFinger.RectTransform.Pivot = new Vector2(FingerTip.X / FingerSize.X, 1 - FingerTip.Y / FingerSize.Y);
    }
}
