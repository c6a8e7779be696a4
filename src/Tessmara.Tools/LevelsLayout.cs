using System.Numerics;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>
/// Places a level's shelves on the board: normal shelves in centred rows of up to three, top row first, and the
/// single shelves in a row of their own beneath them, last in the list (the deal's slot numbering needs that).
/// </summary>
public static class LevelsLayout
{
    private const int MaxColumns = 3, MaxNormalRows = 5;

    public static List<ShelfLayer> Shelves(LevelShape shape, Random random)
    {
        var rowCounts = RowCounts(shape.Normal, random);
        var rows = rowCounts.Count + (shape.Singles > 0 ? 1 : 0);
        var material = ShelfMaterial(shape.Level);
        var shelves = new List<ShelfLayer>();
        for (var r = 0; r < rowCounts.Count; r++)
            foreach (var x in Centred(rowCounts[r], BoardFit.ColumnPitch))
                shelves.Add(new ShelfLayer(new Vector3(x, RowY(r, rows), 0), material, 3, 0, 0, 0));
        foreach (var x in Centred(shape.Singles, BoardFit.SinglePitch))
            shelves.Add(new ShelfLayer(new Vector3(x, RowY(rows - 1, rows), 0), material, 1, 1, shape.SingleDepth, 0));
        return shelves;
    }

    /// <summary>How many shelves stand in each row: from the fewest rows possible to two per row, the extra shelves at the top, bottom or middle.</summary>
    private static List<int> RowCounts(int normal, Random random)
    {
        if (normal == LevelsPlan.TutorialShelves) return new List<int> { 2, 2 };
        var fewest = (normal + MaxColumns - 1) / MaxColumns;
        var most = Math.Min(MaxNormalRows, (normal + 1) / 2);
        var rows = random.Next(fewest, Math.Max(fewest, most) + 1);
        var counts = Enumerable.Repeat(normal / rows, rows).ToList();
        var extra = normal % rows;
        var order = random.Next(3) switch
        {
            0 => Enumerable.Range(0, rows),
            1 => Enumerable.Range(0, rows).Reverse(),
            _ => Enumerable.Range(0, rows).OrderBy(r => Math.Abs(2 * r - (rows - 1))),
        };
        foreach (var r in order.Take(extra)) counts[r]++;
        return counts;
    }

    private static IEnumerable<float> Centred(int count, float pitch) =>
        Enumerable.Range(0, count).Select(i => (i - (count - 1) / 2f) * pitch);

    private static float RowY(int row, int rows) => ((rows - 1) / 2f - row) * BoardFit.RowPitch;

    /// <summary>The shelf material (1 to 3) changes from level to level, so consecutive boards look different.</summary>
    private static int ShelfMaterial(int level) => 1 + (level - 1) % 3;
}
