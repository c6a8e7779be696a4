using System.Numerics;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Board.Layouts;

/// <summary>
/// Where a template's shelves stand on a window wider than tall. The templates are drawn for a tall screen (two or
/// three shelves across, up to seven rows down); side by side they would leave most of a wide window empty and the
/// goods small. So the same shelves are re-flowed in reading order (top row first, left to right) into rows of up to
/// five, split as evenly as the count allows, with the single shelves after them (at the end of the last row when
/// they fit there, else in a row of their own). Of the row widths five to two, the one that lets the shelves grow
/// most in the shelf area wins; ties keep the wider rows. Only the views move: shelf indexes stay the board state's.
/// </summary>
public static class LandscapeFlow
{
    /// <summary>The generated layouts' own spacing: centres of neighbouring normal shelves 360 apart, single shelves 150, rows 240.</summary>
    public const float ColumnPitch = 360, SinglePitch = 150, RowPitch = 240;
    private static readonly int[] RowWidths = { 5, 4, 3, 2 };

    /// <summary>
    /// The re-flowed places of <paramref name="shelfs"/> (same order), centred on 0, and the scale at which their touch
    /// areas (from <paramref name="markers"/>) fit <paramref name="area"/>, at most <paramref name="maxScale"/>.
    /// </summary>
    public static (Vector3[] Places, float Scale) Flow(IReadOnlyList<ShelfLayer> shelfs, Vector2 area, float maxScale, ShelfMarkers markers)
    {
        var best = Array.Empty<Vector3>();
        var bestScale = float.NegativeInfinity;
        foreach (var width in RowWidths)
        {
            var (places, size) = Place(shelfs, Rows(shelfs, width), markers);
            var scale = MathF.Min(maxScale, MathF.Min(area.X / size.X, area.Y / size.Y));
            if (scale > bestScale + 1e-4f)
            {
                best = places;
                bestScale = scale;
            }
        }
        return (best, bestScale);
    }

    /// <summary>The shelf indexes of each row: normal shelves in reading order in rows of at most <paramref name="width"/>, then the singles.</summary>
    public static List<List<int>> Rows(IReadOnlyList<ShelfLayer> shelfs, int width)
    {
        var normals = ReadingOrder(shelfs, single: false);
        var singles = ReadingOrder(shelfs, single: true);
        var rows = new List<List<int>>();
        var count = normals.Count == 0 ? 0 : (normals.Count + width - 1) / width;
        var next = 0;
        for (var r = 0; r < count; r++)
        {
            // 9 in rows of 5 is 5 + 4; in rows of 4 it is 3 + 3 + 3.
            var size = normals.Count / count + (r < normals.Count % count ? 1 : 0);
            rows.Add(normals.GetRange(next, size));
            next += size;
        }
        if (singles.Count == 0) return rows;
        var widest = rows.Count == 0 ? 0 : rows.Max(row => RowSpan(shelfs, row));
        if (rows.Count > 0 && RowSpan(shelfs, rows[^1].Concat(singles).ToList()) <= widest) rows[^1].AddRange(singles);
        else rows.Add(singles);
        return rows;
    }

    private static List<int> ReadingOrder(IReadOnlyList<ShelfLayer> shelfs, bool single) =>
        Enumerable.Range(0, shelfs.Count)
            .Where(i => shelfs[i].IsSingle == 1 == single)
            // Shelves within a unit of height share a row.
            .OrderByDescending(i => MathF.Round(shelfs[i].Pos.Y))
            .ThenBy(i => shelfs[i].Pos.X)
            .ToList();

    private static float Pitch(ShelfLayer shelf) => shelf.IsSingle == 1 ? SinglePitch : ColumnPitch;

    /// <summary>Distance from the first shelf's centre to the last one's, plus a pitch: the row's footprint.</summary>
    private static float RowSpan(IReadOnlyList<ShelfLayer> shelfs, List<int> row) => row.Sum(i => Pitch(shelfs[i]));

    /// <summary>Centres each row on 0 and the rows around 0; the size is the touch areas' extent at scale 1.</summary>
    private static (Vector3[] Places, Vector2 Size) Place(IReadOnlyList<ShelfLayer> shelfs, List<List<int>> rows, ShelfMarkers markers)
    {
        var places = new Vector3[shelfs.Count];
        float left = float.MaxValue, right = float.MinValue;
        for (var r = 0; r < rows.Count; r++)
        {
            var y = ((rows.Count - 1) / 2f - r) * RowPitch;
            var x = -RowSpan(shelfs, rows[r]) / 2;
            foreach (var i in rows[r])
            {
                var pitch = Pitch(shelfs[i]);
                var single = shelfs[i].IsSingle == 1;
                places[i] = new Vector3(x + pitch / 2, y, shelfs[i].Pos.Z);
                left = MathF.Min(left, places[i].X + (single ? markers.TouchLeft2 : markers.TouchLeft).X);
                right = MathF.Max(right, places[i].X + (single ? markers.TouchRight2 : markers.TouchRight).X);
                x += pitch;
            }
        }
        if (rows.Count == 0) return (places, Vector2.One);
        var height = (rows.Count - 1) * RowPitch + markers.TouchTop.Y - markers.TouchBottom.Y;
        return (places, new Vector2(MathF.Max(right - left, 1), MathF.Max(height, 1)));
    }
}
