namespace Tessmara.Engine.Input;

/// <summary>Something that takes typed text while it has the keyboard focus.</summary>
public interface IKeyboardReceiver
{
    void OnText(string text);
    void OnKey(Key key);
    void OnFocusLost();
}
