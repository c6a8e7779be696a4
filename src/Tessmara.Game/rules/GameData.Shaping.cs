namespace Tessmara.Game.Rules;

// Shaping a fresh deal: no ready triple in a front line, and a few easy first moves.
public partial class GameData
{
    /// <summary>Breaks up every front line dealt as a ready triple.</summary>
    public void CheckContinuousGoods()
    {
        var matched = new List<int>();
        for (var shelf = 0; shelf < ShowGoods.Count; shelf++)
            if (IsMatchedShelf(shelf, 0)) matched.Add(shelf);
        foreach (var shelf in matched) SwitchToShelf(shelf, 0);
    }

    public bool IsMatchedShelf(int index, int line)
    {
        var goods = Line(index, line);
        return goods.Count > 2 && goods[0].Type == goods[1].Type && goods[1].Type == goods[2].Type;
    }

    /// <summary>Sends the third good of a matched line to the next shelf that can take it without a triple of its own.</summary>
    public void SwitchToShelf(int shelfIndex, int line)
    {
        var goods = Line(shelfIndex, line);
        var g = (goods.Count > 2 ? goods[2] : null) ?? throw new InvalidOperationException("List<GoodData> Item is null");
        var count = ShowGoods.Count;
        for (var step = 1; step < count; step++)
        {
            var other = (shelfIndex + step) % count;
            // A single shelf never takes a good from another shelf.
            if (IsSingleShelf(other)) continue;
            var idx = GetMovedShelfPos(other, g.Type, line);
            if (idx < 0) continue;
            var otherLine = Line(other, line);
            if (idx < otherLine.Count) SwitchTwoGoods(g, otherLine[idx], false);
            else MoveGoodToShelf(g, other, idx, line);
            return;
        }
    }

    /// <summary>
    /// Where a good of <paramref name="type"/> can go in a line: an entry to exchange with, the line's length to be
    /// appended, or -1 when it would complete a triple there or the exchange would change nothing.
    /// </summary>
    public int GetMovedShelfPos(int index, int type, int line)
    {
        var goods = Line(index, line);
        var n = goods.Count;
        if (n <= 1) return n;
        if (goods[0].Type == type && goods[1].Type == type) return -1;
        int answer;
        if (n < 3 || IsMatchedShelf(index, line)) answer = 2;
        else
        {
            var odd = HasSameTwoItem(goods);
            answer = odd == -1 ? 2 : odd;
        }
        if (answer >= n) return answer;
        if (goods[answer].Type == type) return -1;
        var same = 0;
        for (var i = 0; i < n; i++)
            if (i != answer && goods[i].Type == type) same++;
        return same >= 2 ? -1 : answer;
    }

    /// <summary>For a line of three holding a pair, the entry of the good outside the pair (2 for a triple); else -1.</summary>
    public int HasSameTwoItem(List<GoodData> line)
    {
        if (line is null) throw new InvalidOperationException("line is null");
        if (line.Count < 3) return -1;
        var (a, b, c) = (line[0], line[1], line[2]);
        if (a is null || b is null || c is null) throw new InvalidOperationException("line0 or line1 or line2 is null");
        if (a.Type == b.Type) return 2;
        if (a.Type == c.Type) return 1;
        if (b.Type == c.Type) return 0;
        return -1;
    }

    /// <summary>Tidies every line; on a deal that is not the refresh prop, also sets up a few easy first moves.</summary>
    public void CleanUpGood()
    {
        if (ShowGoods is null) throw new InvalidOperationException("ShowGoods is null");
        foreach (var shelf in ShowGoods)
        {
            if (shelf is null) throw new InvalidOperationException("current is null");
            ClearUp3Goods(shelf[0]);
            ClearUp3Goods(shelf[1]);
        }
        if (_isToolRefresh) return;
        AddTwoSameOneSpaceShelf(5);
        CleanNearGoods();
    }

    /// <summary>Moves the odd good of up to <paramref name="count"/> paired fronts into shelves with room, leaving a pair and a free slot.</summary>
    public void AddTwoSameOneSpaceShelf(int count)
    {
        var pairs = Shuffle(GetTwoSameFullShelfs() ?? throw new InvalidOperationException("List_IVec2_ is null"));
        var free = Shuffle(GetUnfullShelfs() ?? throw new InvalidOperationException("UnfullShelfs init null"));
        for (var i = 0; i < count && i < pairs.Count && i < free.Count; i++)
            MoveGoodToShelf(Line(pairs[i].X, 0)[pairs[i].Y], free[i], -1, 0);
    }

    /// <summary>(shelf, entry of the odd good) for every front line of three holding a pair.</summary>
    public List<IVec2> GetTwoSameFullShelfs()
    {
        var result = new List<IVec2>();
        for (var shelf = 0; shelf < ShowGoods.Count; shelf++)
        {
            var odd = HasSameTwoItem(Line(shelf, 0));
            if (odd >= 0) result.Add(new IVec2(shelf, odd));
        }
        return result;
    }

    /// <summary>Normal shelves with room in front, except those holding just a pair.</summary>
    public List<int> GetUnfullShelfs()
    {
        var result = new List<int>();
        for (var shelf = 0; shelf < ShowGoods.Count; shelf++)
        {
            if (IsSingleShelf(shelf)) continue;
            var front = Line(shelf, 0);
            if (front.Count > 2) continue;
            if (front.Count == 2 && front[0].Type == front[1].Type) continue;
            result.Add(shelf);
        }
        return result;
    }

    /// <summary>Equal goods that would stand side by side across two shelves become a pair inside the right one.</summary>
    public void CleanNearGoods()
    {
        for (var s = 1; s < ShowGoods.Count; s++)
        {
            if (IsSingleShelf(s) || IsSingleShelf(s - 1)) continue;
            for (var line = 0; line < 2; line++)
            {
                var g0 = TryGetGoodData(s, line, 0);
                var g1 = TryGetGoodData(s, line, 1);
                var g2 = TryGetGoodData(s, line, 2);
                var left = TryGetGoodData(s - 1, line, 2);
                if (!IsSameTypeGoods(g0, left)) continue;
                if (g1 is null || g2 is null || g1.Type != g2.Type) SwitchTwoGoods(g1, left, false);
            }
        }
    }

    /// <summary>Exchanges what two goods are (type, secret, golden); with <paramref name="changeShelf"/> also where they stand.</summary>
    public void SwitchTwoGoods(GoodData? goodA, GoodData? goodB, bool changeShelf)
    {
        if (goodA is null || goodB is null) return;
        var copy = new GoodData();
        copy.CopyGoods(goodA, true);
        goodA.CopyGoods(goodB, changeShelf);
        goodB.CopyGoods(copy, changeShelf);
    }

    public bool IsSameTypeGoods(GoodData? goodA, GoodData? goodB) => goodA is not null && goodB is not null && goodA.Type == goodB.Type;
}
