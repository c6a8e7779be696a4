/*
 * Runs the HUD and the board together and checks when each number changes. The fixture enters a
 * level from shelf texts, in which a g after the number marks a golden good. Counts kept in the
 * profile change as soon as a triple clears, while the texts, star counter and golden meter follow
 * later, when the animations arrive. The step lengths are therefore chosen to fall between those
 * moments, and a changed animation time can break them.
 */
using System.Numerics;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Hud;

/// <summary>Triples dealt side by side clear one second after entry; the HUD follows what the board reports.</summary>
[Collection(ProfileCollection.Name)]
public sealed class BoardClearTests
{
    [Fact]
    public void A_cleared_triple_counts_three_goods_earns_a_star_and_flies_it_to_the_counter()
    {
        using var f = new HudFixture();
        f.Enter(shelves: ["4 4 4 / 1 2 3", "5 6 7"]);
        Assert.Equal("0/9", f.Panel.TextCount.Value);

        // Just past the one-second mark, so the clear has been counted but the panel has not been
        // given time to follow.
        f.Host.StepSeconds(1.05f);
        Assert.Equal("3/9", DataManager.LevelRemoveGoods);
        Assert.Equal(1, f.Panel.GetStarNum());

        f.Host.StepSeconds(0.3f);
        Assert.Equal("3/9", f.Panel.TextCount.Value);
        Assert.True(f.Panel.ComboLoadingBg.ActiveSelf);
        Assert.Equal("COMBO X 1", f.Panel.TextCombo.Value);

        // GetStarNum already counted the star when the triple cleared; nStar rises only when it
        // reaches the counter.
        f.Host.StepUntil(() => f.Panel.nStar == 1, 3, "the star's arrival");
        Assert.Equal("1", f.Panel.TextStarNum.Value);
    }

    [Fact]
    public void A_level_without_golden_goods_hides_the_meter_and_takes_input_at_once()
    {
        using var f = new HudFixture();
        f.Enter(shelves: ["1 2 3 / 4 5 6"]);
        Assert.False(f.Panel.CollectionNode.ActiveSelf);
        Assert.False(f.Panel.Mask.ActiveSelf);
        Assert.Equal("0/0", DataManager.LevelRemoveGold);
    }

    [Fact]
    public void The_golden_meter_introduces_itself_then_fills_as_the_golden_goods_of_a_clear_fly_in()
    {
        using var f = new HudFixture();
        f.Enter(shelves: ["1g 1g 1g / 2 3 4", "5 6 7"]);
        Assert.Equal(3, f.Panel.nGoldBear);
        Assert.True(f.Panel.CollectionNode.ActiveSelf);
        Assert.True(f.Panel.Mask.ActiveSelf);
        Assert.False(f.Panel.CollectionPercent.GameObject.ActiveSelf);
        Assert.Equal(1, f.Sounds.Count("RewardShow"));

        // All three golden goods are counted at the clear, yet the meter still reads 0 because
        // they have not flown in.
        f.Host.StepSeconds(1.05f);
        Assert.Equal(3, f.Panel.GetBearNum());
        Assert.Equal("3/3", DataManager.LevelRemoveGold);
        Assert.Equal(0, f.Panel.nCollection);

        // At 1.55 s the intro is over: the mask is gone and the percentage shows.
        f.Host.StepSeconds(0.5f);
        Assert.False(f.Panel.Mask.ActiveSelf);
        Assert.True(f.Panel.CollectionPercent.GameObject.ActiveSelf);

        f.Host.StepUntil(() => f.Panel.nCollection == 3, 3, "the golden goods' arrival");
        Assert.Equal("3/3", f.Panel.CollectionPercent.Value);
        Assert.Equal(1f, f.Panel.CollectionLoadingFill.FillAmount);
    }

    [Fact]
    public void Each_clear_cracks_the_golden_goods_standing_in_a_front_line_once()
    {
        using var f = new HudFixture();
        // The triple on the first shelf is the only clear. The watched golden good stands in the
        // front line of the other shelf, so it takes no part in the clear itself.
        f.Enter(shelves: ["4 4 4 / 1 2 3", "1g 5 6 / 1g 1g 7"]);
        var golden = f.Game.Slot(1, 0).GetFirstTile()!;
        var before = golden.nGolden;

        f.Host.StepSeconds(1.05f);

        Assert.Equal(before - 1, golden.nGolden);
    }

    [Fact]
    public void A_replay_during_the_golden_intro_still_brings_the_icon_home_to_the_meter()
    {
        using var f = new HudFixture();
        // Read before Enter, because the intro moves the icon away from its place.
        var home = f.Panel.GoldBear.Position;
        f.Enter(shelves: ["1g 2 3 / 1g 1g 4"]);
        f.Host.StepSeconds(0.8f);

        // Showing the panel again in the middle of the intro starts it while the icon is off its
        // place; the icon must still end at its real home and not where the replay caught it.
        f.Panel.Show();
        f.Host.StepSeconds(1.6f);

        Assert.True(Vector3.Distance(home, f.Panel.GoldBear.Position) < 0.01f, $"the icon rests at {f.Panel.GoldBear.Position}, its home is {home}");
        Assert.False(f.Panel.Mask.ActiveSelf);
    }

    [Fact]
    public void The_board_takes_no_touch_while_the_golden_intro_runs()
    {
        using var f = new HudFixture();
        f.Enter(shelves: ["1g 2 3 / 1g 1g 4", "5 6 -1"]);
        var tileArea = f.Game.Scene.TileArea;

        f.Host.Tap(f.Game.SlotPoint(f.Game.Slot(0, 1)));
        Assert.Null(tileArea.ChoosenTile);

        f.Host.StepSeconds(1.6f);
        // The same tap as before now picks the tile, so the first one failed because of the intro
        // and not because it missed the slot.
        f.Host.Tap(f.Game.SlotPoint(f.Game.Slot(0, 1)));
        Assert.NotNull(tileArea.ChoosenTile);
    }
}
