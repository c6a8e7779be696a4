namespace Tessmara.Game.Rules;

// The player's moves, the clearing of triples and the layer advance with its refill from the hidden pool.
public partial class GameData
{
    /// <summary>The slot a good dropped on shelf <paramref name="shelfIndex"/> near slot <paramref name="pos"/> takes, or -1.</summary>
    public int GetShelfEmptyPos(int shelfIndex, int pos)
    {
        Span<bool> taken = stackalloc bool[10];
        foreach (var good in Line(shelfIndex, 0))
        {
            if (good is null) throw new InvalidOperationException("GoodData current is null");
            if (good.ShelfPos >= 0 && good.ShelfPos < taken.Length) taken[good.ShelfPos] = true;
        }
        var width = Shelfs()[shelfIndex].Width;
        // Only slots of the shelf itself can be taken, whatever the caller asked for.
        if (pos >= 0 && pos < width && !taken[pos]) return pos;
        if (pos == 2 && taken[2] && !taken[1]) return 1;
        for (var p = 0; p < width && p < taken.Length; p++)
            if (!taken[p]) return p;
        return -1;
    }

    public bool IsShelfFull(int index) => IsSingleShelf(index) || Line(index, 0).Count >= Shelfs()[index].Width;

    /// <summary>
    /// Moves a good of line <paramref name="line"/> into that line of shelf <paramref name="index"/>. A full or single
    /// target, the good's own slot, or a good not standing in that line leave the board unchanged.
    /// </summary>
    public void MoveGoodToShelf(GoodData good, int index, int pos, int line)
    {
        if (IsShelfFull(index)) return;
        if (good is null) throw new InvalidOperationException("good is null");
        if (good.ShelfIndex == index && good.ShelfPos == pos) return;
        var from = ShowGoods[good.ShelfIndex]?[line] ?? throw new InvalidOperationException("List<GoodData> Item1 is null");
        if (!from.Contains(good)) return;
        pos = GetShelfEmptyPos(index, pos);
        if (pos < 0) return;
        if (good.ShelfIndex == index)
        {
            good.ShelfPos = pos;
            return;
        }
        var to = ShowGoods[index]?[line] ?? throw new InvalidOperationException("List<GoodData> Item is null");
        to.Add(good);
        from.Remove(good);
        if (IsSingleShelf(good.ShelfIndex)) DescDeep(good.ShelfIndex);
        good.ShelfIndex = index;
        good.ShelfPos = pos;
    }

    /// <summary>Clears the triples of one front line, or of every front line for -1.</summary>
    public List<MatchData> CheckMatch(int shelfIndex)
    {
        if (ShowGoods is null) throw new InvalidOperationException("ShowGoods is null");
        var result = new List<MatchData>();
        for (var shelf = 0; shelf < ShowGoods.Count; shelf++)
        {
            if (shelfIndex != -1 && shelf != shelfIndex) continue;
            var type = GetShelfMatch(Line(shelf, 0));
            if (type < 0) continue;
            var data = new MatchData(shelf, type);
            result.Add(data);
            OnMatch(data);
        }
        return result;
    }

    /// <summary>The first type a line holds three times, or -1.</summary>
    public int GetShelfMatch(List<GoodData> shelfLine)
    {
        if (shelfLine is null) throw new InvalidOperationException("shelfLine is null");
        if (shelfLine.Count < 3) return -1;
        foreach (var good in shelfLine)
        {
            if (good is null) throw new InvalidOperationException("shelfLineEnumerator current is null");
            var count = 0;
            foreach (var other in shelfLine)
                if (other.Type == good.Type) count++;
            if (count >= 3) return good.Type;
        }
        return -1;
    }

    public void OnMatch(MatchData data)
    {
        if (MatchedTypes is null) throw new InvalidOperationException("MatchedTypes is null");
        var line = Line(data.ShelfIndex, 0);
        var removed = 0;
        for (var i = line.Count - 1; i >= 0 && removed < 3; i--)
        {
            if (line[i].Type != data.Type) continue;
            line.RemoveAt(i);
            removed++;
            LeftGoods--;
        }
        MatchedTypes.Add(data.Type);
    }

    /// <summary>Brings the back line forward on each shelf whose front emptied (one shelf, or all for -1).</summary>
    public List<int> CheckFrontEmpty(int shelfIndex)
    {
        if (OurPuzzle is null) throw new InvalidOperationException("CheckFrontEmpty Enter Error(List_int or puzzle is null)");
        var shelfs = OurPuzzle.Shelfs ?? throw new InvalidOperationException("Puzzle Shelfs is null");
        var result = new List<int>();
        for (var shelf = 0; shelf < shelfs.Count && shelf < ShowGoods.Count; shelf++)
        {
            if (shelfIndex != -1 && shelf != shelfIndex) continue;
            if (!IsShelfNeedMove(shelf)) continue;
            result.Add(shelf);
            MoveFront(shelf);
        }
        return result;
    }

    public bool IsShelfNeedMove(int shelfIndex)
    {
        if (ShowGoods is null) throw new InvalidOperationException("ShowGoods is null");
        return Line(shelfIndex, 0).Count == 0 && Line(shelfIndex, 1).Count > 0;
    }

    public void MoveFront(int index)
    {
        var shelf = ShowGoods[index] ?? throw new InvalidOperationException("List<GoodData> Item = ShowGoods[index] is null");
        var newFront = shelf[1] ?? throw new InvalidOperationException("List<GoodData> NewItem0 is null");
        var newBack = shelf[0] ?? throw new InvalidOperationException("List<GoodData> NewItem1 is null");
        shelf[0] = newFront;
        shelf[1] = newBack;
        newBack.Clear();
        foreach (var good in newFront) (good ?? throw new InvalidOperationException("GoodData value is null")).ShelfLine = 0;
        AddUpdateBackGoods(index);
    }

    /// <summary>Refills a shelf's back line from the hidden pool, leaving the slots of the space map empty.</summary>
    public void AddUpdateBackGoods(int index)
    {
        if (MoveCounts is null) throw new InvalidOperationException("MoveCounts is null");
        if (!HasEnoughDeep(index)) return;
        MoveCounts[index]++;
        if (IsSingleShelf(index))
        {
            MoveHiddenToBack(index, 1);
            return;
        }
        var map = _spaceMap ?? throw new InvalidOperationException("spaceMap is null");
        DescDeep(index);
        for (var p = 0; p < 3; p++)
        {
            if (!map.Contains(_fillCount)) MoveHiddenToBack(index, p);
            _fillCount++;
        }
        var normal = GetNormalShelfCount();
        if (_fillCount > 3 * normal)
        {
            spaceRound++;
            var draw = Randomness.NewDraw();
            var extra = Shelfs().Count > 10 ? draw.Next() % 3 + 1 : draw.Next() % 2;
            UpdateSpaceGoodMap(normal, ConfigManager.DEFAULT_SPACE_COUNT + extra, true);
        }
        ClearUp3Goods(Line(index, 1));
    }

    /// <summary>Refills every empty back line; answers the shelves refilled.</summary>
    public List<int> UpdateBackGoods()
    {
        var result = new List<int>();
        for (var shelf = 0; shelf < ShowGoods.Count; shelf++)
        {
            if ((ShowGoods[shelf] ?? throw new InvalidOperationException("List<List<GoodData>> Item is null"))[1].Count > 0) continue;
            AddUpdateBackGoods(shelf);
            result.Add(shelf);
        }
        return result;
    }

    /// <summary>A normal shelf is always refilled; a single one while its own budget lasts or once every normal budget is spent.</summary>
    public bool HasEnoughDeep(int shelfIndex)
    {
        if (ShelfCurDeep is null) throw new InvalidOperationException("ShelfCurDeep is null");
        return ShelfCurDeep[shelfIndex] > 0 || IsAllShelfNoDeep() || !IsSingleShelf(shelfIndex);
    }

    public bool IsAllShelfNoDeep()
    {
        if (ShelfCurDeep is null) throw new InvalidOperationException("ShelfCurDeep is null");
        for (var i = 0; i < ShelfCurDeep.Count; i++)
            if (!IsSingleShelf(i) && ShelfCurDeep[i] > 0) return false;
        return true;
    }

    /// <summary>The goods the single shelves are still owed.</summary>
    public int GetSingleShelfNeedCount()
    {
        if (SingleList is null) throw new InvalidOperationException("SingleList is null");
        var need = 0;
        foreach (var index in SingleList) need += ShelfCurDeep[index] - GetSingleShelfCurCount(index);
        return need;
    }

    public bool HasEnoughHidenGoods() =>
        (HidenGoodsPool ?? throw new InvalidOperationException("HidenGoodsPool is null")).Count > GetSingleShelfNeedCount();

    /// <summary>Feeds one back slot from the hidden pool, keeping a pair at the pool's head together for the next refill.</summary>
    public bool MoveHiddenToBack(int index, int pos)
    {
        var pool = HidenGoodsPool ?? throw new InvalidOperationException("HidenGoodsPool is null");
        if (GoldenList is null) throw new InvalidOperationException("GoldenList is null");
        var single = IsSingleShelf(index);
        if (pool.Count == 0 || (!single && !HasEnoughHidenGoods())) return false;
        if (pos == 2 && pool.Count >= 4 && pool[0] == pool[1] && pool[2] != pool[1] && pool[3] != pool[1])
        {
            var back = Line(index, 1);
            var wouldComplete = back.Count == 2 && back[0].Type == pool[2] && back[1].Type == pool[2];
            if (!wouldComplete) (pool[0], pool[2]) = (pool[2], pool[0]);
        }
        // A single shelf shows one good at a time; a golden good there would stand alone.
        if (single && pool.Count >= 3 && GoldenList.Contains(pool[0]))
        {
            var with = pool[0] == pool[1] ? 2 : 1;
            (pool[0], pool[with]) = (pool[with], pool[0]);
        }
        if (FillGoodToShelf(index, 1, pool[0], pos)) pool.RemoveAt(0);
        return true;
    }

    public void DescDeep(int shelfIndex) => ShelfCurDeep[shelfIndex]--;

    /// <summary>The first good of a line standing in slot <paramref name="pos"/>, or none.</summary>
    public GoodData? TryGetGoodData(int shelfIndex, int line, int pos)
    {
        foreach (var good in Line(shelfIndex, line))
            if (good.ShelfPos == pos) return good;
        return null;
    }

    /// <summary>An A-x-A line becomes A-A-x, so that the pair stands side by side.</summary>
    public void ClearUp3Goods(List<GoodData> data)
    {
        if (data is null) throw new InvalidOperationException("ClearUp3Goods data is null");
        if (data.Count < 3) return;
        GoodData? s0 = null, s1 = null, s2 = null;
        foreach (var good in data)
        {
            if (good.ShelfPos == 0) s0 = good;
            else if (good.ShelfPos == 1) s1 = good;
            else if (good.ShelfPos == 2) s2 = good;
        }
        if (s0 is null || s1 is null || s2 is null) return;
        if (s0.Type != s2.Type) return;
        s1.ShelfPos = 2;
        s2.ShelfPos = 1;
    }
}
