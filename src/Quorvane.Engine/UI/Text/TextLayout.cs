using System.Text;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>
/// A text broken into lines and styled runs, placed inside a rect. Latin text breaks at
/// spaces (a word longer than the line breaks where it must), CJK between any two
/// characters; '\n' always breaks. Rebuilt only when the text, the settings or the font
/// metrics change, so drawing it every frame costs nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _visible = new(64);
    private readonly List<StyledSpan> _spans = new(4);
    private float[] _advances = new float[64];
    private TextRun[] _runs = new TextRun[8];
    private TextLine[] _lines = new TextLine[4];
    // The text laid out: the caller's string as it is, or a copy of the characters it handed over.
    private bool _hasText;
    private string? _textString;
    private char[] _textChars = [];
    private int _textLength;
    // The characters that show (the text without its tags), and a string of them made when asked.
    private string? _visibleString = string.Empty;
    private char[] _visibleChars = [];
    private int _visibleLength;
    private bool _visibleIsText;
    private TextLayoutSettings _settings;
    private IFontMetrics? _metrics;

    /// <summary>The characters that show; what the runs and lines index into.</summary>
    public ReadOnlySpan<char> visibleChars => _visibleIsText ? Text : _visibleChars.AsSpan(0, _visibleLength);

    /// <summary>The characters that show as a string (the text itself when it has no tags); made only when asked.</summary>
    public string visibleText => _visibleIsText && _textString is not null ? _textString : _visibleString ??= new string(visibleChars);

    private ReadOnlySpan<char> Text => _textString is not null ? _textString.AsSpan() : _textChars.AsSpan(0, _textLength);

    public int runCount { get; private set; }

    public int lineCount { get; private set; }

    public ReadOnlySpan<TextRun> runs => _runs.AsSpan(0, runCount);

    public ReadOnlySpan<TextLine> lines => _lines.AsSpan(0, lineCount);

    public float fontSize => _settings.fontSize;

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float preferredWidth { get; private set; }

    /// <summary>Height of all lines at the rect's width (before truncation).</summary>
    public float preferredHeight { get; private set; }

    public IFontMetrics? metrics => _metrics;

    /// <summary>Moves on every time the lines and runs are built again, so whatever is derived from them knows when to follow.</summary>
    public int revision { get; private set; }

    /// <summary>
    /// What the renderer keeps with this layout between frames (its glyphs placed along the runs);
    /// the layout never reads it, and it goes with the layout.
    /// </summary>
    public object? rendererState { get; set; }

    /// <summary>Rebuilds when anything it depends on changed; true when it did.</summary>
    public bool Update(string text, in TextLayoutSettings settings, IFontMetrics metrics)
    {
        if (Unchanged(text, settings, metrics))
            return false;
        _textString = text;
        return Rebuild(settings, metrics);
    }

    /// <summary>
    /// Same as the string form for characters the caller formats itself (a number label): they
    /// are copied into a buffer the layout keeps, so a changed number costs no string.
    /// </summary>
    public bool Update(ReadOnlySpan<char> text, in TextLayoutSettings settings, IFontMetrics metrics)
    {
        if (Unchanged(text, settings, metrics))
            return false;
        if (_textChars.Length < text.Length)
            _textChars = new char[Math.Max(text.Length, _textChars.Length * 2)];
        text.CopyTo(_textChars);
        _textLength = text.Length;
        _textString = null;
        return Rebuild(settings, metrics);
    }

    private bool Unchanged(ReadOnlySpan<char> text, in TextLayoutSettings settings, IFontMetrics metrics) =>
        _hasText && text.SequenceEqual(Text) && settings == _settings && ReferenceEquals(metrics, _metrics);

    private bool Rebuild(in TextLayoutSettings settings, IFontMetrics metrics)
    {
        _hasText = true;
        _settings = settings;
        _metrics = metrics;
        Build();
        revision++;
        return true;
    }

    /// <summary>The caret bar before visible character <paramref name="index"/> (local space).</summary>
    public Rect CaretRect(int index, float width)
    {
        var lineHeight = _metrics is null ? 0f : _metrics.LineHeight(_settings.fontSize) * _settings.lineSpacing;
        var ascent = _metrics?.Ascent(_settings.fontSize) ?? 0f;
        if (lineCount == 0)
            return new Rect(_settings.rect.x, _settings.rect.y, width, lineHeight);
        index = Math.Clamp(index, 0, visibleChars.Length);
        var line = _lines[0];
        for (var i = 0; i < lineCount; i++)
        {
            if (_lines[i].start <= index)
                line = _lines[i];
        }
        var x = line.x + SumAdvances(line.start, Math.Min(index, line.start + line.length));
        var lead = (lineHeight - (_metrics?.LineHeight(_settings.fontSize) ?? 0f)) / 2f;
        var top = line.baseline + ascent + lead;
        return new Rect(x, top - lineHeight, width, lineHeight);
    }

    /// <summary>Forgets the cached result (the font changed behind the same metrics object).</summary>
    public void Invalidate() => _hasText = false;

    private void Build()
    {
        var s = _settings;
        var baseStyle = new TextStyle(false, default, s.bold);
        // A label redrawn with a new number every frame should cost that number's string and
        // nothing more: plain texts show as they are, and an unchanged visible text is kept.
        if (RichTextParser.TryParsePlain(Text, s.richText, baseStyle, _spans))
        {
            _visibleIsText = true;
            _visibleString = null;
        }
        else
        {
            RichTextParser.Parse(Text, s.richText, baseStyle, _visible, _spans);
            // An unchanged visible text (a label only recoloured) keeps the string already made of it.
            var kept = !_visibleIsText && _visible.Equals(_visibleChars.AsSpan(0, _visibleLength)) ? _visibleString : null;
            if (_visibleChars.Length < _visible.Length)
                _visibleChars = new char[Math.Max(_visible.Length, _visibleChars.Length * 2)];
            _visible.CopyTo(0, _visibleChars, _visible.Length);
            _visibleLength = _visible.Length;
            _visibleIsText = false;
            _visibleString = kept;
        }
        MeasureAdvances();
        runCount = 0;
        lineCount = 0;
        var wrapWidth = s.horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, s.rect.width) : float.PositiveInfinity;
        BreakLines(wrapWidth);
        var lineHeight = _metrics!.LineHeight(s.fontSize) * s.lineSpacing;
        preferredHeight = lineCount * lineHeight;
        if (s.verticalOverflow == VerticalWrapMode.Truncate && lineCount > 1)
        {
            var fit = (int)MathF.Floor((s.rect.height + 0.01f) / MathF.Max(lineHeight, 0.0001f));
            lineCount = Math.Clamp(fit, 1, lineCount);
        }
        Place(lineHeight);
    }

    private void MeasureAdvances()
    {
        var n = visibleChars.Length;
        if (_advances.Length < n)
            _advances = new float[Math.Max(n, _advances.Length * 2)];
        var size = _settings.fontSize;
        var widest = 0f;
        var lineWidth = 0f;
        foreach (var span in _spans)
        {
            for (var i = span.start; i < span.start + span.length; i++)
            {
                var c = visibleChars[i];
                if (c == '\n')
                {
                    _advances[i] = 0f;
                    widest = MathF.Max(widest, lineWidth);
                    lineWidth = 0f;
                    continue;
                }
                if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(visibleChars[i - 1]))
                {
                    _advances[i] = 0f;
                    continue;
                }
                var a = _metrics!.Advance(CodePointAt(i), size, span.style.bold);
                _advances[i] = a;
                lineWidth += a;
            }
        }
        preferredWidth = MathF.Max(widest, lineWidth);
    }

    private int CodePointAt(int i)
    {
        var c = visibleChars[i];
        if (char.IsHighSurrogate(c) && i + 1 < visibleChars.Length && char.IsLowSurrogate(visibleChars[i + 1]))
            return char.ConvertToUtf32(c, visibleChars[i + 1]);
        return c;
    }

    private void BreakLines(float wrapWidth)
    {
        var text = visibleChars;
        var n = text.Length;
        var lineStart = 0;
        var width = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        var previous = 0;
        var i = 0;
        while (i < n)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                width = 0f;
                breakNext = -1;
                previous = 0;
                i++;
                continue;
            }
            var cp = CodePointAt(i);
            var step = cp > 0xFFFF ? 2 : 1;
            var advance = _advances[i];
            // A break before a CJK character counts for the character itself.
            if (c != ' ' && i > lineStart && LineBreakRules.CanBreakBetween(previous, cp))
            {
                breakEnd = i;
                breakNext = i;
            }
            if (c != ' ' && i > lineStart && width + advance > wrapWidth + 0.001f)
            {
                if (breakNext > lineStart)
                {
                    AddLine(lineStart, breakEnd);
                    lineStart = breakNext;
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                }
                width = SumAdvances(lineStart, i);
                breakNext = -1;
            }
            if (c == ' ')
            {
                breakEnd = i;
                breakNext = i + 1;
            }
            width += advance;
            previous = cp;
            i += step;
        }
        AddLine(lineStart, n);
    }

    private float SumAdvances(int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
            w += _advances[i];
        return w;
    }

    private void AddLine(int start, int end)
    {
        // Spaces where a line wrapped hang past its end and do not count for alignment.
        var trimmed = end;
        while (trimmed > start && visibleChars[trimmed - 1] == ' ')
            trimmed--;
        if (lineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        _lines[lineCount++] = new TextLine(0, 0, start, end - start, 0f, SumAdvances(start, trimmed), 0f);
    }

    private void Place(float lineHeight)
    {
        var s = _settings;
        var r = s.rect;
        var blockHeight = lineCount * lineHeight;
        var column = (int)s.alignment % 3;
        var row = (int)s.alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.y + r.height / 2f + blockHeight / 2f,
            _ => r.y + blockHeight,
        };
        var ascent = _metrics!.Ascent(s.fontSize);
        // Lines taller than one font line (spacing above 1) keep the glyphs centred in their box.
        var lead = (lineHeight - _metrics.LineHeight(s.fontSize)) / 2f;
        var spanIndex = 0;
        for (var li = 0; li < lineCount; li++)
        {
            var line = _lines[li];
            var x = column switch
            {
                0 => r.x,
                1 => r.x + (r.width - line.width) / 2f,
                _ => r.xMax - line.width,
            };
            var baseline = top - li * lineHeight - lead - ascent;
            var first = runCount;
            var end = line.start + line.length;
            var cursor = x;
            while (spanIndex < _spans.Count && _spans[spanIndex].start + _spans[spanIndex].length <= line.start)
                spanIndex++;
            for (var si = spanIndex; si < _spans.Count && _spans[si].start < end; si++)
            {
                var span = _spans[si];
                var from = Math.Max(span.start, line.start);
                var to = Math.Min(span.start + span.length, end);
                if (to <= from)
                    continue;
                var w = SumAdvances(from, to);
                if (runCount == _runs.Length)
                    Array.Resize(ref _runs, _runs.Length * 2);
                _runs[runCount++] = new TextRun(from, to - from, cursor, baseline, w, span.style);
                cursor += w;
            }
            _lines[li] = line with { firstRun = first, runCount = runCount - first, x = x, baseline = baseline };
        }
    }
}
