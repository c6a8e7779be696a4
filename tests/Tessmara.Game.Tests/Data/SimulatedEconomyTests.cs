using Tessmara.Game.Tests.Profile;
using Tessmara.Tools;

namespace Tessmara.Game.Tests.Data;

/// <summary>The simulator books stars and gold by the game's own rules, so its economy figures are the game's.</summary>
[Collection(ProfileCollection.Name)]
public class SimulatedEconomyTests
{
    [Theory]
    // Clears at these seconds, seconds left at the win, stars booked.
    [InlineData(new float[] { 5, 10, 15 }, 0f, 1 + 2 + 3)]
    // The first three triples each come within 11 s; the fourth 12 s after the third starts a new combo.
    [InlineData(new float[] { 0, 11, 22, 34 }, 0f, 1 + 2 + 3 + 1)]
    // 21 triples a second apart make 1 + ... + 21 stars; from the 21st the window is 4 s, so one 4.5 s later starts anew.
    [InlineData(new float[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 24.5f }, 0f, 231 + 1)]
    [InlineData(new float[] { 0 }, 99.9f, 1 + 9)]
    [InlineData(new float[0], 0f, 0)]
    public void Stars_follow_the_huds_combo_rule(float[] clears, float secondsLeft, int stars)
    {
        var score = new LevelScore();
        foreach (var at in clears) score.Cleared(at, 0);
        score.Won(secondsLeft);

        Assert.Equal(stars, score.Stars);
    }

    [Fact]
    public void A_win_pays_its_gold_then_the_meters_pay_what_they_fill_and_keep_the_rest()
    {
        using var scope = new ProfileScope();
        var profile = scope.Data;
        (profile.PassLevelAddGold, profile.StarGiftLoadingMax, profile.StarGiftGold, profile.LevelSpinLoadingMax) = (7, 100, 10, 2);

        var first = GoldFlow.AfterWin(profile, stars: 250, goldenGoods: 30);

        // 250 stars fill the gift twice and keep 50; 30 golden goods finish the first task (20, 5 gold) and carry 10.
        Assert.Equal(new GoldBooked(7, 20, 0, 5, 0, true), first);
        Assert.Equal((50, 10, 1), (profile.GetStarGiftLoading(), profile.GetGoldenTileLoading(), profile.GetGoldenTileLoadingIndex()));

        var second = GoldFlow.AfterWin(profile, stars: 40, goldenGoods: 0);

        // The second win fills the level spin meter for the wheel's prize; 90 stars open no gift.
        Assert.Equal(new GoldBooked(7, 0, Tessmara.Game.Screens.WheelPanel.Prize, 0, 0, false), second);
        Assert.Equal(90, profile.GetStarGiftLoading());
        Assert.Equal(first.Total + second.Total, profile.GetGoldNumber());
    }

    [Fact]
    public void Golden_tasks_that_pay_a_prop_count_it_instead_of_gold()
    {
        using var scope = new ProfileScope();
        var profile = scope.Data;
        profile.SetGoldenTileLoadingIndex(1);

        // The second task needs 28 and gives a hint, the third needs 36 and gives a freeze.
        var booked = GoldFlow.AfterWin(profile, stars: 0, goldenGoods: 28 + 36 + 3);

        Assert.Equal((0, 2), (booked.Golden, booked.GoldenProps));
        Assert.Equal((3, 3), (profile.GetGoldenTileLoading(), profile.GetGoldenTileLoadingIndex()));
    }
}
