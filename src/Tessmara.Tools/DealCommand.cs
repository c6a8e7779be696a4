/*
 * Deals one level from the designer data and shows the resulting board, as readable text or as
 * JSON. Run reads the arguments, has a DealTable deal with the given seed, and hands the board to
 * WriteText or DealJson. WriteText uses Line to format each row of goods.
 */
using System.Text.Json;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>Deals a level and prints the board: every shelf's front and back line, the hidden pool and the level's lists.</summary>
public sealed class DealCommand : ToolCommand
{
    public override string Name => "deal";
    public override string Usage => "--level N [--seed S] [--json] [--data DIR]";
    public override string Summary => "deal a level on a fresh in-memory profile and print the board";

    public override int Run(ToolArgs args, TextWriter output, TextWriter error)
    {
        // Arguments are handled outside the try block, so a usage mistake reaches CommandLine,
        // while the catch below covers broken designer data alone.
        var (level, seed) = DealTable.ReadLevelAndSeed(args);
        var json = args.Flag("json");
        var dataDir = LevelsData.Folder(args);
        args.RejectUnknown();
        try
        {
            // The table stays open until the board has been printed, and is disposed on a failure
            // too.
            using var table = new DealTable(dataDir, level);
            var board = table.Deal(seed);
            if (json) output.WriteLine(JsonSerializer.Serialize(DealJson.Of(level, seed, board), DealJson.Options));
            else WriteText(level, seed, board, output);
            return 0;
        }
        catch (DesignerDataException e)
        {
            error.WriteLine($"deal: designer data in {dataDir} is broken: {e.Message}");
            return 1;
        }
    }

    private static void WriteText(int level, int seed, GameData board, TextWriter output)
    {
        output.WriteLine($"level {level}, seed {seed}, template {board.OurPuzzle.Key}: {board.LeftGoods} goods, {board.TotalTime} s{(board.IsDifficult ? ", difficult" : "")}");
        for (var s = 0; s < board.ShowGoods.Count; s++)
        {
            // The goods and the shelf definitions share one index; entry 0 of a shelf's goods is
            // the front line and entry 1 the back.
            var shelf = board.OurPuzzle.Shelfs[s];
            output.WriteLine($"shelf {s} ({(board.IsSingleShelf(s) ? "single" : "normal")}, width {shelf.Width})");
            output.WriteLine($"  front: {Line(board.ShowGoods[s][0])}");
            output.WriteLine($"  back:  {Line(board.ShowGoods[s][1])}");
        }
        output.WriteLine($"hidden pool ({board.HidenGoodsPool.Count}): {string.Join(' ', board.HidenGoodsPool)}");
        output.WriteLine($"types ({board.TotalTypeList.Count}): {string.Join(' ', board.TotalTypeList)}");
        output.WriteLine($"secret: {string.Join(' ', board.SecretList)}");
        output.WriteLine($"golden: {string.Join(' ', board.GoldenList)}");
    }

    /// <summary>
    /// Sorted by position, since the list need not be in shelf order. Empty positions show as gaps
    /// in the numbers: type 24 at 0 and a secret, golden type 3 at 2 print as "[0] 24  [2] 3 secret
    /// golden".
    /// </summary>
    private static string Line(List<GoodData> goods) => goods.Count == 0
        ? "-"
        : string.Join("  ", goods.OrderBy(g => g.ShelfPos).Select(g => $"[{g.ShelfPos}] {g.Type}{(g.IsSecret ? " secret" : "")}{(g.IsGolden ? " golden" : "")}"));
}
