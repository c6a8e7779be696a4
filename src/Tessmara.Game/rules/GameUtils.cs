using Tessmara.Engine;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Rules;

/// <summary>The level calendars (hard levels, secret goods), the latest unlock row, and list copy and shuffle.</summary>
public static class GameUtils
{
    public static object? _spriteShader, _outlineShader, _spriteGoldShader, _outlineGoldShader;
    public static float LastPuzzleTimeGoodsRatio = -1;
    public static float LastPuzzleTimeRatio = -1;
    /// <summary>Written by the level controller after a win.</summary>
    public static float LastPuzzleDiffRatio = -1;

    /// <summary>Whether a 1-based level is a hard one; a negative level means the current one.</summary>
    public static bool IsDifficultPuzzle(int level)
    {
        var n = level < 0 ? DataManager.Level : level;
        if (n <= ConfigManager.DIFFICULT_SEPARATE_LEVEL)
            return n >= ConfigManager.DIFFICULT_BEGIN_LEVEL && (n - ConfigManager.DIFFICULT_BEGIN_LEVEL) % ConfigManager.DIFFICULT_INTERVAL == 0;
        var tails = ConfigManager.DIFFICULT_TAIL_NUMBERS ?? throw new InvalidOperationException("DIFFICULT_TAIL_NUMBERS is null");
        return tails.Contains(n % 10);
    }

    /// <summary>Whether the secret calendar gives a 0-based level index secret goods.</summary>
    public static bool IsHaveSecretGoods(int level)
    {
        var rows = Managers.Config.SecretGoodPercent ?? throw new InvalidOperationException("secretPercents is null");
        var n = level + 1;
        if (rows.Count < 2 || rows[0] is null || rows[1] is null) throw new InvalidOperationException("Item is null");
        if (rows[0].Key == n || rows[1].Key == n) return true;
        if (n > ConfigManager.SECRET_GOOD_SHOW_START_LEVEL1 && n <= ConfigManager.SECRET_GOOD_SHOW_START_LEVEL2) return AnyDigit(rows, 2, 4, n % 10);
        if (n > ConfigManager.SECRET_GOOD_SHOW_START_LEVEL2) return AnyDigit(rows, 5, 8, n % 10);
        return false;
    }

    /// <summary>
    /// A copy of the latest unlock row reached at a level index, while the index is within
    /// <paramref name="distance"/> levels of the row's own index; otherwise none.
    /// </summary>
    public static UnlockInfo? GetLastUnlockGoods(int puzzleIndex, int distance)
    {
        var schedule = Managers.Config.UnlockConfig ?? throw new InvalidOperationException("UnlockConfig is null");
        for (var i = schedule.Count - 1; i >= 0; i--)
        {
            var row = schedule[i] ?? throw new InvalidOperationException("Item is null");
            if (row.Key > puzzleIndex) continue;
            if (row.Key + distance < puzzleIndex + 1) return null;
            return new UnlockInfo { Key = row.Key, ShowItems = new List<int>(row.ShowItems), HideItems = new List<int>(row.HideItems) };
        }
        return null;
    }

    public static List<T> CopyList<T>(List<T> list) => new(list);

    /// <summary>A shuffled copy drawn from the clock.</summary>
    public static List<T> RandomSortList<T>(List<T> list) => RandomSortList(list, RandomSource.Clock);

    /// <summary>A shuffled copy: each element in turn goes to a uniform position of the result so far.</summary>
    public static List<T> RandomSortList<T>(List<T> list, RandomSource random)
    {
        var draw = random.NewDraw();
        var result = new List<T>(list.Count);
        foreach (var item in list) result.Insert(draw.Next(result.Count + 1), item);
        return result;
    }

    private static bool AnyDigit(List<SecretPercent> rows, int first, int last, int digit)
    {
        for (var i = first; i <= last && i < rows.Count; i++)
            if (rows[i] is not null && rows[i].Key == digit) return true;
        return false;
    }
}
