namespace Tessmara.Engine.Input;

/// <summary>
/// Typed text and keys from the backend or a test, routed at the start of the next frame to the focused receiver
/// (an input field). Keys are also announced to <see cref="KeyPressed"/> (the back key opens the pause panel).
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<(Key? Key, string? Text)> _queue = new();

    /// <summary>The text receiver with the keyboard focus, if any.</summary>
    public IKeyboardReceiver? Focus { get; private set; }

    public event Action<Key>? KeyPressed;

    public void TypeText(string text) => _queue.Add((null, text));
    public void Press(Key key) => _queue.Add((key, null));

    public void SetFocus(IKeyboardReceiver? receiver)
    {
        if (Focus == receiver) return;
        var old = Focus;
        Focus = receiver;
        old?.OnFocusLost();
    }

    internal void Route()
    {
        for (var i = 0; i < _queue.Count; i++)
        {
            var (key, text) = _queue[i];
            if (text is not null) Focus?.OnText(text);
            else if (key is { } k)
            {
                Focus?.OnKey(k);
                KeyPressed?.Invoke(k);
            }
        }
        _queue.Clear();
    }
}
