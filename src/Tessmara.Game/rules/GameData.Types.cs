using Tessmara.Engine.Diagnostics;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

// Choosing the goods types of a level and its secret goods.
public partial class GameData
{
    /// <summary>Chooses <paramref name="count"/> triples' types from the unlocked pools; the first ones go to the front layer.</summary>
    public void UpdateTotalTypeList(int count)
    {
        var pool = Managers.Config.GetGoodsByStyle(true, CurrentLevel());
        if (pool[0].Count == 0 && pool[1].Count == 0)
        {
            // Nothing unlocked to deal from would leave the level empty; deal from the whole catalogue instead.
            DebugLog.Warning($"No unlocked goods in the first two pools at level {CurrentLevel()}; dealing from every good.");
            pool = Managers.Config.GetGoodsByStyle(false);
            if (pool[0].Count == 0 && pool[1].Count == 0) throw new InvalidOperationException("no goods to deal: the first two goods pools are empty");
        }
        if (CurrentLevel() > ConfigManager.LEVEL_TYPES_LOGIC_MIDDLE1) SetTotalTypesS2(count, pool);
        else SetTotalTypesS1(count, pool);
    }

    /// <summary>Levels up to 20: half from pool 1, the rest from pool 0; short lists repeat their own types.</summary>
    public void SetTotalTypesS1(int count, List<List<int>> pool)
    {
        if (pool is null) throw new InvalidOperationException("pool is null");
        if (TotalTypeList is null) throw new InvalidOperationException("this.TotalTypeList is null");
        var w1 = pool[1];
        TotalTypeList.AddRange(GetAndRemoveFromList(ref w1, Math.Min(count / 2, pool[1].Count), true));
        var w0 = pool[0];
        TotalTypeList.AddRange(GetAndRemoveFromList(ref w0, Math.Min(count - TotalTypeList.Count, pool[0].Count), true));
        TotalTypeList = Shuffle(TotalTypeList);
        RepeatOwnTypes(count);
        CheckAddUnlockGoods();
    }

    /// <summary>Levels from 21: a front group and a rest group mixed from the three pools by the level's rates.</summary>
    public void SetTotalTypesS2(int count, List<List<int>> pool)
    {
        if (TotalTypeList is null) throw new InvalidOperationException("TotalTypeList is null");
        var rates = (CurrentLevel() > ConfigManager.LEVEL_TYPES_LOGIC_MIDDLE2 ? ConfigManager.LEVEL_TYPES_RATE2 : ConfigManager.LEVEL_TYPES_RATE1)
            ?? throw new InvalidOperationException("LEVEL_TYPES_RATE is null");
        var pool0 = pool[0] ?? throw new InvalidOperationException("pool0 is null");
        var pool1 = pool[1] ?? throw new InvalidOperationException("pool1 is null");
        var pool2 = pool[2] ?? throw new InvalidOperationException("pool2 is null");
        var w0 = new List<int>(pool0);
        var w1 = new List<int>(pool1);
        var w2 = new List<int>(pool2);

        var a = (int)(count * 0.3f);
        var b = Math.Min((int)(rates[1] * a), pool1.Count);
        var front = GetAndRemoveFromList(ref w0, Math.Min(a - b, pool0.Count), true);
        front.AddRange(GetAndRemoveFromList(ref w1, b, true));
        TotalTypeList.AddRange(Shuffle(front));

        var r = count - a;
        var d = Math.Min((int)(rates[4] * r), pool2.Count);
        var g = Math.Min((int)(rates[3] * r), pool1.Count);
        var rest = GetAndRemoveFromList(ref w0, Math.Min(count - a - d - g, pool0.Count), true);
        rest.AddRange(GetAndRemoveFromList(ref w1, g, true));
        rest.AddRange(GetAndRemoveFromList(ref w2, d, true));
        TotalTypeList.AddRange(Shuffle(rest));

        if (pool0.Count == 0) RepeatOwnTypes(count);
        else
            while (TotalTypeList.Count < count)
                TotalTypeList.AddRange(pool0.Take(count - TotalTypeList.Count));
        CheckAddUnlockGoods();
    }

    /// <summary>Takes up to <paramref name="count"/> keys off the front of a working copy, shuffled first when <paramref name="random"/>.</summary>
    public List<int> GetAndRemoveFromList(ref List<int> list, int count, bool random)
    {
        if (random) list = Shuffle(list);
        var take = Math.Min(list.Count, Math.Max(0, count));
        var taken = list.GetRange(0, take);
        list.RemoveRange(0, take);
        return taken;
    }

    /// <summary>For three levels after goods are unlocked, up to two of them replace the last types of the front part.</summary>
    public void CheckAddUnlockGoods()
    {
        if (OurPuzzle is null) throw new InvalidOperationException("puzzle is null");
        if (TotalTypeList is null) throw new InvalidOperationException("TotalTypeList is null");
        var unlock = GameUtils.GetLastUnlockGoods(OurPuzzle.Index, 3);
        if (unlock is null) return;
        var fresh = Shuffle(unlock.ShowItems).Take(2).Where(key => !TotalTypeList.Contains(key)).ToList();
        var f = Math.Min(GetFrontLayerGoodsCount(1, true), TotalTypeList.Count);
        var front = TotalTypeList.GetRange(0, f);
        if (front.Count < fresh.Count) return;
        var rest = TotalTypeList.GetRange(f, TotalTypeList.Count - f);
        front.RemoveRange(front.Count - fresh.Count, fresh.Count);
        front.AddRange(fresh);
        TotalTypeList = Shuffle(front);
        TotalTypeList.AddRange(rest);
    }

    /// <summary>The secret goods of the level by the secret calendar, one entry per secret good.</summary>
    public List<int> GetSecretGoods()
    {
        var result = new List<int>();
        var level = CurrentLevel();
        if (!GameUtils.IsHaveSecretGoods(level - 1)) return result;
        var row = Managers.Config.GetSecretGoodsPercent(level - 1);
        if (row is null) return result;

        var range = row.showRange == 0 ? ConfigManager.SECRET_GOOD_RANGE_1 : ConfigManager.SECRET_GOOD_RANGE_2;
        var candidates = TotalTypeList.Where(type => Managers.Config.GetGoodsStyle(type) != 4).ToList();
        var cut = Math.Min((int)(range * TotalTypeList.Count), candidates.Count);
        candidates.RemoveRange(cut, candidates.Count - cut);

        var b = (int)MathF.Min(row.typePercent * Puzzle().GoodsTypes, candidates.Count);
        var draw = Randomness.NewDraw();
        int low = (int)(0.1f * b), high = (int)(0.4f * b);
        var extra = low < high ? draw.Next(low, high) : 0;
        var d = Math.Min(b + extra, 3 * b);

        var k = Math.Min(GetFrontLayerGoodsCount(1, true), candidates.Count);
        // With no candidate in reach of the front layer the level simply has no secret goods.
        if (k <= 0) return result;
        var first = draw.Next(k);
        result.Add(candidates[first]);
        candidates.RemoveAt(first);
        result.AddRange(Shuffle(candidates).Take(Math.Max(b - 1, 0)));

        SetTotalTypesSecretRelated(result);

        if (b < d)
        {
            var twice = new List<int>();
            foreach (var type in result)
            {
                twice.Add(type);
                twice.Add(type);
            }
            result.AddRange(Shuffle(twice).Take(d - b));
        }
        return Shuffle(result);
    }

    /// <summary>Brings goods that share a secret type's disguise into the first two layers, so the disguise can mislead.</summary>
    public void SetTotalTypesSecretRelated(List<int> secretPool)
    {
        var f = GetFrontLayerGoodsCount(2, true);
        var frontTypes = TotalTypeList.GetRange(0, f);
        var otherTypes = TotalTypeList.GetRange(f, TotalTypeList.Count - f);
        var secretFront = frontTypes.Where(secretPool.Contains).ToList();
        var notSecret = frontTypes.Where(type => !secretPool.Contains(type)).ToList();
        foreach (var type in secretFront)
        {
            var related = Managers.Config.GetSecretRelatedGoods(type);
            if (related.Count == 1)
            {
                if (!frontTypes.Contains(related[0])) InsertOrSwapSecret(frontTypes, notSecret, otherTypes, related[0]);
            }
            else if (related.Count >= 2)
            {
                var n = Math.Min(1 + Randomness.NewDraw().Next() % 2, related.Count);
                foreach (var secret in secretFront)
                    if (related.Remove(secret)) n = Math.Max(0, n - 1);
                foreach (var key in related.Take(n).ToList())
                    if (!frontTypes.Contains(key)) InsertOrSwapSecret(frontTypes, notSecret, otherTypes, key);
            }
        }
        TotalTypeList = frontTypes;
        TotalTypeList.AddRange(otherTypes);
    }

    /// <summary>Puts <paramref name="relatedGood"/> in the place of a random non-secret front type.</summary>
    public void InsertOrSwapSecret(List<int> frontTypes, List<int> notSecretTypes, List<int> otherTypes, int relatedGood)
    {
        if (notSecretTypes.Count == 0) return;
        var x = notSecretTypes[Randomness.NewDraw().Next(notSecretTypes.Count)];
        var i = frontTypes.IndexOf(x);
        var at = otherTypes.IndexOf(relatedGood);
        frontTypes[i] = relatedGood;
        if (at >= 0) otherTypes[at] = x;
        notSecretTypes.Remove(x);
    }

    /// <summary>Whether the good being placed is secret: the first placed goods of each secret type are.</summary>
    public bool SetIsSecret(int type) => tempSecretList.Remove(type);

    private void RepeatOwnTypes(int count)
    {
        while (TotalTypeList.Count > 0 && TotalTypeList.Count < count)
            TotalTypeList.AddRange(TotalTypeList.Take(count - TotalTypeList.Count).ToList());
    }

    private List<T> Shuffle<T>(List<T> list) => GameUtils.RandomSortList(list, Randomness);
}
