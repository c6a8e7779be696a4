/*
 * Shapes the bot's results into dictionaries whose keys are the JSON names, and supplies the
 * outcome words that PlayCommand also prints in its text report.
 */
using Tessmara.Game.Rules;

namespace Tessmara.Tools;

/// <summary>The bot's games as designers' scripts read them.</summary>
internal static class PlayJson
{
    /// <summary>
    /// The runs keep the order they were played in. Seconds are rounded to one decimal, so 12.34 is
    /// written as 12.3.
    /// </summary>
    public static object Of(int level, List<(int Seed, BotResult Result)> runs) => new Dictionary<string, object>
    {
        ["level"] = level,
        ["runs"] = runs.Select(run => new Dictionary<string, object>
        {
            ["seed"] = run.Seed,
            ["result"] = ResultWord(run.Result.Outcome),
            ["moves"] = run.Result.Moves,
            ["hints"] = run.Result.Hints,
            ["refreshes"] = run.Result.Refreshes,
            ["seconds"] = Math.Round(run.Result.Seconds, 1),
            ["totalTime"] = run.Result.TotalTime,
        }).ToList(),
    };

    /// <summary>
    /// An outcome other than Won or Stuck reads as "timeout".
    /// </summary>
    public static string ResultWord(BotOutcome outcome) => outcome switch
    {
        BotOutcome.Won => "won",
        BotOutcome.Stuck => "stuck",
        _ => "timeout",
    };
}
