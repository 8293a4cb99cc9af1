using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Boosts;

/// <summary>
/// A label that shows seconds, as a duration text (with colons unless told otherwise), inside a
/// text ("剩余时间：{0}", "<b>{0}</b>"), or a fixed text. A running countdown is written into the
/// label's own buffer, so refreshing it every second builds no string.
/// </summary>
public sealed class CountdownText
{
    private static readonly NumberFormatter Colons = ToolsManager.SecondToHour2;

    private readonly Text? _label;
    private readonly NumberFormatter _duration;
    private string? _shownFixed;

    public CountdownText(Text? label)
        : this(label, Colons)
    {
    }

    /// <param name="duration">How the seconds are written, e.g. <see cref="ToolsManager.SecondToHour(double, Span{char})"/> for "58秒".</param>
    public CountdownText(Text? label, NumberFormatter duration)
    {
        _label = label;
        _duration = duration;
    }

    public Text? Label => _label;

    /// <summary>The seconds inside the text <paramref name="format"/> ("{0}" alone for <see cref="TextType.Empty"/>).</summary>
    public void Seconds(TextType format, long seconds) =>
        // The table hands out the same string every time, so the label sees the same template.
        Seconds(format == TextType.Empty ? "{0}" : ToolsManager.GetText(format), seconds);

    /// <summary>The seconds in place of "{0}" in <paramref name="template"/>.</summary>
    public void Seconds(string template, long seconds)
    {
        if (_label == null)
            return;
        _shownFixed = null;
        _label.SetNumber(seconds, _duration, template);
    }

    /// <summary>A text of the table, written again only when it changes (another text, or another language).</summary>
    public void Fixed(TextType text) => Fixed(ToolsManager.GetText(text));

    /// <summary>A fixed text, written again only when it is another one.</summary>
    public void Fixed(string shown)
    {
        if (_label == null || ReferenceEquals(shown, _shownFixed))
            return;
        _shownFixed = shown;
        _label.text = shown;
    }

    /// <summary>Nothing shown.</summary>
    public void Clear()
    {
        if (_label == null)
            return;
        _shownFixed = null;
        _label.text = string.Empty;
    }
}
