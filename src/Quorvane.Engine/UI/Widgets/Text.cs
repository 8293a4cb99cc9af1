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
    private static IFontMetrics _fontMetrics = new ApproximateFontMetrics();

    private TextLayout _layout = new();
    private string _text = string.Empty;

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
    private string? _fitText;
    private TextLayoutSettings _fitFor;
    private IFontMetrics? _fitMetrics;
    private float _fitSize;

    /// <summary>Where a text field's caret stands in the text; -1 when none is shown.</summary>
    internal int caretIndex = -1;

    public float caretWidth = 2f;

    /// <summary>The metrics every text is measured with.</summary>
    public static IFontMetrics fontMetrics
    {
        get => _fontMetrics;
        set => _fontMetrics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The current layout, rebuilt first if anything it depends on changed.</summary>
    public TextLayout layout => LayoutIn(rectTransform.rect);

    private TextLayout LayoutIn(Rect rect)
    {
        if (resizeTextForBestFit)
            return FittedIn(rect);
        var settings = new TextLayoutSettings(rect, fontSize, bold, lineSpacing, alignment,
            horizontalOverflow, verticalOverflow, supportRichText);
        _layout.Update(_text, settings, _fontMetrics);
        return _layout;
    }

    private TextLayout FittedIn(Rect rect)
    {
        var settings = new TextLayoutSettings(rect, fontSize, bold, lineSpacing, alignment,
            HorizontalWrapMode.Overflow, verticalOverflow, supportRichText);
        if (!string.Equals(_fitText, _text, StringComparison.Ordinal) || _fitFor != settings || !ReferenceEquals(_fitMetrics, _fontMetrics))
        {
            _fitText = _text;
            _fitFor = settings;
            _fitMetrics = _fontMetrics;
            _fitSize = FitSize(settings, rect);
        }
        _layout.Update(_text, settings with { fontSize = _fitSize }, _fontMetrics);
        return _layout;
    }

    /// <summary>The largest size from the set one down to the minimum, in half-pixel steps, at which the text fits.</summary>
    private float FitSize(TextLayoutSettings settings, Rect rect)
    {
        var min = MathF.Min(resizeTextMinSize, fontSize);
        var size = fontSize;
        while (size > min)
        {
            _layout.Update(_text, settings with { fontSize = size }, _fontMetrics);
            if (_layout.preferredWidth <= rect.width + 0.5f && _layout.preferredHeight <= rect.height + 0.5f)
                return size;
            // Width scales with the size: jump close to the answer, then creep down.
            var guess = size * rect.width / MathF.Max(_layout.preferredWidth, 1f);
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
        _fitText = null;
    }
}
