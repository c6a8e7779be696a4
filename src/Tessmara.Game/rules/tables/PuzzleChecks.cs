/*
 * Checks the level templates and yields a DataError for each broken rule, row by row, then one for
 * each classic key without a template. Check walks the table and passes each template to CheckRow
 * with its place in the classic list, which decides whether the rules for the first levels apply.
 * Both are iterators, so the work happens as DesignerData.Check collects the faults.
 */
namespace Tessmara.Game.Rules.Tables;

/// <summary>What the rules and the board expect of the level templates.</summary>
internal static class PuzzleChecks
{
    private const string File = TableReaders.PuzzlesFile;
    /// <summary>Levels 1 to 6 count down from the template's own time.</summary>
    private const int TimedLevels = 6;

    public static IEnumerable<DataError> Check(PuzzleData_So table)
    {
        var rows = table.PuzzleDataList;
        // Taken from the class that PuzzleStore uses to find a level's template, so the keys
        // required here are the ones play will ask for.
        var classic = new PuzzlePkg().classicIds;
        var firstRow = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var puzzle = rows[i];
            if (firstRow.TryGetValue(puzzle.Key, out var earlier))
                yield return Error(i, puzzle, "Key", $"key {puzzle.Key} is also in row {earlier}");
            else firstRow[puzzle.Key] = i;
            // IndexOf gives the 0-based level index, or -1 for a key outside the classic list;
            // such a template still gets the general rules. A row with a duplicate key is checked
            // in full too.
            foreach (var error in CheckRow(i, puzzle, classic.IndexOf(puzzle.Key))) yield return error;
        }
        for (var index = 0; index < classic.Count; index++)
            if (!firstRow.ContainsKey(classic[index]))
                yield return new DataError(File, null, null, "Key", $"no template for key {classic[index]} (level {index + 1})");
    }

    private static IEnumerable<DataError> CheckRow(int row, Puzzle puzzle, int index)
    {
        var shelves = puzzle.Shelfs;
        // Ends the row here, so the rules below can count on 1 to 64 shelves and the pairwise
        // overlap test in BoardFit stays within 2016 pairs.
        if (shelves.Count == 0 || shelves.Count > Bounds.MaxShelves)
        {
            yield return Error(row, puzzle, "Shelfs", $"a template has 1 to {Bounds.MaxShelves} shelves, not {shelves.Count}");
            yield break;
        }
        // Set by the first single shelf and not cleared within the template: normal, single,
        // normal gives a fault at the third shelf.
        var seenSingle = false;
        for (var s = 0; s < shelves.Count; s++)
        {
            var shelf = shelves[s];
            var field = $"Shelfs[{s}]";
            if (shelf.Type is < 1 or > 3) yield return Error(row, puzzle, $"{field}.Type", $"the shelf material is 1, 2 or 3, not {shelf.Type}");
            if (shelf.IsMove is not (0 or 1)) yield return Error(row, puzzle, $"{field}.IsMove", $"must be 0 (standing) or 1 (moving), not {shelf.IsMove}");
            if (shelf.IsSingle is not (0 or 1)) yield return Error(row, puzzle, $"{field}.IsSingle", $"must be 0 or 1, not {shelf.IsSingle}");
            else if (shelf.IsSingle == 0)
            {
                if (shelf.Width != 3) yield return Error(row, puzzle, $"{field}.Width", $"a normal shelf has 3 slots, not {shelf.Width}");
                if (seenSingle) yield return Error(row, puzzle, field, "a normal shelf stands after a single shelf; single shelves come last (the slot numbering assumes it)");
            }
            else
            {
                seenSingle = true;
                if (shelf.SingleDepth is < 1 or > Bounds.MaxSingleDepth)
                    yield return Error(row, puzzle, $"{field}.SingleDepth", $"a single shelf shows 1 to {Bounds.MaxSingleDepth} goods, not {shelf.SingleDepth}");
            }
        }
        var normal = shelves.Count(s => s.IsSingle == 0);
        if (normal == 0) yield return Error(row, puzzle, "Shelfs", "a template needs at least one normal shelf to drop goods on");
        if (puzzle.GoodsTypes is < 1 or > Bounds.MaxGoodsTypes)
            yield return Error(row, puzzle, "GoodsTypes", $"a level deals 1 to {Bounds.MaxGoodsTypes} goods types, not {puzzle.GoodsTypes}");
        if (puzzle.IsDifficult is not (0 or 1)) yield return Error(row, puzzle, "IsDifficult", $"must be 0 (normal) or 1 (hard), not {puzzle.IsDifficult}");
        // Zero passes here; the rule for the timed levels below raises the minimum to 1.
        if (Bounds.Outside(puzzle.Time, 0, Bounds.MaxSeconds) is { } time) yield return Error(row, puzzle, "Time", $"a countdown in seconds {time}");
        // Single shelves add no front slots: four normal shelves and two single ones allow 0 to
        // 12.
        if (puzzle.FrontSpace < 0 || puzzle.FrontSpace > 3 * normal)
            yield return Error(row, puzzle, "FrontSpace", $"must be 0 to {3 * normal} (the front slots of the normal shelves), not {puzzle.FrontSpace}");
        // Covers indexes 0 to 5, levels 1 to 6; an index of -1 falls outside the range.
        if (index is >= 0 and < TimedLevels && puzzle.Time < 1)
            yield return Error(row, puzzle, "Time", $"level {index + 1} counts down from this time; it must be positive, not {puzzle.Time}");
        // The count is tested first, so shelves[3] is read only when it exists.
        if (index == 0 && (shelves.Count < 4 || new[] { 0, 1, 3 }.Any(s => shelves[s].IsSingle != 0)))
            yield return Error(row, puzzle, "Shelfs", "the tutorial deals onto shelves 0, 1 and 3: it needs at least four shelves, with 0, 1 and 3 normal");
        // Problem returns the first misfit it meets, so a template gets at most one fault about
        // fit per run.
        if (BoardFit.Problem(puzzle) is { } problem) yield return Error(row, puzzle, "Shelfs", problem);
    }

    private static DataError Error(int row, Puzzle puzzle, string field, string message) =>
        new(File, row, puzzle.Key.ToString(), field, message);
}
