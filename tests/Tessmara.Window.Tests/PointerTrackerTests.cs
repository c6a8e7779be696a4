using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Input;
using Tessmara.Engine.Raylib;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Window.Tests;

/// <summary>The window's pointer, read once a frame, as the game's widgets receive it.</summary>
public sealed class PointerTrackerTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly PointerTracker _tracker = new();
    private readonly List<string> _events = new();
    private int _clicks;

    public PointerTrackerTests()
    {
        var canvas = GameObject.CreateRect("Canvas");
        canvas.AddComponent<Canvas>();
        // A 200 x 200 button in the middle of the 540 x 960 screen: x 170..370, y 380..580.
        var button = GameObject.CreateRect("Button", canvas.Transform);
        button.RectTransform.SizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        // The recorder gets the test's own list, so its entries show up in _events directly.
        button.AddComponent<Recorder>().Events = _events;
    }

    /// <summary>One frame of the window: the pointer's state, then the world's frame.</summary>
    private void Frame(bool pressed, float x, float y)
    {
        // The pointer must be updated before the step, or the widgets would see the previous
        // frame's state.
        _tracker.Update(pressed, new Vector2(x, y), _host.World.Pointer);
        _host.StepFrame();
    }

    [Fact]
    public void A_press_held_over_frames_and_released_in_place_is_one_click()
    {
        Frame(false, 10, 10);
        Frame(true, 270, 480);
        Frame(true, 270, 480);
        Frame(true, 270, 480);
        Assert.Equal(0, _clicks);
        // The click comes with the release; the second released frame shows that it is not
        // repeated.
        Frame(false, 270, 480);
        Frame(false, 270, 480);

        Assert.Equal(1, _clicks);
        Assert.Equal(["down 270,480", "up 270,480"], _events);
    }

    [Fact]
    public void Holding_and_moving_drags_from_the_press_to_the_release_point()
    {
        Frame(false, 270, 480);
        Frame(true, 270, 480);
        Frame(true, 300, 480);
        Frame(true, 330, 500);
        Frame(false, 360, 520);

        // Passing into a drag gives "begin" and "drag" in the same frame, both at 300,480. The
        // release frame also moved, so it gives a last "drag" before "up" and "end".
        Assert.Equal(["down 270,480", "begin 300,480", "drag 300,480", "drag 330,500", "drag 360,520", "up 360,520", "end 360,520"], _events);
    }

    [Fact]
    public void Hovering_without_a_press_sends_nothing_to_the_widgets()
    {
        Frame(false, 200, 400);
        Frame(false, 270, 480);
        Frame(false, 360, 560);

        Assert.Empty(_events);
        // The position still follows the pointer, so the empty list does not come from a tracker
        // that ignored the moves.
        Assert.Equal(new Vector2(360, 560), _host.World.Pointer.Position);
    }

    /// <summary>
    /// Frames of the window written as "held/edges" (held: 1 or 0; edges: the platform's presses P and releases R
    /// since the frame before, "-" for none; a trailing "x" marks a frame with the pointer off the window), all at the
    /// button's centre. raylib's once-a-frame state and the platform's own events together give each click once.
    /// </summary>
    [Theory]
    // A click between two frames: raylib shows nothing, the platform both edges.
    [InlineData("0/PR", 1)]
    // Its press before one frame, its release before the next.
    [InlineData("0/P 0/R", 1)]
    // Two quick clicks between the same two frames.
    [InlineData("0/PRPR", 2)]
    // A press raylib shows: its events are raylib's, the platform's copies are not counted again.
    [InlineData("1/P 1/- 0/R", 1)]
    // raylib sees the press a frame after the platform, and the release a frame before it.
    [InlineData("0/P 1/- 1/- 0/- 0/R", 1)]
    // raylib sees the whole click before the platform hands its events over.
    [InlineData("1/- 0/- 0/PR", 1)]
    [InlineData("1/- 0/- 0/P 0/R", 1)]
    // A press no copy ever comes for (a touch) does not swallow a quick click made a little later.
    [InlineData("1/- 0/- 0/- 0/- 0/- 0/- 0/PR", 2)]
    // Without platform events the frame's state still works alone.
    [InlineData("0/- 1/- 0/-", 1)]
    // A press on another window (the platform's events are screen-wide) is not a click on ours.
    [InlineData("0/Px 0/R", 0)]
    [InlineData("0/PRx", 0)]
    public void The_platforms_button_events_add_the_clicks_that_fell_between_frames_and_nothing_twice(string frames, int expected)
    {
        foreach (var frame in frames.Split(' '))
        {
            var edges = frame[2..].TrimEnd('x').Where(c => c != '-').Select(c => c == 'P').ToArray();
            _tracker.Update(frame[0] == '1', new Vector2(270, 480), _host.World.Pointer, edges, overWindow: !frame.EndsWith('x'));
            _host.StepFrame();
        }

        Assert.Equal(expected, _clicks);
        Assert.Equal(expected, _events.Count(e => e.StartsWith("down")));
        Assert.False(_host.World.Pointer.IsPressed);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; set; } = new();

        private void Add(string what, PointerEventData data) => Events.Add($"{what} {data.Position.X},{data.Position.Y}");

        public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);
        public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);
        public void OnBeginDrag(PointerEventData eventData) => Add("begin", eventData);
        public void OnDrag(PointerEventData eventData) => Add("drag", eventData);
        public void OnEndDrag(PointerEventData eventData) => Add("end", eventData);
    }
}
