using System.Globalization;

namespace Tessmara.Collector.Dashboard;

/// <summary>One level of the bot's simulated players: their first-try win rate and share of the planned time used.</summary>
public sealed record BotLevel(int Level, double WinRate, double TimeShare);

/// <summary>Reads the CSV `levels simulate` writes (columns found by name, so added columns do no harm).</summary>
public static class BotCurve
{
    /// <summary>The bot's levels, or an empty list with <paramref name="problem"/> saying why there are none.</summary>
    public static IReadOnlyList<BotLevel> Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            problem = $"no bot curve at {path} (run `levels simulate`, or start the collector with --bot-curve FILE)";
            return [];
        }
        var lines = File.ReadAllLines(path);
        var header = lines.Length == 0 ? [] : lines[0].Split(',');
        int level = Array.IndexOf(header, "level"), win = Array.IndexOf(header, "win_rate"), share = Array.IndexOf(header, "time_share");
        if (level < 0 || win < 0 || share < 0)
        {
            problem = $"{path} lacks the columns level, win_rate and time_share";
            return [];
        }
        var levels = new List<BotLevel>();
        foreach (var (line, number) in lines.Skip(1).Select((l, i) => (l, i + 2)))
        {
            if (line.Length == 0) continue;
            var cells = line.Split(',');
            if (cells.Length <= Math.Max(level, Math.Max(win, share))
                || !int.TryParse(cells[level], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                || !double.TryParse(cells[win], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                || !double.TryParse(cells[share], NumberStyles.Float, CultureInfo.InvariantCulture, out var s))
            {
                problem = $"{path} line {number} is not a level row";
                return [];
            }
            levels.Add(new BotLevel(n, w, s));
        }
        return levels;
    }
}
