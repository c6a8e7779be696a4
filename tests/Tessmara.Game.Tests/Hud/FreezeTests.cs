/*
 * Checks the freeze, which halts the countdown for the profile's FrozenTime and lays frost over
 * the board. Each test sets FrozenTime where its length matters, enters a level, calls
 * StartFreezing and steps the headless host through the moments of interest. The checks cover the
 * colours, the frost's fading and draw order, the time-out held back by a freeze, and a replay
 * that must not inherit one.
 */
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

[Collection(ProfileCollection.Name)]
public sealed class FreezeTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Both level styles run at the plain step, and the other steps are shared out between them,
    /// since the colour to restore and the timing do not depend on each other.
    /// </summary>
    [Theory]
    [InlineData(false, "1/60")]
    [InlineData(true, "1/60")]
    [InlineData(false, "1/30")]
    [InlineData(false, "0.1")]
    [InlineData(true, "uneven")]
    public void A_freeze_stands_the_countdown_still_for_the_designer_time_then_restores_the_level_colour(bool difficult, string steps)
    {
        using var f = new HudFixture(frameSteps: steps);
        var frame = FrameSteps.Longest(steps);
        f.Profile.FrozenTime = 5;
        var state = f.Enter(seconds: 60, difficult: difficult);
        var panel = f.Panel;
        // The colour to return to depends on the level's style, so a freeze that always restored
        // the normal colour would fail the difficult rows.
        var levelColour = difficult ? panel.HardTimeColor : panel.NormalTimeColor;
        Assert.Equal(levelColour, panel.TextTime.Color);
        Assert.Equal(difficult, panel.DifficultTimeBg.ActiveSelf);
        Assert.Equal(!difficult, panel.NormalTimeBg.ActiveSelf);

        panel.StartFreezing();
        var start = f.Host.Clock.Seconds;
        // Noted at the start of the freeze, because frozen time must not count as time played.
        var played = state.Duration;
        // Ends at least half a frame before the freeze does, whatever the frame step.
        f.Host.RunTo(start, 5 - 1.5f * frame);
        Assert.True(panel.bFreezing);
        Assert.True(panel.FrozenTimeBg.ActiveSelf);
        Assert.Equal(panel.FrozenTimeColor, panel.TextTime.Color);
        Assert.Equal("01:00", panel.TextTime.Value);
        Assert.Equal(played, state.Duration);

        f.Host.RunTo(start, 5 + 0.5f * frame);
        Assert.False(panel.bFreezing);
        Assert.False(panel.FrozenTimeBg.ActiveSelf);
        Assert.Equal(levelColour, panel.TextTime.Color);
        Assert.Equal(0, panel.FrozenGroup.Alpha);
        // The countdown goes on from where it stood: 60 s less the one second played gives 00:59,
        // with none of the five frozen seconds taken.
        f.Host.StepSeconds(1);
        Assert.Equal("00:59", panel.TextTime.Value);
    }

    [Fact]
    public void The_frost_fades_in_and_out_over_four_seconds_while_frozen()
    {
        using var f = new HudFixture();
        // Twenty seconds keep the freeze going past all three checks, so the dip at 4 s is the
        // frost's own rhythm and not the end of the freeze.
        f.Profile.FrozenTime = 20;
        f.Enter();

        f.Panel.StartFreezing();
        f.Host.StepSeconds(2);
        Assert.True(f.Panel.FrozenGroup.Alpha > 0.95f);
        f.Host.StepSeconds(2);
        Assert.True(f.Panel.FrozenGroup.Alpha < 0.05f);
        f.Host.StepSeconds(2);
        Assert.True(f.Panel.FrozenGroup.Alpha > 0.95f);
    }

    [Fact]
    public void Freezing_in_the_last_seconds_keeps_the_time_out_away_until_the_freeze_ends()
    {
        using var f = new HudFixture();
        f.Profile.FrozenTime = 10;
        var state = f.Enter(seconds: 3);
        // About 1.5 s are left, shown as 00:02. The freeze lasts 10 s, so without it the time-out
        // would come long before the next check.
        f.Host.StepSeconds(1.5f);

        f.Panel.StartFreezing();
        f.Host.StepSeconds(10 - Frame);
        Assert.Equal("00:02", f.Panel.TextTime.Value);
        Assert.Equal(0, state.NoTimeFailCount);

        // One frame of freeze and about 1.5 s of countdown remain, so two seconds are enough to
        // reach the time-out.
        f.Host.StepSeconds(2);
        Assert.Equal(1, state.NoTimeFailCount);
        // Let the stand-in time-out screen's restart go by before the scene is dropped.
        f.Host.StepSeconds(1);
    }

    [Fact]
    public void A_replay_starts_unfrozen()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 90);
        f.Panel.StartFreezing();

        // Showing the panel again starts the level over while the freeze is still on. The time
        // must then run from the full 90 s, reaching 01:29 after a second.
        f.Panel.Show();

        Assert.False(f.Panel.bFreezing);
        Assert.False(f.Panel.FrozenTimeBg.ActiveSelf);
        f.Host.StepSeconds(1 + Frame);
        Assert.Equal("01:29", f.Panel.TextTime.Value);
    }

    [Fact]
    public void The_frost_tints_the_board_beneath_the_goods_and_goes_with_the_hud()
    {
        using var f = new HudFixture();
        f.Enter(seconds: 60);
        var frost = f.Panel.FrozenGroup;
        var picture = frost.GetComponent<Tessmara.Engine.Widgets.Image>()!;
        // The two pictures get texture numbers of their own, by which their quads can be picked
        // out of the draw list.
        picture.Sprite = new Tessmara.Engine.Rendering.Sprite("frost", 4242, new(0, 0, 480, 480), new(480, 480));
        var tile = f.Game.Slot(0, 0).GetFirstTile()!;
        tile.ImgTile.Sprite = new Tessmara.Engine.Rendering.Sprite("good", 4343, new(0, 0, 256, 256), new(256, 256));

        f.Panel.StartFreezing();
        f.Host.StepSeconds(1);
        var order = new List<int>();
        foreach (var c in f.Host.World.DrawList.Commands)
            if (c.Kind == Tessmara.Engine.Rendering.DrawKind.Quad && c.TextureId is 4242 or 4343) order.Add(c.TextureId);
        // Commands are drawn in list order, later ones on top. Distinct keeps the first appearance
        // of each number, so this order means the frost is drawn before the goods and lies beneath
        // them.
        Assert.Equal([4242, 4343], order.Distinct());

        // The frost must follow the panel's active state both ways, or hiding the HUD would leave
        // the board tinted.
        f.Panel.GameObject.SetActive(false);
        Assert.False(frost.GameObject.ActiveInHierarchy);
        f.Panel.GameObject.SetActive(true);
        Assert.True(frost.GameObject.ActiveInHierarchy);
    }
}
