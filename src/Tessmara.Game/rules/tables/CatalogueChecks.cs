/*
 * Checks the goods catalogue, the secret calendar and the unlock schedule, yielding a DataError
 * for each broken rule instead of throwing, so one run can list many faults. DesignerData.Check
 * runs Goods, Secrets and Unlocks as each table is read, and skips Unlocks when the goods table
 * could not be read, since unlock rows are judged against the goods keys. The three checks are
 * iterators: their code runs only while the caller enumerates the result. UsableGoods works out
 * which goods a level may use, and Unlocks calls it for its closing test.
 */
namespace Tessmara.Game.Rules.Tables;

/// <summary>What the type choice, the secret choice and the unlock queries expect of the goods catalogue and its calendars.</summary>
public static class CatalogueChecks
{
    /// <summary>The goods the tutorial deals.</summary>
    public static readonly int[] TutorialGoods = { 24, 50 };
    /// <summary>Goods that are never free from the start; they arrive only through the unlock schedule.</summary>
    public static readonly int[] MaskGoods = { 175, 179, 22 };
    private const int SecretRows = 9, NeverSecretStyle = 4;

    internal static IEnumerable<DataError> Goods(GoodTags_So table)
    {
        const string file = TableReaders.GoodsFile;
        var rows = table.GoodTagList;
        // Maps each key to the first row that holds it. A repeat does not replace the entry: a key
        // in rows 2, 5 and 9 gives faults at rows 5 and 9, both naming row 2.
        var firstRow = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var good = rows[i];
            var key = good.Key.ToString();
            if (firstRow.TryGetValue(good.Key, out var earlier)) yield return new DataError(file, i, key, "Key", $"key {good.Key} is also in row {earlier}");
            else firstRow[good.Key] = i;
            if (good.Style is < 1 or > 4) yield return new DataError(file, i, key, "Style", $"must be 1, 2, 3 or 4, not {good.Style}");
            // Any good outside style 4 can be picked as secret, and then shows its secret face.
            if (good.Style != NeverSecretStyle && good.SecretRes.Trim().Length == 0)
                yield return new DataError(file, i, key, "SecretRes", "goods of styles 1 to 3 can turn secret and need a secret face");
            // Outside returns null for a value within its inclusive bounds, so the pattern both
            // detects the fault and names its text.
            if (Bounds.Outside(good.Height, 1, Bounds.MaxHeight) is { } height) yield return new DataError(file, i, key, "Height", height);
            if (Bounds.Outside(good.RealHeight, 1, Bounds.MaxHeight) is { } real) yield return new DataError(file, i, key, "RealHeight", real);
        }
        // Has to follow the loop, because firstRow holds the full set of keys only then. The fault
        // carries no row, as the good has none.
        foreach (var good in TutorialGoods.Where(g => !firstRow.ContainsKey(g)))
            yield return new DataError(file, null, null, "Key", $"the tutorial deals good {good}, which has no row");
    }

    internal static IEnumerable<DataError> Secrets(SecretGoods_So table)
    {
        const string file = TableReaders.SecretsFile;
        var rows = table.SecretPercentList;
        // A short table is reported once, and the rows it does have are still checked below.
        if (rows.Count < SecretRows)
            yield return new DataError(file, null, null, "SecretPercentList", $"the secret calendar reads {SecretRows} rows (two exact levels, then last digits), found {rows.Count}");
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var key = row.Key.ToString();
            // The "or" joins two patterns and binds before "&&", so the row position limits both
            // halves of the key test.
            if (i < 2 && row.Key is < 1 or > Bounds.MaxLevel)
                yield return new DataError(file, i, key, "Key", $"rows 0 and 1 name a level (1 to {Bounds.MaxLevel}), not {row.Key}");
            if (i >= 2 && row.Key is < 0 or > 9) yield return new DataError(file, i, key, "Key", $"rows 2 to 8 name a last digit 0 to 9, not {row.Key}");
            if (row.typePercent is < 0 or > 1) yield return new DataError(file, i, key, "typePercent", $"must be a fraction 0 to 1, not {row.typePercent}");
            if (row.showRange is not (0 or 1))
                yield return new DataError(file, i, key, "showRange", $"must be 0 (the narrow range of types) or 1 (the wide range), not {row.showRange}");
        }
    }

    internal static IEnumerable<DataError> Unlocks(UnlockInfo_So table, GoodTags_So goods)
    {
        const string file = TableReaders.UnlocksFile;
        var known = goods.GoodTagList.Select(g => g.Key).ToHashSet();
        var rows = table.UnlockInfoList;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var key = row.Key.ToString();
            if (row.Key is < 0 or >= Bounds.MaxLevel)
                yield return new DataError(file, i, key, "Key", $"a level index is 0 to {Bounds.MaxLevel - 1}, not {row.Key}");
            // Compares neighbours only and wants a strict rise: keys 10, 4, 6 give one fault, at
            // 4, and keys 5, 5 give one at the second 5.
            if (i > 0 && row.Key <= rows[i - 1].Key)
                yield return new DataError(file, i, key, "Key", $"keys must rise: {row.Key} follows {rows[i - 1].Key}");
            if (row.UnlockType is < 0 or > 2) yield return new DataError(file, i, key, "UnlockType", $"must be 0 (goods), 1 (golden) or 2 (secret), not {row.UnlockType}");
            foreach (var (list, name) in new[] { (row.ShowItems, "ShowItems"), (row.HideItems, "HideItems") })
                for (var j = 0; j < list.Count; j++)
                    if (!known.Contains(list[j])) yield return new DataError(file, i, key, $"{name}[{j}]", $"good {list[j]} is not in {TableReaders.GoodsFile}");
        }
        // The type choice draws from goods of pools 0 and 1 usable at the level; the first dealt level is index 1.
        if (!UsableGoods(goods, table, 1).Any(g => g.Style is 1 or 2 or 4))
            yield return new DataError(file, null, null, null, "no good of style 1, 2 or 4 is available at level 2; the type choice needs at least one");
    }

    /// <summary>The catalogue rows usable at a 0-based level index: those free from the start and those unlocked by then.</summary>
    public static List<GoodTag> UsableGoods(GoodTags_So goods, UnlockInfo_So unlocks, int levelIndex)
    {
        var rows = unlocks.UnlockInfoList;
        // Goods named in any row of the schedule, whatever its level; being listed is what holds a
        // good back until its row is reached.
        var listed = rows.SelectMany(r => r.ShowItems.Concat(r.HideItems)).ToHashSet();
        // Filters by key and does not rely on the rows being sorted, so it also works on a
        // schedule that failed the order check.
        var unlocked = rows.Where(r => r.Key <= levelIndex).SelectMany(r => r.ShowItems.Concat(r.HideItems)).ToHashSet();
        // An unlocked good passes even if it is in MaskGoods; the mask only stops goods the
        // schedule never lists. A good listed only in a row with key 10 is left out at index 9 and
        // included at index 10.
        return goods.GoodTagList.Where(g => unlocked.Contains(g.Key) || !listed.Contains(g.Key) && !MaskGoods.Contains(g.Key)).ToList();
    }
}
