/*
 * Keeps the typed characters in one string, which OnText and OnKey change and Show then writes to
 * the Text on the same object.
 */
using Tessmara.Engine.Input;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Desktop.Demo;

/// <summary>Shows what the player types (the keyboard focus is taken on start); Backspace removes the last character.</summary>
public sealed class TypedText : Component, IKeyboardReceiver
{
    private const int MaxLength = 24;
    private const string Prompt = "Type: ";
    private string _typed = "";

    protected override void Start()
    {
        World.Keyboard.SetFocus(this);
        Show();
    }

    public void OnText(string text)
    {
        // Keeps the newest characters: 23 typed plus "abc" makes 26, so the first two drop off.
        _typed = (_typed + text) is { Length: > MaxLength } longer ? longer[^MaxLength..] : _typed + text;
        Show();
    }

    public void OnKey(Key key)
    {
        // The empty check matters, as the slice below would throw on an empty string.
        if (key != Key.Backspace || _typed.Length == 0) return;
        _typed = _typed[..^1];
        Show();
    }

    public void OnFocusLost() { }

    private void Show()
    {
        if (GetComponent<Text>() is { } text) text.Value = Prompt + _typed + "_";
    }
}
