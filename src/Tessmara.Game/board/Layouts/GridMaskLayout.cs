using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Game.Board.Layouts;

/// <summary>A slot mask: two clipping rectangles, one for a normal shelf's slots and one for a single shelf's slot; sized by the shelf.</summary>
public static class GridMaskLayout
{
    public static Template Template { get; } = new("GridMask", Build);

    private static void Build(GameObject root)
    {
        var mask = root.AddComponent<GridMask>();
        root.RectTransform.SizeDelta = Vector2.Zero;
        mask.Mask = Widgets.Node("Mask", root.Transform, new Vector2(324, 170));
        mask.Mask.GameObject.AddComponent<Mask>();
        mask.SpecialMask = Widgets.Node("SpecialMask", root.Transform, new Vector2(258, 280));
        mask.SpecialMask.GameObject.AddComponent<Mask>();
    }
}
