/*
 * Plays cleared triples into the HUD panel and checks the combo they build: its window, bar,
 * stars, chimes and pictures. Each test enters a level through a HudFixture, books triples with
 * Triple and moves the headless host's clock itself, so no real time is waited for. Triples booked
 * without a step between them share one clock reading. Levels last 300 seconds, which keeps the
 * time-out away from the combo checks.
 */
using System.Numerics;
using Tessmara.Game.Play;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the star
/// checks read the static DataManager.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class ComboTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The rows stand on both sides of each change of the window: 6 and 7, 9 and 10, 11 and 12, 14
    /// and 15, 16 and 17, 20 and 21.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(6, 11)]
    [InlineData(7, 9)]
    [InlineData(9, 9)]
    [InlineData(10, 8)]
    [InlineData(11, 8)]
    [InlineData(12, 7)]
    [InlineData(14, 7)]
    [InlineData(15, 6)]
    [InlineData(16, 6)]
    [InlineData(17, 5)]
    [InlineData(20, 5)]
    [InlineData(21, 4)]
    [InlineData(50, 4)]
    public void The_combo_window_shortens_as_the_combo_grows(int combo, float seconds) =>
        Assert.Equal(seconds, GamePanel.GetComboInterval(combo));

    /// <summary>One cleared triple as the board reports it: booked at once, shown 0.2 s later.</summary>
    private static void Triple(HudFixture f)
    {
        f.Panel.SetLevelRemoveGoods();
        f.Panel.ShowCombo(Vector3.Zero);
    }

    /// <summary>Combos of 1, 7 and 21 triples (windows of 11, 9 and 4 s), each at every frame step.</summary>
    public static TheoryData<int, float, string> Windows()
    {
        // Three combos by four frame steps make twelve rows.
        var rows = new TheoryData<int, float, string>();
        foreach (var (triples, window) in new[] { (1, 11f), (7, 9f), (21, 4f) })
            foreach (var steps in new[] { "1/60", "1/30", "0.1", "uneven" }) rows.Add(triples, window, steps);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_bar_drains_over_the_window_of_the_latest_combo_then_the_combo_ends(int triples, float window, string steps)
    {
        using var f = new HudFixture(frameSteps: steps);
        var frame = FrameSteps.Longest(steps);
        f.Enter(seconds: 300);
        // No frame runs between these triples, so the combo reaches its full count with the clock
        // standing still, and the window is measured from the last triple.
        for (var i = 0; i < triples; i++) Triple(f);
        var start = f.Host.Clock.Seconds;
        Assert.True(f.Panel.ComboLoadingBg.ActiveSelf);
        Assert.Equal("COMBO X " + triples, f.Panel.TextCombo.Value);

        f.Host.RunTo(start, window / 2);
        // RunTo may land almost a frame late, so the bar may have drained a little past half. With
        // 0.1 s frames and a 4 s window the lower bound is 0.5 - 0.025 - 0.01 = 0.465.
        Assert.InRange(f.Panel.ComboLoadingFill.FillAmount, 0.5f - frame / window - 0.01f, 0.5f + 0.01f);
        // RunTo overshoots by less than one frame, so aiming 1.5 frames early still ends at least
        // half a frame before the window closes.
        f.Host.RunTo(start, window - 1.5f * frame);
        Assert.Equal(triples, f.Panel.nCombo);
        Assert.True(f.Panel.ComboLoadingBg.ActiveSelf);

        // Half a frame past the window leaves room for rounding in the summed frame times.
        f.Host.RunTo(start, window + 0.5f * frame);
        Assert.Equal(0, f.Panel.nCombo);
        Assert.Equal(0, f.Panel.nCombo2);
        Assert.False(f.Panel.ComboLoadingBg.ActiveSelf);
    }

    [Fact]
    public void A_triple_within_the_window_refills_the_bar_and_restarts_the_window()
    {
        // The second triple comes 8 s into the first window of 11 s. After 10 s more, 18 s have
        // passed since the first triple, so the combo can only be alive if the second one
        // restarted the window.
        using var f = new HudFixture();
        f.Enter(seconds: 300);
        Triple(f);
        f.Host.StepSeconds(8);

        Triple(f);
        // Read before any frame runs, while the bar has had no time to drain.
        Assert.Equal(1f, f.Panel.ComboLoadingFill.FillAmount);
        f.Host.StepSeconds(10);
        Assert.Equal(2, f.Panel.nCombo);
    }

    [Theory]
    [MemberData(nameof(FrameSteps.Names), MemberType = typeof(FrameSteps))]
    public void The_kth_triple_of_a_window_earns_k_stars_and_after_the_window_a_triple_earns_one_again(string steps)
    {
        using var f = new HudFixture(frameSteps: steps);
        f.Enter(seconds: 300);
        // Triples at 0, 1 and 2 s earn 1 + 2 + 3 = 6 stars. The panel's count and DataManager's
        // must agree.
        for (var i = 0; i < 3; i++)
        {
            Triple(f);
            f.Host.StepSeconds(1);
        }
        Assert.Equal(6, f.Panel.GetStarNum());
        Assert.Equal(6, DataManager.LevelStar);
        Assert.Equal("COMBO X 3", f.Panel.TextCombo.Value);

        // A combo of 3 has an 11 s window, and the last triple is already a second old, so this
        // step ends well past it. The next triple earns one star, making 7.
        f.Host.StepSeconds(11 + FrameSteps.Longest(steps));
        Assert.False(f.Panel.ComboLoadingBg.ActiveSelf);
        Triple(f);
        Assert.Equal(7, f.Panel.GetStarNum());
        Assert.Equal(7, DataManager.LevelStar);
    }

    /// <summary>
    /// The gaps are 1.5 s, 1.5 s and just over 2 s. The last one breaks the streak but not the 11 s
    /// combo, so the fourth triple plays Combo4 with no streak chime. Streak numbers run one behind
    /// the combo because the first triple has nothing to follow.
    /// </summary>
    [Fact]
    public void Each_combo_plays_its_chime_and_triples_less_than_two_seconds_apart_add_the_streak_chime()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 300);

        Triple(f);
        f.Host.StepSeconds(1.5f);
        Triple(f);
        f.Host.StepSeconds(1.5f);
        Triple(f);
        f.Host.StepSeconds(2 + Frame);
        Triple(f);

        Assert.Equal(["Combo1", "Combo2", "Streak1", "Combo3", "Streak2", "Combo4"], f.Sounds.Effects.Where(e => e.StartsWith("Combo") || e.StartsWith("Streak")));
        Assert.Equal(1, f.Panel.nStreak);
    }

    [Fact]
    public void Combo_pictures_pop_from_the_second_triple_of_a_window_on()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 300);
        // These names carry the array index, not the triple's number: the second triple shows
        // combo1 and the twelfth combo11.
        for (var i = 1; i < f.Panel.ComboSprites.Length; i++) f.Panel.ComboSprites[i] = new Tessmara.Engine.Rendering.Sprite($"combo{i}", 0, default, new Vector2(280, 220));
        var pool = f.Game.Scene.Board.Pool;

        Triple(f);
        Assert.Empty(pool.UsedComboEffects);
        Triple(f);
        var shown = pool.UsedComboEffects.Select(e => e.ImgCombo.Sprite?.Name).ToList();
        Assert.Equal(["combo1"], shown);
        for (var i = 3; i <= 14; i++) Triple(f);
        // The first triple adds no effect, so entry 10 belongs to the twelfth triple. Later ones
        // may show any picture from index 6 up, so they are checked against a set.
        Assert.Equal("combo11", pool.UsedComboEffects[10].ImgCombo.Sprite?.Name);
        Assert.All(pool.UsedComboEffects.Skip(11), e => Assert.Contains(e.ImgCombo.Sprite?.Name, new[] { "combo6", "combo7", "combo8", "combo9", "combo10", "combo11", "combo12" }));
    }
}
