using Tessmara.Engine;
using Tessmara.Engine.Storage;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Rules.Tables;

namespace Tessmara.Tools;

/// <summary>
/// How the first attempt at a level went; <see cref="IsDifficult"/> is the deal's hard-level calendar, <see cref="DiffRate"/>
/// the player's difficulty rate the level was dealt with. <see cref="Stars"/> and <see cref="Gold"/> are what the
/// winning try booked (the last try's stars when the player got past the level without winning it).
/// </summary>
public sealed record LevelAttempt(int Level, int Key, int Shelves, int GoodsTypes, bool IsDifficult,
    bool Won, float TimeShare, int Moves, int StuckCount, int Hints, int TotalTime, int Tries)
{
    public int DiffRate { get; init; }
    public int Stars { get; init; }
    public GoldBooked Gold { get; init; } = new(0, 0, 0, 0, 0, false);
}

/// <summary>
/// One new player's way through the levels, on a throw-away in-memory profile: the bot plays each level under the
/// real countdown, and after every result the profile's time and difficulty rates move as the level controller
/// moves them, so later countdowns are the ones this player would meet. A won level books its stars by the HUD's
/// rule and pays its gold as the controller and the home screen's meters pay it.
/// </summary>
public sealed class LevelsCareer : IDisposable
{
    /// <summary>A player who keeps a couple of props: two hints and a refresh per try, once each prop is unlocked.</summary>
    public const int HintsPerTry = 2, RefreshesPerTry = 1;
    /// <summary>After this many lost tries the player gets past the level anyway (gold, ads, friends).</summary>
    public const int MaxTries = 5;
    /// <summary>A player plays sessions of 6 to 12 levels, each starting some hours after the last one ended.</summary>
    public const int FewestSessionLevels = 6, MostSessionLevels = 12;
    private static readonly TimeSpan SessionBreak = TimeSpan.FromHours(6), BetweenTries = TimeSpan.FromSeconds(15);

    private readonly Preferences store = Preferences.InMemory();
    private readonly DataManager profile;
    private readonly RandomSource seeds;
    private DateTime now = new(2026, 1, 5, 9, 0, 0);

    /// <param name="data">Loaded afresh for each career: levels past 300 write their type counts into the shared templates.</param>
    public LevelsCareer(DesignerData data, int seed)
    {
        DataManager.DestroyInstance();
        profile = DataManager.Create(store, () => now);
        data.ApplyTo(profile, _ => null);
        Managers.Config.Startup();
        seeds = new RandomSource(seed);
    }

    /// <summary>Plays levels 1 to <paramref name="last"/> in order and reports the first try of each.</summary>
    public IEnumerable<LevelAttempt> Play(int last)
    {
        var sessionEnd = 0;
        for (var level = 1; level <= last; level++)
        {
            if (level > sessionEnd)
            {
                sessionEnd = level - 1 + seeds.NewDraw().Next(FewestSessionLevels, MostSessionLevels + 1);
                now += SessionBreak;
                profile.SetLoginTime();
            }
            DataManager.Level = level;
            var diffRate = profile.GetPuzzleDiffRate();
            LevelAttempt? first = null;
            var board = GameData.CreateCurrent(new RandomSource(seeds.NewDraw().Next()));
            for (var tries = 1; ; tries++)
            {
                var bot = new LevelBot(board, Owned(PropType.Hint, HintsPerTry), Owned(PropType.Refresh, RefreshesPerTry));
                var score = new LevelScore();
                bot.Cleared = score.Cleared;
                var result = bot.Play();
                now += TimeSpan.FromSeconds(result.Seconds) + BetweenTries;
                board.Duration = result.Seconds;
                var won = result.Outcome == BotOutcome.Won;
                var template = board.OurPuzzle;
                first ??= new LevelAttempt(level, template.Key, template.Shelfs.Count, template.GoodsTypes, board.IsDifficult,
                    won, Math.Min(1, result.Seconds / Math.Max(1, result.TotalTime)), result.Moves, board.FailCount, result.Hints, result.TotalTime, 0);
                if (won || tries == MaxTries)
                {
                    if (won) score.Won(result.TotalTime - result.Seconds);
                    Win(board);
                    var gold = GoldFlow.AfterWin(profile, score.Stars, score.GoldenGoods);
                    yield return first with { Tries = tries, DiffRate = diffRate, Stars = score.Stars, Gold = gold };
                    break;
                }
                Restart(board, result.Outcome);
            }
        }
    }

    private int Owned(PropType type, int count) => DataManager.Level >= profile.GetUnlockLevel(type) ? count : 0;

    /// <summary>
    /// A failed try counts as a failure (a time-out also on the board), and the level is restarted on the same
    /// board, whose failure and revive counters carry on into the next deal.
    /// </summary>
    private void Restart(GameData board, BotOutcome outcome)
    {
        if (outcome == BotOutcome.Timeout) board.NoTimeFailCount++;
        profile.CurFailCount += 1;
        profile.RetryCount += 1;
        if (profile.RetryCount >= 3) profile.AddDiffRate(GameManager.RestartDiffStep);
        board.ReviveCount += 1;
        board.Replay();
    }

    /// <summary>The level controller's bookkeeping of a win, in its order.</summary>
    private void Win(GameData board)
    {
        profile.FinishPuzzleCountToday += 1;
        UpdateTimeRate(board);
        UpdateGameDifficult();
        profile.RetryCount = 0;
        profile.LastFailCount = profile.CurFailCount;
        profile.CurFailCount = 0;
        GameData.ClearCurrent();
    }

    /// <summary>The level controller's time-rate step after a win: the pace joins the average, and from level 61 the rate follows it.</summary>
    private void UpdateTimeRate(GameData board)
    {
        var types = board.OurPuzzle.GoodsTypes;
        profile.UpdateTimeRate((int)(board.Duration / (types * 3) * 10), 3);
        var index = DataManager.Level - 1;
        if (index < 60 || profile.FinishPuzzleCountToday < 2) return;
        var threshold = GameManager.TimeRateThreshold(index);
        var gap = profile.PuzzleTimeRate - profile.PuzzleAverageTimeRate;
        if (gap < threshold)
        {
            if (profile.CurFailCount >= 3) profile.AddTimeRate(3);
            else if (board.NoTimeFailCount >= 1) profile.AddTimeRate(1);
        }
        else if (profile.CurFailCount <= 0 && profile.LastFailCount <= 0 && DataManager.Level % 2 == 1) profile.AddTimeRate(-3);
    }

    /// <summary>The level controller's difficulty step after a win (the profile holds the rate at 20 up to level 60).</summary>
    private void UpdateGameDifficult()
    {
        if (GameManager.ShouldStepDifficulty(profile.CurFailCount, profile.LastFailCount, DataManager.Level - 1))
            profile.AddDiffRate(GameManager.DiffRateStep(profile.CurFailCount));
    }

    public void Dispose()
    {
        GameData.ClearCurrent();
        DataManager.DestroyInstance();
        store.Dispose();
    }
}
