using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

// Dealing the level's goods onto the shelves: the triples' spread, the front and back layers and the hidden pool.
public partial class GameData
{
    private static readonly (int Type, int Shelf, int Slot)[] TutorialGoods =
        { (24, 0, 0), (50, 0, 2), (24, 1, 1), (24, 1, 2), (50, 3, 1), (50, 3, 2) };

    // The profile cannot change within a deal: its level and difficulty rate are read once per deal, not per rule.
    private int? _dealLevel;
    private float? _dealRatio;

    /// <summary>Deals the board: on a new board, a replay and every re-deal of the refresh or the rescue.</summary>
    public void FillGoodsToShelf()
    {
        _dealLevel = DataManager.Level;
        try
        {
            Deal();
        }
        finally
        {
            _dealLevel = null;
            _dealRatio = null;
        }
    }

    /// <summary>The player's level: read once for a whole deal, else from the profile.</summary>
    private int CurrentLevel() => _dealLevel ?? DataManager.Level;

    private void Deal()
    {
        var puzzle = OurPuzzle ?? throw new InvalidOperationException("puzzle is null");
        var shelfs = puzzle.Shelfs ?? throw new InvalidOperationException("Shelfs is null");
        ShowGoods.Clear();
        SingleList.Clear();
        MoveList.Clear();
        SecretList.Clear();
        GoldenList.Clear();
        tempGoldenList.Clear();
        if (puzzle.Index == 0)
        {
            FillTutorial();
            return;
        }
        for (var i = 0; i < shelfs.Count; i++)
        {
            ShowGoods.Add(new List<List<GoodData>> { new(), new() });
            MoveCounts.Add(0);
            if (shelfs[i].IsSingle >= 1) SingleList.Add(i);
            if (shelfs[i].IsMove > 0) MoveList.Add(i);
        }
        if (TotalTypeList.Count == 0) UpdateTotalTypeList(puzzle.GoodsTypes);
        SecretList = GetSecretGoods();
        tempSecretList = GameUtils.CopyList(SecretList);
        UpdateMaxShelfDeep();
        RemoveClearedTypes();

        var goods = new List<int>(TotalTypeList.Count * 3);
        foreach (var type in TotalTypeList)
        {
            goods.Add(type);
            goods.Add(type);
            goods.Add(type);
        }
        var n = goods.Count;
        LeftGoods = n;
        var m = 3 * GetNormalShelfCount();
        var k = (n - m) / 3;
        _dealRatio = GetDifficultRatio();
        SwitchGoods(goods, 0, m, 3);
        SwitchGoods(goods, m, m + k, 0);
        SwitchGoods(goods, m + k, m + 2 * k, 1);
        SwitchGoods(goods, m + 2 * k, n, 2);
        SwitchContinuousGoods(goods, m, 3);
        SwitchContinuousGoods(goods, m, 3);
        FillShelfs(goods);

        CheckContinuousGoods();
        CleanUpGood();
        GetGoldenGoods();
        foreach (var type in GoldenList) tempGoldenList[type] = 3;
        CheckGoldenSet();
        CheckContinuousGoods();
    }

    /// <summary>
    /// The cleared triples leave the type list for good. Each cleared triple is taken out once only, so that a second
    /// re-deal does not drop the other triple of a type that the level deals twice.
    /// </summary>
    private void RemoveClearedTypes()
    {
        for (; _matchedRemoved < MatchedTypes.Count; _matchedRemoved++)
            TotalTypeList.Remove(MatchedTypes[_matchedRemoved]);
    }

    /// <summary>The fixed first level: two triples, each one move from clearing.</summary>
    public void FillTutorial()
    {
        var shelfs = (OurPuzzle ?? throw new InvalidOperationException("puzzle is null")).Shelfs
            ?? throw new InvalidOperationException("Shelfs is null");
        if (shelfs.Count < 4) throw new InvalidOperationException("the tutorial template needs at least four shelves");
        foreach (var _ in shelfs) ShowGoods.Add(new List<List<GoodData>> { new(), new() });
        // A re-deal of the tutorial must not bring back a triple already cleared.
        var placed = 0;
        foreach (var (type, shelf, slot) in TutorialGoods)
        {
            if (MatchedTypes.Contains(type)) continue;
            ShowGoods[shelf][0].Add(new GoodData(type, shelf, slot, 0, false, false));
            placed++;
        }
        LeftGoods = placed;
    }

    /// <summary>Sets each shelf's layer budget; a single shelf keeps what it still owes across re-deals.</summary>
    public void UpdateMaxShelfDeep()
    {
        var types = TotalTypeList ?? throw new InvalidOperationException("TotalTypeList is null");
        var shelfs = (OurPuzzle ?? throw new InvalidOperationException("Puzzle is null")).Shelfs
            ?? throw new InvalidOperationException("Shelfs is null");
        if (ShelfCurDeep is null) throw new InvalidOperationException("ShelfCurDeep is null");
        var t = types.Count;
        var f = GetFrontLayerGoodsCount(1, true);
        var x = (int)((float)t / shelfs.Count * 5f);
        var deep = f == 0 ? 0 : (x + 3 * t) / (3 * f);
        for (var i = 0; i < shelfs.Count; i++)
        {
            var shelf = shelfs[i] ?? throw new InvalidOperationException("ShelfLayer is null");
            if (ShelfCurDeep.Count <= i) ShelfCurDeep.Add(-1);
            if (!IsSingleShelf(i)) ShelfCurDeep[i] = deep + 1;
            else if (ShelfCurDeep[i] < 0) ShelfCurDeep[i] = shelf.SingleDepth;
        }
    }

    /// <summary>Exchanges the third good of a triple with the third good of a triple some steps later.</summary>
    public void SwitchGoods(List<int> goods, int begin, int end, int configIndex)
    {
        if (goods is null) throw new InvalidOperationException("goods arg is null");
        if (begin >= end) return;
        var used = new HashSet<int>();
        // One generator serves the whole pass; a fresh one per step would cost more than the pass itself.
        var draw = Randomness.NewDraw();
        for (var b = begin; b < goods.Count && b < end; b += 3)
        {
            if (used.Contains(b)) continue;
            var c = b + 3 * GetCurStep(configIndex, draw);
            if (used.Contains(c)) continue;
            SwapGoods(goods, b + 2, c + 2);
            used.Add(c);
        }
    }

    /// <summary>A step in triples drawn from the configuration's weights, stretched by the difficulty.</summary>
    public int GetCurStep(int configIndex) => GetCurStep(configIndex, Randomness.NewDraw());

    private int GetCurStep(int configIndex, Random draw)
    {
        var map = _weightMap ?? throw new InvalidOperationException("weightMap is null");
        var weights = (configIndex >= 0 && configIndex < map.Count ? map[configIndex] : null)
            ?? throw new InvalidOperationException("weightMap[configIndex] is null");
        var r = draw.Next() % 100;
        var i = 0;
        for (; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r <= 0) break;
        }
        var normal = GetNormalShelfCount();
        var threshold = configIndex == 3 ? normal : (int)((_dealRatio ?? GetDifficultRatio()) * normal - 6f) + (IsDifficult ? 5 : 0);
        if (draw.Next() % 100 <= threshold) i += (int)(normal * 1.5f);
        return i + 1;
    }

    /// <summary>The player's difficulty rate as a spread factor from 0.8 to 4.0, eased after many fails or continues.</summary>
    public float GetDifficultRatio()
    {
        var v = Profile().GetPuzzleDiffRate();
        if (FailCount >= 4) v -= 20 * FailCount - 60;
        if (ReviveCount >= 2) v -= 40;
        return Math.Max(0, v) * 3.2f / 100f + 0.8f;
    }

    public void SwapGoods(List<int> goods, int indexA, int indexB)
    {
        if (goods is null) throw new InvalidOperationException("goods is null");
        if (indexA == indexB || indexA >= goods.Count || indexB >= goods.Count) return;
        (goods[indexA], goods[indexB]) = (goods[indexB], goods[indexA]);
    }

    /// <summary>Breaks every run of <paramref name="count"/> equal types by swapping in a different one.</summary>
    public void SwitchContinuousGoods(List<int> goods, int begin, int count)
    {
        if (goods is null) throw new InvalidOperationException("goods is null");
        var runType = int.MinValue;
        var run = 0;
        for (var i = Math.Max(0, begin); i < goods.Count; i++)
        {
            if (goods[i] != runType)
            {
                runType = goods[i];
                run = 1;
                continue;
            }
            if (++run < count) continue;
            var j = FindDiffGoods(goods, goods[i], i);
            if (j < 0) continue;
            SwapGoods(goods, i, j);
            // The swapped-in good starts the next run.
            runType = goods[i];
            run = 1;
        }
    }

    /// <summary>The first position from <paramref name="beginPos"/> up, else down, holding another type; -1 if none.</summary>
    public int FindDiffGoods(List<int> goods, int type, int beginPos)
    {
        for (var i = beginPos; i < goods.Count; i++)
            if (goods[i] != type) return i;
        for (var i = Math.Min(beginPos, goods.Count - 1); i >= 0; i--)
            if (goods[i] != type) return i;
        return -1;
    }

    /// <summary>Deals the front layer, then the back layer, each with empty slots from a space map; the rest is the hidden pool.</summary>
    public void FillShelfs(List<int> goods)
    {
        if (goods is null) throw new InvalidOperationException("goods is null");
        if (ShowGoods is null) throw new InvalidOperationException("ShowGoods is null");
        var normal = GetNormalShelfCount();
        var next = 0;
        UpdateSpaceGoodMap(normal, Puzzle().FrontSpace, false);
        next = FillLayer(goods, next, 0);
        UpdateSpaceGoodMap(normal, ConfigManager.DEFAULT_SPACE_COUNT, true);
        next = FillLayer(goods, next, 1);
        HidenGoodsPool = goods.GetRange(next, goods.Count - next);
    }

    private int FillLayer(List<int> goods, int next, int line)
    {
        var map = _spaceMap ?? throw new InvalidOperationException("_spaceMap is null");
        var ordinal = 0;
        for (var shelf = 0; shelf < ShowGoods.Count && next < goods.Count; shelf++)
        {
            if (IsSingleShelf(shelf))
            {
                if (FillGoodToShelf(shelf, line, goods[next], 1)) next++;
                continue;
            }
            for (var p = 0; p < 3 && next < goods.Count; p++)
                if (!map.Contains(3 * ordinal + p) && FillGoodToShelf(shelf, line, goods[next], p)) next++;
            DescDeep(shelf);
            ordinal++;
        }
        return next;
    }

    /// <summary>Draws the slot numbers to leave empty; with <paramref name="isLink"/> two of them share a shelf.</summary>
    public void UpdateSpaceGoodMap(int shelfCount, int needCount, bool isLink)
    {
        var map = _spaceMap ?? throw new InvalidOperationException("spaceMap is null");
        _fillCount = 0;
        map.Clear();
        var draw = Randomness.NewDraw();
        var candidates = new List<int>();
        for (var s = 0; s < shelfCount; s++)
        {
            if (IsSingleShelf(s)) continue;
            switch (draw.Next() % 3)
            {
                case 0: candidates.AddRange(new[] { 3 * s + 1, 3 * s + 2 }); break;
                case 1: candidates.AddRange(new[] { 3 * s, 3 * s + 2, 3 * s + 1, 3 * s + 2 }); break;
                default: candidates.AddRange(new[] { 3 * s, 3 * s + 1 }); break;
            }
        }
        map.AddRange(Shuffle(candidates).Take(Math.Max(0, needCount)));
        if (!isLink || map.Count < 2) return;
        var first = map[0];
        var c = first % 3 == 2 ? first - 1 : first + 1;
        var d = first % 3 switch { 2 => first - 2, 1 => first - 1, _ => first + 2 };
        if (!map.Contains(c) && !map.Contains(d)) map[1] = c;
    }

    /// <summary>Places one good; a single shelf takes nothing beyond the goods it still shows.</summary>
    public bool FillGoodToShelf(int shelfIndex, int shelfLine, int type, int pos)
    {
        if (ShowGoods is null) throw new InvalidOperationException("ShowGoods is null");
        var shelf = ShowGoods[shelfIndex] ?? throw new InvalidOperationException("List<List<GoodData>> Item = ShowGoods[shelfIndex] is null");
        var line = shelf[shelfLine] ?? throw new InvalidOperationException("List<GoodData> Item = ShowGoods[shelfIndex][shelfLine] is null");
        if (IsSingleShelf(shelfIndex) && GetSingleShelfCurCount(shelfIndex) >= ShelfCurDeep[shelfIndex]) return false;
        var isSecret = SetIsSecret(type);
        var isGolden = SetIsGolden(type);
        line.Add(new GoodData(type, shelfIndex, pos < 0 ? line.Count : pos, shelfLine, isSecret, isGolden));
        return true;
    }
}
