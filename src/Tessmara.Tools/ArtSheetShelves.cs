using SkiaSharp;
using Tessmara.Assets.Art;

namespace Tessmara.Tools;

/// <summary>
/// The contact sheet's shelf row: every shelf model in each material with goods standing in its slots as the
/// board shows them (front line bright, back line dark and raised, clipped to the slot mask, one golden good
/// after its first crack), so the marker points and the art can be judged together.
/// </summary>
internal static class ArtSheetShelves
{
    private const float Tile = 100;
    /// <summary>A back good is drawn smaller than the one in front, as on the board.</summary>
    private const float BackTile = Tile * Game.Board.Tile.BackScale / Game.Board.Tile.FrontScale;
    private const float SlotStep = 108;
    private const float BackRaise = 16;
    private const float Dark = 0.314f;
    private static readonly int[] Front = [24, 3, 50];
    private static readonly int[] Back = [41, 8, 28];
    private const int GoldenSlot = 0;
    private const string BaseSprite = "shelves/base";

    public static float Height(ShelfMarkers markers) => markers.NormalSize.Y + 60;

    public static void Draw(SKCanvas canvas, Atlas atlas, ShelfMarkers markers, IReadOnlyDictionary<int, TileFaces> tiles, float top)
    {
        var x = 10f;
        for (var material = 1; material <= 3; material++)
        {
            x += DrawShelf(canvas, atlas, markers, tiles, false, material, x, top) + 20;
            x += DrawShelf(canvas, atlas, markers, tiles, true, material, x, top) + 30;
        }
    }

    private static float DrawShelf(SKCanvas canvas, Atlas atlas, ShelfMarkers markers, IReadOnlyDictionary<int, TileFaces> tiles,
        bool single, int material, float left, float top)
    {
        var name = ShelfMarkers.SpriteName(single, material);
        if (!atlas.Contains(name)) return 0;
        var size = single ? markers.SingleSize : markers.NormalSize;
        if (atlas.Contains(BaseSprite))
        {
            var shadow = atlas[BaseSprite];
            var scale = size.X / markers.NormalSize.X;
            ArtSheetPainter.Draw(canvas, atlas, BaseSprite, SKRect.Create(
                left + size.X / 2 - shadow.Width * scale / 2, top + size.Y / 2 - shadow.Height / 2 + 8, shadow.Width * scale, shadow.Height));
        }
        ArtSheetPainter.Draw(canvas, atlas, name, SKRect.Create(left, top, size.X, size.Y));

        SKPoint At(System.Numerics.Vector2 p) => new(left + size.X / 2 + p.X, top + size.Y / 2 - p.Y);
        var bottom = At(markers["MaskBottom"]).Y;
        var mask = single
            ? new SKRect(At(markers["MaskLeft2"]).X - 75, At(markers["MaskLeft2"]).Y - 150, At(markers["MaskRight2"]).X + 75, bottom)
            : new SKRect(At(markers["MaskLeft"]).X, At(markers["MaskTop"]).Y, At(markers["MaskRight"]).X, bottom);

        canvas.Save();
        canvas.ClipRect(mask);
        var slots = single ? new[] { 0f } : new[] { -SlotStep, 0, SlotStep };
        for (var i = 0; i < slots.Length; i++)
        {
            var centre = left + size.X / 2 + slots[i];
            if (!single) DrawGood(canvas, atlas, tiles, Back[i], centre, bottom - BackRaise, BackTile, dark: true, golden: false);
            DrawGood(canvas, atlas, tiles, single ? 62 : Front[i], centre, bottom, Tile, dark: false, golden: !single && i == GoldenSlot);
        }
        canvas.Restore();
        return size.X;
    }

    /// <summary>A good whose picture's bottom edge stands on <paramref name="floor"/>.</summary>
    private static void DrawGood(SKCanvas canvas, Atlas atlas, IReadOnlyDictionary<int, TileFaces> tiles, int key, float centre, float floor, float size, bool dark, bool golden)
    {
        if (!tiles.TryGetValue(key, out var row) || !atlas.Contains(row.Normal)) return;
        var tileTop = floor - size * (1 - row.BottomPercent);
        var rect = SKRect.Create(centre - size / 2, tileTop, size, size);
        ArtSheetPainter.Draw(canvas, atlas, row.Normal, rect, dark ? Dark : 1);
        if (!golden) return;

        // The overlay after one crack: the crack mask slides down by y tile units while the gold stays put.
        var y = 256 - 256 * row.TopPercent + (256 * row.TopPercent - 256 * row.BottomPercent) * 0.25f - 25;
        canvas.SaveLayer(rect, null);
        ArtSheetPainter.Draw(canvas, atlas, row.Golden, rect);
        using var keep = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.SaveLayer(rect, keep);
        var shifted = rect;
        shifted.Offset(0, y * Tile / 256);
        ArtSheetPainter.Draw(canvas, atlas, "masks/crack1", shifted);
        canvas.Restore();
        canvas.Restore();
    }
}
