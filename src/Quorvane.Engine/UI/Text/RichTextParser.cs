using System.Text;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>
/// Splits a text with colour and bold tags into its visible characters and styled spans.
/// Only <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;/color&gt;</c>,
/// <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c> are tags; anything else that looks like one (unknown
/// names, bad colours, a closing tag with nothing open, a '&lt;' with no '&gt;') is shown as
/// it stands. A tag left open runs to the end of the text.
/// </summary>
public static class RichTextParser
{
    private const int MaxNesting = 32;

    /// <summary>
    /// The common case of a text with no tag and no carriage return: every character shows,
    /// in one span of the base style, and the visible text is the text itself. False (spans
    /// untouched) when the full parse is needed.
    /// </summary>
    public static bool TryParsePlain(ReadOnlySpan<char> text, bool richText, TextStyle baseStyle, List<StyledSpan> spans)
    {
        if (richText ? text.IndexOfAny('<', '\r') >= 0 : text.Contains('\r'))
            return false;
        spans.Clear();
        Close(spans, 0, text.Length, baseStyle);
        return true;
    }

    public static void Parse(ReadOnlySpan<char> text, bool richText, TextStyle baseStyle, StringBuilder visible, List<StyledSpan> spans)
    {
        visible.Clear();
        spans.Clear();
        if (!richText)
        {
            AppendVisible(visible, text, 0, text.Length);
            Close(spans, 0, visible.Length, baseStyle);
            return;
        }
        Span<Color> colors = stackalloc Color[MaxNesting];
        var colorDepth = 0;
        var boldDepth = 0;
        var spanStart = 0;
        var style = baseStyle;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tagLength, out var tag, out var tagColor))
            {
                var accepted = tag switch
                {
                    TagKind.OpenColor => colorDepth < MaxNesting,
                    TagKind.CloseColor => colorDepth > 0,
                    TagKind.OpenBold => boldDepth < MaxNesting,
                    TagKind.CloseBold => boldDepth > 0,
                    _ => false,
                };
                if (accepted)
                {
                    switch (tag)
                    {
                        case TagKind.OpenColor: colors[colorDepth++] = tagColor; break;
                        case TagKind.CloseColor: colorDepth--; break;
                        case TagKind.OpenBold: boldDepth++; break;
                        case TagKind.CloseBold: boldDepth--; break;
                    }
                    var next = new TextStyle(
                        colorDepth > 0 || baseStyle.hasColor,
                        colorDepth > 0 ? colors[colorDepth - 1] : baseStyle.color,
                        boldDepth > 0 || baseStyle.bold);
                    if (next != style)
                    {
                        Close(spans, spanStart, visible.Length, style);
                        spanStart = visible.Length;
                        style = next;
                    }
                    i += tagLength;
                    continue;
                }
            }
            AppendVisible(visible, text, i, 1);
            i++;
        }
        Close(spans, spanStart, visible.Length, style);
    }

    // Carriage returns from pasted or Windows-edited texts are not characters to draw.
    private static void AppendVisible(StringBuilder visible, ReadOnlySpan<char> text, int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            if (text[i] != '\r')
                visible.Append(text[i]);
        }
    }

    private static void Close(List<StyledSpan> spans, int start, int end, TextStyle style)
    {
        if (end > start)
            spans.Add(new StyledSpan(start, end - start, style));
    }

    private enum TagKind
    {
        None,
        OpenColor,
        CloseColor,
        OpenBold,
        CloseBold,
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, int at, out int length, out TagKind kind, out Color color)
    {
        length = 0;
        kind = TagKind.None;
        color = default;
        var after = text[(at + 1)..].IndexOf('>');
        if (after < 0)
            return false;
        var close = at + 1 + after;
        var body = text.Slice(at + 1, close - at - 1);
        length = close - at + 1;
        if (body.SequenceEqual("b"))
            kind = TagKind.OpenBold;
        else if (body.SequenceEqual("/b"))
            kind = TagKind.CloseBold;
        else if (body.SequenceEqual("/color"))
            kind = TagKind.CloseColor;
        else if (body.StartsWith("color=") && TryParseColorValue(body[6..], out color))
            kind = TagKind.OpenColor;
        return kind != TagKind.None;
    }

    private static bool TryParseColorValue(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        color = default;
        return value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out color);
    }
}
