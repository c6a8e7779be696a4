/*
 * Checks the golden-goods meter of the HUD on boards laid out by hand. The level controller is
 * started without entering a level of its own, the board is shown as the running level, and the
 * meter is read once time has been stepped on.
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
    private static GameFixture LevelOn(string[]? shelves = null, int time = 120)
    {
        var f = new GameFixture(level: 5, autoEnter: false);
        f.Show(HandBoard.Deal(shelves ?? ["1 2 3", "4 5 6"], time: time));
        return f;
    }

    /// <summary>
    /// Three goods marked "g" share type 1, so the total is 3 and the meter opens at "0/3".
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
        // The third golden good goes into the front shelf's only free slot and completes the
        // triple.
        f.Drag(f.Slot(1, 0), f.Slot(0, 2));
        f.Host.StepSeconds(2.5f);

        Assert.Equal(3, f.Hud.GetBearNum());
        Assert.Equal("3/3", f.Hud.CollectionPercent.Value);
        Assert.Equal(1, f.Hud.CollectionLoadingFill.FillAmount, 3);
        Assert.Equal("3/3", DataManager.LevelRemoveGold);
    }
}
