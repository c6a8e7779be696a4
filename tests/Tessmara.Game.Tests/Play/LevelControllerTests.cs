/*
 * Checks what the level controller books when a level is won or restarted, and how it tunes the
 * difficulty and time rates kept in the profile. Some tests play a real win by dragging the last
 * good of a triple; others set the profile's counters and call the controller's update methods or
 * static rules directly, with no level played. Counters and rates must be set before the call
 * under test, since the result depends on them.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class LevelControllerTests
{
    [Fact]
    public void A_won_level_books_its_stars_gold_and_pending_meters_and_moves_the_level_on()
    {
        using var f = new GameFixture(level: 5, autoEnter: false);
        var profile = f.Profile.Data;
        // Both counters start above zero so the win has something to move: the fails of this level
        // become those of the last one, and the retries drop to zero.
        profile.CurFailCount = 2;
        profile.RetryCount = 2;
        // The board holds one triple, so a single drag wins it. Starting at 95 seconds leaves a
        // margin of five for the drag and the clear before the count of whole tens would fall from
        // 9 to 8.
        f.Show(HandBoard.Deal(["1 1 -1", "1 -1 -1"], time: 95));
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepUntil(() => f.Manager.bWin, 1, "the win");

        // One triple (1 star) and 9 whole tens of seconds left.
        var stars = f.Hud.GetStarNum();
        Assert.Equal(1 + 9, stars);
        Assert.Equal(stars, profile.GetStarNumber());
        Assert.Equal(stars, profile.GetAddStarGift());
        Assert.Equal(profile.PassLevelAddGold, profile.GetGoldNumber());
        Assert.Equal(1, profile.GetAddLevelSpin());
        Assert.Equal(6, DataManager.Level);
        Assert.Equal((0, 2, 0), (profile.RetryCount, profile.LastFailCount, profile.CurFailCount));
        Assert.Equal(1, profile.FinishPuzzleCountToday);
        // The level record was sent and cleared.
        Assert.Equal("", DataManager.LevelStartTime);
    }

    [Theory]
    // Winning level 1 goes on to level 2 without the win screen; confetti falls from the win of level 2 on, whose
    // screens the player presses on through.
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void After_a_win_the_next_level_follows_and_confetti_falls_from_level_3_on(int level, bool confetti)
    {
        using var f = new GameFixture(level: level, autoEnter: false);
        f.Show(HandBoard.Deal(["1 1 -1", "1 -1 -1"]));
        var entered = 0;
        // Subscribed after the first board is shown, so the count covers only entries from here
        // on.
        f.Manager.LevelEntered += () => entered++;
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepUntil(() => f.Manager.bWin, 1, "the win");
        f.Host.StepSeconds(0.7f);

        Assert.Equal(confetti, f.Scene.Screens.FallParticle!.ActiveSelf);
        f.PressOn(() => entered == 1, 15, "the next level");
        Assert.Equal(level + 1, DataManager.Level);
        Assert.True(f.Hud.GameObject.ActiveSelf);
        Assert.Equal(1, f.Scene.Screens.GamePanelCanvasGroup!.Alpha);
    }

    [Fact]
    public void The_third_restart_in_a_row_steps_the_difficulty_rate_and_a_restart_keeps_the_board_counters()
    {
        // With automatic entry a level above 1 opens the home screen first, and the fixture
        // presses play before the test goes on.
        using var f = new GameFixture(level: 7);
        var profile = f.Profile.Data;
        var board = f.Board;
        for (var restart = 1; restart <= 3; restart++)
        {
            // Read before each restart, so the first two are shown to leave the rate at 0 and only
            // the third to change it.
            Assert.Equal(0, profile.GetPuzzleDiffRate());
            f.Manager.RestartLevel();
            // The board is dealt again behind the transition, which has ended after two seconds.
            f.Host.StepSeconds(2f);
            // The restart deals into the same board object, which is how its revive count can
            // climb from 1 to 3.
            Assert.Same(board, f.Board);
            Assert.Equal(restart, board.ReviveCount);
        }
        // Up to level 60 the step holds the rate at its early value.
        Assert.Equal(DataManager.EarlyDiffRate, profile.GetPuzzleDiffRate());
        Assert.Equal(3, profile.RetryCount);
        Assert.NotEmpty(f.LevelGrid.AllGrids);
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 149 still gives 5 and 150 gives 3, 249 still
    /// gives 3 and 250 gives 2.
    /// </summary>
    [Theory]
    [InlineData(149, 5)]
    [InlineData(150, 3)]
    [InlineData(249, 3)]
    [InlineData(250, 2)]
    public void The_time_rate_threshold_tightens_with_the_level(int levelIndex, int threshold) =>
        Assert.Equal(threshold, GameManager.TimeRateThreshold(levelIndex));

    /// <summary>
    /// Paired rows differ only in level index, 199 against 200. One fail after a clean level, or
    /// none after a single fail, steps at 200 but not at 199; two fails after one do the reverse.
    /// </summary>
    [Theory]
    // current fails, last fails, level index, step
    [InlineData(3, 0, 10, true)]
    [InlineData(1, 0, 199, false)]
    [InlineData(1, 0, 200, true)]
    [InlineData(2, 1, 199, true)]
    [InlineData(2, 1, 200, false)]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 1, 199, false)]
    [InlineData(0, 1, 200, true)]
    public void The_difficulty_rate_steps_by_the_fails_of_this_level_and_the_last(int cur, int last, int levelIndex, bool step) =>
        Assert.Equal(step, GameManager.ShouldStepDifficulty(cur, last, levelIndex));

    /// <summary>
    /// At level 61 a clean win adds 4, two fails after one take 4 off, three fails take 8 off, and
    /// a clean win after a failed level changes nothing. The bounds cut the sum: 98 + 4 stops at
    /// 100 and 5 - 8 stops at 0. At level 60 the rate goes from 50 to 20 instead.
    /// </summary>
    [Theory]
    // level, fails in this level, in the last one, rate before, after the win
    [InlineData(61, 0, 0, 50, 54)]
    [InlineData(61, 2, 1, 50, 46)]
    [InlineData(61, 3, 0, 50, 42)]
    [InlineData(61, 0, 1, 50, 50)]
    [InlineData(61, 0, 0, 98, 100)]
    [InlineData(61, 3, 0, 5, 0)]
    [InlineData(60, 0, 0, 50, 20)]
    public void Past_level_60_a_win_moves_the_difficulty_rate_both_ways_within_its_bounds(int level, int cur, int last, int before, int after)
    {
        using var f = new GameFixture(level: level, autoEnter: false);
        var profile = f.Profile.Data;
        f.Show(HandBoard.Deal(["1 2 3"]));
        profile.CurFailCount = cur;
        profile.LastFailCount = last;
        profile.SetPuzzleDiffRate(before);
        f.Manager.UpdateGameDifficult();

        Assert.Equal(after, profile.GetPuzzleDiffRate());
    }

    [Fact]
    public void A_long_break_lowers_the_difficulty_rate_and_clean_wins_raise_it_again()
    {
        using var f = new GameFixture(level: 80, autoEnter: false);
        var profile = f.Profile.Data;
        f.Show(HandBoard.Deal(["1 2 3"]));
        profile.SetPuzzleDiffRate(10);
        // The old login time has to be in place before the new login is recorded, because the
        // length of the break is taken from it.
        profile.LastLoginTime = profile.Now() - TimeSpan.FromDays(30);
        profile.SetLoginTime();
        Assert.Equal(0, profile.GetPuzzleDiffRate());

        // The rate starts from 0 here, so five clean wins must add up to exactly five steps.
        for (var win = 0; win < 5; win++) f.Manager.UpdateGameDifficult();
        Assert.Equal(5 * GameManager.CleanWinDiffStep, profile.GetPuzzleDiffRate());
    }

    [Fact]
    public void Past_level_60_the_third_restart_in_a_row_lowers_the_difficulty_rate()
    {
        using var f = new GameFixture(level: 61);
        var profile = f.Profile.Data;
        profile.SetPuzzleDiffRate(50);
        // Two retries are already booked, so the single restart below counts as the third.
        profile.RetryCount = 2;
        f.Manager.RestartLevel();

        Assert.Equal(50 + GameManager.RestartDiffStep, profile.GetPuzzleDiffRate());
    }

    /// <summary>
    /// The level index is one below the level, so level 61 just reaches 60 while level 60 falls
    /// short at 59.
    /// </summary>
    [Theory]
    // won level, wins today before this one, fail counts: a decrease needs a level index of 60 or more, two wins
    // today, an odd level and no fails in this level or the last.
    [InlineData(61, 1, 0, 0, -3)]
    [InlineData(61, 0, 0, 0, 0)]
    [InlineData(62, 1, 0, 0, 0)]
    [InlineData(61, 1, 0, 1, 0)]
    [InlineData(60, 1, 0, 0, 0)]
    public void A_fast_win_late_in_the_game_lowers_the_time_rate(int level, int winsBefore, int cur, int last, int change)
    {
        using var f = new GameFixture(level: level, autoEnter: false);
        var profile = f.Profile.Data;
        f.Show(HandBoard.Deal(["1 2 3"]));
        // The update is called without a played win, so today's count must already include the win
        // being judged.
        profile.FinishPuzzleCountToday = winsBefore + 1;
        profile.CurFailCount = cur;
        profile.LastFailCount = last;
        profile.PuzzleTimeRate = 30;
        profile.PuzzleAverageTimeRate = 10;
        var before = profile.PuzzleTimeRate;
        f.Board.Duration = 1;
        f.Manager.UpdateTimeRate();

        Assert.Equal(before + change, profile.PuzzleTimeRate);
    }
}
