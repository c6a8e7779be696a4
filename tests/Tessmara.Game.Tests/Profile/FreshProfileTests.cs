/*
 * Reads the profile of a player for whom nothing has been stored and compares each value with its
 * expected default. A ProfileScope over an empty in-memory store stands behind every test, so the
 * getters find no stored value and have to supply the default themselves. The table pairs a label
 * with a reader and an expected value, and one theory runs all its rows. The two facts cover
 * defaults that depend on something else: the app version and the clock.
 */
using Tessmara.Game.Profile;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class FreshProfileTests : IDisposable
{
    private readonly ProfileScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Readers are delegates because the table is built without a profile at hand; the read takes
    /// place inside the test, against that test's scope. Rows for static members ignore the
    /// argument.
    /// </summary>
    public static TheoryData<string, Func<DataManager, object>, object> Defaults => new()
    {
        { "level", _ => DataManager.Level, 1 },
        { "hints", d => d.GetPropNumber(PropType.Hint), 1 },
        { "refreshes", d => d.GetPropNumber(PropType.Refresh), 1 },
        { "freezes", d => d.GetPropNumber(PropType.Frozen), 1 },
        { "lives", d => d.GetPowerNumber(), 5 },
        { "gold", d => d.GetGoldNumber(), 0 },
        { "stars", d => d.GetStarNumber(), 0 },
        { "lives period start", d => d.GetPowerTime(), "" },
        { "star gift meter", d => d.GetStarGiftLoading(), 0 },
        { "level spin meter", d => d.GetLevelSpinLoading(), 0 },
        { "golden meter", d => d.GetGoldenTileLoading(), 0 },
        { "golden task index", d => d.GetGoldenTileLoadingIndex(), 0 },
        { "pending stars", d => d.GetAddStarGift(), 0 },
        { "pending spins", d => d.GetAddLevelSpin(), 0 },
        { "pending golden", d => d.GetAddGoldenTile(), 0 },
        { "sound", d => d.IsSoundOn(), true },
        { "music", d => d.IsMusicOn(), true },
        { "vibration", d => d.IsVibrationOn(), true },
        { "difficulty rate", d => d.GetPuzzleDiffRate(), 0 },
        { "time rate", d => d.PuzzleTimeRate, 33 },
        { "average time rate", d => d.PuzzleAverageTimeRate, 33 },
        { "wins today", d => d.FinishPuzzleCountToday, 0 },
        { "retries", d => d.RetryCount, 0 },
        { "fails", d => d.CurFailCount, 0 },
        { "last fails", d => d.LastFailCount, 0 },
        { "lives shop time", d => d.GetEnterGetMoreLifesPanelTime(), "" },
        { "home time", d => d.GetEnterMainPanelTime(), "" },
        { "first run", _ => DataManager.FirstEnterGame, 1 },
        { "record level", _ => DataManager.LevelNumber, 0 },
        { "record start", _ => DataManager.LevelStartTime, "" },
        { "record cause", _ => DataManager.KillGameInLevelCause, "" },
        { "record goods", _ => DataManager.LevelRemoveGoods, "" },
        { "record bought freezes", _ => DataManager.GetLevelPropStatus(PropType.Frozen, PropStatus.Buy), 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_new_player_starts_from_the_defaults(string value, Func<DataManager, object> read, object expected)
    {
        // Equals on boxed values compares the type as well as the number, so an int 0 equals
        // neither false nor 0f. If a getter changes its return type, its row must change too.
        Assert.True(expected.Equals(read(scope.Data)), $"{value}: expected {expected}, read {read(scope.Data)}");
    }

    [Fact]
    public void The_record_version_defaults_to_the_app_version()
    {
        // Set after the manager was created and with no record version stored, so the version has
        // to be looked up when it is read, not captured at creation.
        scope.Data.AppVersion = "1.4.2";
        Assert.Equal("1.4.2", DataManager.LevelGameVersion);
    }

    [Fact]
    public void The_login_time_of_a_first_start_is_now_and_keeps_the_first_run()
    {
        // With no login stored, the getter answers with the scope's clock. That read alone must
        // not count as a stored login, so the first-run flag stays 1.
        Assert.Equal(scope.Time, scope.Data.LastLoginTime);
        Assert.Equal(1, DataManager.FirstEnterGame);
    }
}
