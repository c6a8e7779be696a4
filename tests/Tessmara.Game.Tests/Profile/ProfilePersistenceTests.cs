/*
 * Runs the profile on a real preferences file in a temporary folder of its own. The two tables
 * name a key, a write through DataManager and the value expected under that key; their theories
 * perform the write and read the file through a second store. The last test closes the first
 * profile and opens another on the same file, as a restart would.
 */
using Tessmara.Engine.Storage;
using Tessmara.Game.Profile;

namespace Tessmara.Game.Tests.Profile;

/// <summary>
/// Every change must be on disk when the setter returns: a second store opened on the same file, while the first
/// is still open, sees the value under its documented key.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class ProfilePersistenceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists by the time the
    /// constructor opens the file in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tessmara-profile-").FullName;
    private readonly ProfileScope scope;

    public ProfilePersistenceTests() => scope = new ProfileScope(Preferences.Open(Path.Combine(folder, "prefs.db")));

    public void Dispose()
    {
        // The scope goes first because its store holds the file open, and some platforms refuse to
        // delete an open file.
        scope.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Keys are spelled out as text because players' saved files depend on them: renaming one would
    /// lose its stored value. Rows that add or spend start from the new-player defaults, so Refresh
    /// goes 1 + 2 = 3, Frozen 1 - 3 = -2 with no floor at zero, and the time rate 33 - 10 = 23.
    /// Switches are stored as ints, with off as 0.
    /// </summary>
    public static TheoryData<string, Action<DataManager>, object> IntWrites => new()
    {
        { "CurrentLevel", _ => DataManager.Level = 42, 42 },
        { "PropHintNumber", d => d.SetPropNumber(PropType.Hint, 4), 4 },
        { "PropRefreshNumber", d => d.AddPropNumber(PropType.Refresh, 2), 3 },
        { "PropFrozenNumber", d => d.CostPropNumber(PropType.Frozen, 3), -2 },
        { "PowerNumber", d => d.SetPowerNumber(2), 2 },
        { "GoldNumber", d => d.AddGoldNubmer(-30, false), -30 },
        { "StarNumber", d => d.AddStarNumber(7), 7 },
        { "StarGiftLoading", d => d.SetStarGiftLoading(150), 150 },
        { "LevelSpinLoading", d => d.SetLevelSpinLoading(3), 3 },
        { "GoldenTileLoadingIndex", d => d.SetGoldenTileLoadingIndex(2), 2 },
        { "GoldenTileLoading", d => d.SetGoldenTileLoading(11), 11 },
        { "AddStarGift", d => d.SetAddStarGift(9), 9 },
        { "AddLevelSpin", d => d.SetAddLevelSpin(1), 1 },
        { "AddGoldenTile", d => d.SetAddGoldenTile(6), 6 },
        { "Sound", d => d.SetSoundStatus(false), 0 },
        { "Music", d => d.SetMusicStatus(false), 0 },
        { "Vibration", d => d.SetVibrationStatus(false), 0 },
        { "PuzzleDiffRate", d => d.SetPuzzleDiffRate(55), 55 },
        { "PuzzleTimeRate", d => d.AddTimeRate(-10), 23 },
        { "PuzzleAverageTimeRate", d => d.PuzzleAverageTimeRate = 12, 12 },
        { "FinishPuzzleCountToday", d => d.FinishPuzzleCountToday = 3, 3 },
        { "RetryCount", d => d.RetryCount = 2, 2 },
        { "CurFailCount", d => d.CurFailCount = 4, 4 },
        { "LastFailCount", d => d.LastFailCount = 1, 1 },
        { "LevelNumber", _ => DataManager.LevelNumber = 8, 8 },
        { "LifeValue", _ => DataManager.LifeValue = 3, 3 },
        { "NoSpaceAdCount", _ => DataManager.NoSpaceAdCount = 1, 1 },
        { "TimeOutAdCount", _ => DataManager.TimeOutAdCount = 2, 2 },
        { "PlanTime", _ => DataManager.PlanTime = 90, 90 },
        { "ActualTime", _ => DataManager.ActualTime = 45, 45 },
        { "LevelCostCoin", _ => DataManager.LevelCostCoin = 100, 100 },
        { "LevelStar", _ => DataManager.LevelStar = 12, 12 },
        { "FirstEnterGame", _ => DataManager.FirstEnterGame = 0, 0 },
        { "LevelFreezeBuy", _ => DataManager.AddLevelPropStatus(PropType.Frozen, PropStatus.Buy, 2), 2 },
        { "LevelHintInitial", _ => DataManager.SetLevelPropStatus(PropType.Hint, PropStatus.Initial, 5), 5 },
        { "LevelRefreshUse", _ => DataManager.SetLevelPropStatus(PropType.Refresh, PropStatus.Use, 1), 1 },
    };

    [Theory]
    [MemberData(nameof(IntWrites))]
    public void An_int_change_is_on_disk_at_once(string key, Action<DataManager> write, object expected)
    {
        write(scope.Data);
        // Opened while the first store is still open, so a change waiting for a flush or for
        // Dispose would be missed and fail the test.
        using var second = Preferences.Open(Path.Combine(folder, "prefs.db"));
        // No row writes int.MinValue, so a missing key cannot pass for a stored value, as it could
        // with a fallback of 0.
        Assert.Equal(expected, second.GetInt(key, int.MinValue));
    }

    /// <summary>
    /// The key need not match the property: LevelStartTime is stored under "GameStartTime". The
    /// non-Latin row also checks that such text survives storage.
    /// </summary>
    public static TheoryData<string, Action<DataManager>, string> StringWrites => new()
    {
        { "EnterGetMoreLifesPanelTime", d => d.SetEnterGetMoreLifesPanelTime("2026-03-14 12:00:00"), "2026-03-14 12:00:00" },
        { "EnterMainPanelTime", d => d.SetEnterMainPanelTime("2026-03-14 12:00:01"), "2026-03-14 12:00:01" },
        { "LevelGameVersion", _ => DataManager.LevelGameVersion = "1.0.3", "1.0.3" },
        { "GameStartTime", _ => DataManager.LevelStartTime = "2026-03-14 11:59:00", "2026-03-14 11:59:00" },
        { "KillGameInLevelCause", _ => DataManager.KillGameInLevelCause = "中途杀死进程", "中途杀死进程" },
        { "LevelRemoveGold", _ => DataManager.LevelRemoveGold = "3/9", "3/9" },
        { "LevelRemoveGoods", _ => DataManager.LevelRemoveGoods = "27/60", "27/60" },
    };

    [Theory]
    [MemberData(nameof(StringWrites))]
    public void A_text_change_is_on_disk_at_once(string key, Action<DataManager> write, string expected)
    {
        write(scope.Data);
        using var second = Preferences.Open(Path.Combine(folder, "prefs.db"));
        // The fallback differs from every expected text, so a key that was never written fails the
        // comparison.
        Assert.Equal(expected, second.GetString(key, "<absent>"));
    }

    [Fact]
    public void Stored_times_read_back_after_a_restart()
    {
        var periodStart = new DateTime(2026, 3, 14, 10, 15, 30);
        scope.Data.SetPowerTime(periodStart);
        scope.Data.LastLoginTime = periodStart.AddHours(1);
        // The first manager has to be gone before the next scope creates its own, as there is a
        // single instance. The class's Dispose calls this again after the test, so disposing a
        // scope twice must stay harmless.
        scope.Dispose();

        using var restarted = new ProfileScope(Preferences.Open(Path.Combine(folder, "prefs.db")));
        // A new scope's clock starts at its own fixed time, so it is moved to 100 seconds after
        // the period start before the elapsed time is read.
        restarted.Time = periodStart.AddSeconds(100);
        Assert.Equal(100, restarted.Data.GetPowerPeriodSeconds(), precision: 6);
        Assert.Equal(periodStart.AddHours(1), restarted.Data.LastLoginTime);
    }
}
