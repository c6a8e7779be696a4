/*
 * Checks how World.Input queues events and routes them when a frame runs, on a headless host of
 * 400 by 800. A test calls Listen to build the scene, queues input through the host or the stream,
 * and steps a frame. It then compares _log, which the Listener fills, with the expected calls, and
 * stream.Frame with the events that frame held.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Input;

public sealed class InputStreamTests : IDisposable
{
    private readonly HeadlessHost _host = new(400, 800);
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Listener : Component, IPointerDownHandler, IKeyboardReceiver
    {
        public List<string> Log = null!;
        /// <summary>
        /// Logs the size as it is during the call, which shows whether a resize was applied before
        /// the pointer event.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {World.ScreenWidth}x{World.ScreenHeight}");
        protected internal override void OnApplicationFocus(bool focused) => Log.Add($"focus {focused}");
        public void OnText(string text) => Log.Add($"text {text}");
        public void OnKey(Key key) => Log.Add($"key {key}");
        public void OnFocusLost() { }
    }

    /// <summary>
    /// Stretches the area over the canvas with an Image for the pointer to hit, and gives the
    /// listener keyboard focus so that keys and text reach it too.
    /// </summary>
    private Listener Listen()
    {
        var root = GameObject.CreateRect("canvas");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        var area = GameObject.CreateRect("area", root.Transform);
        area.RectTransform.Stretch();
        area.AddComponent<Image>();
        var listener = area.AddComponent<Listener>();
        listener.Log = _log;
        _host.World.Keyboard.SetFocus(listener);
        return listener;
    }

    [Fact]
    public void Events_are_routed_next_frame_in_the_order_they_came_and_the_frame_keeps_them()
    {
        Listen();
        var stream = _host.World.Input;
        _host.PressKey(Key.Enter);
        _host.Press(new Vector2(10, 10));
        _host.TypeText("ab");
        stream.Post(InputEvent.Focus(false));
        // Posting only queues: no handler runs before the frame.
        Assert.Empty(_log);

        _host.StepFrame();

        Assert.Equal(new[] { "key Enter", "down 400x800", "text ab", "focus False" }, _log);
        Assert.Equal(new[] { InputKind.Key, InputKind.PointerDown, InputKind.Text, InputKind.Focus }, stream.Frame.Select(e => e.Kind));
        _host.StepFrame();
        Assert.Empty(stream.Frame);
    }

    [Fact]
    public void A_new_screen_size_is_an_event_ahead_of_the_pointer_and_the_canvases_fit_it_first()
    {
        Listen();
        // X 500 is outside the old width of 400 but inside the new 600, so the press lands only if
        // the later resize is handled first.
        _host.Press(new Vector2(500, 100));
        _host.Resize(600, 900);
        _host.StepFrame();

        Assert.Equal(new[] { "down 600x900" }, _log);
        Assert.Equal(InputEvent.Resize(600, 900), _host.World.Input.Frame[0]);
        _host.StepFrame();
        Assert.Empty(_host.World.Input.Frame);
    }

    [Fact]
    public void A_replay_drops_the_devices_and_sets_the_recorded_screen()
    {
        Listen();
        var stream = _host.World.Input;
        stream.StartReplay(300, 500);
        // Dropped, because it comes from a device during a replay: only the two fed events reach
        // the frame.
        _host.Press(new Vector2(10, 10));
        stream.Feed(InputEvent.Resize(320, 520));
        stream.Feed(InputEvent.Down(new Vector2(5, 5)));
        _host.StepFrame();

        Assert.Equal(new[] { "down 320x520" }, _log);
        Assert.Equal(2, stream.Frame.Count);
        Assert.Equal((320, 520), (_host.Graphics.ScreenWidth, _host.Graphics.ScreenHeight));
    }
}
