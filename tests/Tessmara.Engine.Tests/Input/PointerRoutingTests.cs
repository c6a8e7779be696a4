/*
 * Checks which object a pointer event reaches, on small widget trees built under one canvas of a
 * headless host. Press, MoveTo, Release and Click only queue input until StepFrame, while Tap and
 * Drag have run their frames by the time they return. Results are read from _log, shared by the
 * Area handlers and the button click listeners, or from a button's scale and the pointer's state.
 * Siblings created later are drawn on top, so the order of creation in a test matters.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Input;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    private readonly List<string> _log = new();

    public PointerRoutingTests()
    {
        var root = GameObject.CreateRect("canvas");
        root.AddComponent<CanvasScaler>();
        _canvas = root.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Area : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Left null where an Area is there only to take the drag, not to report it.
        /// </summary>
        public List<string>? Log;
        public void OnPointerDown(PointerEventData e) => Log?.Add($"{GameObject.Name} down");
        public void OnDrag(PointerEventData e) => Log?.Add($"{GameObject.Name} drag");
        public void OnPointerUp(PointerEventData e) => Log?.Add($"{GameObject.Name} up");
    }

    /// <summary>
    /// Makes a box at the centre of its parent. With raycast false the box itself is not hit,
    /// though handlers on it can still be reached through a child.
    /// </summary>
    private GameObject Box(string name, Transform parent, Vector2 size, bool raycast = true)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform.SizeDelta = size;
        go.AddComponent<Image>().RaycastTarget = raycast;
        return go;
    }

    /// <summary>
    /// Around Centre the button covers x 390 to 690 and y 900 to 1020, which decides whether the
    /// points used in the tests are on or off it.
    /// </summary>
    private Button MakeButton(string name, Transform parent)
    {
        var button = Box(name, parent, new Vector2(300, 120)).AddComponent<Button>();
        button.OnClick.AddListener(() => _log.Add($"{name} click"));
        return button;
    }

    /// <summary>
    /// The middle of a 1080 by 1920 screen, where a Box directly under the canvas sits unless it is
    /// moved.
    /// </summary>
    private Vector2 Centre => new(540, 960);

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_and_it_shrinks_while_pressed()
    {
        var button = MakeButton("play", _canvas.Transform);
        _host.Press(Centre);
        _host.StepFrame();
        Assert.Equal(0.92f, button.Transform.LocalScale.X, 3);
        _host.Release(Centre);
        _host.StepFrame();
        Assert.Equal(new[] { "play click" }, _log);
        // Released, still under the pointer: hovered.
        Assert.Equal(1.05f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_the_button_once()
    {
        var button = MakeButton("play", _canvas.Transform);
        // Each call queues a press and a release. All four events are handled in the one frame
        // below, and both pairs must count.
        _host.Click(Centre);
        _host.Click(Centre);
        _host.StepFrame();
        Assert.Equal(new[] { "play click", "play click" }, _log);
        Assert.Equal(1.05f, button.Transform.LocalScale.X, 3);
        Assert.False(_host.World.Pointer.IsPressed);
    }

    [Fact]
    public void A_button_under_the_pointer_grows_while_it_takes_clicks_shows_the_hand_and_rests_again_when_left()
    {
        var button = MakeButton("play", _canvas.Transform);
        // The resting scale is 2 here, so hovering gives 2 * 1.05 = 2.1: the growth is relative to
        // the scale the button had.
        button.Transform.LocalScale = new Vector2(2, 2);
        void At(Vector2 point)
        {
            _host.MoveTo(point);
            _host.StepFrame();
        }

        At(Centre);
        Assert.Equal(2.1f, button.Transform.LocalScale.X, 3);
        Assert.True(_host.World.Pointer.OverButton);

        // Switched off under the resting pointer (a pop-up's entrance): back to rest, no hand.
        button.Interactable = false;
        // No move is queued: the hover has to be worked out again each frame, not only when the
        // pointer moves.
        _host.StepFrame();
        Assert.Equal(2f, button.Transform.LocalScale.X, 3);
        Assert.False(_host.World.Pointer.OverButton);
        button.Interactable = true;
        _host.StepFrame();
        Assert.Equal(2.1f, button.Transform.LocalScale.X, 3);

        // Something else sets the scale while hovered (a pulse): that is the new rest.
        button.Transform.LocalScale = new Vector2(3, 3);
        // One frame with the pointer still over the button lets it take 3 as its rest. Leaving
        // must then give 3, not the earlier 2.
        _host.StepFrame();
        At(new Vector2(10, 10));
        Assert.Equal(3f, button.Transform.LocalScale.X, 3);
        Assert.False(_host.World.Pointer.OverButton);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_pop_up_opening_over_a_hovered_button_takes_the_hover_from_it_without_a_move()
    {
        var button = MakeButton("play", _canvas.Transform);
        _host.MoveTo(Centre);
        _host.StepFrame();
        Assert.Equal(1.05f, button.Transform.LocalScale.X, 3);

        // Created after the button and as large as the screen, so it lies on top of it at every
        // point.
        Box("blocker", _canvas.Transform, new Vector2(1080, 1920));
        _host.StepFrame();

        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.False(_host.World.Pointer.OverButton);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        MakeButton("play", _canvas.Transform);
        // The press lands on the button, but (100, 100) is outside it, so the release does not
        // complete a click.
        _host.Drag(Centre, new Vector2(100, 100));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(false, "play click")]
    [InlineData(true, "")]
    public void Dragging_over_a_button_clicks_it_only_when_nothing_took_the_drag(bool draggable, string expected)
    {
        var button = MakeButton("play", _canvas.Transform);
        if (draggable) button.GameObject.AddComponent<Area>();
        // Moving 40 to the right stays inside the button, whose half width is 150. The release is
        // therefore over it in both cases, and only the drag handler makes the difference.
        _host.Drag(Centre, Centre + new Vector2(40, 0));
        Assert.Equal(expected, string.Join(",", _log));
    }

    [Fact]
    public void The_topmost_target_wins_and_a_full_screen_blocker_stops_what_is_below()
    {
        MakeButton("under", _canvas.Transform);
        var blocker = GameObject.CreateRect("blocker", _canvas.Transform);
        blocker.RectTransform.Stretch();
        // A fully transparent image still takes the hit: what is invisible can block.
        blocker.AddComponent<Image>().Color = Color.Clear;
        _host.Tap(Centre);
        Assert.Empty(_log);

        // An inactive object is left out of hit tests, so the same tap now reaches the button.
        blocker.SetActive(false);
        _host.Tap(Centre);
        Assert.Equal(new[] { "under click" }, _log);
    }

    [Theory]
    // alpha, interactable, blocksRaycasts -> what a tap on the button inside the group does
    [InlineData(1f, true, true, "inside click")]
    [InlineData(0f, true, true, "inside click")]
    [InlineData(1f, false, true, "")]
    [InlineData(1f, true, false, "behind click")]
    public void A_canvas_group_gates_the_buttons_inside_it(float alpha, bool interactable, bool blocks, string expected)
    {
        // Both buttons lie at Centre, so the log tells three outcomes apart: the inside button
        // clicks, the tap is swallowed by a group that is not interactable, or it falls through to
        // the button behind. Alpha alone changes nothing.
        MakeButton("behind", _canvas.Transform);
        var panel = GameObject.CreateRect("panel", _canvas.Transform);
        panel.RectTransform.Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;
        MakeButton("inside", panel.Transform);

        _host.Tap(Centre);
        Assert.Equal(expected, string.Join(",", _log));
    }

    [Theory]
    // Where the pointer is (from the centre), and what it hits: a parent (400 wide) holding a child (100 wide, at the
    // centre) and, drawn after it, a sibling box (100 wide, 100 to the right, its edge on the child's); the parent's
    // group blocks raycasts or not, and the sibling's own group takes them whatever its parents say or not.
    [InlineData(0f, true, false, "child")]
    [InlineData(175f, true, false, "parent")]
    [InlineData(100f, true, false, "sibling")]
    [InlineData(50f, true, false, "sibling")]
    [InlineData(0f, false, false, null)]
    [InlineData(100f, false, true, "sibling")]
    [InlineData(100f, false, false, null)]
    public void The_hit_is_what_is_drawn_last_under_the_pointer(float x, bool parentBlocks, bool siblingIgnoresParents, string? expected)
    {
        var parent = Box("parent", _canvas.Transform, new Vector2(400, 200));
        var group = parent.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = parentBlocks;
        Box("child", parent.Transform, new Vector2(100, 100));
        var sibling = Box("sibling", parent.Transform, new Vector2(100, 100));
        // From the centre, the child now spans -50 to 50, the sibling 50 to 150 and the parent
        // -200 to 200. So 50 is on both edges and goes to the sibling, drawn later, while 175 is
        // past the sibling and hits the parent.
        sibling.RectTransform.AnchoredPosition = new Vector2(100, 0);
        var own = sibling.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = siblingIgnoresParents;

        Assert.Equal(expected, _host.World.Pointer.Raycast(Centre + new Vector2(x, 0))?.GameObject.Name);
    }

    [Fact]
    public void A_mask_clips_hit_tests_of_its_children_and_an_opted_out_child_is_hit_outside()
    {
        // The mask's own image takes no hits, so what is logged comes from its children. It
        // reaches 100 from the centre each way.
        var mask = Box("mask", _canvas.Transform, new Vector2(200, 200), raycast: false);
        mask.AddComponent<Mask>();
        var clipped = Box("clipped", mask.Transform, new Vector2(800, 200));
        clipped.AddComponent<Area>().Log = _log;
        var free = Box("free", mask.Transform, new Vector2(200, 200));
        free.RectTransform.AnchoredPosition = new Vector2(0, 300);
        free.AddComponent<MaskOptOut>();
        free.AddComponent<Area>().Log = _log;

        // 300 to the right is inside the clipped box, which reaches 400, but outside the mask, so
        // nothing is hit.
        _host.Tap(Centre + new Vector2(300, 0));
        Assert.Empty(_log);
        _host.Tap(Centre);
        // Anchored positions count upwards and screen points downwards, so the box placed at +300
        // is found at y 960 - 300 = 660.
        _host.Tap(Centre - new Vector2(0, 300));
        Assert.Equal(new[] { "clipped down", "clipped up", "free down", "free up" }, _log);
    }

    [Fact]
    public void Drag_events_go_to_the_pressed_object_past_the_threshold_and_up_follows_it_anywhere()
    {
        var area = Box("area", _canvas.Transform, new Vector2(400, 400));
        area.AddComponent<Area>().Log = _log;
        _host.Press(Centre);
        _host.StepFrame();
        // A move of 4 is below the drag threshold, so only the press has been logged so far.
        _host.MoveTo(Centre + new Vector2(4, 0));
        _host.StepFrame();
        Assert.Equal(new[] { "area down" }, _log);
        // 600 to the right is far outside the area, which reaches 200. The drag and the release
        // still go to the object that was pressed.
        _host.MoveTo(Centre + new Vector2(600, 0));
        _host.StepFrame();
        _host.Release(Centre + new Vector2(600, 0));
        _host.StepFrame();
        Assert.Equal(new[] { "area down", "area drag", "area up" }, _log);
    }

    [Fact]
    public void A_press_on_a_child_without_handlers_reaches_the_nearest_parent_with_one()
    {
        // The area cannot be hit itself, so a press reaches its handlers only by way of the
        // picture inside it.
        var area = Box("area", _canvas.Transform, new Vector2(400, 400), raycast: false);
        area.AddComponent<Area>().Log = _log;
        Box("picture", area.Transform, new Vector2(100, 100));
        _host.Tap(Centre);
        Assert.Equal(new[] { "area down", "area up" }, _log);
        _log.Clear();
        // 150 from the centre is inside the area but outside the picture, which reaches 50, so no
        // hit starts the search for a handler.
        _host.Tap(Centre + new Vector2(150, 0));
        Assert.Empty(_log);
    }

    [Fact]
    public void Screen_points_convert_to_the_local_space_of_a_scaled_canvas()
    {
        _host.Resize(1536, 2048);
        _host.StepFrame();
        var area = Box("area", _canvas.Transform, new Vector2(1080, 1000));
        // The canvas scale follows the height here: 2048 / 1920 = 1.0667. The point is 1536 - 768
        // = 768 right of the centre, and 768 / 1.0667 = 720. Its y of 1024 is the middle, hence 0.
        // The result is not held to the area, whose half width is 540.
        var local = _canvas.ScreenToLocal(area.Transform, new Vector2(1536, 1024));
        Assert.Equal(720f, local.X, 1);
        Assert.Equal(0f, local.Y, 1);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_its_creation_order()
    {
        // Created before the other canvas, so creation order alone would put it underneath: only
        // the sorting order of 10 against 5 can bring it to the top.
        var popups = Canvas.Create("popups", sortingOrder: 10);
        MakeButton("popup", popups.Transform);
        var hud = Canvas.Create("hud", sortingOrder: 5);
        MakeButton("hud", hud.Transform);
        _host.Tap(Centre);
        Assert.Equal(new[] { "popup click" }, _log);
    }
}
