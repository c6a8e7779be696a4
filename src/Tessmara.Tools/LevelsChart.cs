/*
 * Maps level numbers and shares from 0 to 1 onto a fixed-size Skia canvas and saves it as a PNG.
 * Write paints from back to front: hard-level bands, grid and axis, then the curves through Line,
 * then the caption. The list must be non-empty, ascending and without gaps, because its ends set
 * the horizontal scale and the trend is looked up by level number.
 */
using SkiaSharp;

namespace Tessmara.Tools;

/// <summary>
/// Draws the difficulty curve: per level the bot's first-try win rate and the share of the countdown it used,
/// with the levels of the hard-level calendar marked, as a PNG.
/// </summary>
public static class LevelsChart
{
    private const int Width = 1800, Height = 760, Left = 80, Right = 30, Top = 60, Bottom = 70;
    /// <summary>Levels averaged into the trend line of the win rate.</summary>
    private const int TrendLevels = 15;
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static void Write(IReadOnlyList<LevelStats> levels, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xff, 0xfb, 0xf2));
        using var typeface = File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 18);
        using var title = new SKFont(typeface, 24);
        using var ink = new SKPaint { Color = new SKColor(0x3a, 0x24, 0x18), IsAntialias = true };
        int first = levels[0].Level, last = levels[^1].Level;
        // The plot is 1690 pixels wide, so for levels 1-300 level 1 lands at 80 and level 300 at
        // 1770. Math.Max keeps a one-level chart from dividing by zero.
        float X(double level) => Left + (float)((level - first) / Math.Max(1, last - first)) * (Width - Left - Right);
        // Pixel rows grow downwards, hence 1 - value: 1 lands at 60, 0.5 at 375 and 0 at 690.
        float Y(double value) => Top + (float)(1 - value) * (Height - Top - Bottom);

        using var hardBand = new SKPaint { Color = new SKColor(0xe8, 0x48, 0x3f, 0x30) };
        var step = (Width - Left - Right) / (float)Math.Max(1, last - first);
        // Bands are centred on their level and at least 2 pixels wide, so they stay visible when
        // many levels squeeze the step.
        foreach (var level in levels.Where(l => l.IsDifficult))
            canvas.DrawRect(X(level.Level) - Math.Max(1, step / 2), Top, Math.Max(2, step), Height - Top - Bottom, hardBand);

        using var grid = new SKPaint { Color = new SKColor(0xd8, 0xcc, 0xb8), StrokeWidth = 1 };
        for (var v = 0; v <= 10; v += 2)
        {
            canvas.DrawLine(Left, Y(v / 10.0), Width - Right, Y(v / 10.0), grid);
            canvas.DrawText($"{v / 10.0:0.0}", Left - 10, Y(v / 10.0) + 6, SKTextAlign.Right, font, ink);
        }
        var tick = last - first > 100 ? 25 : last - first > 30 ? 10 : 1;
        // Rounds the first level up to a multiple of the tick: from level 7 with tick 25, (7 + 24)
        // / 25 * 25 starts the labels at 25.
        for (var level = (first + tick - 1) / tick * tick; level <= last; level += tick)
        {
            canvas.DrawLine(X(level), Height - Bottom, X(level), Height - Bottom + 6, ink);
            canvas.DrawText(level.ToString(), X(level), Height - Bottom + 26, SKTextAlign.Center, font, ink);
        }
        canvas.DrawText("level", (Left + Width - Right) / 2f, Height - 18, SKTextAlign.Center, font, ink);

        Line(canvas, levels, X, Y, l => l.TimeShare, new SKColor(0x3d, 0x8d, 0xe0), 2);
        Line(canvas, levels, X, Y, l => l.WinRate, new SKColor(0x3f, 0x9a, 0x48), 2);
        // The window reaches 7 levels back and 7 ahead. At the left edge it is clamped but still
        // takes 15, so on a long list the first eight points share one average; at the right edge
        // it shrinks, to 8 levels for the last point.
        var trend = levels.Select((_, i) => levels.Skip(Math.Max(0, i - TrendLevels / 2)).Take(TrendLevels).Average(l => l.WinRate)).ToList();
        Line(canvas, levels, X, Y, l => trend[l.Level - first], new SKColor(0x1f, 0x5a, 0x28), 4);

        canvas.DrawText($"Bot on levels {first}-{last}, {levels[0].Runs} players: first-try win rate (green, dark: 15-level trend), share of the countdown used (blue); hard levels shaded",
            Left, 36, SKTextAlign.Left, title, ink);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }

    /// <summary>
    /// Joins neighbouring entries with straight segments, so a list of one level draws nothing.
    /// </summary>
    private static void Line(SKCanvas canvas, IReadOnlyList<LevelStats> levels, Func<double, float> x, Func<double, float> y,
        Func<LevelStats, double> value, SKColor color, float width)
    {
        using var paint = new SKPaint { Color = color, StrokeWidth = width, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        for (var i = 1; i < levels.Count; i++)
            canvas.DrawLine(x(levels[i - 1].Level), y(value(levels[i - 1])), x(levels[i].Level), y(value(levels[i])), paint);
    }
}
