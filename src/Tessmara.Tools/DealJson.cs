/*
 * Flattens a dealt board into nested dictionaries and lists whose string keys become the JSON
 * property names. Of builds the top level and one entry per shelf, calling Goods for the front and
 * back lines; the indented Options are kept apart for whoever serialises the result.
 */
using System.Text.Json;
using Tessmara.Game.Rules;

namespace Tessmara.Tools;

/// <summary>The dealt board as designers' scripts read it.</summary>
internal static class DealJson
{
    public static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>
    /// One index s reads ShowGoods, IsSingleShelf and the template's Shelfs, so the three must
    /// number shelves alike, and each shelf needs lines at 0 and 1.
    /// </summary>
    public static object Of(int level, int seed, GameData board) => new Dictionary<string, object>
    {
        ["level"] = level,
        ["seed"] = seed,
        ["templateKey"] = board.OurPuzzle.Key,
        ["totalTime"] = board.TotalTime,
        ["leftGoods"] = board.LeftGoods,
        ["isDifficult"] = board.IsDifficult,
        ["totalTypeList"] = board.TotalTypeList,
        ["secretList"] = board.SecretList,
        ["goldenList"] = board.GoldenList,
        ["hiddenPool"] = board.HidenGoodsPool,
        ["shelves"] = Enumerable.Range(0, board.ShowGoods.Count).Select(s => new Dictionary<string, object>
        {
            ["index"] = s,
            ["single"] = board.IsSingleShelf(s),
            ["width"] = board.OurPuzzle.Shelfs[s].Width,
            ["front"] = Goods(board.ShowGoods[s][0]),
            ["back"] = Goods(board.ShowGoods[s][1]),
        }).ToList(),
    };

    /// <summary>
    /// Empty slots leave no entry, so a good's place is its pos, not its index in the list.
    /// </summary>
    private static List<Dictionary<string, object>> Goods(List<GoodData> line) => line
        .OrderBy(g => g.ShelfPos)
        .Select(g => new Dictionary<string, object> { ["type"] = g.Type, ["pos"] = g.ShelfPos, ["secret"] = g.IsSecret, ["golden"] = g.IsGolden })
        .ToList();
}
