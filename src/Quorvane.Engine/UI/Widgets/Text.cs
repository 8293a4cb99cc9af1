using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Drawing;
using Quorvane.Engine.UI.Text;

namespace Quorvane.Engine.UI.Widgets;

/// <summary>
/// A label: rich text (colour and bold tags), line breaks, wrapping and alignment inside
/// the rect. Measured through <see cref="fontMetrics"/>, which the window host replaces
/// with its real fonts; the layout is cached until the text, its settings or the rect change.
/// </summary>
public sealed class Text : Graphic
{
    private const int MaxNumberChars = 64;

    private TextLayout _layout = new();
    // Null while the label shows a number it formatted itself into _chars; made when asked.
    private string? _text = string.Empty;
    private char[] _chars = [];
    private int _length;
    private NumberFormatter? _format;
    private string? _template;
    private double _first;
    private double _second;
    // Counts changes of what the label shows, so a fitted size is worked out again only after one.
    private int _version;

    public float fontSize = 24f;
    public bool bold;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public bool supportRichText = true;

    /// <summary>
    /// Shrinks the text, down to <see cref="resizeTextMinSize"/>, until it fits its rect on the lines
    /// it has (no wrapping): a number never breaks onto a second line or spills over its neighbours.
    /// </summary>
    public bool resizeTextForBestFit;

    public float resizeTextMinSize = 12f;

    // The size found for the last text and settings, so a fitted label is measured again only when one changes.
    private int _fitVersion = -1;
    private TextLayoutSettings _fitFor;
    private IFontMetrics? _fitMetrics;
    private float _fitSize;
    private float _fitMin;

    /// <summary>Where a text field's caret stands in the text; -1 when none is shown.</summary>
    internal int caretIndex = -1;

    public float caretWidth = 2f;

    /// <summary>The metrics every text is measured with.</summary>
    public static IFontMetrics fontMetrics => EngineRuntime.Current.Fonts;

    public string text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (!Content.SequenceEqual(value))
                _version++;
            _text = value;
            _format = null;
        }
    }

    /// <summary>
    /// Shows <paramref name="chars"/>, copied into the label's own buffer, so a text that changes
    /// every frame (one being typed) builds no string; <see cref="text"/> makes one when read.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> chars)
    {
        if (!Content.SequenceEqual(chars))
            _version++;
        _length = 0;
        Append(chars);
        _text = null;
        _format = null;
    }

    /// <summary>
    /// Shows <paramref name="value"/> through <paramref name="format"/>, in place of "{0}" in
    /// <paramref name="template"/>. Nothing is rebuilt while the number, the format and the
    /// template stay the same, and a changed number is written into the label's own buffer,
    /// so a counter refreshed every second builds no string.
    /// </summary>
    public void SetNumber(double value, NumberFormatter format, string template = "{0}") =>
        SetNumbers(value, 0d, format, template);

    /// <summary>Two numbers through one format, in place of "{0}" and "{1}" in <paramref name="template"/> ("{0}/{1}").</summary>
    public void SetNumbers(double first, double second, NumberFormatter format, string template)
    {
        ArgumentNullException.ThrowIfNull(format);
        template ??= "{0}";
        if (_format == format && ReferenceEquals(_template, template) && _first.Equals(first) && _second.Equals(second))
            return;
        _format = format;
        _template = template;
        _first = first;
        _second = second;
        _length = 0;
        Span<char> number = stackalloc char[MaxNumberChars];
        for (var i = 0; i < template.Length; i++)
        {
            if (i + 2 < template.Length && template[i] == '{' && template[i + 2] == '}' && template[i + 1] is '0' or '1')
            {
                var written = Math.Clamp(format(template[i + 1] == '0' ? first : second, number), 0, MaxNumberChars);
                Append(number[..written]);
                i += 2;
                continue;
            }
            Append(template.AsSpan(i, 1));
        }
        _text = null;
        _version++;
    }

    /// <summary>
    /// The next <see cref="SetNumber"/> writes the number again even when nothing it is given
    /// changed: the format itself now reads differently (another notation or language).
    /// </summary>
    public void ForgetNumber() => _format = null;

    private ReadOnlySpan<char> Content => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    private void UpdateLayout(in TextLayoutSettings settings)
    {
        if (_text is not null)
            _layout.Update(_text, settings, fontMetrics);
        else
            _layout.Update(Content, settings, fontMetrics);
    }

    private void Append(ReadOnlySpan<char> chars)
    {
        if (_length + chars.Length > _chars.Length)
            Array.Resize(ref _chars, Math.Max(_length + chars.Length, _chars.Length * 2));
        chars.CopyTo(_chars.AsSpan(_length));
        _length += chars.Length;
    }

    /// <summary>The current layout, rebuilt first if anything it depends on changed.</summary>
    public TextLayout layout => LayoutIn(rectTransform.rect);

    private TextLayout LayoutIn(Rect rect)
    {
        var scale = EngineRuntime.Current.TextScale;
        if (resizeTextForBestFit || scale != 1f)
            return FittedIn(rect, scale);
        var settings = new TextLayoutSettings(rect, fontSize, bold, lineSpacing, alignment,
            horizontalOverflow, verticalOverflow, supportRichText);
        UpdateLayout(settings);
        return _layout;
    }

    // A larger text size grows the label as far as its box holds it: a label that shrinks to fit
    // may shrink to its minimum, any other one stops at its own size (where it was before).
    private TextLayout FittedIn(Rect rect, float scale)
    {
        var wrap = resizeTextForBestFit ? HorizontalWrapMode.Overflow : horizontalOverflow;
        var settings = new TextLayoutSettings(rect, fontSize * MathF.Max(1f, scale), bold, lineSpacing, alignment,
            wrap, verticalOverflow, supportRichText);
        var min = resizeTextForBestFit ? MathF.Min(resizeTextMinSize, fontSize) : fontSize;
        if (_fitVersion != _version || _fitFor != settings || _fitMin != min || !ReferenceEquals(_fitMetrics, fontMetrics))
        {
            _fitVersion = _version;
            _fitFor = settings;
            _fitMin = min;
            _fitMetrics = fontMetrics;
            _fitSize = FitSize(settings, rect, min);
        }
        UpdateLayout(settings with { fontSize = _fitSize });
        return _layout;
    }

    /// <summary>The largest size from the set one down to the minimum, in half-pixel steps, at which the text fits.</summary>
    private float FitSize(TextLayoutSettings settings, Rect rect, float min)
    {
        var size = settings.fontSize;
        // A label that wraps takes its width line by line: only its height can be too much.
        var wraps = settings.horizontalOverflow == HorizontalWrapMode.Wrap;
        while (size > min)
        {
            UpdateLayout(settings with { fontSize = size });
            var wide = !wraps && _layout.preferredWidth > rect.width + 0.5f;
            if (!wide && _layout.preferredHeight <= rect.height + 0.5f)
                return size;
            // Width scales with the size: jump close to the answer, then creep down.
            var guess = wide ? size * rect.width / MathF.Max(_layout.preferredWidth, 1f) : size - 0.5f;
            size = MathF.Max(min, MathF.Min(size - 0.5f, MathF.Floor(guess * 2f) / 2f));
        }
        return min;
    }

    /// <summary>Width the text needs on one line per line break.</summary>
    public float preferredWidth => layout.preferredWidth;

    /// <summary>Height the text needs at the rect's current width.</summary>
    public float preferredHeight => layout.preferredHeight;

    internal override void Emit(UiDrawList list, in UiPlacement placement, float groupAlpha, Rect clip, bool clipped)
    {
        var l = LayoutIn(placement.rect);
        if (l.runCount == 0 && caretIndex < 0)
            return;
        ref var e = ref list.Begin(this, UiDrawKind.Text, placement, groupAlpha, clip, clipped);
        e.text = l;
        if (caretIndex >= 0)
        {
            e.caretVisible = true;
            e.caretRect = l.CaretRect(caretIndex, caretWidth);
        }
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _layout = new TextLayout();
        _fitVersion = -1;
        _chars = _chars.Length == 0 ? [] : (char[])_chars.Clone();
    }
}
