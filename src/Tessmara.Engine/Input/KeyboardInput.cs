namespace Tessmara.Engine.Input;

/// <summary>
/// Typed text and keys from the input stream, routed to the focused receiver (an input field).
/// Keys go to <see cref="KeyPressed"/> (the game's keys) while no receiver has the focus.
/// </summary>
public sealed class KeyboardInput
{
    private readonly InputStream _stream;

    internal KeyboardInput(InputStream stream) => _stream = stream;

    /// <summary>The text receiver with the keyboard focus, if any.</summary>
    public IKeyboardReceiver? Focus { get; private set; }

    public event Action<Key>? KeyPressed;

    /// <summary>Posts typed text to the input stream (routed at the start of the next frame).</summary>
    public void TypeText(string text) => _stream.Post(InputEvent.Typed(text));
    public void Press(Key key) => _stream.Post(InputEvent.Press(key));

    public void SetFocus(IKeyboardReceiver? receiver)
    {
        if (Focus == receiver) return;
        var old = Focus;
        Focus = receiver;
        old?.OnFocusLost();
    }

    internal void HandleText(string text) => Focus?.OnText(text);

    /// <summary>A text field with the focus takes every key alone: typing a digit or Escape in it is not a game key.</summary>
    internal void HandleKey(Key key)
    {
        if (Focus is { } receiver) receiver.OnKey(key);
        else KeyPressed?.Invoke(key);
    }
}
