/*
 * Draws one tall PNG with three bands: the goods grid, the shelf row of ArtSheetShelves, and a
 * flowing layout of the remaining sprites. Run loads the atlas, goods list, markers and tile
 * measurements first, then works out the height of each band, because the surface needs its full
 * size before anything is drawn. ArtSheetPainter puts the sprites on the canvas. Broken art ends
 * the run with exit code 1 before the output file is touched, while wrong arguments throw
 * ToolUsageException for CommandLine to report.
 */
using SkiaSharp;
using Tessmara.Assets.Art;

namespace Tessmara.Tools;

/// <summary>
/// A contact sheet of all the art: every good in its three faces at the size players see them, with its key
/// and name, then every other picture, so that look-alikes and broken drawings stand out.
/// </summary>
public sealed class ArtSheetCommand : ToolCommand
{
    private const int Face = 100;
    private const int Label = 18;
    private const int Pad = 10;
    private const int GoodsColumns = 6;
    /// <summary>
    /// Six columns of three 100 px faces and four gaps of 10 px: 6 * 340 = 2040 px.
    /// </summary>
    private const int SheetWidth = GoodsColumns * (3 * Face + 4 * Pad);

    public override string Name => "art sheet";
    public override string Usage => "OUT.png [--art DIR] [--goods FILE]";
    public override string Summary => "draw every goods face at 100 px with its key and name, and every other picture, into OUT.png";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var artDir = args.String("art") ?? Path.Combine("data", "art");
        var goodsFile = args.String("goods") ?? Path.Combine("data", "goods.json");
        // Options are read above this call; a new option belongs there too.
        args.RejectUnknown();
        if (args.Positional.Count != 1) throw new ToolUsageException("give the PNG file to write");

        Atlas atlas;
        try
        {
            atlas = AtlasBuilder.Build(ArtSources.Scan(artDir));
        }
        catch (ArtException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        List<(int Key, string Name)> goods;
        ShelfMarkers markers;
        Dictionary<int, TileFaces> tiles;
        try
        {
            goods = GoodsList.Read(goodsFile);
            markers = ShelfMarkers.Read(Path.Combine(artDir, "shelves", "markers.json"));
            // Goods without a normal face are left out of the measuring, so that they show up as
            // "missing" on the sheet instead of stopping it.
            tiles = TileTable.Measure(atlas, goods.Select(g => g.Key).Where(k => atlas.Contains(TileTable.Normal(k)))).ToDictionary(t => t.Key);
        }
        catch (ArtException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        // Goods sprites are drawn by key in the grid. Shelf sprites stay in this list, so they
        // appear both in the shelf row and on their own.
        var others = atlas.Sprites.Where(s => !s.Name.StartsWith("goods/", StringComparison.Ordinal)).ToList();

        // Rounds up, so a part-filled row gets its space: 13 goods give (13 + 5) / 6 = 3 rows.
        var goodsRows = (goods.Count + GoodsColumns - 1) / GoodsColumns;
        // The cells keep the order of the others list and count y from the top of their own band;
        // the drawing loop relies on both.
        var cells = LayOutOthers(others.Select(s => Fit(s.Width, s.Height)).ToList(), out var othersHeight);
        // A goods row takes 100 + 18 + 10 = 128 px, so three rows put the shelves at 3 * 128 + 10
        // = 394.
        var shelvesTop = goodsRows * (Face + Label + Pad) + Pad;
        var othersTop = shelvesTop + (int)ArtSheetShelves.Height(markers);
        var height = othersTop + othersHeight;

        using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xf3, 0xe7, 0xd3));
        using var font = new SKFont(LabelTypeface(), 13);
        using var ink = new SKPaint { Color = new SKColor(0x3a, 0x24, 0x18), IsAntialias = true };
        using var tile = new SKPaint { Color = new SKColor(0xff, 0xfa, 0xef) };
        // Masks and pale UI art would vanish on the cream goods tile.
        using var backdrop = new SKPaint { Color = new SKColor(0x8c, 0x6e, 0x58) };

        for (var i = 0; i < goods.Count; i++)
        {
            var (key, name) = goods[i];
            // Column from the remainder, row from the whole division: good 7 lands in column 1 of
            // row 1, at x = 350 and y = 138.
            float x = i % GoodsColumns * (3 * Face + 4 * Pad) + Pad, y = i / GoodsColumns * (Face + Label + Pad) + Pad;
            canvas.DrawText($"{key} {name}", x, y + 12, SKTextAlign.Left, font, ink);
            var faces = new[] { $"goods/{key}", $"goods/{key}_golden", $"goods/{key}_secret" };
            for (var f = 0; f < faces.Length; f++)
            {
                var rect = SKRect.Create(x + f * (Face + Pad), y + Label, Face, Face);
                canvas.DrawRect(rect, tile);
                // Each face is checked by itself, so a good lacking only its golden face still
                // shows the other two.
                if (atlas.Contains(faces[f])) ArtSheetPainter.Draw(canvas, atlas, faces[f], rect);
                else canvas.DrawText("missing", rect.Left + 20, rect.MidY, SKTextAlign.Left, font, ink);
            }
        }

        ArtSheetShelves.Draw(canvas, atlas, markers, tiles, shelvesTop);
        var top = othersTop;
        for (var i = 0; i < others.Count; i++)
        {
            var (x, y, w, h) = cells[i];
            canvas.DrawText(others[i].Name, x, top + y + 12, SKTextAlign.Left, font, ink);
            var rect = SKRect.Create(x, top + y + Label, w, h);
            canvas.DrawRect(rect, backdrop);
            ArtSheetPainter.Draw(canvas, atlas, others[i].Name, rect);
        }

        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        // The picture is encoded before this line creates or overwrites the file.
        using (var file = File.Create(args.Positional[0])) png.SaveTo(file);
        output.WriteLine($"{args.Positional[0]}: {goods.Count} goods, {others.Count} other pictures, {SheetWidth} x {height}");
        return 0;
    }

    /// <summary>The bundled Skia finds no system fonts by name, so the label font is opened from its file.</summary>
    private static SKTypeface LabelTypeface()
    {
        // The first path that exists wins. With none, or with a file Skia cannot open, the default
        // typeface is used.
        string[] candidates = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", @"C:\Windows\Fonts\arial.ttf", "/System/Library/Fonts/Helvetica.ttc"];
        var file = candidates.FirstOrDefault(File.Exists);
        return (file is null ? null : SKTypeface.FromFile(file)) ?? SKTypeface.Default;
    }

    /// <summary>Shows a picture at its native size, shrunk to at most 240 px so big screens fit the sheet.</summary>
    private static (int Width, int Height) Fit(int width, int height)
    {
        // The longer side decides: 480 x 120 gets scale 0.5 and becomes 240 x 60. The cap of 1
        // keeps small pictures from being enlarged.
        var scale = Math.Min(1f, 240f / Math.Max(width, height));
        return ((int)(width * scale), (int)(height * scale));
    }

    /// <summary>
    /// Fills rows from left to right and reports through height how tall the whole band is, margins
    /// included. An empty list gives 20, the two margins alone.
    /// </summary>
    private static List<(int X, int Y, int W, int H)> LayOutOthers(IReadOnlyList<(int Width, int Height)> sizes, out int height)
    {
        var cells = new List<(int, int, int, int)>();
        int x = Pad, y = Pad, rowHeight = 0;
        foreach (var (w, h) in sizes)
        {
            // At least 150 px are reserved so that the name above a small picture has room; the
            // picture itself keeps its width.
            var cellWidth = Math.Max(w, 150);
            // A cell at x = 1900 with width 150 would need 2060 px of the 2040, so it starts a new
            // row.
            if (x + cellWidth + Pad > SheetWidth)
            {
                x = Pad;
                y += rowHeight + Pad;
                rowHeight = 0;
            }
            cells.Add((x, y, w, h));
            x += cellWidth + Pad;
            // The tallest picture so far, with its label, sets how far the next row moves down.
            rowHeight = Math.Max(rowHeight, h + Label);
        }
        height = y + rowHeight + Pad;
        return cells;
    }
}
