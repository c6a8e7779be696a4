namespace Tessmara.Game.Rules.Tables;

/// <summary>Which template key each level plays: 300 classic keys, then a cycle through entries 32 to 299.</summary>
public static class LevelKeys
{
    public const int FirstKey = 288675, ClassicCount = 300, CycleStart = 32;

    /// <summary>Template key of a 1-based level.</summary>
    public static int KeyOfLevel(int level) => level <= ClassicCount
        ? FirstKey + level - 1
        : FirstKey + CycleStart + (level - ClassicCount - 1) % (ClassicCount - CycleStart);
}
