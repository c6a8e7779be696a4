namespace Tessmara.Game.Rules.Tables;

/// <summary>
/// How a template's shelves fit the two boards. Shelf positions are in board units: one unit is one unit of the
/// 1080-wide input area when the shelves are drawn at scale 1. The narrow (portrait) measure is the board layout's
/// own: shelf centres plus half a slot on each side; the wide measure uses each shelf's touch extents.
/// </summary>
public static class BoardFit
{
    /// <summary>Half the width and height of a shelf's touch area, normal and single.</summary>
    public const float NormalHalfWidth = 170, SingleHalfWidth = 65, HalfHeight = 110;
    /// <summary>Distance between neighbouring shelf centres in the generated layouts.</summary>
    public const float ColumnPitch = 360, SinglePitch = 150, RowPitch = 240;
    /// <summary>The shelf area of a 9:16 portrait screen and of a wide window, in board units.</summary>
    public const float NarrowWidth = 1000, NarrowHeight = 1250, WideWidth = 1700, WideHeight = 1000;
    /// <summary>Below these scales goods get too small to pick out and hit.</summary>
    public const float MinNarrowScale = 0.75f, MinWideScale = 0.5f;
    private const float HalfSlot = 54, ScreenWidth = 1080;

    public static float NarrowScale(Puzzle puzzle)
    {
        var xs = puzzle.Shelfs.Select(s => s.Pos.X).ToList();
        var ys = puzzle.Shelfs.Select(s => s.Pos.Y).ToList();
        var width = xs.Max() + HalfSlot - (xs.Min() - HalfSlot);
        var height = ys.Max() - ys.Min();
        return Math.Min(1, Math.Min(NarrowWidth / width, height > 0 ? NarrowHeight / height : 1));
    }

    public static float WideScale(Puzzle puzzle)
    {
        var (left, right, down, up) = Extents(puzzle);
        return Math.Min(1, Math.Min(WideWidth / (right - left), WideHeight / (up - down)));
    }

    /// <summary>Why the template does not fit the boards, or null when it does.</summary>
    public static string? Problem(Puzzle puzzle)
    {
        if (puzzle.Shelfs.Count == 0) return null;
        for (var a = 0; a < puzzle.Shelfs.Count; a++)
        for (var b = a + 1; b < puzzle.Shelfs.Count; b++)
            if (Overlap(puzzle.Shelfs[a], puzzle.Shelfs[b])) return $"shelves {a} and {b} overlap";
        var narrow = NarrowScale(puzzle);
        if (narrow < MinNarrowScale) return $"on the portrait board the shelves shrink to {narrow:0.00} (at least {MinNarrowScale} needed)";
        var (left, right, _, _) = Extents(puzzle);
        if ((right - left) * narrow > ScreenWidth) return $"on the portrait board the shelves span {(right - left) * narrow:0} units, wider than the screen's {ScreenWidth}";
        var wide = WideScale(puzzle);
        if (wide < MinWideScale) return $"on the wide board the shelves shrink to {wide:0.00} (at least {MinWideScale} needed)";
        return null;
    }

    private static float HalfWidth(ShelfLayer shelf) => shelf.IsSingle == 1 ? SingleHalfWidth : NormalHalfWidth;

    private static bool Overlap(ShelfLayer a, ShelfLayer b) =>
        Math.Abs(a.Pos.X - b.Pos.X) < HalfWidth(a) + HalfWidth(b) && Math.Abs(a.Pos.Y - b.Pos.Y) < 2 * HalfHeight;

    private static (float Left, float Right, float Down, float Up) Extents(Puzzle puzzle) => (
        puzzle.Shelfs.Min(s => s.Pos.X - HalfWidth(s)),
        puzzle.Shelfs.Max(s => s.Pos.X + HalfWidth(s)),
        puzzle.Shelfs.Min(s => s.Pos.Y - HalfHeight),
        puzzle.Shelfs.Max(s => s.Pos.Y + HalfHeight));
}
