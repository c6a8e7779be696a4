/*
 * Drives one input field in a headless host by taps, typed text and key presses, and reads the
 * outcome from the field, its text components and the draw list. The constructor builds the field
 * from a template under a canvas and records the text of every ended edit in a list. Input is
 * followed by a stepped frame before the results are read. A field takes text only after a tap has
 * focused it, so most tests start with that tap.
 */
using System.Numerics;
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Input;
using Tessmara.Engine.Rendering;
using Tessmara.Engine.Scene;
using Tessmara.Engine.Widgets;

namespace Tessmara.Engine.Tests.Widgets;

public sealed class InputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputField _field;
    private readonly Text _placeholder;
    /// <summary>
    /// Filled by OnEndEdit, so a check of the whole list covers both the text and how often the
    /// edit ended.
    /// </summary>
    private readonly List<string> _ended = new();

    public InputFieldTests()
    {
        var canvas = GameObject.CreateRect("canvas");
        canvas.AddComponent<Canvas>();
        var template = new Template("feedback", root =>
        {
            root.RectTransform.SizeDelta = new Vector2(600, 80);
            var field = root.AddComponent<InputField>();
            var text = GameObject.CreateRect("text", root.Transform);
            text.RectTransform.Stretch();
            field.TextComponent = text.AddComponent<Text>();
            field.TextComponent.Alignment = TextAnchor.MiddleLeft;
            var hint = GameObject.CreateRect("placeholder", root.Transform);
            field.Placeholder = hint.AddComponent<Text>();
            field.Placeholder.Value = "Tell us more";
            // The caret test counts on this limit: its last typed letter is the ninth and must be
            // dropped.
            field.CharacterLimit = 8;
        });
        _field = template.Instantiate<InputField>(canvas.Transform);
        _field.OnEndEdit.AddListener(_ended.Add);
        // Taken from the instantiated field, since that is the one the taps and frames act on.
        _placeholder = _field.Placeholder!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typing_needs_focus_from_a_tap_and_the_placeholder_hides_once_there_is_text()
    {
        // Typed before any tap, so the letters must be lost and not turn up once the field gains
        // focus.
        _host.TypeText("lost");
        _host.StepFrame();
        Assert.Equal("", _field.Value);
        Assert.True(_placeholder.GameObject.ActiveSelf);

        _host.Tap(_host.ScreenPoint(_field.RectTransform));
        Assert.True(_field.IsFocused);
        // The line break is left out of the value but does not end the edit: the letters after it
        // still arrive.
        _host.TypeText("ab\ncd");
        _host.StepFrame();
        Assert.Equal("abcd", _field.Value);
        Assert.Equal("abcd", _field.TextComponent!.Value);
        Assert.False(_placeholder.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_focused_field_takes_the_keys_alone_and_the_game_hears_them_again_once_it_lets_go()
    {
        var heard = new List<Key>();
        _host.World.Keyboard.KeyPressed += heard.Add;
        _host.Tap(_host.ScreenPoint(_field.RectTransform));

        // A frame passes after each key, so the first Escape has released the focus before the
        // second is pressed.
        foreach (var key in new[] { Key.Digit1, Key.Space, Key.Escape, Key.Escape })
        {
            _host.PressKey(key);
            _host.StepFrame();
        }

        // The first Escape only left the field; the second is the game's.
        Assert.False(_field.IsFocused);
        Assert.Equal([Key.Escape], heard);
    }

    [Fact]
    public void Keys_move_the_caret_and_edit_at_it_within_the_limit_and_enter_ends_the_edit()
    {
        _host.Tap(_host.ScreenPoint(_field.RectTransform));
        // The caret goes from 6 to 4 by two steps left, and Backspace takes the d, leaving "abcef"
        // with the caret at 3. X, Y and Z fill the value to 8 characters, W is refused, and the
        // caret ends at 3 + 3 = 6.
        _host.TypeText("abcdef");
        _host.PressKey(Key.Left);
        _host.PressKey(Key.Left);
        _host.PressKey(Key.Backspace);
        _host.TypeText("XYZW");
        _host.StepFrame();
        Assert.Equal("abcXYZef", _field.Value);
        Assert.Equal(6, _field.CaretPosition);

        // Home puts the caret before the a, so Delete removes that letter and not one at the old
        // caret.
        _host.PressKey(Key.Home);
        _host.PressKey(Key.Delete);
        _host.PressKey(Key.Enter);
        _host.StepFrame();
        Assert.Equal("bcXYZef", _field.Value);
        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "bcXYZef" }, _ended);
    }

    [Fact]
    public void A_focused_field_draws_a_caret_after_the_typed_characters()
    {
        _host.Tap(_host.ScreenPoint(_field.RectTransform));
        _host.TypeText("ab");
        _host.StepFrame();
        // The caret is told from other quads by its colour, and the last match is taken. The mean
        // of two corners gives its centre, whatever its width.
        var caret = _host.World.DrawList.Commands.ToArray().Last(c => c.Kind == DrawKind.Quad && c.Color == _field.CaretColor);
        // Field's left edge is at 240 on screen; two 40-unit glyphs are 20 wide each.
        Assert.Equal(240 + 40, (caret.P0.X + caret.P1.X) / 2, 2);
    }
}
