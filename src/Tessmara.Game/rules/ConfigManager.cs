using Tessmara.Engine.Diagnostics;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

/// <summary>
/// The rules' tuning constants and the catalogue queries of the deal: which goods are unlocked, their pools,
/// their secret and golden faces, the secret calendar row and the golden rates of a level.
/// </summary>
public class ConfigManager
{
    public const int TOOL_HINT_UNLOCK_LEVEL = 3;
    public const int TOOL_MORE_TIME_UNLOCK_LEVEL = 0;
    public const int TOOL_REFRESH_UNLOCK_LEVEL = 6;
    /// <summary>Empty slots of every back layer.</summary>
    public const int DEFAULT_SPACE_COUNT = 5;
    public const int EVERY_LEVEL_GET_COIN = 2;
    public static readonly List<int> GOlDEN_REWARD1 = new() { 12, 16, 20, 24 };
    public static readonly List<int> GOlDEN_REWARD2 = new() { 20, 28, 36, 40 };
    public const int LEVEL_TYPES_LOGIC_MIDDLE1 = 20;
    public const int LEVEL_TYPES_LOGIC_MIDDLE2 = 100;
    public static readonly List<float> LEVEL_TYPES_RATE1 = new() { 0.5f, 0.5f, 0.5f, 0.45f, 0.05f };
    public static readonly List<float> LEVEL_TYPES_RATE2 = new() { 0.5f, 0.5f, 0.45f, 0.47f, 0.08f };
    public const int DIFFICULT_BEGIN_LEVEL = 15;
    public const int DIFFICULT_SEPARATE_LEVEL = 100;
    public const int DIFFICULT_INTERVAL = 7;
    public static readonly List<int> DIFFICULT_TAIL_NUMBERS = new() { 0, 3, 6, 7 };
    public const int LOCK_SHELF_BEGIN_LEVEL = 200;
    public const int LOCK_SHELF_COUNT_MIDDLE = 9;
    public const int LOCK_SHELF_COUNT_1 = 1;
    public const int LOCK_SHELF_COUNT_2 = 2;
    public static readonly List<int> LOCK_SHELF_INTERVAL = new() { 3, 5, 4 };
    public const int SECRET_GOOD_SHOW_START_LEVEL1 = 30;
    public const int SECRET_GOOD_SHOW_START_LEVEL2 = 100;
    public const float SECRET_GOOD_RANGE_1 = 0.5f;
    public const float SECRET_GOOD_RANGE_2 = 0.7f;
    public const int ALL_GOLDEN_STATE = 4;
    public const int GOLDEN_STAGE_LEVEL = 10;
    /// <summary>Rows of (first level index, front-triple pick chance, back-pair pick chance, unused).</summary>
    public static readonly List<List<float>> GOLDEN_RATE_LIST = new()
    {
        new() { 0, 1, 0, 0 },
        new() { 30, 0.3f, 0.7f, 0.2f },
        new() { 100, 0.2f, 0.6f, 0.2f },
        new() { 200, 0.1f, 0.6f, 0.3f },
    };
    public const int SPIN_INTERVAL = 20;
    public const int STARBOX_INTERVAL = 2000;

    public ManagerStatus status = ManagerStatus.Shutdown;
    public List<GoodTag>? GoodTags;
    /// <summary>Secret face name to the goods wearing it. Left empty: related secrets are not dealt.</summary>
    public Dictionary<string, List<int>>? SecretGoodCfg;
    public List<SecretPercent>? SecretGoodPercent;
    public List<UnlockInfo>? UnlockConfig;
    public List<int>? NoNeedUnlockGoods;
    public List<int> MaskGoods = new() { 175, 179, 22 };
    public int CurShelfMat = 1;

    public void Startup()
    {
        InitAllConfig();
        status = ManagerStatus.Started;
    }

    public void InitAllConfig()
    {
        InitGoodTagConfig();
        InitSecretConfig();
        InitUnlockConfig();
    }

    public void InitGoodTagConfig() => GoodTags = Profile().GoodTags_So.GoodTagList;

    public void InitSecretConfig() => SecretGoodPercent = Profile().SecretGoods_So.SecretPercentList;

    public void InitUnlockConfig()
    {
        UnlockConfig = Profile().UnlockInfo_So.UnlockInfoList;
        // Built from the schedule, so a new schedule needs a new list.
        NoNeedUnlockGoods = null;
    }

    /// <summary>The three selection pools: styles 1 and 4, style 2, style 3; with <paramref name="onlyUnlocked"/> only goods usable now.</summary>
    public List<List<int>> GetGoodsByStyle(bool onlyUnlocked) => GetGoodsByStyle(onlyUnlocked, DataManager.Level);

    /// <summary>The pools as the 1-based <paramref name="level"/> sees them.</summary>
    public List<List<int>> GetGoodsByStyle(bool onlyUnlocked, int level)
    {
        var tags = Tags();
        var pools = new List<List<int>>();
        for (var style = 1; style <= 3; style++)
        {
            var pool = new List<int>();
            foreach (var tag in tags)
                if (tag.Style == style) pool.Add(tag.Key);
            pools.Add(pool);
        }
        foreach (var tag in tags)
            if (tag.Style == 4) pools[0].Add(tag.Key);
        if (!onlyUnlocked) return pools;
        var usable = new HashSet<int>(GetAllCanUseGoodsByLevel(level - 1));
        foreach (var pool in pools) pool.RemoveAll(key => !usable.Contains(key));
        return pools;
    }

    /// <summary>Goods usable at a 0-based level index: those free from the start, then every unlock row reached.</summary>
    public List<int> GetAllCanUseGoodsByLevel(int level)
    {
        if (NoNeedUnlockGoods is null) InitNoNeedUnlockGoods();
        var result = new List<int>(NoNeedUnlockGoods!);
        foreach (var row in Schedule())
        {
            if (row is null) throw new InvalidOperationException("unlockInfo is null");
            if (row.Key > level) continue;
            result.AddRange(row.ShowItems);
            result.AddRange(row.HideItems);
        }
        return result;
    }

    public void InitNoNeedUnlockGoods()
    {
        var schedule = Schedule();
        var scheduled = new HashSet<int>();
        foreach (var row in schedule)
        {
            if (row is null) throw new InvalidOperationException("current is null");
            scheduled.UnionWith(row.ShowItems);
            scheduled.UnionWith(row.HideItems);
        }
        NoNeedUnlockGoods = new List<int>();
        foreach (var tag in Tags())
            if (!scheduled.Contains(tag.Key) && !MaskGoods.Contains(tag.Key)) NoNeedUnlockGoods.Add(tag.Key);
    }

    /// <summary>Whether the player has reached the first unlock row listing the type; unlisted types are free.</summary>
    public bool IsGoodUnlock(int type)
    {
        foreach (var row in Schedule())
            if (row.ShowItems.Contains(type) || row.HideItems.Contains(type)) return DataManager.Level - 1 >= row.Key;
        return true;
    }

    /// <summary>The 1-based level of the golden goods' introduction, 1 when the schedule has none.</summary>
    public int GetGoldenUnlockLevel()
    {
        foreach (var row in Schedule())
            if (row.UnlockType == (int)UnlockType.Golden_Tip) return row.Key + 1;
        return 1;
    }

    public int GetGoodsStyle(int type) => FindTag(type)?.Style ?? 1;

    public int GetGoodsHeight(int type) => FindTag(type)?.Height ?? 1;

    public int GetGoodsRealHeight(int type) => FindTag(type)?.RealHeight ?? 1;

    public string GetSecretResByType(int type) => FindTag(type)?.SecretRes ?? "";

    public string GetGoldenResByType(int type) => FindTag(type)?.GoldenRes ?? "";

    /// <summary>Each secret face to the goods wearing it, in catalogue order.</summary>
    public Dictionary<string, List<int>> GetDictBySecretRes()
    {
        var result = new Dictionary<string, List<int>>();
        foreach (var tag in Tags())
        {
            if (tag is null) throw new InvalidOperationException("goodTag is null");
            if (string.IsNullOrEmpty(tag.SecretRes)) continue;
            if (!result.TryGetValue(tag.SecretRes, out var keys)) result[tag.SecretRes] = keys = new List<int>();
            keys.Add(tag.Key);
        }
        return result;
    }

    /// <summary>The other goods sharing the type's secret face.</summary>
    public List<int> GetSecretRelatedGoods(int type)
    {
        var res = GetSecretResByType(type);
        if (res.Length == 0 || SecretGoodCfg is null || !SecretGoodCfg.TryGetValue(res, out var keys)) return new List<int>();
        var related = new List<int>(keys);
        related.Remove(type);
        return related;
    }

    /// <summary>The secret calendar row of a 0-based level index, or none.</summary>
    public SecretPercent? GetSecretGoodsPercent(int level)
    {
        var rows = SecretGoodPercent ?? throw new InvalidOperationException("SecretGoodPercent is null");
        var n = level + 1;
        if (rows.Count < 1 || rows[0] is null) throw new InvalidOperationException("SecretGoodPercent Item0 is null");
        if (rows[0].Key == n) return rows[0];
        if (Row(rows, 1).Key == n) return rows[1];
        if (n > SECRET_GOOD_SHOW_START_LEVEL1 && n <= SECRET_GOOD_SHOW_START_LEVEL2) return FirstWithDigit(rows, 2, 4, n % 10);
        if (n > SECRET_GOOD_SHOW_START_LEVEL2) return FirstWithDigit(rows, 5, 8, n % 10);
        return null;
    }

    /// <summary>The golden rates of a 0-based level index; -1 means the current level.</summary>
    public List<float> GetGoldenRateList(int level)
    {
        var table = GOLDEN_RATE_LIST ?? throw new InvalidOperationException("GOLDEN_RATE_LIST is null");
        if (level == -1) level = DataManager.Level - 1;
        List<float>? result = null;
        foreach (var row in table)
        {
            if (row is null) throw new InvalidOperationException("Item is null");
            if (row[0] <= level) result = row;
        }
        return result ?? table[0];
    }

    public void ChangeShelfMat()
    {
        CurShelfMat = CurShelfMat == 3 ? 1 : CurShelfMat + 1;
        DebugLog.Info("CurShelfMat =" + CurShelfMat);
    }

    private static SecretPercent? FirstWithDigit(List<SecretPercent> rows, int first, int last, int digit)
    {
        for (var i = first; i <= last; i++)
            if (Row(rows, i).Key == digit) return rows[i];
        return null;
    }

    private static SecretPercent Row(List<SecretPercent> rows, int i) =>
        i < rows.Count && rows[i] is not null ? rows[i] : throw new InvalidOperationException("SecretGoodPercent Item is null");

    private GoodTag? FindTag(int type)
    {
        foreach (var tag in Tags())
            if (tag.Key == type) return tag;
        return null;
    }

    private List<GoodTag> Tags() => GoodTags ?? throw new InvalidOperationException("GoodTags is null");

    private List<UnlockInfo> Schedule() => UnlockConfig ?? throw new InvalidOperationException("UnlockConfig is null");

    private static DataManager Profile() =>
        DataManager.Instance ?? throw new InvalidOperationException("DataManager is not created");
}
