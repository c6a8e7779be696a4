using System.Drawing;
using System.Numerics;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;

namespace Tessmara.Game.Tests.Hud;

/// <summary>Screen-pixel boxes of widgets, whichever canvas they are under, to check what covers what.</summary>
public static class ScreenBox
{
    public static RectangleF Of(RectTransform rect)
    {
        var canvas = Canvas.Of(rect) ?? throw new InvalidOperationException($"'{rect.GameObject.Name}' is not under a canvas");
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var corner in corners)
        {
            var p = canvas.CanvasToScreenPoint(corner);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }
        return RectangleF.FromLTRB(left, top, right, bottom);
    }

    /// <summary>What a player sees of a tile's picture: its box cut to its shelf's slot mask.</summary>
    public static RectangleF Seen(Tile tile)
    {
        var box = Of(tile.ImgTile.RectTransform);
        var grid = tile.GetGridCell()?.GetGrid();
        if (grid?.m_gridMask is not { } mask) return box;
        var clip = Of(grid.bSingle ? mask.SpecialMask : mask.Mask);
        return RectangleF.Intersect(box, clip);
    }

    /// <summary>Whether two boxes share more than a pixel's sliver (rounding at shared edges is not covering).</summary>
    public static bool Overlap(RectangleF a, RectangleF b)
    {
        var shared = RectangleF.Intersect(a, b);
        return shared.Width > 1 && shared.Height > 1;
    }

    public static string Text(RectangleF r) => $"({r.Left:0},{r.Top:0})..({r.Right:0},{r.Bottom:0})";
}
