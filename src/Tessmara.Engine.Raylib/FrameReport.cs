using System.Globalization;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Collects, frame by frame, the CPU time a frame takes up to its swap and what it drew, and sums them up as one JSON
/// line, so a frame of the game can be set beside a bare raylib loop drawing as much.
/// </summary>
public sealed class FrameReport
{
    private readonly List<double> _milliseconds = new();
    private readonly List<double> _drawMilliseconds = new();
    private readonly List<FrameCounts> _counts = new();

    /// <param name="milliseconds">The whole frame up to the swap: input, the game's update, drawing.</param>
    /// <param name="drawMilliseconds">Only the drawing of the draw list, what a bare raylib loop also does.</param>
    public void Add(double milliseconds, double drawMilliseconds, FrameCounts counts)
    {
        _milliseconds.Add(milliseconds);
        _drawMilliseconds.Add(drawMilliseconds);
        _counts.Add(counts);
    }

    /// <summary>Medians and 95th percentiles over the frames added; counts also with their largest frame.</summary>
    public string ToJson()
    {
        if (_milliseconds.Count == 0) return "{\"frames\":0}";
        string Counts(string name, Func<FrameCounts, int> pick)
        {
            var sorted = _counts.Select(pick).Order().ToList();
            return $"\"{name}\":{{\"median\":{Percentile(sorted, 50)},\"max\":{sorted[^1]}}}";
        }
        var ms = _milliseconds.Order().ToList();
        var draw = _drawMilliseconds.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{ms.Count},\"cpuMsMedian\":{Percentile(ms, 50):0.000},\"cpuMsP95\":{Percentile(ms, 95):0.000},"
            + $"\"drawMsMedian\":{Percentile(draw, 50):0.000},\"drawMsP95\":{Percentile(draw, 95):0.000},"
            + $"{Counts("quads", c => c.Quads)},{Counts("glyphs", c => c.Glyphs)},"
            + $"{Counts("textureSwitches", c => c.TextureSwitches)},{Counts("clips", c => c.Clips)},{Counts("hidden", c => c.Hidden)},"
            + $"{Counts("coveredPixels", c => c.CoveredPixels)}}}");
    }

    /// <summary>The value below which <paramref name="percent"/> % of the sorted values lie (nearest rank).</summary>
    private static T Percentile<T>(List<T> sorted, int percent) =>
        sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Count) - 1, 0, sorted.Count - 1)];
}
