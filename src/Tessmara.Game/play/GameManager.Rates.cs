using Tessmara.Game.Profile;
using Tessmara.Game.Rules;

namespace Tessmara.Game.Play;

// After a win: the player's pace and difficulty rates move, read before the win resets the fail counters.
public partial class GameManager
{
    public void UpdateTimeRate()
    {
        var profile = Profile();
        var board = GameData.Current;
        var rate = (int)(board.Duration / (board.OurPuzzle.GoodsTypes * 3) * 10);
        profile.UpdateTimeRate(rate, 3);
        var level = DataManager.Level - 1;
        if (level < 60 || profile.FinishPuzzleCountToday < 2) return;
        var threshold = TimeRateThreshold(level);
        var gap = profile.PuzzleTimeRate - profile.PuzzleAverageTimeRate;
        if (gap < threshold)
        {
            if (profile.CurFailCount >= 3) profile.AddTimeRate(3);
            else if (board.NoTimeFailCount >= 1) profile.AddTimeRate(1);
        }
        else if (profile.CurFailCount <= 0 && profile.LastFailCount <= 0 && DataManager.Level % 2 == 1)
        {
            profile.AddTimeRate(-3);
        }
    }

    /// <summary>How far the player's pace may lag the allowed time before the level gets easier: less forgiving later on.</summary>
    public static int TimeRateThreshold(int levelIndex) => levelIndex < 150 ? 5 : levelIndex <= 249 ? 3 : 2;

    /// <summary>
    /// How the difficulty rate follows the player's recent results past level 60 (up to there the profile holds it at
    /// 20): a level won at the first try raises it, a win that took one or two failures lowers it, one that took
    /// three or more lowers it twice as much, and so does every restart from the third in a row. With the login
    /// rule's step down after a long break, the rate settles where the player wins about as often as not at the
    /// first try, and clean wins bring it back up after a break.
    /// </summary>
    public const int CleanWinDiffStep = 4, FailedWinDiffStep = -4, HardWonDiffStep = -8, RestartDiffStep = -4;

    /// <summary>The step of a won level, by its failures before the win.</summary>
    public static int DiffRateStep(int curFailCount) =>
        curFailCount <= 0 ? CleanWinDiffStep : curFailCount <= 2 ? FailedWinDiffStep : HardWonDiffStep;

    public void UpdateGameDifficult()
    {
        var profile = Profile();
        GameUtils.LastPuzzleDiffRatio = profile.GetPuzzleDiffRate() / 20f + 1;
        if (ShouldStepDifficulty(profile.CurFailCount, profile.LastFailCount, DataManager.Level - 1))
            profile.AddDiffRate(DiffRateStep(profile.CurFailCount));
    }

    public static bool ShouldStepDifficulty(int cur, int last, int levelIndex) =>
        cur >= 3
        || (cur is >= 1 and <= 2 && ((last <= 0 && levelIndex >= 200) || (last > 0 && levelIndex <= 199)))
        || (cur <= 0 && (last <= 0 || levelIndex >= 200));
}
