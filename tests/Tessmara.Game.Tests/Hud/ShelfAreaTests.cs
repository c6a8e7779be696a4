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
        // Boards fitted by shelf centres keep half a shelf of room under the top rows.
        var bars = HudLayout.ShelfAreaTop + HudLayout.HalfShelfRoom + HudLayout.ShelfAreaBottom;
        Assert.Equal(new Vector2(1080, 1920 - bars), f.Panel.GetShelfAreaSize());

        // Taller than 9:16 the canvas keeps its width and grows in height.
        f.Host.Resize(1080, 2400);
        f.Host.StepFrame();
        Assert.Equal(new Vector2(1080, 2400 - bars), f.Panel.GetShelfAreaSize());

        // Wider than 9:16 the canvas keeps its height, and the board is fitted by its shelves' outer edges.
        f.Host.Resize(1536, 2048);
        f.Host.StepFrame();
        var wide = f.Panel.GetShelfAreaSize();
        Assert.Equal(1080, wide.X, 0.01f);
        Assert.Equal(1920 - HudLayout.ShelfAreaTop - HudLayout.ShelfAreaBottom, wide.Y, 0.01f);
    }
}
