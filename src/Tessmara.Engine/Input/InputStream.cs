using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Input;

/// <summary>
/// The one way input enters the engine: the window, the headless host, the bot and a replay post events here, and at
/// the start of the next frame they are routed in the order they came. A resize refits the canvases before the pointer
/// events after it are hit-tested; a focus change reaches every live component; keys and text go to
/// <see cref="KeyboardInput"/>, the pointer to <see cref="PointerRouter"/>. <see cref="Frame"/> keeps exactly what the
/// last frame routed, which is what a recording stores and a replay posts back before the same frame.
/// </summary>
public sealed class InputStream
{
    private readonly World _world;
    private List<InputEvent> _pending = new(64), _frame = new(64);
    private int _width, _height;

    internal InputStream(World world)
    {
        _world = world;
        _width = world.Graphics.ScreenWidth;
        _height = world.Graphics.ScreenHeight;
    }

    /// <summary>The events the last frame routed, in order.</summary>
    public IReadOnlyList<InputEvent> Frame => _frame;

    /// <summary>While a replay feeds the stream, the devices' events are dropped and the backend's size and focus are not watched.</summary>
    public bool Replaying { get; private set; }

    /// <summary>An event from a device, a test or the bot; it is routed at the start of the next frame.</summary>
    public void Post(InputEvent e)
    {
        if (!Replaying) _pending.Add(e);
    }

    /// <summary>Hands the stream to a replay whose recording started on a screen of the given size: what the devices
    /// post from now on is dropped.</summary>
    public void StartReplay(int width, int height)
    {
        Replaying = true;
        _pending.Clear();
        Resize(width, height);
    }

    /// <summary>An event of a replay, routed at the start of the next frame.</summary>
    public void Feed(InputEvent e) => _pending.Add(e);

    internal void Route()
    {
        // The backend's screen changed size since the last frame: that is an event too, ahead of the pointer's.
        if (!Replaying && (_world.Graphics.ScreenWidth != _width || _world.Graphics.ScreenHeight != _height))
            _pending.Insert(0, InputEvent.Resize(_world.Graphics.ScreenWidth, _world.Graphics.ScreenHeight));
        (_frame, _pending) = (_pending, _frame);
        _pending.Clear();
        for (var i = 0; i < _frame.Count; i++)
        {
            var e = _frame[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown: _world.Pointer.HandleDown(e.Position); break;
                case InputKind.PointerMove: _world.Pointer.HandleMove(e.Position); break;
                case InputKind.PointerUp: _world.Pointer.HandleUp(e.Position); break;
                case InputKind.Key: _world.Keyboard.HandleKey((Key)e.Code); break;
                case InputKind.Text: _world.Keyboard.HandleText(e.Text ?? ""); break;
                case InputKind.Focus: _world.SetApplicationFocus(e.Code != 0); break;
                case InputKind.Resize: Resize(e.Code, e.Code2); break;
                case InputKind.Wheel: break; // Nothing in the game scrolls; the wheel is kept for recordings.
            }
        }
    }

    private void Resize(int width, int height)
    {
        _width = width;
        _height = height;
        _world.ApplyResize(width, height);
    }
}
