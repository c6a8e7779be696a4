/*
 * Checks the numbers behind the win screen's progress bar without a scene or a profile. Rows of
 * hand-made schedules go straight into WinPanel.GetProgress, and its fill, length, type and
 * current entry are compared with the row.
 */
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;

namespace Tessmara.Game.Tests.Screens.Win;

public sealed class WinProgressTests
{
    /// <summary>
    /// UnlockInfo holds its type as an int, so the cast also lets a row carry -1, which is no
    /// ordinary unlock type.
    /// </summary>
    private static List<UnlockInfo> Schedule(params (int Key, UnlockType Type)[] rows) =>
        rows.Select(r => new UnlockInfo { Key = r.Key, UnlockType = (int)r.Type }).ToList();

    /// <summary>
    /// Winning 7 between keys 5 and 10 gives 7 - 5 = 2 of 10 - 5 = 5. On key 10 the bar is full at
    /// 5 of 5. A won first key counts from zero, but a level short of the first key gets no bar.
    /// </summary>
    public static TheoryData<string, List<UnlockInfo>, int, int, int, int, int?> Cases => new()
    {
        // name, schedule, won level, fill, full, type (-1: none), key of the won level's own entry
        { "between two keys", Schedule((5, UnlockType.Goods), (10, UnlockType.Golden_Tip)), 7, 2, 5, (int)UnlockType.Golden_Tip, null },
        { "on a key", Schedule((5, UnlockType.Goods), (10, UnlockType.Secret_Tip)), 10, 5, 5, (int)UnlockType.Secret_Tip, 10 },
        { "right after a key", Schedule((5, UnlockType.Goods), (10, UnlockType.Goods)), 6, 1, 5, (int)UnlockType.Goods, null },
        { "first key, none before", Schedule((3, UnlockType.Goods), (8, UnlockType.Goods)), 3, 3, 3, (int)UnlockType.Goods, 3 },
        { "past the last key", Schedule((5, UnlockType.Goods), (10, UnlockType.Goods)), 12, 0, 0, -1, null },
        { "before the first key", Schedule((5, UnlockType.Goods), (10, UnlockType.Goods)), 2, 0, 0, -1, null },
        { "a designer's -1 type", Schedule((5, UnlockType.Goods), (10, (UnlockType)(-1))), 7, 0, 0, -1, null },
        { "a key of 0 spans nothing", Schedule((0, UnlockType.Goods), (4, UnlockType.Goods)), 0, 0, 0, -1, null },
        { "empty schedule", Schedule(), 4, 0, 0, -1, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bar_runs_from_the_entry_before_the_won_level_to_its_own_or_the_next(string name, List<UnlockInfo> schedule, int wonLevel,
        int fill, int full, int type, int? currentKey)
    {
        var (nFill, nFull, nType, current) = WinPanel.GetProgress(schedule, wonLevel);
        // All four values are compared as one tuple, where a missing entry matches a null key, and
        // the message names the failing row.
        Assert.True((fill, full, type, currentKey) == (nFill, nFull, nType, current?.Key), $"{name}: got {nFill}/{nFull} type {nType} entry {current?.Key}");
    }
}
