using Tessmara.Game.Rules;

namespace Tessmara.Game.Tests.Rules;

/// <summary>Hand-made boards: a template of normal and single shelves, and goods laid out slot by slot (0 = empty slot).</summary>
public static class Layout
{
    /// <summary>A template of <paramref name="normal"/> normal shelves followed by single shelves of the given depths.</summary>
    public static Puzzle Template(int normal, int goodsTypes = 8, int frontSpace = 2, int index = 10, params int[] singleDepths)
    {
        var shelves = Enumerable.Range(0, normal).Select(FixtureTables.Normal).ToList();
        shelves.AddRange(singleDepths.Select((depth, k) => FixtureTables.Single(normal + k, depth)));
        return new Puzzle { Key = 1, Index = index, Time = 90, GoodsTypes = goodsTypes, FrontSpace = frontSpace, Shelfs = shelves };
    }

    /// <summary>
    /// Replaces the dealt goods: fronts[s] and backs[s] list the types in slots 0, 1, 2 (one slot, slot 1, on a single
    /// shelf); the pool follows. The cleared, secret and golden lists start empty.
    /// </summary>
    public static GameData Set(GameData board, int[][] fronts, int[][]? backs = null, int[]? pool = null)
    {
        board.MatchedTypes.Clear();
        board.SecretList.Clear();
        board.tempSecretList.Clear();
        board.GoldenList.Clear();
        board.tempGoldenList.Clear();
        var count = 0;
        for (var s = 0; s < board.ShowGoods.Count; s++)
        {
            count += Fill(board, s, 0, s < fronts.Length ? fronts[s] ?? Array.Empty<int>() : Array.Empty<int>());
            count += Fill(board, s, 1, backs is not null && s < backs.Length ? backs[s] ?? Array.Empty<int>() : Array.Empty<int>());
        }
        board.HidenGoodsPool = new List<int>(pool ?? Array.Empty<int>());
        board.LeftGoods = count + board.HidenGoodsPool.Count;
        return board;
    }

    public static GoodData Front(GameData board, int shelf, int slot) =>
        board.TryGetGoodData(shelf, 0, slot) ?? throw new InvalidOperationException($"no good in slot {slot} of shelf {shelf}");

    public static int[] Types(List<GoodData> line) => line.OrderBy(g => g.ShelfPos).Select(g => g.Type).ToArray();

    private static int Fill(GameData board, int shelf, int line, int[] slots)
    {
        var goods = board.ShowGoods[shelf][line];
        goods.Clear();
        var single = board.IsSingleShelf(shelf);
        for (var p = 0; p < slots.Length; p++)
            if (slots[p] != 0) goods.Add(new GoodData(slots[p], shelf, single ? 1 : p, line, false, false));
        return goods.Count;
    }
}
