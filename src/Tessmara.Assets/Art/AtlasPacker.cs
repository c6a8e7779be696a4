/*
 * Computes positions only; AtlasBuilder copies the pixels afterwards. Pack walks the sizes in
 * sorted order with a cursor, opening a new row when the width runs out and a new page when the
 * height does. An empty list gives no pages.
 */
namespace Tessmara.Assets.Art;

/// <summary>
/// Places rectangles on pages in rows (tallest first), with a clear gap between neighbours so that
/// filtering never bleeds one sprite into the next. Pages are trimmed to the rows they use.
/// </summary>
public static class AtlasPacker
{
    public const int PageSize = 2048;
    public const int Gap = 2;

    public readonly record struct Placement(int Page, int X, int Y);

    public sealed record Result(IReadOnlyList<Placement> Placements, IReadOnlyList<(int Width, int Height)> Pages);

    public static Result Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var largest = sizes.Count == 0 ? 0 : sizes.Max(s => Math.Max(s.Width, s.Height));
        // Leaves room for the largest picture with a gap on both sides, so each one fits an empty
        // page: 2,044 keeps 2,048, while 2,045 needs 2,049 and gets 4,096.
        var side = Math.Max(PageSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(largest + 2 * Gap)));
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToList();

        var placements = new Placement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = -1, x = 0, rowTop = 0, rowHeight = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (page >= 0 && x + w + Gap > side)
            {
                // The row height already includes the gap below it.
                rowTop += rowHeight;
                x = Gap;
                rowHeight = 0;
            }
            if (page < 0 || rowTop + h + Gap > side)
            {
                if (page >= 0) pages.Add((usedWidth, rowTop + rowHeight));
                page++;
                x = Gap;
                rowTop = Gap;
                rowHeight = 0;
                usedWidth = 0;
            }
            // Stored under the input index, not the sorted one, because AtlasBuilder matches
            // placements to images by index.
            placements[i] = new Placement(page, x, rowTop);
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h + Gap);
            usedWidth = Math.Max(usedWidth, x);
        }
        // Closes the last page, which the loop leaves open; a single 64 by 64 picture sits at (2,
        // 2) on a 68 by 68 page.
        if (page >= 0) pages.Add((usedWidth, rowTop + rowHeight));
        return new Result(placements, pages);
    }
}
