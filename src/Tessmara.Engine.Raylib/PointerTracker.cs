using System.Numerics;
using Tessmara.Engine.Input;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Turns the pointer's state, read once a frame (held or not, and where), into the engine's down, move and up events.
/// A press and a release each land at the position of their frame; a held or hovering pointer reports only real moves.
/// </summary>
public sealed class PointerTracker
{
    private bool _pressed;
    private Vector2? _last;

    public void Update(bool pressed, Vector2 position, PointerRouter pointer)
    {
        if (pressed && !_pressed) pointer.Down(position);
        else if (!pressed && _pressed) pointer.Up(position);
        else if (position != _last) pointer.Move(position);
        _pressed = pressed;
        _last = position;
    }
}
