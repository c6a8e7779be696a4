using System.Numerics;

namespace Tessmara.Engine.Input;

/// <summary>What one input event is.</summary>
public enum InputKind : byte
{
    PointerDown,
    PointerMove,
    PointerUp,
    /// <summary>A key press (<see cref="InputEvent.Code"/> is the <see cref="Input.Key"/>).</summary>
    Key,
    /// <summary>Typed text (<see cref="InputEvent.Text"/>).</summary>
    Text,
    /// <summary>The mouse wheel turned by <see cref="InputEvent.X"/> (horizontal) and <see cref="InputEvent.Y"/> (vertical) notches.</summary>
    Wheel,
    /// <summary>The application gained (<see cref="InputEvent.Code"/> 1) or lost (0) the focus.</summary>
    Focus,
    /// <summary>The screen became <see cref="InputEvent.Code"/> pixels wide and <see cref="InputEvent.Code2"/> high.</summary>
    Resize,
}

/// <summary>One thing the player (or the window) did, as the engine hears it. A plain value: recorded and replayed as it stands.</summary>
public readonly record struct InputEvent(InputKind Kind, float X = 0, float Y = 0, int Code = 0, int Code2 = 0, string? Text = null)
{
    public Vector2 Position => new(X, Y);

    public static InputEvent Down(Vector2 at) => new(InputKind.PointerDown, at.X, at.Y);
    public static InputEvent Move(Vector2 at) => new(InputKind.PointerMove, at.X, at.Y);
    public static InputEvent Up(Vector2 at) => new(InputKind.PointerUp, at.X, at.Y);
    public static InputEvent Press(Key key) => new(InputKind.Key, Code: (int)key);
    public static InputEvent Typed(string text) => new(InputKind.Text, Text: text);
    public static InputEvent Wheel(float x, float y) => new(InputKind.Wheel, x, y);
    public static InputEvent Focus(bool focused) => new(InputKind.Focus, Code: focused ? 1 : 0);
    public static InputEvent Resize(int width, int height) => new(InputKind.Resize, Code: width, Code2: height);
}
