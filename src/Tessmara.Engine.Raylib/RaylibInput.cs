using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tessmara.Engine.Input;
using Tessmara.Engine.Raylib.Clicks;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>
/// Turns raylib's mouse, touch and keyboard state into the engine's pointer and keyboard events, once a frame.
/// The left button and the first touch are one pointer; a touch wins when raylib reports one. raylib samples the
/// buttons once a frame, so the platform's own button events (when it has them) add the clicks that fell between frames.
/// </summary>
public sealed class RaylibInput(IButtonEvents? buttons = null)
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
    ];

    /// <summary>Held down, these repeat (editing a text); the game's own keys act once a press.</summary>
    private static readonly (KeyboardKey Raylib, Key Engine)[] Repeating =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    private readonly StringBuilder _typed = new();
    private readonly PointerTracker _pointer = new();
    private readonly List<bool> _edges = new();

    public void Poll(PointerRouter pointer, KeyboardInput keyboard)
    {
        PollPointer(pointer);
        PollKeyboard(keyboard);
    }

    private void PollPointer(PointerRouter pointer)
    {
        var touching = RL.GetTouchPointCount() > 0;
        var pressed = touching || RL.IsMouseButtonDown(MouseButton.Left);
        _edges.Clear();
        buttons?.Drain(_edges);
        _pointer.Update(pressed, touching ? RL.GetTouchPosition(0) : RL.GetMousePosition(), pointer,
            CollectionsMarshal.AsSpan(_edges), RL.IsCursorOnScreen());
    }

    private void PollKeyboard(KeyboardInput keyboard)
    {
        for (var codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
            if (codepoint >= 32 && codepoint != 127) _typed.Append(char.ConvertFromUtf32(codepoint));
        if (_typed.Length > 0)
        {
            keyboard.TypeText(_typed.ToString());
            _typed.Clear();
        }
        // Presses come from raylib's queue, so a key tapped faster than a frame still counts; held keys repeat.
        for (var pressed = RL.GetKeyPressed(); pressed != 0; pressed = RL.GetKeyPressed())
            if (Find((KeyboardKey)pressed) is { } key) keyboard.Press(key);
        foreach (var (raylibKey, key) in Repeating)
            if (RL.IsKeyPressedRepeat(raylibKey)) keyboard.Press(key);
    }

    private static Key? Find(KeyboardKey raylibKey)
    {
        foreach (var (candidate, key) in Keys)
            if (candidate == raylibKey) return key;
        return null;
    }
}
