using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board.Layouts;

/// <summary>
/// A slot: its rectangle, the holder of its tiles and the single shelf's depth counter: the number on the shelf's
/// label plate and three pips on its lip. The counter is never clipped by the slot's mask.
/// </summary>
public static class GridCellLayout
{
    public static readonly Vector2 Size = new(108, 130);
    /// <summary>The single shelf's label plate, from the slot's centre (the slot stands 30 below the mask's centre).</summary>
    private static readonly Vector2 PlateOffset = new(0, -52), PlateSize = new(60, 28);
    private static readonly Color Cocoa = Color.FromBytes(0x3a, 0x24, 0x18), Pip = Color.FromBytes(0xf3, 0x9a, 0x2b);

    public static Template Template { get; } = new("GridCell", Build);

    private static void Build(GameObject root)
    {
        var cell = root.AddComponent<GridCell>();
        cell.rectTransform = root.RectTransform;
        root.RectTransform.SizeDelta = Size;
        cell.TileNode = Widgets.Node("TileNode", root.Transform, Size);

        var counter = Widgets.Node("SpecialNode", root.Transform, PlateSize);
        counter.LocalPosition = new Vector3(PlateOffset, 0);
        counter.GameObject.AddComponent<MaskOptOut>();
        cell.SpecialNode = counter.GameObject;
        var textGo = GameObject.CreateRect("TextNum", counter);
        textGo.RectTransform.SizeDelta = PlateSize;
        var text = textGo.AddComponent<Text>();
        text.RaycastTarget = false;
        text.FontSize = 22;
        text.Color = Cocoa;
        cell.TextNum = text;
        cell.LoadingFill = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var pip = Widgets.Picture($"LoadingFill{i}", counter, new Vector2(12, 6), null, Pip);
            pip.Transform.LocalPosition = new Vector3((i - 1) * 16, 24, 0);
            cell.LoadingFill[i] = pip;
        }
    }
}
