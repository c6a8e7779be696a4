namespace Tessmara.Game.Rules;

// Golden goods: how many types are golden, which ones, their marking and their clearing.
public partial class GameData
{
    /// <summary>Golden types of the level: none before level 10 and on odd levels from 13; otherwise 2 to 4 by its layers.</summary>
    public int GetGoldenCounts()
    {
        var n = Puzzle().Index + 1;
        if (n < ConfigManager.GOLDEN_STAGE_LEVEL) return 0;
        if (n % 2 == 1 && n >= 13) return 0;
        return Math.Clamp(GetLayersCount() - 2, 2, 4);
    }

    /// <summary>Chooses the golden types: first from what the fronts show, then from pairs coming in the hidden pool.</summary>
    public void GetGoldenGoods()
    {
        if (MatchedGoldenList is null) throw new InvalidOperationException("MatchedGoldenList is null");
        var pool = HidenGoodsPool ?? throw new InvalidOperationException("HidenGoodsPool is null");
        var wanted = GetGoldenCounts() - MatchedGoldenList.Count;
        if (wanted <= 0) return;
        var used = new List<string>();
        GetShowGoldenGoods(0, used);
        var gap = 3 * GetFrontLayerGoodsCount(2, false) / 2;
        var start = 0;
        while (GoldenList.Count < wanted && start < pool.Count - 1)
        {
            var type = GetTwoContinuousGoodForGolden(ref pool, ref start, gap);
            if (type == -1) continue;
            var res = Managers.Config.GetGoldenResByType(type);
            if (res.Length == 0 || used.Contains(res)) continue;
            used.Add(res);
            AddGoldenGood(type);
            if (GoldenList.Count == wanted) return;
        }
        foreach (var type in pool)
        {
            if (GoldenList.Count >= wanted) return;
            if (IsCanBeGolden(type)) AddGoldenGood(type);
        }
    }

    /// <summary>
    /// Makes one type golden from the board: a triple spread over the fronts, or a front pair whose third good stands
    /// behind; failing the pair, a front triple is split so that its third good goes behind.
    /// </summary>
    public void GetShowGoldenGoods(int goldenCounts, List<string> tempResList)
    {
        var rates = Managers.Config.GetGoldenRateList(CurrentLevel() - 1) ?? throw new InvalidOperationException("GoldenRateList is null");
        if (tempResList is null) throw new InvalidOperationException("tempResList is null");
        if (SecretList is null) throw new InvalidOperationException("SecretList is null");
        var draw = Randomness.NewDraw();
        var front = rates[1] * 100f >= draw.Next(0, 100) + 1;
        var pair = rates[2] * 100f >= draw.Next(0, 100) + 1;
        if (!front && !pair) return;

        var fronts = AllGoodsOfLine(0);
        var backs = AllGoodsOfLine(1);
        var candidates = new List<List<GoodData>>();
        foreach (var triple in GetThreeGoodsInList(fronts))
        {
            var type = triple[0].Type;
            var res = Managers.Config.GetGoldenResByType(type);
            if (res.Length == 0 || tempResList.Contains(res) || SecretList.Contains(type)) continue;
            tempResList.Add(res);
            candidates.Add(triple);
        }
        if (front && candidates.Count > 0)
        {
            AddGoldenGood(candidates[draw.Next(candidates.Count)][0].Type);
            return;
        }
        if (!front)
        {
            var kept = new List<int>();
            foreach (var type in GetTwoContinuousGoodForGoldens(fronts, backs))
            {
                var res = Managers.Config.GetGoldenResByType(type);
                if (res.Length == 0 || tempResList.Contains(res)) continue;
                tempResList.Add(res);
                kept.Add(type);
            }
            if (kept.Count > 0)
            {
                AddGoldenGood(Shuffle(kept)[0]);
                return;
            }
        }
        if (candidates.Count > 0) SplitTripleForGolden(candidates[draw.Next(candidates.Count)], draw);
    }

    /// <summary>
    /// Sends one good of a front triple behind in exchange for a back good, and makes the triple's type golden.
    /// Without a back line to exchange with, the choice is left to the hidden pool.
    /// </summary>
    private void SplitTripleForGolden(List<GoodData> triple, Random draw)
    {
        var type = triple[0].Type;
        var groups = triple.GroupBy(good => good.ShelfIndex).ToList();
        var group = groups.FirstOrDefault(g => g.Count() is 1 or 3);
        if (group is null) return;
        var g = Line(group.Key, 0).FirstOrDefault(good => good.Type == type);
        if (g is null) return;
        var shelves = new List<int>();
        for (var i = 0; i < ShowGoods.Count; i++)
        {
            var back = Line(i, 1);
            if (back.Count > 0 && !GoldenList.Contains(back[0].Type)) shelves.Add(i);
        }
        if (shelves.Count == 0) return;
        var b = Line(shelves[draw.Next(shelves.Count)], 1)[0];
        SwitchTwoGoods(g, b, false);
        AddGoldenGood(type);
    }

    /// <summary>Groups of exactly three goods of one type standing on fewer than three shelves.</summary>
    public List<List<GoodData>> GetThreeGoodsInList(List<GoodData> list)
    {
        if (list is null) throw new InvalidOperationException("list is null");
        var result = new List<List<GoodData>>();
        foreach (var group in list.GroupBy(good => (good ?? throw new InvalidOperationException("current is null")).Type))
        {
            var goods = group.ToList();
            if (goods.Count == 3 && goods.Select(good => good.ShelfIndex).Distinct().Count() < 3) result.Add(goods);
        }
        return result;
    }

    /// <summary>Types showing two goods in a row in the fronts with their third good in a back line.</summary>
    public List<int> GetTwoContinuousGoodForGoldens(List<GoodData> frontList, List<GoodData> backList)
    {
        if (frontList is null) throw new InvalidOperationException("frontList is null");
        if (backList is null) throw new InvalidOperationException("backList is null");
        if (SecretList is null) throw new InvalidOperationException("SecretList is null");
        var result = new List<int>();
        var previous = int.MinValue;
        foreach (var good in frontList)
        {
            var type = good.Type;
            if (type == previous && !result.Contains(type) && !SecretList.Contains(type) && backList.Count(b => b.Type == type) == 1)
                result.Add(type);
            previous = type;
        }
        return result;
    }

    /// <summary>
    /// From <paramref name="startIndex"/>, a pair in the pool whose third good follows five to eight places later
    /// (moved there when it stands elsewhere); -1 when none qualifies.
    /// </summary>
    public int GetTwoContinuousGoodForGolden(ref List<int> list, ref int startIndex, int gap)
    {
        if (list is null) throw new InvalidOperationException("list is null");
        var size = list.Count;
        var a = -1;
        for (var i = Math.Max(startIndex, 1); i < size; i++)
            if (list[i] == list[i - 1])
            {
                a = i;
                break;
            }
        if (a < 0)
        {
            startIndex = size;
            return -1;
        }
        var t = list[a];
        for (var j = a + 5; j <= a + Math.Min(size - a - 1, 8); j++)
            if (list[j] == t)
            {
                startIndex = j + gap;
                return t;
            }
        var found = -1;
        if (a >= 2 && a < size - 1) found = IndexIn(list, t, 0, a - 2);
        if (found < 0 && a + 9 < size - 1) found = IndexIn(list, t, a + 9, size - 1);
        if (found < 0 && a + 5 < size - 1) found = IndexIn(list, t, a + 1, a + 4);
        if (found < 0)
        {
            startIndex = a + 1;
            return -1;
        }
        var k = Randomness.NewDraw().Next(Math.Min(size - 1, a + 5), Math.Min(size, a + 8));
        (list[found], list[k]) = (list[k], list[found]);
        startIndex = k + gap;
        return t;
    }

    public bool IsCanBeGolden(int type)
    {
        var res = Managers.Config.GetGoldenResByType(type) ?? throw new InvalidOperationException("GoldenResByType is null");
        if (res.Length == 0 || GoldenList.Contains(type) || SecretList.Contains(type)) return false;
        foreach (var golden in GoldenList)
            if (Managers.Config.GetGoldenResByType(golden) == res) return false;
        return true;
    }

    public void AddGoldenGood(int type)
    {
        if (GoldenList is null) throw new InvalidOperationException("GoldenList is null");
        if (!GoldenList.Contains(type)) GoldenList.Add(type);
    }

    public void SetShowGoodGolden(int type) => AddGoldenGood(type);

    /// <summary>Marks the golden goods already on the board, fronts before backs; the rest are marked as the pool deals them.</summary>
    public void CheckGoldenSet()
    {
        if (ShowGoods is null) throw new InvalidOperationException("ShowGoods is null");
        if (tempGoldenList is null) throw new InvalidOperationException("tempGoldenList is null");
        foreach (var shelf in ShowGoods)
            for (var line = 0; line < 2; line++)
                foreach (var good in shelf[line])
                {
                    if (good is null) throw new InvalidOperationException("GoodData current_ is null");
                    if (tempGoldenList.TryGetValue(good.Type, out var owed) && owed > 0)
                    {
                        good.IsGolden = true;
                        tempGoldenList[good.Type] = owed - 1;
                    }
                }
    }

    public bool SetIsGolden(int type)
    {
        if (tempGoldenList is null) throw new InvalidOperationException("tempGoldenList is null");
        if (!tempGoldenList.TryGetValue(type, out var owed) || owed <= 0) return false;
        tempGoldenList[type] = owed - 1;
        return true;
    }

    /// <summary>Books a cleared golden triple.</summary>
    public void GoldenMatched(int type)
    {
        if (GoldenList is null) throw new InvalidOperationException("GoldenList is null");
        if (MatchedGoldenList is null) throw new InvalidOperationException("MatchedGoldenList is null");
        GoldenList.Remove(type);
        MatchedGoldenList.Add(type);
    }

    private static int IndexIn(List<int> list, int type, int from, int to)
    {
        for (var i = from; i <= to && i < list.Count; i++)
            if (list[i] == type) return i;
        return -1;
    }
}
