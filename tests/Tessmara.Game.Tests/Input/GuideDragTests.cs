/*
 * Checks the drag tutorial by running a real board under the guide overlay and making the player's
 * moves through simulated input. The nested Tutorial class deals and builds the board first, then
 * puts the guide panel on a canvas of its own and offers positions in a common plane for
 * comparison. Tests start a step with Show, advance time with Input.Step and follow the finger's
 * place, pose and opacity. Moving goods on the board drives the guide in turn: it restarts from
 * the new slot, goes on to step 2 or hides.
 */
using System.Numerics;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Widgets;
using Tessmara.Game.Board;
using Tessmara.Game.Profile;
using Tessmara.Game.Screens;
using Tessmara.Game.Tests.Board;
using Tessmara.Game.Tests.Profile;

namespace Tessmara.Game.Tests.Input;

/// <summary>
/// The tutorial finger over the first level: step 1 drags shelf 0's first good onto shelf 1's pair, step 2 shelf 0's
/// third good onto shelf 3's pair. The overlay is on its own canvas above the board, as in the game.
/// </summary>
[Collection(ProfileCollection.Name)]
public sealed class GuideDragTests
{
    private const float Frame = 1 / 60f;
    private static readonly Vector2[] Shelves = { new(-260, 300), new(260, 300), new(-260, -300), new(260, -300) };
    /// <summary>
    /// Four separate sprites, so that Assert.Same can tell which pose the finger is in.
    /// </summary>
    private static readonly Sprite[] Poses = Enumerable.Range(0, 4).Select(i => new Sprite($"finger{i}", 1, default, new Vector2(200, 260))).ToArray();

    private sealed class Tutorial : IDisposable
    {
        public Tutorial()
        {
            // In this deal -1 is a free slot: shelf 0 holds a 1 and a 2 around a gap, shelves 1
            // and 3 wait for one of them in slot 0, and shelf 2 has slot 2 free for moves that
            // leave the tutorial's path.
            Input.Board.Deal(BoardFixture.Template(Shelves), new[] { "1 -1 2", "-1 1 1", "3 3 -1", "-1 2 2" });
            Input.Board.Build();
            Panel = GuidePanelLayout.Build(Canvas.Create("Screens", sortingOrder: 1).Transform);
        }

        public InputFixture Input { get; } = new();
        public GuidePanel Panel { get; }
        public GuideDrag Guide => Panel.GuideDrag!;
        public Image Finger => Guide.ImgFinger;
        public Vector2 FingerAt => new(Finger.Transform.Position.X, Finger.Transform.Position.Y);
        public Vector2 At(int shelf, int slot) => new(Input.Slot(shelf, slot).Transform.Position.X, Input.Slot(shelf, slot).Transform.Position.Y);

        public void Show(int step)
        {
            // The step is shown before the frames are set, because Guide reads Panel.GuideDrag,
            // which may be null until then.
            Panel.ShowDrag(step);
            Guide.FingerFrames = Poses;
        }

        public void Dispose() => Input.Dispose();
    }

    /// <summary>
    /// Allows half a unit, as positions come out of animated and transformed floats.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"{actual} is not at {expected}");

    [Fact]
    public void Step_1_marks_the_tutorial_slots_and_the_hand_drags_from_shelf_0_to_shelf_1_in_its_timed_loop()
    {
        using var t = new Tutorial();
        t.Show(1);

        Assert.Same(t.Input.Front(0, 0), t.Guide.GuideTile);
        // Shelf and slot of each mask in the order of AllMask: the first three belong to step 1
        // alone, the last two stay on for step 2.
        var marked = new[] { (0, 2), (1, 1), (1, 2), (3, 1), (3, 2) };
        for (var i = 0; i < 5; i++)
        {
            Assert.True(t.Guide.AllMask[i].ActiveSelf);
            var p = t.Guide.AllMask[i].Transform.Position;
            Near(t.At(marked[i].Item1, marked[i].Item2), new Vector2(p.X, p.Y));
        }
        Near(t.At(0, 0), t.FingerAt);
        Assert.Equal(0, t.Finger.Color.A);

        // From here the times add up to one round: opaque at 0.2 s, pose 1 at 0.25 s, pose 2 at
        // 0.3 s, on the target slot by 2.5 s, pose 3 by 2.7 s and faded out by 3.1 s. One frame is
        // added at the start so that each check falls just after its mark.
        t.Input.Step(0.2f + Frame);
        Assert.Equal(1, t.Finger.Color.A, 3);
        t.Input.Step(0.05f);
        Assert.Same(Poses[1], t.Finger.Sprite);
        t.Input.Step(0.05f);
        Assert.Same(Poses[2], t.Finger.Sprite);
        Near(t.At(0, 0), t.FingerAt);
        t.Input.Step(0.2f + 2f);
        Near(t.At(1, 0), t.FingerAt);
        t.Input.Step(0.2f);
        Assert.Same(Poses[3], t.Finger.Sprite);
        t.Input.Step(0.2f + 0.2f);
        Assert.Equal(0, t.Finger.Color.A, 3);
        // A second round after a 1 s pause, from the start again.
        t.Input.Step(1f);
        Near(t.At(0, 0), t.FingerAt);
        Assert.Same(Poses[0], t.Finger.Sprite);
        t.Input.Step(0.2f + 0.1f);
        Assert.Same(Poses[2], t.Finger.Sprite);
    }

    [Fact]
    public void Goods_moved_through_the_overlay_move_on_the_board_and_the_hand_follows_the_guide_good_to_its_new_slot()
    {
        using var t = new Tutorial();
        t.Show(1);
        t.Input.Step(1);

        // The player puts the guide good on shelf 2's free slot instead: the hand restarts from there.
        var good = t.Guide.GuideTile!.m_tileData!;
        // Shelf 2 then holds 3 3 1, which is no triple, so step 1 goes on and its good stays on
        // the board.
        t.Input.Drag(t.Input.Slot(0, 0), t.Input.Slot(2, 2));
        Assert.Equal((2, 2), (good.ShelfIndex, good.ShelfPos));
        // Restarted at the release: one frame into its fade-in.
        Near(t.At(2, 2), t.FingerAt);
        Assert.InRange(t.Finger.Color.A, 0, 0.2f);
        Assert.Same(Poses[0], t.Finger.Sprite);
        t.Input.Step(0.5f);
        Assert.Same(t.Guide.GuideTile, t.Input.Front(2, 2));
    }

    [Fact]
    public void The_first_triple_moves_the_finger_to_step_2_and_the_second_hides_it()
    {
        using var t = new Tutorial();
        t.Show(1);

        // This completes 1 1 1 on shelf 1. The 0.2 s that follow let the triple clear, and the
        // clearing is what moves the guide on.
        t.Input.Drag(t.Input.Slot(0, 0), t.Input.Slot(1, 0));
        t.Input.Step(0.2f);
        Assert.Empty(t.Input.State.ShowGoods[1][0]);
        Assert.Same(t.Input.Front(0, 2), t.Guide.GuideTile);
        Assert.All(t.Guide.AllMask.Take(3), m => Assert.False(m.ActiveSelf));
        Assert.All(t.Guide.AllMask.Skip(3), m => Assert.True(m.ActiveSelf));
        Near(t.At(0, 2), t.FingerAt);
        // A round reaches its target after 2.5 s, so the finger should now be at the free slot of
        // shelf 3.
        t.Input.Step(2.5f);
        Near(t.At(3, 0), t.FingerAt);

        t.Input.Drag(t.Input.Slot(0, 2), t.Input.Slot(3, 0));
        t.Input.Step(0.2f);
        Assert.Empty(t.Input.State.ShowGoods[3][0]);
        Assert.False(t.Guide.GameObject.ActiveSelf);
        Assert.Null(t.Guide.GuideTile);
        Assert.Null(t.Guide.m_sequence);
    }

    [Fact]
    public void Hiding_the_guide_lets_go_of_the_guide_good_and_a_new_step_1_shows_it_again()
    {
        using var t = new Tutorial();
        t.Show(1);
        // Kept here because the test still has to look at the good's callbacks after the guide has
        // let go of it.
        var tile = t.Guide.GuideTile!;

        t.Panel.HideGuide();
        Assert.False(t.Guide.GameObject.ActiveSelf);
        Assert.Null(tile.PlaceEndAction);
        Assert.Null(tile.EliminateAction);
        // Six seconds are longer than a round with its pause, about 4.1 s, so a loop that was
        // still alive would have started again.
        t.Input.Step(6);
        Assert.Null(t.Guide.m_sequence);

        // The same finger comes back for a replayed tutorial level.
        var finger = t.Guide;
        t.Panel.ShowDrag(1);
        Assert.Same(finger, t.Panel.GuideDrag);
        Assert.True(finger.GameObject.ActiveSelf);
        Assert.Same(tile, finger.GuideTile);
        Assert.NotNull(finger.m_sequence);
    }

    [Fact]
    public void A_step_whose_good_is_missing_hides_the_finger()
    {
        using var t = new Tutorial();
        t.Show(1);
        // Takes the 2 that step 2 would drag away from shelf 0, slot 2, so the step finds no good
        // there.
        t.Input.Drag(t.Input.Slot(0, 2), t.Input.Slot(2, 2));
        t.Input.Step(0.2f);

        t.Panel.ShowDrag(2);

        Assert.False(t.Guide.GameObject.ActiveSelf);
        Assert.Null(t.Guide.GuideTile);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void The_drag_tutorial_shows_on_the_tutorial_level_only(int level, bool shown)
    {
        using var t = new Tutorial();
        DataManager.Level = level;

        t.Panel.ShowGuide(GuideType.Drag);

        // The pattern is also false when GuideDrag is null, so a finger that was never made counts
        // as not shown.
        Assert.Equal(shown, t.Panel.GuideDrag is { GameObject.ActiveSelf: true });
    }
}
