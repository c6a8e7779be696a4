using System.Numerics;
using Tessmara.Engine.Input;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Turns the pointer's state, read once a frame (held or not, and where), into the engine's down, move and up events.
/// A press and a release each land at the position of their frame; a held or hovering pointer reports only real moves.
/// The platform's own button events fill in what a once-a-frame state cannot show: a press and release that both
/// fell between two frames become a click at the frame's position. A press the frame's state shows is left to it,
/// and so are the platform's own copies of it, even when they come a few frames late; so no click counts twice.
/// </summary>
public sealed class PointerTracker
{
    /// <summary>Frames a shown press waits for the platform's copy of it before no copy is expected any more.</summary>
    private const int CopyFrames = 5;
    private static readonly Vector2 OffWindow = new(-100_000, -100_000);

    private bool _pressed, _unseenPress, _skipRelease;
    /// <summary>Frames left in which the platform's copy of the last press shown may still come; 0 when none is owed.</summary>
    private int _copyOwed;
    private Vector2? _last;

    /// <param name="held">The button (or a touch) is down this frame.</param>
    /// <param name="edges">The platform's presses (true) and releases since the last frame, oldest first.</param>
    /// <param name="overWindow">The pointer is over the window: a press elsewhere (platform events are screen-wide) is not ours.</param>
    public void Update(bool held, Vector2 position, PointerRouter pointer, ReadOnlySpan<bool> edges = default, bool overWindow = true)
    {
        // A pointer that left the window hovers over nothing of ours (a held one still drags).
        if (!overWindow && !held) position = OffWindow;
        if (_copyOwed > 0) _copyOwed--;
        if (held && !_pressed)
        {
            pointer.Down(position);
            // The platform showed this press already, or its copy is still on the way.
            _copyOwed = _unseenPress ? 0 : CopyFrames;
            _unseenPress = false;
        }
        else if (!held && _pressed) pointer.Up(position);
        else if (position != _last) pointer.Move(position);
        _pressed = held;
        _last = position;

        foreach (var press in edges)
        {
            if (press && _copyOwed > 0)
            {
                _copyOwed = 0;
                _skipRelease = !_pressed;
            }
            else if (_pressed) continue;
            else if (press) _unseenPress = overWindow;
            else if (_skipRelease) _skipRelease = false;
            else if (_unseenPress)
            {
                pointer.Down(position);
                pointer.Up(position);
                _unseenPress = false;
            }
        }
    }
}
