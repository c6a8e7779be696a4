/*
 * Tests how the bot curve, a CSV file with a row per level, is loaded. Load returns the levels and
 * reports trouble through its out parameter instead of throwing, so the tests check both together.
 * The tests that need their own file write it to a path unique to the test instance, which Dispose
 * deletes.
 */
using Tessmara.Collector.Dashboard;

namespace Tessmara.Collector.Tests;

public sealed class BotCurveTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "tessmara-bot-curve-" + Guid.NewGuid().ToString("N") + ".csv");

    /// <summary>
    /// File.Delete does nothing when the file does not exist, so tests that never write it need no
    /// special case.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Fact]
    public void The_curve_is_read_by_column_name_whatever_other_columns_the_simulator_adds()
    {
        // The columns are out of order with two unknown ones between them: the second row must
        // become level 2, win rate 0.75, time share 0.5.
        File.WriteAllText(_file, "key,level,time_share,extra,win_rate\n9,1,0.25,x,1\n9,2,0.5,y,0.75\n");

        var levels = BotCurve.Load(_file, out var problem);

        Assert.Null(problem);
        Assert.Equal([new BotLevel(1, 1, 0.25), new BotLevel(2, 0.75, 0.5)], levels);
    }

    [Fact]
    public void The_curve_built_beside_the_collector_is_the_simulators_own()
    {
        var levels = BotCurve.Load(new CollectorOptions().BotCurve, out var problem);

        Assert.Null(problem);
        // Levels must run 1, 2, 3 and on, with no gap, repeat or change of order.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Level));
        Assert.All(levels, l => Assert.InRange(l.WinRate, 0, 1));
    }

    [Theory]
    [InlineData(null, "no bot curve at")]
    [InlineData("level,win_rate\n1,1\n", "lacks the columns level, win_rate and time_share")]
    [InlineData("level,win_rate,time_share\n1,1,0.2\n2,most,0.3\n", "line 3 is not a level row")]
    [InlineData("level,win_rate,time_share\n1,1\n", "line 2 is not a level row")]
    public void A_missing_or_broken_curve_gives_no_levels_and_says_what_is_wrong(string? text, string message)
    {
        // A null text stands for a missing file, so nothing is written.
        if (text is not null) File.WriteAllText(_file, text);

        var levels = BotCurve.Load(_file, out var problem);

        Assert.Empty(levels);
        Assert.Contains(message, problem);
    }
}
