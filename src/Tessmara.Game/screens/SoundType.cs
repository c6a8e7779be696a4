namespace Tessmara.Game.Screens;

/// <summary>The game's sound effects; each value's name is the name of its clip.</summary>
public enum SoundType
{
    Btn = 0,
    Eliminate = 1,
    Win = 2,
    Freeze = 3,
    Lose = 4,
    Refresh = 5,
    Refresh_Alt = 6,
    UICollect = 7,
    Unlock = 8,
    RewardShow = 9,
    RewardCollect = 10,
    Put = 11,
    Take = 12,
    TimeLimit = 13,
    BingoSurfPoint = 14,
    GoldCollect = 15,
}
