using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board.Layouts;

/// <summary>A slot: its rectangle, the holder of its tiles and the single shelf's depth counter (a number and three pips) beneath.</summary>
public static class GridCellLayout
{
    public static readonly Vector2 Size = new(108, 130);
    private static readonly Color Cream = Color.FromBytes(0xff, 0xf4, 0xdc), Cocoa = Color.FromBytes(0x3a, 0x24, 0x18), Pip = Color.FromBytes(0xf3, 0x9a, 0x2b);

    public static Template Template { get; } = new("GridCell", Build);

    private static void Build(GameObject root)
    {
        var cell = root.AddComponent<GridCell>();
        cell.rectTransform = root.RectTransform;
        root.RectTransform.SizeDelta = Size;
        cell.TileNode = Widgets.Node("TileNode", root.Transform, Size);

        var counter = Widgets.Node("SpecialNode", root.Transform, new Vector2(108, 60));
        counter.LocalPosition = new Vector3(0, -Size.Y / 2 - 30, 0);
        cell.SpecialNode = counter.GameObject;
        var textGo = GameObject.CreateRect("TextNum", counter);
        textGo.RectTransform.SizeDelta = new Vector2(108, 36);
        textGo.RectTransform.LocalPosition = new Vector3(0, 10, 0);
        var text = textGo.AddComponent<Text>();
        text.RaycastTarget = false;
        text.FontSize = 30;
        text.Color = Cream;
        text.Outline = true;
        text.OutlineColor = Cocoa;
        cell.TextNum = text;
        cell.LoadingFill = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var pip = Widgets.Picture($"LoadingFill{i}", counter, new Vector2(20, 10), "ui/depth_pip", Pip);
            pip.Transform.LocalPosition = new Vector3((i - 1) * 26, -18, 0);
            cell.LoadingFill[i] = pip;
        }
    }
}
