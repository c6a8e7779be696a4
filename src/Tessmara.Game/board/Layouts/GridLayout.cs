using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;

namespace Tessmara.Game.Board.Layouts;

/// <summary>
/// A shelf view: the world-space model under the board view. The view stands at scale 3; its model at a third, so
/// the model's picture pixels and marker points are board units.
/// </summary>
public static class GridLayout
{
    private static readonly Color Wood = Color.FromBytes(0xc9, 0x8a, 0x4b), Shade = new(0.23f, 0.14f, 0.09f, 0.2f);
    private const int Materials = 3;
    private const float BaseWidth = 0.9f, BaseHeight = 18;

    public static Template Template { get; } = new("Grid", Build, rect: false);

    private static void Build(GameObject root)
    {
        var grid = root.AddComponent<Grid>();
        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalScale = new Vector2(1 / 3f, 1 / 3f);
        var m = model.Transform;
        var k = ShelfMarkers.Current;
        // A soft shadow along the foot of the shelf.
        var baseImage = Widgets.Picture("Base", m, new Vector2(k.NormalSize.X * BaseWidth, BaseHeight), null, Shade);
        baseImage.Transform.LocalPosition = new Vector3(0, -k.NormalSize.Y / 2 - 4, 0);
        grid.Base = baseImage.GameObject;
        grid.NormalImage = Widgets.Picture("NormalObj", m, k.NormalSize, "shelves/normal_1", Wood);
        grid.NormalObj = grid.NormalImage.GameObject;
        grid.SpecialImage = Widgets.Picture("SpecialObj", m, k.SingleSize, "shelves/single_1", Wood);
        grid.SpecialObj = grid.SpecialImage.GameObject;
        grid.MaskTop = Widgets.Point("MaskTop", m, k.MaskTop);
        grid.MaskBottom = Widgets.Point("MaskBottom", m, k.MaskBottom);
        grid.MaskLeft = Widgets.Point("MaskLeft", m, k.MaskLeft);
        grid.MaskRight = Widgets.Point("MaskRight", m, k.MaskRight);
        grid.MaskLeft2 = Widgets.Point("MaskLeft2", m, k.MaskLeft2);
        grid.MaskRight2 = Widgets.Point("MaskRight2", m, k.MaskRight2);
        grid.TouchTop = Widgets.Point("TouchTop", m, k.TouchTop);
        grid.TouchBottom = Widgets.Point("TouchBottom", m, k.TouchBottom);
        grid.TouchLeft = Widgets.Point("TouchLeft", m, k.TouchLeft);
        grid.TouchRight = Widgets.Point("TouchRight", m, k.TouchRight);
        grid.TouchLeft2 = Widgets.Point("TouchLeft2", m, k.TouchLeft2);
        grid.TouchRight2 = Widgets.Point("TouchRight2", m, k.TouchRight2);
    }

    /// <summary>The models of the template's shelf kind (materials 1 to 3; others fall back to 1), and the base under the one shown.</summary>
    internal static void ApplyMaterial(Grid grid, int type)
    {
        var shown = grid.bSingle ? ShelfMarkers.Current.SingleSize : ShelfMarkers.Current.NormalSize;
        grid.Base.RectTransform.SizeDelta = new Vector2(shown.X * BaseWidth, BaseHeight);
        var material = type is >= 1 and <= Materials ? type : 1;
        SetModel(grid.NormalImage, $"shelves/normal_{material}", ShelfMarkers.Current.NormalSize);
        SetModel(grid.SpecialImage, $"shelves/single_{material}", ShelfMarkers.Current.SingleSize);
    }

    private static void SetModel(Engine.Widgets.Image image, string sprite, Vector2 size)
    {
        var found = BoardArt.Find(sprite);
        if (found is null) return;
        image.Sprite = found;
        image.Color = Color.White;
        image.RectTransform.SizeDelta = found.NativeSize.X > 0 ? found.NativeSize : size;
    }
}
