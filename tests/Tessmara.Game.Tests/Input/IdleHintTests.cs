/*
 * Deals small boards by hand, lets the clock run and looks at which tiles the input area lists in
 * OnTipGoods and how their pictures move. The level is set through the static DataManager.Level
 * before each deal, since it decides whether the hint may show. Most waits are 30.1 s, just past
 * the limit, and tests that restart the wait split it around the limit to show where counting
 * began.
 */
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>The idle hint of levels 1 to 5: 30 s after the last clear, the front goods of a matchable type bob.</summary>
[Collection(ProfileCollection.Name)]
public sealed class IdleHintTests
{
    // Type 1 shows three times across the front lines, in slot order shelf 0 slot 0, shelf 1 slot 0, shelf 2 slot 1.
    private static readonly string[] Matchable = { "1 2 -1", "1 -1 -1", "3 1 -1" };

    /// <summary>
    /// Levels 5 and 6 are the two sides of the limit, and the step names repeat the check at
    /// different frame lengths.
    /// </summary>
    [Theory]
    [InlineData(1, true, "1/60")]
    [InlineData(1, true, "1/30")]
    [InlineData(1, true, "0.1")]
    [InlineData(5, true, "uneven")]
    [InlineData(6, false, "1/60")]
    [InlineData(40, false, "0.1")]
    public void The_hint_shows_30_s_after_the_last_clear_on_levels_1_to_5_only(int level, bool shown, string steps)
    {
        using var f = new InputFixture(frameSteps: steps);
        var frame = FrameSteps.Longest(steps);
        DataManager.Level = level;
        f.Deal(Matchable);
        var start = f.Board.Host.Clock.Seconds;

        // With 0.1 s frames the two targets are 29.85 s and 30.05 s, so the hint has to appear
        // between them and not a frame early.
        f.Board.Host.RunTo(start, 30 - 1.5f * frame);
        Assert.Empty(f.Area.OnTipGoods);
        f.Board.Host.RunTo(start, 30 + 0.5f * frame);

        if (!shown)
        {
            Assert.Empty(f.Area.OnTipGoods);
            return;
        }
        Assert.Equal(new[] { f.Front(0, 0), f.Front(1, 0), f.Front(2, 1) }, f.Area.OnTipGoods);
        f.Step(0.1f);
        Assert.All(f.Area.OnTipGoods, t =>
        {
            // The mask opt-out goes on together with the bobbing and, as the later tests check,
            // off again when a tile rests.
            Assert.True(t.ImgTile.GetComponent<MaskOptOut>()!.Enabled);
            Assert.InRange(t.ImgTile.Transform.LocalPosition.Y, -20.001f, -10.999f);
        });
    }

    [Fact]
    public void The_tip_pictures_bob_between_11_and_20_units_down_and_the_held_tile_rests()
    {
        using var f = new InputFixture();
        DataManager.Level = 1;
        f.Deal(Matchable);
        f.Step(30.1f);
        var held = f.Front(0, 0);
        // Pressed but not released, so the tile stays held through the whole loop.
        f.Board.Host.Press(f.Screen(f.Middle(f.Slot(0, 0))));
        f.Board.Host.StepFrame();

        var seen = new List<float>();
        // One cycle lasts 2π/6 s, about 1.05 s.
        for (var i = 0; i < 70; i++)
        {
            f.Board.Host.StepFrame();
            seen.Add(f.Front(1, 0).ImgTile.Transform.LocalPosition.Y);
            Assert.Equal(0, held.ImgTile.Transform.LocalPosition.Y);
        }
        // At 60 frames a second 70 frames last about 1.17 s, more than a cycle, so both ends of
        // the swing are passed. Samples rarely hit an end exactly, hence the 0.1 of room on the
        // inner side.
        Assert.InRange(seen.Min(), -20.001f, -19.9f);
        Assert.InRange(seen.Max(), -11.1f, -10.999f);
        Assert.False(held.ImgTile.GetComponent<MaskOptOut>()!.Enabled);
    }

    [Fact]
    public void A_clear_stops_the_hint_and_restarts_the_30_s()
    {
        using var f = new InputFixture();
        DataManager.Level = 1;
        f.Deal(Matchable);
        f.Step(30.1f);
        // Copied because stopping the hint empties the list, and the tiles are still needed to
        // check that they went back to rest.
        var tips = f.Area.OnTipGoods.ToList();

        f.Area.StopTipsGoods();

        Assert.Empty(f.Area.OnTipGoods);
        Assert.All(tips, t => Assert.Equal(0, t.ImgTile.Transform.LocalPosition.Y));
        Assert.All(tips, t => Assert.False(t.ImgTile.GetComponent<MaskOptOut>()!.Enabled));
        // The old wait had already run out, so an empty list after 29.9 s proves a fresh count;
        // 0.2 s more makes 30.1 s.
        f.Step(29.9f);
        Assert.Empty(f.Area.OnTipGoods);
        f.Step(0.2f);
        Assert.Equal(3, f.Area.OnTipGoods.Count);
    }

    [Fact]
    public void After_a_re_deal_the_hint_comes_back_on_the_new_tiles_30_s_after_it_started()
    {
        using var f = new InputFixture();
        DataManager.Level = 1;
        f.Deal(Matchable);
        f.Step(30.1f);
        var old = f.Area.OnTipGoods.ToList();

        f.Board.LevelGrid.RefreshTiles(false);
        f.Step(1);

        Assert.All(old, t => Assert.True(t.IsDestroyed));
        Assert.Empty(f.Area.OnTipGoods);
        // The 1 s stepped above counts too: 1 + 29.1 = 30.1 s since the re-deal began.
        f.Step(29.1f);
        Assert.Equal(new[] { f.Front(0, 0), f.Front(1, 0), f.Front(2, 1) }, f.Area.OnTipGoods);
    }

    [Fact]
    public void Without_three_goods_of_a_type_in_front_no_hint_shows_and_a_board_clear_forgets_everything()
    {
        using var f = new InputFixture();
        DataManager.Level = 1;
        // Type 1 has only two goods in front; its third lies in the back line of shelf 2 and must
        // not count.
        f.Deal("1 2 -1", "1 -1 -1", "3 4 -1 / 1 -1 -1");

        // Longer than two full waits, so a hint that was merely late would show as well.
        f.Step(61);
        Assert.Empty(f.Area.OnTipGoods);

        f.Board.LevelGrid.ClearGrids(false);
        Assert.Empty(f.Area.AllCells);
        Assert.Null(f.Area.ChoosenTile);
        Assert.Equal(0, f.Area._unMoveInterval);
    }
}
