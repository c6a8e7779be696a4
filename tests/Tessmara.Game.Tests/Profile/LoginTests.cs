/*
 * Checks what SetLoginTime does when the game starts: it measures the gap since the stored login,
 * adjusts the day's win count, time rate and difficulty by it, and stores the present time. Each
 * test sets the state before the start, calls it once or twice, and reads the results back.
 */
using Tessmara.Game.Profile;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class LoginTests : IDisposable
{
    private readonly ProfileScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// A gap under 24 hours clears the wins and raises the time rate by 3; from exactly 24 hours
    /// both stay. Difficulty drops by 20 only past 14400 seconds, and at level 30 it becomes 20. A
    /// missing or future login acts like no gap at all.
    /// </summary>
    [Theory]
    // seconds since the previous start (null: first start), level, wins today after, time rate after, difficulty after;
    // before the start: 4 wins today, time rate 20, difficulty 50
    [InlineData(23 * 3600, 100, 0, 23, 30)]
    [InlineData(25 * 3600, 100, 4, 20, 30)]
    [InlineData(24 * 3600, 100, 4, 20, 30)]
    [InlineData(24 * 3600 - 1, 100, 0, 23, 30)]
    [InlineData(14400, 100, 0, 23, 50)]
    [InlineData(14401, 100, 0, 23, 30)]
    [InlineData(25 * 3600, 30, 4, 20, 20)]
    [InlineData(-7200, 100, 0, 23, 50)]
    [InlineData(null, 100, 0, 23, 50)]
    public void A_start_applies_the_daily_and_absence_rules(
        int? secondsSince, int level, int winsAfter, int timeRateAfter, int diffAfter)
    {
        DataManager.Level = level;
        scope.Data.FinishPuzzleCountToday = 4;
        scope.Data.PuzzleTimeRate = 20;
        scope.Data.SetPuzzleDiffRate(50);
        if (secondsSince is { } seconds) scope.Data.LastLoginTime = scope.Time.AddSeconds(-seconds);

        scope.Data.SetLoginTime();

        Assert.Equal(winsAfter, scope.Data.FinishPuzzleCountToday);
        Assert.Equal(timeRateAfter, scope.Data.PuzzleTimeRate);
        Assert.Equal(diffAfter, scope.Data.GetPuzzleDiffRate());
        Assert.Equal(scope.Time, scope.Data.LastLoginTime);
    }

    [Fact]
    public void The_eased_time_rate_stays_at_its_top()
    {
        // 32 + 3 would be 35, so the first start already meets the top of 33 and the second must
        // not pass it.
        scope.Data.PuzzleTimeRate = 32;
        scope.Data.SetLoginTime();
        scope.Data.SetLoginTime();
        Assert.Equal(33, scope.Data.PuzzleTimeRate);
    }

    [Fact]
    public void The_first_run_ends_when_a_stored_login_is_read()
    {
        // The first call finds no login and only stores one; the second finds it, and that ends
        // the first run.
        scope.Data.SetLoginTime();
        Assert.Equal(1, DataManager.FirstEnterGame);
        scope.Data.SetLoginTime();
        Assert.Equal(0, DataManager.FirstEnterGame);
    }

    [Fact]
    public void An_unreadable_login_time_counts_as_now_and_is_replaced()
    {
        // Unlike a missing login, unreadable text ends the first run, though its gap still counts
        // as zero and the wins are cleared.
        scope.Store.SetString("LastLoginTime", "yesterday-ish");
        scope.Data.FinishPuzzleCountToday = 3;

        scope.Data.SetLoginTime();

        Assert.Equal(0, scope.Data.FinishPuzzleCountToday);
        Assert.Equal(0, DataManager.FirstEnterGame);
        Assert.Equal(scope.Time, scope.Data.LastLoginTime);
    }
}
