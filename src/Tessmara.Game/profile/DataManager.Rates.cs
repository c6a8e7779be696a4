using Tessmara.Engine.Diagnostics;

namespace Tessmara.Game.Profile;

// The adaptive time and difficulty rates the deal reads, the counters of wins, fails and retries, and the login rules.
public partial class DataManager
{
    public const int MinTimeRate = 5, MaxTimeRate = 33;
    public const int MinDiffRate = 0, MaxDiffRate = 100;
    /// <summary>Up to this level the difficulty rate stays at <see cref="EarlyDiffRate"/>.</summary>
    public const int EarlyDiffLevel = 60, EarlyDiffRate = 20;

    /// <summary>Seconds allowed per good on the board, in tenths of a second.</summary>
    public int PuzzleTimeRate
    {
        get => ReadBounded("PuzzleTimeRate", 33, MinTimeRate, MaxTimeRate);
        set => Prefs.SetInt("PuzzleTimeRate", value);
    }

    /// <summary>The player's pace over recent wins, in the unit of <see cref="PuzzleTimeRate"/>.</summary>
    public int PuzzleAverageTimeRate
    {
        get => ReadBounded("PuzzleAverageTimeRate", 33, MinTimeRate, MaxTimeRate);
        set => Prefs.SetInt("PuzzleAverageTimeRate", value);
    }

    public int GetPuzzleDiffRate() => ReadBounded("PuzzleDiffRate", 0, MinDiffRate, MaxDiffRate);
    public void SetPuzzleDiffRate(int rate) => Prefs.SetInt("PuzzleDiffRate", rate);

    public int FinishPuzzleCountToday { get => Prefs.GetInt("FinishPuzzleCountToday", 0); set => Prefs.SetInt("FinishPuzzleCountToday", value); }
    public int RetryCount { get => Prefs.GetInt("RetryCount", 0); set => Prefs.SetInt("RetryCount", value); }
    public int CurFailCount { get => Prefs.GetInt("CurFailCount", 0); set => Prefs.SetInt("CurFailCount", value); }
    public int LastFailCount { get => Prefs.GetInt("LastFailCount", 0); set => Prefs.SetInt("LastFailCount", value); }

    public void AddTimeRate(int value) =>
        PuzzleTimeRate = (int)Math.Clamp((long)PuzzleTimeRate + value, MinTimeRate, MaxTimeRate);

    /// <summary>
    /// Folds the pace of a won level into the running average: a moving average over a window of
    /// <paramref name="interVal"/> wins (the newest weighs one share, the old average the rest), rounded to the nearest
    /// (truncating would pull the average below the real pace a little at every win),
    /// and kept within the bounds of the time rate so the two stay comparable.
    /// </summary>
    public void UpdateTimeRate(int curRate, int interVal)
    {
        var window = Math.Max(1, interVal);
        var average = (int)Math.Round(((long)curRate + (long)PuzzleAverageTimeRate * (window - 1)) / (double)window, MidpointRounding.AwayFromZero);
        PuzzleAverageTimeRate = (int)Math.Clamp(average, MinTimeRate, MaxTimeRate);
    }

    /// <summary>
    /// Moves the difficulty rate by <paramref name="nRate"/> (signed) within its bounds. Up to level 60 the rate is
    /// held at 20 whatever the amount, so new players meet the same difficulty.
    /// </summary>
    public void AddDiffRate(int nRate)
    {
        if (Level <= EarlyDiffLevel)
        {
            SetPuzzleDiffRate(EarlyDiffRate);
            return;
        }
        SetPuzzleDiffRate((int)Math.Clamp((long)GetPuzzleDiffRate() + nRate, MinDiffRate, MaxDiffRate));
    }

    /// <summary>
    /// The stored time of the last start; now when none is stored or the text can't be read. Reading a stored
    /// value ends the first run of the app.
    /// </summary>
    public DateTime LastLoginTime
    {
        get
        {
            var text = Prefs.GetString("LastLoginTime", "");
            if (text.Length == 0) return Now();
            if (FirstEnterGame == 1) FirstEnterGame = 0;
            if (ProfileTime.TryParse(text, out var time)) return time;
            DebugLog.Warning($"LastLoginTime \"{text}\" is not a date and time; taking the present time.");
            return Now();
        }
        set => Prefs.SetString("LastLoginTime", ProfileTime.Format(value));
    }

    /// <summary>
    /// The login rules, run once at every start: within a day of the previous start the count of levels won is reset
    /// and the time rate eased; after more than four hours away the difficulty rate steps down.
    /// </summary>
    public void SetLoginTime() => Book(() =>
    {
        var now = Now();
        var since = now - LastLoginTime;
        if (since < TimeSpan.FromDays(1))
        {
            FinishPuzzleCountToday = 0;
            AddTimeRate(3);
        }
        if (since.TotalSeconds >= 14401) AddDiffRate(-20);
        LastLoginTime = now;
    });

    /// <summary>A rate outside its bounds can only come from a damaged profile: use the nearest bound, keep what is stored.</summary>
    private int ReadBounded(string key, int defaultValue, int min, int max)
    {
        var value = Prefs.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        DebugLog.Warning($"{key} holds {value}, outside {min}..{max}; using {Math.Clamp(value, min, max)}.");
        return Math.Clamp(value, min, max);
    }
}
