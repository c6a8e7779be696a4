namespace Tessmara.Game.Rules;

// The hint and the refresh props.
public partial class GameData
{
    /// <summary>The three goods the hint takes: the type showing most front goods, from the fronts, then the backs, then the pool.</summary>
    public List<GoodData> FindMatch()
    {
        var fronts = AllGoodsOfLine(0);
        var backs = AllGoodsOfLine(1);
        var max = GetMaxType(fronts) ?? throw new InvalidOperationException("MaxType is null");
        var match = new List<GoodData>(3);
        foreach (var good in fronts.Concat(backs))
        {
            if (match.Count == 3) break;
            if (good.Type == max.X) match.Add(good);
        }
        while (match.Count < 3) match.Add(new GoodData(max.X, 0, 0, 2, false, false));
        return match;
    }

    /// <summary>
    /// Clears the hint's triple at once and answers its goods; those still in the hidden pool come back with line 2.
    /// With no front good to hint at (type -1) nothing changes.
    /// </summary>
    public List<GoodData> UseHint()
    {
        var match = FindMatch() ?? throw new InvalidOperationException("Match is null");
        if (match[0].Type < 0) return match;
        var pool = HidenGoodsPool ?? throw new InvalidOperationException("HidenGoodsPool is null");
        if (MatchedTypes is null) throw new InvalidOperationException("MatchedTypes is null");
        for (var i = match.Count - 1; i >= 0; i--)
        {
            var good = match[i] ?? throw new InvalidOperationException("GoodData Item is null");
            if (good.ShelfLine == 2) pool.Remove(good.Type);
            else
            {
                Line(good.ShelfIndex, good.ShelfLine).Remove(good);
                if (IsSingleShelf(good.ShelfIndex)) DescDeep(good.ShelfIndex);
            }
            LeftGoods--;
        }
        MatchedTypes.Add(match[0].Type);
        return match;
    }

    /// <summary>Deals the goods still to clear again: true for the refresh prop, false for the rescue re-deal.</summary>
    public void RefreshGoods(bool isToolRefresh)
    {
        _isToolRefresh = isToolRefresh;
        FillGoodsToShelf();
    }
}
