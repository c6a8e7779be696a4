/*
 * Checks the stars given for the time left at a win. A test stops the clock, writes the time left
 * straight into the panel and calls AddTimeStar. The full sum is booked at once in GetStarNum and
 * DataManager.LevelStar, while the shown nStar grows as the flying stars land.
 */
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

[Collection(ProfileCollection.Name)]
public sealed class TimeStarTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// 9.9 s is short of a full ten and earns nothing; 125 s earns 12 stars, but eight fly.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0, 0)]
    [InlineData(85f, 8, 8)]
    [InlineData(125f, 12, 8)]
    public void Each_full_ten_seconds_left_at_the_win_is_a_star_flown_by_at_most_eight(float left, int stars, int flying)
    {
        using var f = new HudFixture();
        f.Enter(seconds: 200);
        var panel = f.Panel;
        panel.SetCountTimeStatus(false);
        panel.fTime = left;
        panel.nLeftSeconds = (int)MathF.Ceiling(left);

        panel.AddTimeStar();
        Assert.Equal(stars, panel.GetStarNum());
        Assert.Equal(stars, DataManager.LevelStar);
        Assert.True(panel.Mask.ActiveSelf);

        if (flying > 0)
        {
            // The last star lands at 0.125 (flying - 1) + 0.25 s carrying what the others did not.
            f.Host.StepSeconds(0.125f * (flying - 1) + 0.25f - 2 * Frame);
            // With eight flying the last lands at 1.125 s. Until then seven have added one each;
            // for 125 s the last one adds the other five, from 7 to 12.
            Assert.Equal(flying - 1, panel.nStar);
            Assert.Equal(flying - 1, f.Sounds.Count("UICollect"));
            f.Host.StepSeconds(2 * Frame);
            Assert.Equal(stars, panel.nStar);
            Assert.Equal(stars.ToString(), panel.TextStarNum.Value);
            Assert.Equal(flying, f.Sounds.Count("UICollect"));
            Assert.Equal("00:00", panel.TextTime.Value);
        }
        f.Host.StepSeconds(0.5f);
        Assert.False(panel.TimeStarObj.ActiveSelf);
        Assert.False(panel.ComboLoadingBg.ActiveSelf);
        Assert.True(panel.Mask.ActiveSelf);
    }

    [Fact]
    public void The_time_stars_add_to_the_stars_earned_by_combos()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 200);
        f.Panel.SetLevelRemoveGoods();
        f.Panel.SetLevelRemoveGoods();
        f.Panel.SetCountTimeStatus(false);
        f.Panel.fTime = 31;

        f.Panel.AddTimeStar();

        // The two triples earn 1 and 2 stars, and 31 s hold three full tens.
        Assert.Equal(1 + 2 + 3, f.Panel.GetStarNum());
    }
}
