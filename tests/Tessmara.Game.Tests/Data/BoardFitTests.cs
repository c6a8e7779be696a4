/*
 * Feeds made-up shelf layouts to BoardFit.Problem, which returns null for a layout that fits and
 * otherwise a text saying why it does not. Board builds the puzzles from row counts, and Layouts
 * pairs each one with a part of the text expected, or null.
 */
using System.Numerics;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Game.Tests.Data;

public class BoardFitTests
{
    /// <summary>Rows of normal shelves (counts per row, 360 apart, rows 240 apart) and an optional row of single shelves.</summary>
    private static Puzzle Board(int[] rows, int singles = 0, float columnPitch = BoardFit.ColumnPitch)
    {
        var puzzle = new Puzzle();
        var total = rows.Length + (singles > 0 ? 1 : 0);
        // Centres the rows on zero with row 0 at the top: two rows lie at +0.5 and -0.5 row
        // pitches. The row of singles counts in the total and comes lowest.
        float Y(int r) => ((total - 1) / 2f - r) * BoardFit.RowPitch;
        // Each row is centred by itself: three shelves stand at -1, 0 and +1 column pitches.
        for (var r = 0; r < rows.Length; r++)
            for (var k = 0; k < rows[r]; k++)
                puzzle.Shelfs.Add(new ShelfLayer(new Vector3((k - (rows[r] - 1) / 2f) * columnPitch, Y(r), 0), 0, 3, 0, 0, 0));
        for (var k = 0; k < singles; k++)
            puzzle.Shelfs.Add(new ShelfLayer(new Vector3((k - (singles - 1) / 2f) * BoardFit.SinglePitch, Y(total - 1), 0), 1, 1, 1, 2, 0));
        return puzzle;
    }

    public static IEnumerable<object?[]> Layouts() => new[]
    {
        new object?[] { "2 x 2", Board(new[] { 2, 2 }), null },
        new object?[] { "five rows of three and three singles", Board(new[] { 3, 3, 3, 3, 3 }, singles: 3), null },
        new object?[] { "four in a row", Board(new[] { 4, 4 }), "wider than the screen" },
        new object?[] { "shelves touching", Board(new[] { 3 }, columnPitch: 300), "overlap" },
        new object?[] { "seven rows", Board(new[] { 2, 2, 2, 2, 2, 2, 2 }), null },
        new object?[] { "nine rows", Board(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2 }), "portrait board the shelves shrink" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_fits_both_boards_or_says_why_not(string name, Puzzle puzzle, string? problem)
    {
        var found = BoardFit.Problem(puzzle);

        // An accepted layout gives null, which is replaced by a text naming the case, so that
        // Contains fails with a readable message.
        if (problem is null) Assert.True(found is null, $"{name}: {found}");
        else Assert.Contains(problem, found ?? $"{name} was accepted");
    }
}
