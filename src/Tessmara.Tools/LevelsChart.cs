/*
 * Turns per-level statistics into a single picture with two panels that share one horizontal level
 * scale. Write sets up the surface and the scale, draws shading, axes and curves for the upper
 * panel, then hands the same canvas, fonts and scale function to GoldPanel for the stacked bars.
 * Both panels get their value grid from ValueAxis, and Write draws the level ticks under each
 * through LevelAxis. Later drawing covers earlier drawing, so the order of calls decides what
 * stays visible. The image is encoded and saved only after both panels are done.
 */
using SkiaSharp;

namespace Tessmara.Tools;

/// <summary>
/// Draws the curve as a PNG. Above: per level the bot's first-try win rate, the share of the countdown it used, the
/// share of its hints it needed and the players' mean difficulty rate, with the levels of the hard-level calendar shaded. Below: the gold a level
/// brought, by source, stacked in a bar per level.
/// </summary>
public static class LevelsChart
{
    private const int Width = 1800, Left = 80, Right = 30;
    /// <summary>
    /// Pixels from the top edge. The curves end at 690, and the 100 pixels before GoldTop hold
    /// their level labels and the gold legend; the 70 below the bars (1090 to 1160) hold tick
    /// labels and the word "level".
    /// </summary>
    private const int CurveTop = 80, CurveHeight = 610, GoldTop = 790, GoldHeight = 300, Height = 1160;
    /// <summary>Levels averaged into the trend line of the win rate.</summary>
    private const int TrendLevels = 15;
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly SKColor Ink = new(0x3a, 0x24, 0x18), GridInk = new(0xd8, 0xcc, 0xb8);
    private static readonly SKColor WinColor = new(0x3f, 0x9a, 0x48), TrendColor = new(0x1f, 0x5a, 0x28);
    private static readonly SKColor ShareColor = new(0x3d, 0x8d, 0xe0), DiffColor = new(0xe0, 0x8a, 0x1e), HintColor = new(0xb0, 0x3a, 0x8c);
    /// <summary>
    /// The order here is both the stacking order from the bottom up and the legend order from left
    /// to right, so a new entry appears in both.
    /// </summary>
    private static readonly (string Name, SKColor Color, Func<LevelStats, double> Value)[] GoldSources =
    [
        ("win", new SKColor(0xd9, 0xa4, 0x1a), l => l.GoldWin),
        ("star gift", new SKColor(0xe8, 0x6a, 0x3f), l => l.GoldStarGift),
        ("wheel", new SKColor(0x9b, 0x59, 0xb6), l => l.GoldWheel),
        ("golden tasks", new SKColor(0x2e, 0x9c, 0x9c), l => l.GoldGolden),
    ];

    /// <summary>
    /// Needs at least one level, in ascending order without gaps: the first and last entries set
    /// the scale, and the trend is looked up by level minus the first level.
    /// </summary>
    public static void Write(IReadOnlyList<LevelStats> levels, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xff, 0xfb, 0xf2));
        using var typeface = File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 18);
        using var title = new SKFont(typeface, 24);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        int first = levels[0].Level, last = levels[^1].Level;
        // The first level lands on Left and the last on Width - Right; the Max avoids dividing by
        // zero when there is only one level.
        float X(double level) => Left + (float)((level - first) / Math.Max(1, last - first)) * (Width - Left - Right);
        // Pixel rows grow downwards, so 1 maps to 80 and 0 to 690. Nothing is clamped: a value
        // above 1 is drawn above the panel.
        float Y(double value) => CurveTop + (float)(1 - value) * CurveHeight;

        using var hardBand = new SKPaint { Color = new SKColor(0xe8, 0x48, 0x3f, 0x30) };
        var step = (Width - Left - Right) / (float)Math.Max(1, last - first);
        // Each band is centred on its level and at least 2 pixels wide, so it still shows when
        // many levels squeeze the step below that.
        foreach (var level in levels.Where(l => l.IsDifficult))
            canvas.DrawRect(X(level.Level) - Math.Max(1, step / 2), CurveTop, Math.Max(2, step), CurveHeight, hardBand);
        ValueAxis(canvas, font, ink, CurveTop, CurveHeight, 1.0, v => $"{v:0.0}");
        LevelAxis(canvas, font, ink, X, first, last, CurveTop + CurveHeight);
        LevelAxis(canvas, font, ink, X, first, last, GoldTop + GoldHeight);
        canvas.DrawText("level", (Left + Width - Right) / 2f, Height - 18, SKTextAlign.Center, font, ink);

        Line(canvas, levels, X, Y, l => l.DiffRate / 100, DiffColor, 2);
        Line(canvas, levels, X, Y, l => l.Hints / LevelsCareer.HintsPerTry, HintColor, 1.5f);
        Line(canvas, levels, X, Y, l => l.TimeShare, ShareColor, 2);
        Line(canvas, levels, X, Y, l => l.WinRate, WinColor, 2);
        // The window starts up to 7 levels before the current one. Index 20 averages indexes 13 to
        // 27; indexes 0 to 7 all average 0 to 14; at the end the window shrinks to the 8 levels
        // left.
        var trend = levels.Select((_, i) => levels.Skip(Math.Max(0, i - TrendLevels / 2)).Take(TrendLevels).Average(l => l.WinRate)).ToList();
        Line(canvas, levels, X, Y, l => trend[l.Level - first], TrendColor, 4);
        // The 15 here is plain text, so it must be changed together with TrendLevels.
        canvas.DrawText($"Bot on levels {first}-{last}, {levels[0].Runs} players: first-try win rate (green, dark: 15-level trend), share of the countdown used (blue),",
            Left, 30, SKTextAlign.Left, title, ink);
        canvas.DrawText($"hints used of the {LevelsCareer.HintsPerTry} a try (purple), mean difficulty rate / 100 (orange); hard levels shaded", Left, 56, SKTextAlign.Left, title, ink);

        GoldPanel(canvas, levels, X, font, title, ink);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces an existing file. It is opened after encoding, so an exception while drawing
        // leaves the old picture untouched.
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    /// <summary>Gold a level as a bar per level, its sources stacked from the win's share up.</summary>
    private static void GoldPanel(SKCanvas canvas, IReadOnlyList<LevelStats> levels, Func<double, float> x, SKFont font, SKFont title, SKPaint ink)
    {
        // Rounded up to a full ten, and at least 10, so the five grid steps carry whole numbers: a
        // maximum of 43 gives 50, labelled 0, 10, 20 and so on.
        var top = Math.Max(10, Math.Ceiling(levels.Max(l => l.Gold) / 10) * 10);
        float Y(double gold) => GoldTop + (float)(1 - gold / top) * GoldHeight;
        ValueAxis(canvas, font, ink, GoldTop, GoldHeight, top, v => $"{v:0}");
        var width = Math.Max(1, x(levels[0].Level + 1) - x(levels[0].Level));
        foreach (var level in levels)
        {
            var below = 0.0;
            foreach (var (_, color, value) in GoldSources)
            {
                using var fill = new SKPaint { Color = color };
                var gold = value(level);
                // The rectangle's top edge is the running sum including this source, and its
                // height reaches down to the sum before it.
                canvas.DrawRect(x(level.Level) - width / 2, Y(below + gold), width, Y(below) - Y(below + gold), fill);
                below += gold;
            }
        }
        canvas.DrawText("Gold a level, stacked by source:", Left, GoldTop - 22, SKTextAlign.Left, title, ink);
        var at = Left + 20 + title.MeasureText("Gold a level, stacked by source:");
        foreach (var (name, color, _) in GoldSources)
        {
            using var swatch = new SKPaint { Color = color };
            canvas.DrawRect(at, GoldTop - 40, 22, 22, swatch);
            canvas.DrawText(name, at + 30, GoldTop - 22, SKTextAlign.Left, title, ink);
            // Skips the 30 pixels from swatch to name, the name itself, and 30 more before the
            // next swatch.
            at += 60 + title.MeasureText(name);
        }
    }

    private static void ValueAxis(SKCanvas canvas, SKFont font, SKPaint ink, float top, float height, double max, Func<double, string> label)
    {
        using var grid = new SKPaint { Color = GridInk, StrokeWidth = 1 };
        for (var k = 0; k <= 5; k++)
        {
            var y = top + height - k / 5f * height;
            canvas.DrawLine(Left, y, Width - Right, y, grid);
            canvas.DrawText(label(max * k / 5), Left - 10, y + 6, SKTextAlign.Right, font, ink);
        }
    }

    private static void LevelAxis(SKCanvas canvas, SKFont font, SKPaint ink, Func<double, float> x, int first, int last, float bottom)
    {
        var tick = last - first > 100 ? 25 : last - first > 30 ? 10 : 1;
        // Rounds first up to a multiple of the tick: levels 1 to 300 are labelled 25, 50 and on to
        // 300.
        for (var level = (first + tick - 1) / tick * tick; level <= last; level += tick)
        {
            canvas.DrawLine(x(level), bottom, x(level), bottom + 6, ink);
            canvas.DrawText(level.ToString(), x(level), bottom + 26, SKTextAlign.Center, font, ink);
        }
    }

    private static void Line(SKCanvas canvas, IReadOnlyList<LevelStats> levels, Func<double, float> x, Func<double, float> y,
        Func<LevelStats, double> value, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, StrokeWidth = width, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        // Joins neighbouring levels with separate segments, whose round caps close the corners; a
        // single level draws nothing.
        for (var i = 1; i < levels.Count; i++)
            canvas.DrawLine(x(levels[i - 1].Level), y(value(levels[i - 1])), x(levels[i].Level), y(value(levels[i])), paint);
    }
}
