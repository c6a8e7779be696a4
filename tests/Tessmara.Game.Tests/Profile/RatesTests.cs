/*
 * Checks the three rates that steer a level's time and difficulty, and the bounds that hold them:
 * 5 to 33 for the time rate and the average pace, 0 to 100 for the difficulty. The tests set a
 * starting rate, apply a change and read the result; one group plants out-of-range values in the
 * store to test the reading side.
 */
using Tessmara.Game.Profile;

namespace Tessmara.Game.Tests.Profile;

[Collection(ProfileCollection.Name)]
public sealed class RatesTests : IDisposable
{
    private readonly ProfileScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Results are held at the nearest bound. In the last row 20 + int.MaxValue would wrap negative
    /// in plain int arithmetic and end at 5 instead of 33.
    /// </summary>
    [Theory]
    [InlineData(33, -100, 5)]
    [InlineData(5, 100, 33)]
    [InlineData(20, 3, 23)]
    [InlineData(33, 3, 33)]
    [InlineData(6, -3, 5)]
    [InlineData(20, int.MinValue, 5)]
    [InlineData(20, int.MaxValue, 33)]
    public void The_time_rate_moves_within_5_to_33(int before, int add, int after)
    {
        scope.Data.PuzzleTimeRate = before;
        scope.Data.AddTimeRate(add);
        Assert.Equal(after, scope.Data.PuzzleTimeRate);
    }

    /// <summary>
    /// The old average counts window - 1 times and the new pace once, rounded to nearest: (20 * 2 +
    /// 13) / 3 = 17.67 gives 18. The bounds apply afterwards, so 5 and 0 give 3.33 and end at 5. A
    /// window of 0 acts like 1 and takes the pace itself.
    /// </summary>
    [Theory]
    // average before, pace of the won level, window, average after
    [InlineData(33, 33, 3, 33)]
    [InlineData(33, 0, 3, 22)]
    [InlineData(20, 11, 3, 17)]
    [InlineData(20, 13, 3, 18)]
    [InlineData(33, 100, 3, 33)]
    [InlineData(5, 0, 3, 5)]
    [InlineData(10, -100, 3, 5)]
    [InlineData(20, 8, 1, 8)]
    [InlineData(20, 8, 0, 8)]
    [InlineData(20, int.MaxValue, 3, 33)]
    public void The_average_pace_follows_recent_wins_within_the_time_rate_bounds(int before, int pace, int window, int after)
    {
        scope.Data.PuzzleAverageTimeRate = before;
        scope.Data.UpdateTimeRate(pace, window);
        Assert.Equal(after, scope.Data.PuzzleAverageTimeRate);
    }

    [Fact]
    public void A_steady_pace_pulls_the_average_to_it()
    {
        for (var win = 0; win < 20; win++) scope.Data.UpdateTimeRate(15, 3);
        // From 33 the average falls to 27, 23, 20, 18, 17 and 16, where (32 + 15) / 3 = 15.67
        // rounds back to 16. Rounding can therefore stop it one above the pace, hence the range.
        Assert.InRange(scope.Data.PuzzleAverageTimeRate, 15, 16);
    }

    /// <summary>
    /// Up to level 60 the result is 20 whatever the old rate and amount; level 61 is the first
    /// where the amount counts.
    /// </summary>
    [Theory]
    // level, rate before, amount, rate after
    [InlineData(1, 0, 5, 20)]
    [InlineData(60, 70, -20, 20)]
    [InlineData(61, 70, -20, 50)]
    [InlineData(61, 10, -20, 0)]
    [InlineData(200, 95, 20, 100)]
    [InlineData(200, 40, 0, 40)]
    [InlineData(61, 50, int.MinValue, 0)]
    [InlineData(61, 50, int.MaxValue, 100)]
    public void The_difficulty_rate_is_20_until_level_60_and_then_moves_within_0_to_100(int level, int before, int amount, int after)
    {
        DataManager.Level = level;
        scope.Data.SetPuzzleDiffRate(before);
        scope.Data.AddDiffRate(amount);
        Assert.Equal(after, scope.Data.GetPuzzleDiffRate());
    }

    public static TheoryData<string, int, Func<DataManager, int>, int> DamagedRates => new()
    {
        { "PuzzleTimeRate", 0, d => d.PuzzleTimeRate, 5 },
        { "PuzzleTimeRate", 90, d => d.PuzzleTimeRate, 33 },
        { "PuzzleAverageTimeRate", -3, d => d.PuzzleAverageTimeRate, 5 },
        { "PuzzleDiffRate", 500, d => d.GetPuzzleDiffRate(), 100 },
        { "PuzzleDiffRate", -1, d => d.GetPuzzleDiffRate(), 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedRates))]
    public void A_damaged_rate_reads_as_its_nearest_bound_and_stays_stored(string key, int stored, Func<DataManager, int> read, int seen)
    {
        // Written past the setters, so only the getter can bring the value within bounds.
        scope.Store.SetInt(key, stored);
        Assert.Equal(seen, read(scope.Data));
        // Reading must not repair the store: the bound applies to the answer alone.
        Assert.Equal(stored, scope.Store.GetInt(key));
    }
}
