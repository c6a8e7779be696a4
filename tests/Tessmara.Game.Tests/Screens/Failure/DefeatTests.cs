/*
 * Pins down what losing a level costs and reports, both by calling ShowDefeat directly and by
 * pressing the buttons that lead there. Each test has its own PopupFixture, which starts with five
 * lives and catches the level reports in Posts. Life and report are settled as the defeat screen
 * opens, so the tests compare both around that moment. DataManager also holds static state such as
 * the kill marker, and the shared xUnit collection keeps these classes from running at the same
 * time.
 */
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Rules;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Screens.Failure;

[Collection(ProfileCollection.Name)]
public sealed class DefeatTests
{
    /// <summary>
    /// The rows that start with 0 lives pin the floor: the count stays at 0 and the report still
    /// goes out. Time-out and no-space share end type 2, so only the cause text tells them apart;
    /// quitting reports 3.
    /// </summary>
    [Theory]
    // cause, lives before, lives after, reported end type and cause
    [InlineData(PanelType.TimeOut, 5, 4, 2, UIManager.TimeOutCause)]
    [InlineData(PanelType.NoSpace, 3, 2, 2, UIManager.NoSpaceCause)]
    [InlineData(PanelType.Quit, 1, 0, 3, UIManager.QuitCause)]
    [InlineData(PanelType.TimeOut, 0, 0, 2, UIManager.TimeOutCause)]
    [InlineData(PanelType.Quit, 0, 0, 3, UIManager.QuitCause)]
    public void A_defeat_spends_one_life_if_there_is_one_and_always_reports_the_level(PanelType cause, int before, int after, int overType, string overCause)
    {
        using var f = new PopupFixture();
        f.Profile.SetPowerNumber(before);
        // A fixed clock makes the reported end time exact, and its one-digit month and second also
        // check the zero padding.
        f.Game.Profile.Time = new DateTime(2026, 3, 14, 12, 30, 5);

        f.Screens.ShowDefeat(cause);

        Assert.Equal(after, f.Profile.GetPowerNumber());
        var post = Assert.Single(f.Posts);
        Assert.Equal(overType, post.overType);
        Assert.Equal(overCause, post.overCause);
        Assert.Equal("2026-03-14 12:30:05", post.gameEndtime);
        Assert.Equal(0, post.receiveGold);
        Assert.Equal(5, post.levelNumber);
        Assert.True(f.Screens.DefeatPanel!.IsShown);
    }

    [Fact]
    public void A_second_defeat_while_the_defeat_screen_stands_spends_and_reports_nothing_more()
    {
        using var f = new PopupFixture();
        f.Screens.ShowDefeat(PanelType.TimeOut);
        // A different cause on purpose: the guard depends on the screen being up, not on the same
        // failure coming twice. Lives go from 5 to 4 and stay there.
        f.Screens.ShowDefeat(PanelType.NoSpace);

        Assert.Equal(4, f.Profile.GetPowerNumber());
        Assert.Single(f.Posts);
    }

    [Fact]
    public void A_time_out_declined_twice_costs_one_life_and_the_restart_deals_the_level_again_with_no_second_life_spent()
    {
        // Two seconds on the clock let the countdown run out by itself within the three-second
        // wait.
        using var f = new PopupFixture(seconds: 2);
        var board = f.Game.Board;
        var restarts = 0;
        f.Game.Manager.LevelRestarted += () => restarts++;
        f.Host.StepUntil(() => f.Screens.TimeOutPanel!.IsShown, 3, "the time-out offer");

        // Declining the offer only leads to the warning. The life and the report stay untouched
        // until the warning is closed as well.
        f.Click(f.Screens.TimeOutPanel!.BtnClose);
        Assert.True(f.Screens.LostPowerPanel!.IsShown);
        Assert.Equal(5, f.Profile.GetPowerNumber());
        Assert.Empty(f.Posts);

        f.Click(f.Screens.LostPowerPanel.BtnClose);
        Assert.True(f.Screens.DefeatPanel!.IsShown);
        Assert.Equal(4, f.Profile.GetPowerNumber());
        Assert.Equal(UIManager.TimeOutCause, Assert.Single(f.Posts).overCause);

        f.Click(f.Screens.DefeatPanel.BtnRestart);
        Assert.False(f.Screens.IsFailureShown());
        // The restart takes some frames to reach play, so the wait ends on the countdown running
        // and not on the panel closing.
        f.Host.StepUntil(() => f.Hud.bCountTime, 3, "the level to start again");
        Assert.Equal(1, restarts);
        // The restart deals the same board object again and counts it in ReviveCount, so the
        // current game data must not be replaced by a new instance.
        Assert.Same(board, GameData.Current);
        Assert.Equal(1, board.ReviveCount);
        Assert.Equal(4, f.Profile.GetPowerNumber());
        // Back at the fixture's full two seconds, read as soon as the countdown runs and before a
        // second has gone.
        Assert.Equal(2, f.Hud.nLeftSeconds);
        Assert.Equal(GameManager.KillCause, DataManager.KillGameInLevelCause);
    }

    [Fact]
    public void Restart_with_no_life_left_opens_the_lives_shop_from_the_defeat_and_the_level_stays_lost()
    {
        using var f = new PopupFixture();
        // The defeat spends this one life, so the restart button finds 0.
        f.Profile.SetPowerNumber(1);
        var restarts = 0;
        f.Game.Manager.LevelRestarted += () => restarts++;
        f.Screens.ShowDefeat(PanelType.NoSpace);

        f.Click(f.Screens.DefeatPanel!.BtnRestart);

        Assert.False(f.Screens.DefeatPanel.IsShown);
        Assert.True(f.Screens.GetPowerPanel!.IsShown);
        Assert.Equal(PanelType.Defeat, f.Screens.GetPowerPanel.fromPanel);
        // Gives a restart that was started late the time to show itself before the count is
        // checked.
        f.Host.StepSeconds(1);
        Assert.Equal(0, restarts);
    }

    [Fact]
    public void Quit_then_continue_resumes_the_countdown_where_it_stood_and_costs_nothing()
    {
        using var f = new PopupFixture();
        f.Host.StepSeconds(1.5f);
        f.Screens.StopGameTime();
        // Read after the clock was stopped, so no tick can fall between this value and the
        // comparison at the end.
        var left = f.Hud.nLeftSeconds;
        f.Screens.ShowQuit();

        f.Click(f.Screens.QuitPanel!.BtnContinue);

        Assert.False(f.Screens.QuitPanel.IsShown);
        Assert.True(f.Hud.bCountTime);
        Assert.Equal(left, f.Hud.nLeftSeconds);
        Assert.Equal(5, f.Profile.GetPowerNumber());
        Assert.Empty(f.Posts);
    }

    [Fact]
    public void Quit_then_quit_loses_the_level()
    {
        using var f = new PopupFixture();
        f.Screens.StopGameTime();
        f.Screens.ShowQuit();

        // One press goes straight to the defeat screen, without the lost-life warning that follows
        // a declined offer, and the report carries end type 3.
        f.Click(f.Screens.QuitPanel!.BtnQuit);

        Assert.False(f.Screens.QuitPanel.IsShown);
        Assert.True(f.Screens.DefeatPanel!.IsShown);
        Assert.Equal(4, f.Profile.GetPowerNumber());
        Assert.Equal(3, Assert.Single(f.Posts).overType);
    }
}
