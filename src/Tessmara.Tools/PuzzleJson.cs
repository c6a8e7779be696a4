/*
 * Builds the JSON text by hand, because the layout of one shelf per line is part of the result.
 * Write walks the puzzles and their shelves in list order, and sends each piece holding numbers
 * through Invariant.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tessmara.Game.Rules;

namespace Tessmara.Tools;

/// <summary>Writes level templates in the layout of data/puzzles.json: one template per block, one shelf per line.</summary>
public static class PuzzleJson
{
    public static string Write(IReadOnlyList<Puzzle> puzzles)
    {
        var text = new StringBuilder("{\n  \"PuzzleDataList\": [\n");
        for (var i = 0; i < puzzles.Count; i++)
        {
            var p = puzzles[i];
            text.Append(Invariant($"    {{\"Key\": {p.Key}, \"Time\": {p.Time}, \"GoodsTypes\": {p.GoodsTypes}, \"FrontSpace\": {p.FrontSpace}, \"IsDifficult\": {p.IsDifficult}, \"Shelfs\": [\n"));
            for (var s = 0; s < p.Shelfs.Count; s++)
            {
                var shelf = p.Shelfs[s];
                text.Append(Invariant($"      {{\"Width\": {shelf.Width}, \"Pos\": {Vector(shelf.Pos)}, \"Type\": {shelf.Type}, \"IsSingle\": {shelf.IsSingle}, \"SingleDepth\": {shelf.SingleDepth}}}"));
                // JSON allows no comma after the last element, so both this loop and the outer one
                // look ahead by one.
                text.Append(s + 1 < p.Shelfs.Count ? ",\n" : "\n");
            }
            text.Append(i + 1 < puzzles.Count ? "    ]},\n" : "    ]}\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    private static string Vector(Vector3 v) => Invariant($"[{v.X}, {v.Y}, {v.Z}]");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. With a plain
    /// string, a decimal-comma locale would write 1.5 as "1,5", which reads as two array elements.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
