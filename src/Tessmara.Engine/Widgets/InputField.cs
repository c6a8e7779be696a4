/*
 * Holds a string, a caret index and a blink clock, and edits them by two routes: the Value setter
 * for code, OnText and OnKey for the keyboard. Both routes store the new string, then update the
 * text components through Refresh, then raise OnValueChanged, so listeners see the finished state.
 * OnPointerClick takes the keyboard focus and OnFocusLost closes the edit. The caret must stay
 * within 0 and the string's length, because Insert, Remove and the slice in Populate throw outside
 * it.
 */
using System.Numerics;
using System.Text;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;

namespace Tessmara.Engine.Widgets;

/// <summary>
/// A one-line text entry: a tap focuses it and the keyboard types into it; the caret blinks at the insertion point.
/// <see cref="TextComponent"/> shows the value and <see cref="Placeholder"/> shows while it is empty. Control characters are
/// dropped and the value never exceeds <see cref="CharacterLimit"/> (0: no limit). Enter or losing focus ends the edit.
/// </summary>
public sealed class InputField : Graphic, IPointerClickHandler, IKeyboardReceiver
{
    private string _value = "";
    private int _caret;
    /// <summary>
    /// Seconds into the current one-second blink; the caret shows below 0.5, so setting 0 makes it
    /// visible at once.
    /// </summary>
    private float _blink;

    public InputField() => Color = Color.Clear;

    public Text? TextComponent { get; set; }
    public Text? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public Color CaretColor { get; set; } = Color.Black;
    public float CaretWidth { get; set; } = 3f;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused { get; private set; }
    public int CaretPosition => _caret;

    public string Value
    {
        get => _value;
        set
        {
            var clean = Clean(value ?? "", CharacterLimit);
            // Clamped even when the text turns out equal; cutting "hello" to "hi" with the caret
            // at 5 moves it to 2.
            _caret = Math.Min(_caret, clean.Length);
            // An unchanged value raises no event, so a listener may write the same text back
            // without recursing.
            if (clean == _value) return;
            _value = clean;
            Refresh();
            OnValueChanged.Invoke(_value);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(Transform)) return;
        IsFocused = true;
        _caret = _value.Length;
        _blink = 0;
        World.Keyboard.SetFocus(this);
    }

    public void OnText(string text)
    {
        var room = CharacterLimit - _value.Length;
        // A full field must leave here, since a room of 0 passed to Clean would mean no limit.
        if (CharacterLimit > 0 && room <= 0) return;
        var insert = Clean(text, CharacterLimit > 0 ? room : 0);
        if (insert.Length == 0) return;
        var caret = _caret;
        _value = _value.Insert(caret, insert);
        // Typing "xy" at caret 2 of "abcd" gives "abxycd" with the caret at 4.
        _caret = caret + insert.Length;
        Changed();
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                // The caret steps back first, then the character now under it goes: caret 3 in
                // "abcd" leaves "abd" and caret 2.
                _value = _value.Remove(--_caret, 1);
                Changed();
                break;
            case Key.Delete when _caret < _value.Length:
                _value = _value.Remove(_caret, 1);
                Changed();
                break;
            case Key.Left: _caret = Math.Max(0, _caret - 1); break;
            case Key.Right: _caret = Math.Min(_value.Length, _caret + 1); break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _value.Length; break;
            case Key.Enter:
            case Key.Escape:
                // IsFocused and OnEndEdit are left to OnFocusLost, so the end of an edit is
                // handled in one place.
                World.Keyboard.SetFocus(null);
                break;
        }
        _blink = 0;
    }

    public void OnFocusLost()
    {
        // A repeated call raises no second OnEndEdit.
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_value);
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        if (IsFocused) World.Keyboard.SetFocus(null);
    }

    /// <summary>
    /// Gives the clone its own listener lists, and drops the focus flag so that disabling the clone
    /// cannot clear the keyboard focus.
    /// </summary>
    protected internal override void OnCloned()
    {
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        IsFocused = false;
    }

    protected internal override void Update() => _blink = (_blink + World.Time.UnscaledDeltaTime) % 1f;

    private void Changed()
    {
        _blink = 0;
        Refresh();
        OnValueChanged.Invoke(_value);
    }

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Value = _value;
        if (Placeholder is not null && !Placeholder.IsDestroyed) Placeholder.GameObject.SetActive(_value.Length == 0);
    }

    /// <summary>The text without control characters, cut to <paramref name="limit"/> characters (0: no limit).</summary>
    private static string Clean(string text, int limit)
    {
        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsControl(c)) continue;
            // Only kept characters count towards the limit: "a", tab, "bc" with limit 2 gives
            // "ab".
            if (limit > 0 && kept.Length >= limit) break;
            kept.Append(c);
        }
        // Characters are only ever dropped, so equal lengths mean nothing changed and the given
        // string can be returned.
        return kept.Length == text.Length ? text : kept.ToString();
    }

    /// <summary>Draws the caret, in the first half of each blink second, beside the typed characters of the text component.</summary>
    protected override void Populate(DrawContext context)
    {
        context.AddRect(DrawCommand.SolidTexture, context.Rect, default, Color);
        if (!IsFocused || _blink >= 0.5f || TextComponent is null) return;
        var text = TextComponent;
        var rect = text.RectTransform.Rect;
        var fonts = context.Fonts;
        var full = fonts.MeasureWidth(text.FontId, text.FontSize, _value);
        var before = fonts.MeasureWidth(text.FontId, text.FontSize, _value.AsSpan(0, _caret));
        var column = (int)text.Alignment % 3;
        // Centred in a rectangle at X 0 and 200 wide, text 80 wide with 30 before the caret gives
        // 60 + 30 = 90.
        var x = (column == 0 ? rect.X : column == 1 ? rect.X + (rect.Width - full) / 2 : rect.XMax - full) + before;
        var height = fonts.LineHeight(text.FontId, text.FontSize);
        var mid = rect.Y + rect.Height / 2;
        // The point is in the text's local space, but the caret is drawn in this object's, hence
        // the trip through both transforms.
        var bottom = Transform.InverseTransformPoint(text.Transform.TransformPoint(new Vector2(x, mid - height / 2)));
        context.AddRect(DrawCommand.SolidTexture, new RectangleF(bottom.X - CaretWidth / 2, bottom.Y, CaretWidth, height), default, CaretColor);
    }
}
