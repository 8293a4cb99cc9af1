using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweening;

/// <summary>
/// Builds the partly typed form of a text. Rich-text tags are never counted, cut or
/// scrambled: every tag is written whole wherever the typing stands, so colours and bold
/// spans stay balanced. Places not yet revealed show scramble characters (spaces and line
/// breaks stay as they are, so the layout does not jump), or nothing when there is no set.
/// </summary>
internal sealed class TypingText
{
    private const byte Visible = 0;
    private const byte Tag = 1;
    private const byte LowSurrogate = 2;

    // What the typing shows now; never longer than the text (each place writes at most one character).
    private char[] _chars = new char[64];
    private byte[] _kinds = new byte[64];
    private string _text = string.Empty;
    private string? _last;
    private int _lastRevealed = -1;

    /// <summary>Characters that take part in typing (tags excluded; a surrogate pair counts once).</summary>
    public int VisibleCount { get; private set; }

    public void Prepare(string text, bool richText)
    {
        _text = text;
        _last = null;
        _lastRevealed = -1;
        if (_kinds.Length < text.Length)
            _kinds = new byte[Math.Max(text.Length, _kinds.Length * 2)];
        var visible = 0;
        var i = 0;
        while (i < text.Length)
        {
            var tagLength = richText ? TypingTagReader.LengthAt(text, i) : 0;
            if (tagLength > 0)
            {
                Array.Fill(_kinds, Tag, i, tagLength);
                i += tagLength;
                continue;
            }
            _kinds[i] = Visible;
            visible++;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _kinds[i + 1] = LowSurrogate;
                i++;
            }
            i++;
        }
        VisibleCount = visible;
    }

    /// <summary>True when <paramref name="revealed"/> shows the whole text: it is the text itself.</summary>
    public bool IsWhole(int revealed) => revealed >= VisibleCount;

    /// <summary>The text itself, as prepared.</summary>
    public string Whole => _text;

    /// <summary>The text with the first <paramref name="revealed"/> visible characters shown.</summary>
    public string Build(int revealed, string scramble, bool sameScript = false)
    {
        var scrambling = sameScript || scramble.Length > 0;
        revealed = Math.Clamp(revealed, 0, VisibleCount);
        if (revealed == VisibleCount)
            return _text;
        if (!scrambling && revealed == _lastRevealed && _last is not null)
            return _last;
        _last = new string(Write(revealed, scramble, sameScript));
        _lastRevealed = revealed;
        return _last;
    }

    /// <summary>
    /// The same characters as <see cref="Build"/> (the same random draws too), in a buffer of this
    /// typing that the next call writes over: a label typed every frame takes them without a string.
    /// </summary>
    public ReadOnlySpan<char> Write(int revealed, string scramble, bool sameScript = false)
    {
        var scrambling = sameScript || scramble.Length > 0;
        revealed = Math.Clamp(revealed, 0, VisibleCount);
        if (revealed == VisibleCount)
            return _text;
        if (_chars.Length < _text.Length)
            _chars = new char[Math.Max(_text.Length, _chars.Length * 2)];
        var n = 0;
        var seen = 0;
        var showing = false;
        for (var i = 0; i < _text.Length; i++)
        {
            var c = _text[i];
            switch (_kinds[i])
            {
                case Tag:
                    _chars[n++] = c;
                    break;
                case LowSurrogate:
                    if (showing)
                        _chars[n++] = c;
                    break;
                default:
                    seen++;
                    showing = seen <= revealed;
                    if (showing || (scrambling && char.IsWhiteSpace(c)))
                    {
                        _chars[n++] = c;
                        showing = true;
                    }
                    else if (sameScript)
                    {
                        _chars[n++] = ScrambleCharacters.SameScriptAs(c);
                    }
                    else if (scramble.Length > 0)
                    {
                        _chars[n++] = scramble[GameRandom.Range(0, scramble.Length)];
                    }
                    break;
            }
        }
        return _chars.AsSpan(0, n);
    }
}
