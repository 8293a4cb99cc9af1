/*
 * Checks text entry in an InputField from the scripted keyboard and clipboard through to its text,
 * events and drawn caret. The constructor builds one field with a label and a placeholder on an
 * InputRig. Each test focuses it with a real click, queues keys or characters on the rig's source
 * and steps a frame so that the field handles them. Where the order of keys matters, they go into
 * separate frames.
 */
using System.Numerics;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Tests.UI;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.InputSystem;

public sealed class InputFieldTests
{
    private readonly InputRig _rig = new();
    private readonly InputField _field;
    private readonly Text _label;
    private readonly Image _placeholder;

    public InputFieldTests()
    {
        var go = UiTree.Box("InputField", _rig.Ui.Root.transform, 100, 100, 300, 40);
        go.AddComponent<Image>();
        _label = UiTree.Box("Text", go.transform, 0, 0, 300, 40).AddComponent<Text>();
        // The label and placeholder cover the whole field; with raycasts off, a click lands on the
        // field's own Image instead of on them.
        _label.raycastTarget = false;
        _placeholder = UiTree.Box("Placeholder", go.transform, 0, 0, 300, 40).AddComponent<Image>();
        _placeholder.raycastTarget = false;
        _field = go.AddComponent<InputField>();
        _field.textComponent = _label;
        _field.placeholder = _placeholder;
        _rig.Frame();
    }

    /// <summary>
    /// The field covers 100 to 400 across and 100 to 140 up, so this point lies inside it.
    /// </summary>
    private void Focus() => _rig.ClickAt(200, 120);

    /// <summary>
    /// The caret is followed through the edits: Left puts it between b and c, the typed character
    /// goes in there and Backspace removes it again. Home then moves to the start, where Delete
    /// takes the a and leaves "bc".
    /// </summary>
    [Fact]
    public void Clicking_focuses_and_typing_edits_at_the_caret()
    {
        var changes = new List<string>();
        _field.onValueChanged.AddListener(changes.Add);
        Focus();
        Assert.True(_field.isFocused);
        _rig.Source.Type("abc");
        _rig.Frame();
        _rig.Source.PressKey(Key.Left);
        _rig.Frame();
        _rig.Source.Type("能");
        _rig.Frame();
        _rig.Source.PressKey(Key.Backspace);
        _rig.Frame();
        _rig.Source.PressKey(Key.Home);
        _rig.Frame();
        _rig.Source.PressKey(Key.Delete);
        _rig.Frame();

        Assert.Equal("bc", _field.text);
        Assert.Equal("bc", _label.text);
        Assert.False(_placeholder.enabled);
        // Four edits give four notifications; Left and Home move the caret without raising one.
        Assert.Equal(new[] { "abc", "ab能c", "abc", "bc" }, changes);
    }

    [Fact]
    public void Character_limit_holds_for_typing_pasting_and_setting()
    {
        _field.characterLimit = 5;
        Focus();
        _rig.Source.Type("abcd");
        _rig.Frame();
        _rig.Source.memoryClipboard.text = "xyz\n";
        _rig.Source.HoldKey(Key.Control, true);
        _rig.Source.PressKey(Key.V);
        _rig.Frame();
        // Four characters are already there, so only the x of the pasted text fits under the limit
        // of 5.
        Assert.Equal("abcdx", _field.text);
        _field.text = "0123456789";
        Assert.Equal("01234", _field.text);
    }

    [Fact]
    public void Paste_drops_line_breaks_and_control_characters()
    {
        Focus();
        _rig.Source.memoryClipboard.text = "12\r\n34\t5";
        _rig.Source.HoldKey(Key.Control, true);
        _rig.Source.PressKey(Key.V);
        _rig.Frame();
        Assert.Equal("12345", _field.text);
        // Control is a held key and stays down across frames, so it is let go before ordinary
        // typing.
        _rig.Source.HoldKey(Key.Control, false);
        // Control characters are dropped from typed input as well, so only the x arrives.
        _rig.Source.Type("\u0007x");
        _rig.Frame();
        Assert.Equal("12345x", _field.text);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_editing_once()
    {
        var ended = new List<string>();
        _field.onEndEdit.AddListener(ended.Add);
        Focus();
        _rig.Source.Type("gm");
        // Text and Enter arrive in the same frame; the typed characters must be in the field
        // before Enter ends the edit.
        _rig.Source.PressKey(Key.Enter);
        _rig.Frame();
        Assert.False(_field.isFocused);
        Focus();
        _rig.ClickAt(900, 600);
        Assert.False(_field.isFocused);
        // The second entry comes from the click elsewhere: leaving the field reports its text even
        // though nothing was changed.
        Assert.Equal(new[] { "gm", "gm" }, ended);
        _rig.Source.Type("zz");
        _rig.Frame();
        Assert.Equal("gm", _field.text);
    }

    [Fact]
    public void Keys_typed_into_a_field_are_not_shortcuts()
    {
        Focus();
        // The focused field claims the key, so the Input facade that game code asks must not
        // report it.
        _rig.Source.PressKey(Key.P);
        _rig.Frame();
        Assert.False(Quorvane.Engine.InputSystem.Input.GetKeyDown(Key.P));
    }

    [Fact]
    public void The_focused_field_shows_a_caret_in_the_draw_list()
    {
        Focus();
        _rig.Source.Type("ab");
        _rig.Frame();
        var entry = FindTextEntry();
        Assert.True(entry.caretVisible);
        // After "ab" the caret stands at the label's left edge plus the advances of both letters.
        var width = Text.fontMetrics.Advance('a', _label.fontSize, false) + Text.fontMetrics.Advance('b', _label.fontSize, false);
        Assert.Equal(_label.rectTransform.rect.xMin + width, entry.caretRect.x, 3);
    }

    /// <summary>
    /// Returns the first text entry in draw order and throws if there is none, so a test using it
    /// needs the label to be that first entry.
    /// </summary>
    private UiDrawEntry FindTextEntry()
    {
        foreach (var e in _rig.Events.scene.drawList.entries)
        {
            if (e.kind == UiDrawKind.Text)
                return e;
        }
        throw new InvalidOperationException("no text entry");
    }
}
