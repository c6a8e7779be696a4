using System.Globalization;
using System.Text;

namespace Tessmara.Collector.Dashboard;

/// <summary>One line of a chart: its name in the legend, its colour and its points in data units.</summary>
public sealed record Series(string Name, string Colour, IReadOnlyList<(double X, double Y)> Points, bool Dashed = false);

/// <summary>
/// A line chart drawn as SVG on the server: the series share one pair of axes, so the players' line and the bot's can
/// be read against each other. No script, nothing loaded from elsewhere.
/// </summary>
public static class LineChart
{
    private const int Width = 900, Height = 300, Left = 56, Right = 16, Top = 28, Bottom = 40;

    /// <param name="yMax">The top of the y axis; null fits the largest value.</param>
    /// <param name="xLabel">The text under an x tick (the tick's value by default).</param>
    public static string Svg(string title, string xName, string yName, IReadOnlyList<Series> series, double? yMax = null,
        Func<double, string>? xLabel = null, bool yPercent = false)
    {
        var points = series.SelectMany(s => s.Points).ToList();
        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" role=\"img\" aria-label=\"{Html.E(title)}\">"));
        svg.Append(Invariant($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#fff\"/><text x=\"{Left}\" y=\"18\" font-size=\"14\" font-weight=\"bold\">{Html.E(title)}</text>"));
        if (points.Count == 0)
            return svg.Append(Invariant($"<text x=\"{Width / 2}\" y=\"{Height / 2}\" text-anchor=\"middle\" fill=\"#888\">no data yet</text></svg>")).ToString();

        double xMin = points.Min(p => p.X), xMax = points.Max(p => p.X);
        if (xMax - xMin < 1) xMax = xMin + 1;
        var top = yMax ?? NiceCeiling(points.Max(p => p.Y));
        double X(double x) => Left + (x - xMin) / (xMax - xMin) * (Width - Left - Right);
        double Y(double y) => Height - Bottom - Math.Clamp(y / top, 0, 1) * (Height - Top - Bottom);

        // Axes and grid: five steps up (one a count, for small counts), about ten across on whole numbers.
        var rows = yMax is null && top < 5 ? (int)top : 5;
        for (var i = 0; i <= rows; i++)
        {
            var value = top * i / rows;
            var label = yPercent ? (value * 100).ToString("0", CultureInfo.InvariantCulture) + "%" : value.ToString("0.##", CultureInfo.InvariantCulture);
            svg.Append(Invariant($"<line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{Y(value):0.#}\" y2=\"{Y(value):0.#}\" stroke=\"#e4e4e4\"/>"));
            svg.Append(Invariant($"<text x=\"{Left - 6}\" y=\"{Y(value) + 4:0.#}\" font-size=\"11\" text-anchor=\"end\">{label}</text>"));
        }
        var step = Math.Max(1, Math.Ceiling((xMax - xMin) / 10));
        for (var x = Math.Ceiling(xMin); x <= xMax; x += step)
            svg.Append(Invariant($"<text x=\"{X(x):0.#}\" y=\"{Height - Bottom + 16}\" font-size=\"11\" text-anchor=\"middle\">{Html.E(xLabel?.Invoke(x) ?? x.ToString(CultureInfo.InvariantCulture))}</text>"));
        svg.Append(Invariant($"<text x=\"{(Left + Width - Right) / 2}\" y=\"{Height - 6}\" font-size=\"12\" text-anchor=\"middle\">{Html.E(xName)}</text>"));
        svg.Append(Invariant($"<text x=\"14\" y=\"{(Top + Height - Bottom) / 2}\" font-size=\"12\" text-anchor=\"middle\" transform=\"rotate(-90 14 {(Top + Height - Bottom) / 2})\">{Html.E(yName)}</text>"));
        svg.Append(Invariant($"<line x1=\"{Left}\" x2=\"{Left}\" y1=\"{Top}\" y2=\"{Height - Bottom}\" stroke=\"#444\"/><line x1=\"{Left}\" x2=\"{Width - Right}\" y1=\"{Height - Bottom}\" y2=\"{Height - Bottom}\" stroke=\"#444\"/>"));

        var legendX = Width - Right - 10;
        foreach (var line in series.Reverse())
        {
            var dash = line.Dashed ? " stroke-dasharray=\"6 4\"" : "";
            var path = string.Join(" ", line.Points.OrderBy(p => p.X).Select(p => Invariant($"{X(p.X):0.#},{Y(p.Y):0.#}")));
            svg.Append(Invariant($"<polyline class=\"series\" data-name=\"{Html.E(line.Name)}\" fill=\"none\" stroke=\"{line.Colour}\" stroke-width=\"2\"{dash} points=\"{path}\"/>"));
            if (!line.Dashed)
                foreach (var p in line.Points)
                    svg.Append(Invariant($"<circle cx=\"{X(p.X):0.#}\" cy=\"{Y(p.Y):0.#}\" r=\"2.5\" fill=\"{line.Colour}\"/>"));
            var textWidth = 8 * line.Name.Length + 30;
            legendX -= textWidth;
            svg.Append(Invariant($"<line x1=\"{legendX}\" x2=\"{legendX + 20}\" y1=\"14\" y2=\"14\" stroke=\"{line.Colour}\" stroke-width=\"3\"{dash}/><text x=\"{legendX + 24}\" y=\"18\" font-size=\"12\">{Html.E(line.Name)}</text>"));
        }
        return svg.Append("</svg>").ToString();
    }

    /// <summary>1, 2 or 5 times a power of ten, at least the value.</summary>
    private static double NiceCeiling(double value)
    {
        if (value <= 0) return 1;
        var power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (var m in new[] { 1.0, 2, 5, 10 })
            if (m * power >= value) return m * power;
        return 10 * power;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
