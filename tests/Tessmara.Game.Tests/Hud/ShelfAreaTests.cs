/*
 * Checks that GetShelfAreaSize gives the canvas size less the heights of the top and bottom bars,
 * both at 1080 x 1920 and after the window has been resized.
 */
using System.Numerics;
using Tessmara.Game.Play;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

[Collection(ProfileCollection.Name)]
public sealed class ShelfAreaTests
{
    [Fact]
    public void The_shelf_area_is_what_the_bars_leave_free_and_is_measured_again_when_the_window_changes()
    {
        using var f = new HudFixture();
        f.Enter();
        var bars = HudLayout.ShelfAreaTop + HudLayout.ShelfAreaBottom;
        Assert.Equal(new Vector2(1080, 1920 - bars), f.Panel.GetShelfAreaSize());

        // Taller than 9:16 the canvas keeps its width and grows in height.
        f.Host.Resize(1080, 2400);
        // The new size is read after a frame has run, so the layout has had its chance to follow
        // the resize.
        f.Host.StepFrame();
        Assert.Equal(new Vector2(1080, 2400 - bars), f.Panel.GetShelfAreaSize());
    }
}
