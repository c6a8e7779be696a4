/*
 * Checks the HUD's stars, combo, countdown, freeze and golden meter on boards laid out by hand,
 * with game time advanced by stepping the headless host. Tests that need a game get one from
 * `LevelOn`, act through the HUD, the screens or a drag, step long enough for the effect to
 * finish, then read the HUD, board and profile. The running board is static, so the class joins
 * the profile collection, whose tests xUnit runs one after another, and each fixture is disposed
 * by `using`.
 */
using System.Numerics;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Play;

[Collection(ProfileCollection.Name)]
public sealed class HudTests
{
    /// <summary>
    /// With `autoEnter` off the controller deals no level of its own, so the hand-made board is the
    /// one running. The caller must dispose the fixture.
    /// </summary>
    private static GameFixture LevelOn(string[]? shelves = null, int time = 120)
    {
        var f = new GameFixture(level: 5, autoEnter: false);
        f.Show(HandBoard.Deal(shelves ?? ["1 2 3", "4 5 6"], time: time));
        return f;
    }

    /// <summary>
    /// The count is the whole tens in the time left: 9.9 gives 0, 85 gives 8, 125 gives 12. With 12
    /// stars, seven fly singly and the eighth brings the other five.
    /// </summary>
    [Theory]
    // seconds left, stars added, stars that fly
    [InlineData(9.9f, 0, 0)]
    [InlineData(85f, 8, 8)]
    [InlineData(125f, 12, 8)]
    public void Each_full_ten_seconds_left_at_the_win_is_a_star_and_at_most_eight_fly_the_last_carrying_the_rest(float left, int added, int flying)
    {
        using var f = LevelOn();
        var hud = f.Hud;
        hud.fTime = left;
        var booked = hud.GetStarNum();
        var seen = new HashSet<int>();

        f.Scene.Screens.GameEnd();
        for (var frame = 0; frame < 120; frame++)
        {
            // Looks at the stars before every step and keeps their indices, so one that has
            // already been hidden again still counts, and once only.
            for (var i = 0; i < hud.TimeStars.Count; i++)
                if (hud.TimeStars[i].GameObject.ActiveInHierarchy) seen.Add(i);
            f.Host.StepFrame();
        }

        Assert.Equal(booked + added, hud.GetStarNum());
        Assert.Equal(flying, seen.Count);
        Assert.Equal(added, hud.nStar);
        Assert.Equal(added.ToString(), hud.TextStarNum.Value);
        Assert.False(hud.bCountTime);
    }

    /// <summary>
    /// The pairs 6/7 and 20/21 pin two edges where the window changes; 21 and 40 share the 4-second
    /// value.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(6, 11)]
    [InlineData(7, 9)]
    [InlineData(10, 8)]
    [InlineData(12, 7)]
    [InlineData(15, 6)]
    [InlineData(20, 5)]
    [InlineData(21, 4)]
    [InlineData(40, 4)]
    public void The_combo_window_narrows_as_the_combo_grows(int combo, float seconds) =>
        Assert.Equal(seconds, GamePanel.GetComboInterval(combo));

    /// <summary>
    /// Triples one second apart stay inside the 11-second window and earn 1 + 2 + 3 = 6. Twelve
    /// seconds after the third the combo is over, so the next triple adds 1 and makes 7, where a
    /// running combo would have made 10.
    /// </summary>
    [Fact]
    public void Triples_in_one_combo_window_earn_one_two_three_stars_and_after_the_bar_empties_one_again()
    {
        using var f = LevelOn();
        var hud = f.Hud;
        for (var i = 0; i < 3; i++)
        {
            hud.SetLevelRemoveGoods();
            hud.ShowCombo(Vector3.Zero);
            f.Host.StepSeconds(1);
        }
        Assert.Equal(6, hud.GetStarNum());
        Assert.Equal("COMBO X 3", hud.TextCombo.Value);
        Assert.True(hud.ComboLoadingBg.ActiveSelf);

        f.Host.StepSeconds(11);
        Assert.False(hud.ComboLoadingBg.ActiveSelf);
        hud.SetLevelRemoveGoods();
        Assert.Equal(7, hud.GetStarNum());
    }

    [Fact]
    public void From_thirty_seconds_left_the_countdown_pulses_every_second_and_the_hurry_sound_plays_once()
    {
        // Starting at 33 seconds lets the countdown cross 30 while the recorder is already plugged
        // in.
        using var f = LevelOn(time: 33);
        var audio = RecordingAudio.Plug(AudioManager.Instance!);
        var pulses = 0;
        var wasBig = false;
        f.Host.StepUntil(() =>
        {
            var big = f.Hud.TextTime.Transform.LocalScale.X > 1.05f;
            // A pulse stays enlarged over several frames, so only the change from small to big is
            // counted.
            if (big && !wasBig) pulses++;
            wasBig = big;
            return f.Hud.nLeftSeconds == 0;
        }, 40, "the time-out");

        Assert.Equal(1, audio.Count(SoundType.TimeLimit));
        // 30 down to 1: thirty pulses.
        Assert.Equal(30, pulses);
        Assert.Equal("00:00", f.Hud.TextTime.Value);
    }

    [Fact]
    public void A_freeze_holds_the_countdown_and_the_play_time_until_it_ends()
    {
        using var f = LevelOn(time: 60);
        var hud = f.Hud;
        f.Host.StepSeconds(2);
        var frozenAt = hud.nLeftSeconds;
        var duration = f.Board.Duration;

        f.Scene.Screens.UseFrozen();
        // Stops one second short of the freeze's end; the later three-second step runs two seconds
        // past it, enough for the countdown to drop again.
        f.Host.StepSeconds(f.Profile.Data.FrozenTime - 1);
        Assert.True(f.Scene.Screens.IsFreezing());
        Assert.Equal(frozenAt, hud.nLeftSeconds);
        Assert.Equal(duration, f.Board.Duration);
        Assert.Equal(hud.FrozenTimeColor, hud.TextTime.Color);

        f.Host.StepSeconds(3);
        Assert.False(f.Scene.Screens.IsFreezing());
        Assert.True(hud.nLeftSeconds < frozenAt);
        Assert.Equal(hud.NormalTimeColor, hud.TextTime.Color);
    }

    [Fact]
    public void At_zero_the_time_out_counts_a_failure_and_its_offer_holds_the_level_until_the_player_answers()
    {
        using var f = LevelOn(time: 3);
        var board = f.Board;
        var restarts = 0;
        f.Manager.LevelRestarted += () => restarts++;
        // Steps 0.2 seconds beyond the three-second limit, so the time-out has been handled when
        // the counters are read.
        f.Host.StepSeconds(3.2f);

        Assert.False(f.Hud.bCountTime);
        Assert.Equal(1, board.NoTimeFailCount);
        Assert.Equal(1, f.Profile.Data.CurFailCount);
        Assert.True(f.Scene.Screens.TimeOutPanel!.IsShown);
        // The offer covers the board: nothing restarts by itself while it waits.
        f.Host.StepSeconds(5);
        Assert.Equal(0, restarts);
        Assert.True(f.Scene.Screens.TimeOutPanel.IsShown);
    }

    /// <summary>
    /// The second row holds three golden goods over two shelves, hence "0/3" before any is cleared.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1 2 3", "4 5 6" }, false, "0/0")]
    [InlineData(new[] { "1g 1g 3", "1g 5 6" }, true, "0/3")]
    public void The_golden_meter_shows_only_on_levels_with_golden_goods(string[] shelves, bool shown, string text)
    {
        using var f = LevelOn(shelves);
        f.Host.StepSeconds(2);
        Assert.Equal(shown, f.Hud.CollectionNode.ActiveSelf);
        Assert.Equal(text, f.Hud.CollectionPercent.Value);
        Assert.False(f.Hud.Mask.ActiveSelf);
    }

    [Fact]
    public void Clearing_a_golden_triple_fills_the_golden_meter_as_the_icons_arrive()
    {
        using var f = LevelOn(["1g 1g -1", "1g 5 6"]);
        f.Host.StepSeconds(2);
        // Moves the golden good from the second shelf into the first shelf's empty slot,
        // completing the triple. The wait after it covers the icons' flight, since the meter fills
        // on their arrival.
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepSeconds(2.5f);

        Assert.Equal(3, f.Hud.GetBearNum());
        Assert.Equal("3/3", f.Hud.CollectionPercent.Value);
        Assert.Equal(1, f.Hud.CollectionLoadingFill.FillAmount, 3);
        Assert.Equal("3/3", DataManager.LevelRemoveGold);
    }
}
