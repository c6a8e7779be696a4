/*
 * Plays one level with the bot over a run of consecutive seeds and prints the games as JSON or as
 * one line each. Options are read and checked first, then one DealTable serves the whole loop,
 * with a new deal and a new bot per run. Results are gathered before printing, so broken designer
 * data met during play leaves no partial report.
 */
using System.Globalization;
using System.Text.Json;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>Lets the bot play a level, once per seed, and reports how each game ended against the countdown.</summary>
public sealed class PlayCommand : ToolCommand
{
    public override string Name => "play";
    public override string Usage => "--level N [--seed S] [--runs R] [--json] [--data DIR]";
    public override string Summary => "let the bot play a level R times (seeds S, S+1, ...) and report won, stuck or out of time";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        var (level, seed) = DealTable.ReadLevelAndSeed(args);
        var runs = args.Int("runs") ?? 1;
        if (runs < 1) throw new ToolUsageException($"--runs must be 1 or more, not {runs}");
        var json = args.Flag("json");
        var dataDir = LevelsData.Folder(args);
        args.RejectUnknown();
        try
        {
            using var table = new DealTable(dataDir, level);
            var results = new List<(int Seed, BotResult Result)>();
            for (var run = 0; run < runs; run++)
            {
                // Seeds wrap instead of overflowing: int.MaxValue plus run 1 becomes int.MinValue.
                var runSeed = unchecked(seed + run);
                var bot = new LevelBot(table.Deal(runSeed), table.PropsOwned(PropType.Hint), table.PropsOwned(PropType.Refresh));
                results.Add((runSeed, bot.Play()));
            }
            if (json) output.WriteLine(JsonSerializer.Serialize(PlayJson.Of(level, results), DealJson.Options));
            else
                foreach (var (runSeed, r) in results)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"level {level} seed {runSeed}: {PlayJson.ResultWord(r.Outcome)} after {r.Moves} moves, {r.Hints} hints, {r.Refreshes} refreshes, {r.Seconds:0.0} of {r.TotalTime} s"));
            // A lost game still exits with 0; the code tells whether the games could be played,
            // not whether the bot won.
            return 0;
        }
        catch (DesignerDataException e)
        {
            error.WriteLine($"play: designer data in {dataDir} is broken: {e.Message}");
            return 1;
        }
    }
}
