using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>The numbers of one designed level, before its shelves are laid out.</summary>
public sealed record LevelShape(int Level, int Normal, int Singles, int SingleDepth, int GoodsTypes, int FrontSpace, int Time, bool IsDifficult);

/// <summary>
/// The difficulty curve of the 300 designed levels: shelves and goods types per shelf rise smoothly, the levels
/// of the hard-level calendar are tighter boards, and the level after one eases off.
/// </summary>
public static class LevelsPlan
{
    public const int TutorialShelves = 4, MaxNormal = 15, MaxShelves = 18;
    /// <summary>Levels 1 to 6 count down from the template's time: this many seconds per good, rounded up to tens.</summary>
    private const float EarlySecondsPerGood = 5f;
    private const int FirstSingleLevel = 30, SimpleRuleLastLevel = 20;
    /// <summary>
    /// A hard level is a tighter board: one normal shelf fewer, one single shelf more (from level 30), 10 % more goods
    /// types and one free front slot fewer. Under a countdown that follows the player's pace a longer level alone is
    /// not harder; less room to sort in is. From level 150 the time rate may be cut to the player's own pace, and a
    /// full step from an ordinary level became a wall: there a hard level after an ordinary one keeps its normal
    /// shelves and carries only 4 % more types; the second of two hard levels in a row is the full peak. An even
    /// level after a hard one carries fewer types (odd ones do not: an easy odd level invites a cut).
    /// </summary>
    private const double HardTypes = 1.1, ReliefTypes = 0.92, MildHardTypes = 1.04;
    private const int MildHardFrom = 150;
    /// <summary>
    /// Up to level 60 the countdown allows the player's easy pace whatever the board, so a hard level there is only
    /// hard when it is crowded: from level 20 it carries 70 % more goods types, up to six a normal shelf (deeper
    /// shelves, so the triples lie far apart), and, up to level 32, one normal shelf fewer (later templates come back
    /// past level 300 with their shelves, where the rules set the types from the shelf count). Such a board gets
    /// stuck unless the player sorts ahead, and often needs a prop. From level 61 the countdown starts to follow the
    /// player's pace, so up to level 99 a hard level is only a little denser (a fifth more types).
    /// </summary>
    private const int CrowdedFrom = 20, CrowdedTo = 60, DenserTo = 99;
    private const double CrowdedTypes = 1.7, DenserTypes = 1.2;
    /// <summary>Goods types per normal shelf a crowded board stops at: the density of the boards past level 300.</summary>
    private const double CrowdedMostPerShelf = 6;
    /// <summary>
    /// Past level 300 the templates from level 33 on come back with 5.3 to 6.3 goods types per shelf; boards of fewer
    /// normal shelves than this get stuck too often at that density.
    /// </summary>
    private const int PuzzleCycleStart = 32, CycleMinNormal = 8, ReturnOffset = 300 - PuzzleCycleStart;

    public static LevelShape Tutorial => new(1, TutorialShelves, 0, 0, 2, 6, 60, false);

    /// <param name="usableGoods">Goods of pools 0 and 1 usable at the level, which caps the types of the first levels.</param>
    public static LevelShape For(int level, int usableGoods)
    {
        if (level == 1) return Tutorial;
        var hard = GameUtils.IsDifficultPuzzle(level);
        var mild = hard && level >= MildHardFrom && !GameUtils.IsDifficultPuzzle(level - 1);
        var relief = !hard && GameUtils.IsDifficultPuzzle(level - 1) && level % 2 == 0;
        var x = level - 2;
        var wobble = level < 8 ? 0 : new[] { 0, 1, 0, -1, 1, 0, -1 }[level % 7];
        var fewest = level > PuzzleCycleStart ? CycleMinNormal : 4;
        var crowded = hard && level is >= CrowdedFrom and <= CrowdedTo;
        var fewerShelves = crowded && level <= PuzzleCycleStart;
        var normal = Math.Clamp((int)Math.Round(4 + 11 * (1 - Math.Exp(-x / 100.0))) + wobble - (hard && !mild ? 1 : 0) - (fewerShelves ? 1 : 0), fewest, MaxNormal);
        var singles = Math.Min(Singles(level) + (hard && level >= FirstSingleLevel ? 1 : 0), MaxShelves - normal);
        if (level > PuzzleCycleStart) (normal, singles) = ReturnAligned(level, normal, singles, fewest);
        var depth = singles == 0 ? 0 : Math.Min(2 + level / 50, 6);
        // Types per shelf climb early, so the boards fill up from level 21 rather than from level 70.
        var perShelf = 1.3 + 4.0 * (1 - Math.Exp(-x / 55.0));
        var denser = hard && level is > CrowdedTo and <= DenserTo;
        var density = mild ? MildHardTypes : hard ? HardTypes * (crowded ? CrowdedTypes : denser ? DenserTypes : 1) : relief ? ReliefTypes : 1;
        var types = (int)Math.Round(perShelf * normal * density) + singles * depth / 3;
        if (crowded) types = Math.Min(types, (int)(CrowdedMostPerShelf * normal));
        types = Aligned(types, normal, level);
        if (level <= SimpleRuleLastLevel) types = Math.Min(types, usableGoods);
        var front = Math.Clamp((int)Math.Round(2 + 0.3 * normal) - (hard ? 1 : 0), 3, 3 * normal - 3);
        var time = level <= 6 ? (int)Math.Ceiling(types * 3 * EarlySecondsPerGood / 10) * 10 : 0;
        return new LevelShape(level, normal, singles, depth, types, front, time, hard);
    }

    /// <summary>
    /// The deal mixes the triples in runs of (goods types - normal shelves) goods. When that count is a multiple of
    /// three the runs line up with the triples and many pairs are dealt side by side: a quicker board by about a tenth
    /// of a second per good, as much as a whole layer more. The time rate is cut only after a clean win on an odd
    /// level, so even levels, which may meet a cut countdown, take the quick remainder 0 and odd levels remainder 1.
    /// </summary>
    private static int Aligned(int types, int normal, int level)
    {
        var off = ((level % 2 - (types - normal)) % 3 + 3) % 3;
        return off == 2 ? types - 1 : types + off;
    }

    /// <summary>
    /// Past level 300 this template returns as level + 268 (same parity), with its goods types set by the rules from
    /// its shelf count. A normal shelf more or fewer, where needed, gives that count the deal remainder its parity
    /// wants there too.
    /// </summary>
    private static (int Normal, int Singles) ReturnAligned(int level, int normal, int singles, int fewest)
    {
        var returns = level + ReturnOffset;
        foreach (var d in new[] { 0, 1, -1 })
        {
            var n = normal + d;
            if (n < fewest || n > MaxNormal) continue;
            var s = Math.Min(singles, MaxShelves - n);
            var types = (int)(PuzzleStore.OUT_OF_CLASSIC_TYPE_RATES[(returns - 1) % 10] * (float)(n + s));
            if (((types - n) % 3 + 3) % 3 == returns % 2) return (n, s);
        }
        return (normal, singles);
    }

    /// <summary>
    /// Single shelves join from level 30: now and then at first, more of them later. Single shelves slow a board, so
    /// from level 100 odd levels get more of them than the even level after: the time rate is cut only after odd
    /// levels, and the level after a cut must not be the slower one.
    /// </summary>
    private static int Singles(int level) => level switch
    {
        < FirstSingleLevel => 0,
        < 100 => level % 5 == 2 ? 1 : 0,
        < 200 => new[] { 0, 1, 0, 0, 1, 1, 0, 1, 0, 2 }[level % 10],
        _ => new[] { 0, 2, 1, 1, 1, 2, 0, 2, 1, 3 }[level % 10],
    };

    /// <summary>Goods of styles 1, 2 and 4 (pools 0 and 1) usable at a level.</summary>
    public static int UsableTypeGoods(GoodTags_So goods, UnlockInfo_So unlocks, int level) =>
        CatalogueChecks.UsableGoods(goods, unlocks, level - 1).Count(g => g.Style is 1 or 2 or 4);
}
