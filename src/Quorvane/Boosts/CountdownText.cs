using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Boosts;

/// <summary>
/// A label that shows seconds, as the duration text with colons, inside a text of the table
/// ("剩余时间：{0}", "<b>{0}</b>"), or a fixed text. A running countdown is written into the
/// label's own buffer, so refreshing it every second builds no string.
/// </summary>
public sealed class CountdownText
{
    private static readonly NumberFormatter Duration = ToolsManager.SecondToHour2;

    private readonly Text? _label;
    private string? _shownFixed;

    public CountdownText(Text? label) => _label = label;

    public Text? Label => _label;

    /// <summary>The seconds inside the text <paramref name="format"/> ("{0}" alone for <see cref="TextType.Empty"/>).</summary>
    public void Seconds(TextType format, long seconds)
    {
        if (_label == null)
            return;
        _shownFixed = null;
        // The table hands out the same string every time, so the label sees the same template.
        var template = format == TextType.Empty ? "{0}" : ToolsManager.GetText(format);
        _label.SetNumber(seconds, Duration, template);
    }

    /// <summary>A text of the table, written again only when it changes (another text, or another language).</summary>
    public void Fixed(TextType text)
    {
        if (_label == null)
            return;
        var shown = ToolsManager.GetText(text);
        if (ReferenceEquals(shown, _shownFixed))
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
