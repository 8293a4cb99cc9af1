/*
 * Edits a string and a caret index from per-frame keyboard input. ActivateInputField and Submit
 * ask the event system for focus, and OnFocusGained and OnFocusLost record the outcome.
 * ProcessKeyboard applies one frame's paste, characters and keys, then refreshes the display and
 * raises onValueChanged once if the text changed. Typed, pasted and assigned text all pass through
 * Clean and the character limit. LateUpdate hands the caret to the text component, which also
 * shows the text.
 */
using System.Text;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Events;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// A one-line text field: pressing it takes the keyboard; typing, backspace, delete, the
/// arrow, home and end keys and paste edit the text at the caret; Enter, Escape or a press
/// elsewhere ends editing. Control characters never enter the text, and the character
/// limit holds for typing, pasting and setting the text alike.
/// </summary>
public sealed class InputField : Selectable
{
    private StringBuilder _edit = new(32);
    private string _text = string.Empty;
    /// <summary>
    /// Counted in UTF-16 units from 0 to the text's length, so a character outside the basic plane
    /// takes two steps.
    /// </summary>
    private int _caret;
    private double _blinkStart;

    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    public float caretBlinkRate = 0.85f;

    public UiEvent<string> onValueChanged { get; private set; } = new();

    /// <summary>Editing ended (Enter, Escape or focus moved away), with the text as it stands.</summary>
    public UiEvent<string> onEndEdit { get; private set; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField() => EventSystem.current?.SetFocus(this);

    public void DeactivateInputField()
    {
        // Only the field that holds the focus may clear it; otherwise this would take the keyboard
        // from another control.
        if (EventSystem.current?.focused == this)
            EventSystem.current.SetFocus(null);
    }

    public override void Start() => Refresh();

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (textComponent is null)
            return;
        // One blink cycle lasts 1 / caretBlinkRate seconds, half on and half off: at 0.85 the
        // caret shows for about 0.59 s, then hides as long. A rate of zero or less keeps it lit.
        var on = isFocused && (caretBlinkRate <= 0f || ((Time.unscaledTimeAsDouble - _blinkStart) * caretBlinkRate * 2.0 % 2.0) < 1.0);
        textComponent.caretIndex = on ? _caret : -1;
    }

    /// <summary>Enter on a focused field starts typing in it, as pressing it would.</summary>
    public override bool Submit()
    {
        if (!isActiveAndEnabled || !IsInteractable() || EventSystem.current is not { } events)
            return false;
        events.SetFocus(this);
        return true;
    }

    internal void OnFocusGained()
    {
        isFocused = true;
        _caret = _text.Length;
        // Restarting the phase makes the caret visible at once.
        _blinkStart = Time.unscaledTimeAsDouble;
    }

    internal void OnFocusLost()
    {
        isFocused = false;
        if (textComponent is not null)
            textComponent.caretIndex = -1;
        // Raised after isFocused is cleared, so listeners already see a field that is no longer
        // being edited.
        onEndEdit.Invoke(_text);
    }

    internal void ProcessKeyboard(InputFrame frame, IClipboard clipboard)
    {
        if (!IsInteractable())
            return;
        // Strings are immutable and each edit below stores a new one, so comparing references at
        // the end is enough to detect a change.
        var before = _text;
        var control = frame.IsKeyHeld(Key.Control);
        if (control && frame.WasKeyPressed(Key.V))
            Insert(clipboard.GetText() ?? string.Empty);
        if (control && frame.WasKeyPressed(Key.C))
            clipboard.SetText(_text);
        // Characters that arrive while Control is held belong to shortcuts and are not typed.
        if (!control && frame.characters.Count > 0)
        {
            _edit.Clear();
            foreach (var cp in frame.characters)
            {
                // Besides dropping control codes, this keeps out surrogates and values above
                // 0x10FFFF, for which ConvertFromUtf32 throws.
                if (cp >= 0x20 && cp != 0x7F && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF))
                    _edit.Append(char.ConvertFromUtf32(cp));
            }
            Insert(_edit.ToString());
        }
        if (frame.WasKeyPressed(Key.Backspace) && _caret > 0)
        {
            // A surrogate pair is removed whole: with the caret at 2 behind one emoji, n is 2 and
            // the caret lands on 0.
            var n = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
            _text = _text.Remove(_caret - n, n);
            _caret -= n;
        }
        if (frame.WasKeyPressed(Key.Delete) && _caret < _text.Length)
        {
            var n = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
            _text = _text.Remove(_caret, n);
        }
        if (frame.WasKeyPressed(Key.Left))
            _caret = Math.Max(0, _caret - 1);
        if (frame.WasKeyPressed(Key.Right))
            _caret = Math.Min(_text.Length, _caret + 1);
        if (frame.WasKeyPressed(Key.Home))
            _caret = 0;
        if (frame.WasKeyPressed(Key.End))
            _caret = _text.Length;
        // Any key or character restarts the blink, so the caret stays visible while the user types
        // or moves it.
        if (frame.keysPressed != 0 || frame.characters.Count > 0)
            _blinkStart = Time.unscaledTimeAsDouble;
        if (!ReferenceEquals(before, _text))
        {
            Refresh();
            onValueChanged.Invoke(_text);
        }
        // Comes last, so edits made in the same frame are stored and announced before the focus is
        // given up.
        if (frame.WasKeyPressed(Key.Enter) || frame.WasKeyPressed(Key.Escape))
            DeactivateInputField();
    }

    private void Insert(string typed)
    {
        var clean = Clean(typed);
        if (characterLimit > 0)
        {
            // The limit can be lowered under the current length, hence the floor at 0. With a
            // limit of 10 and 8 characters present, pasting "hello" has room for 2 and inserts
            // "he".
            var room = Math.Max(0, characterLimit - _text.Length);
            if (clean.Length > room)
                clean = Cut(clean, room);
        }
        if (clean.Length == 0)
            return;
        _text = _text.Insert(_caret, clean);
        _caret += clean.Length;
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Clean(value ?? string.Empty);
        if (characterLimit > 0 && clean.Length > characterLimit)
            clean = Cut(clean, characterLimit);
        // Assigning the text it already holds causes neither a refresh nor an event.
        if (clean == _text)
            return;
        _text = clean;
        // The caret keeps its place unless the new text is shorter, when it moves back to the end.
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
        if (notify)
            onValueChanged.Invoke(_text);
    }

    // One-line field: line breaks and other control characters are dropped.
    private static string Clean(string s)
    {
        // Scans first, so a string without control characters is returned as it is and nothing is
        // allocated.
        var ok = true;
        foreach (var c in s)
        {
            if (char.IsControl(c))
            {
                ok = false;
                break;
            }
        }
        if (ok)
            return s;
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (!char.IsControl(c))
                sb.Append(c);
        }
        return sb.ToString();
    }

    // Never leaves half of a surrogate pair at the cut.
    private static string Cut(string s, int length)
    {
        // Callers pass a length no greater than the string's. Cutting "a" plus an emoji (3 units)
        // to 2 would split the pair, so only "a" remains.
        if (length > 0 && length < s.Length && char.IsHighSurrogate(s[length - 1]))
            length--;
        return s[..length];
    }

    private void Refresh()
    {
        if (textComponent is not null)
        {
            // Markup typed by the user must appear as typed instead of being read as tags.
            textComponent.supportRichText = false;
            textComponent.text = _text;
        }
        if (placeholder is not null)
            placeholder.enabled = _text.Length == 0;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = new UiEvent<string>();
        onEndEdit = new UiEvent<string>();
        // The copy needs its own buffer, or two fields would compose their typed characters in the
        // same one.
        _edit = new StringBuilder(32);
        isFocused = false;
    }
}
