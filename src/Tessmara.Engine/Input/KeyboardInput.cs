namespace Tessmara.Engine.Input;

/// <summary>
/// Typed text and keys from the input stream, routed to the focused receiver (an input field).
/// Keys are also announced to <see cref="KeyPressed"/> (the back key opens the pause panel).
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

    internal void HandleKey(Key key)
    {
        Focus?.OnKey(key);
        KeyPressed?.Invoke(key);
    }
}
