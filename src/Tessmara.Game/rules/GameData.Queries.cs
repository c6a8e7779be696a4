using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

// End tests, shelf queries and the template's capacities.
public partial class GameData
{
    /// <summary>Every front line is empty (goods may still wait in the hidden pool).</summary>
    public bool IsGameDone()
    {
        foreach (var shelf in Board())
            if (shelf[0].Count > 0) return false;
        return true;
    }

    public bool IsGameFail() => IsNoMatch();

    /// <summary>The board is stuck: too few free front slots and no type showing three goods in the fronts.</summary>
    public bool IsNoMatch()
    {
        var space = GetFrontShelfSpace();
        if (space < 1) return true;
        var tip = GetFrontTipType();
        var single = GetSingleShelfCurCount();
        if (space == 2 && tip < 0 && single < 1) return true;
        return space == 1 && tip < 0;
    }

    /// <summary>Free front slots of the normal shelves.</summary>
    public int GetFrontShelfSpace()
    {
        var board = Board();
        var space = 0;
        for (var i = 0; i < board.Count; i++)
            if (!IsSingleShelf(i)) space += 3 - board[i][0].Count;
        return space;
    }

    /// <summary>The type with most goods across the front lines, or -1 when it shows fewer than three.</summary>
    public int GetFrontTipType()
    {
        var max = GetMaxType(AllGoodsOfLine(0));
        return max.Y >= 3 ? max.X : -1;
    }

    public bool HasMatchedInFront() => GetFrontTipType() >= 0;

    /// <summary>(type, count) of the most frequent type; on a tie the first to appear.</summary>
    public IVec2 GetMaxType(List<GoodData> items)
    {
        if (items is null) throw new InvalidOperationException("MaxType is null");
        var types = new List<int>();
        var counts = new List<int>();
        foreach (var good in items)
        {
            var at = types.IndexOf(good.Type);
            if (at < 0)
            {
                types.Add(good.Type);
                counts.Add(1);
            }
            else counts[at]++;
        }
        var best = new IVec2(-1, 0);
        for (var i = 0; i < types.Count; i++)
            if (counts[i] > best.Y) best = new IVec2(types[i], counts[i]);
        return best;
    }

    public bool IsSingleShelf(int index) => (SingleList ?? throw new InvalidOperationException("SingleList is null")).Contains(index);

    public bool IsMoveShelf(int index) => (MoveList ?? throw new InvalidOperationException("MoveList is null")).Contains(index);

    public bool IsLockShelf(int index) => (LockList ?? throw new InvalidOperationException("LockList is null")).Contains(index);

    public int GetNormalShelfCount() => Shelfs().Count - SingleList.Count;

    /// <summary>Goods in the front lines of the single shelves.</summary>
    public int GetSingleShelfCurCount()
    {
        var board = Board();
        var count = 0;
        foreach (var index in SingleList)
            if (index < board.Count) count += board[index][0].Count;
        return count;
    }

    /// <summary>Goods in both lines of one shelf.</summary>
    public int GetSingleShelfCurCount(int index) => Line(index, 0).Count + Line(index, 1).Count;

    public int GetCurShelfDeep(int index) => (ShelfCurDeep ?? throw new InvalidOperationException("ShelfCurDeep is null"))[index];

    /// <summary>How many shelves a level would lock; nothing applies the count.</summary>
    public int GetLockShelfCount()
    {
        var n = DataManager.Level;
        if (n < ConfigManager.LOCK_SHELF_BEGIN_LEVEL) return 0;
        var cycle = ConfigManager.LOCK_SHELF_INTERVAL.Sum() + ConfigManager.LOCK_SHELF_INTERVAL.Count;
        var p = (n - ConfigManager.LOCK_SHELF_BEGIN_LEVEL) % cycle;
        if (p > 0)
        {
            var onStep = false;
            var sum = 0;
            foreach (var interval in ConfigManager.LOCK_SHELF_INTERVAL)
            {
                sum += interval + 1;
                if (sum == p) onStep = true;
            }
            if (!onStep) return 0;
        }
        return Shelfs().Count > ConfigManager.LOCK_SHELF_COUNT_MIDDLE ? ConfigManager.LOCK_SHELF_COUNT_2 : ConfigManager.LOCK_SHELF_COUNT_1;
    }

    /// <summary>
    /// Goods types that fit into layers of the template: with <paramref name="isAdd"/> the first <paramref name="layer"/>
    /// layers together (capped by the type list), otherwise one layer of that kind.
    /// </summary>
    public int GetFrontLayerGoodsCount(int layer, bool isAdd)
    {
        var (normal, single) = CountShelfKinds();
        var f = normal + single / 3f;
        if (isAdd)
        {
            var spaces = Puzzle().FrontSpace + ConfigManager.DEFAULT_SPACE_COUNT * Math.Max(0, layer - 1);
            return Math.Min(TotalTypeList.Count, layer * (int)f - spaces / 3);
        }
        var empty = layer == 1 ? Puzzle().FrontSpace : ConfigManager.DEFAULT_SPACE_COUNT;
        return (int)(f - empty / 3f);
    }

    /// <summary>Layers needed to hold every good of the template.</summary>
    public int GetLayersCount()
    {
        var (normal, single) = CountShelfKinds();
        var perLayer = single + 3 * normal;
        var first = perLayer - Puzzle().FrontSpace;
        var need = 3 * Puzzle().GoodsTypes;
        if (first >= need) return 1;
        var further = perLayer - ConfigManager.DEFAULT_SPACE_COUNT;
        // A template whose later layers hold nothing never has enough layers.
        if (further <= 0) return int.MaxValue;
        return 1 + (need - first + further - 1) / further;
    }

    private (int Normal, int Single) CountShelfKinds()
    {
        int normal = 0, single = 0;
        foreach (var shelf in Shelfs())
        {
            if (shelf is null) throw new InvalidOperationException("ShelfLayer is null");
            if (shelf.IsSingle == 0) normal++;
            else if (shelf.IsSingle == 1) single++;
        }
        return (normal, single);
    }

    /// <summary>The goods of one line of every shelf, shelf by shelf.</summary>
    private List<GoodData> AllGoodsOfLine(int line)
    {
        var result = new List<GoodData>();
        foreach (var shelf in Board())
        {
            var goods = shelf[line] ?? throw new InvalidOperationException("List<GoodData> Item is null");
            result.AddRange(goods);
        }
        return result;
    }

    private List<List<List<GoodData>>> Board() => ShowGoods ?? throw new InvalidOperationException("ShowGoods is null");
}
