using Quorvane.Config;
using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Boosts;

/// <summary>
/// A label that shows seconds through a text format ("剩余时间：{0}", "<b>{0}</b>") or a fixed
/// text; it builds its string only when what it shows changes, at most once a second.
/// </summary>
public sealed class CountdownText
{
    private readonly Text? _label;
    private TextType _shownFormat = TextType.Empty;
    private long _shownSeconds = long.MinValue;
    private TextType _shownFixed = TextType.Empty;

    public CountdownText(Text? label) => _label = label;

    public Text? Label => _label;

    /// <summary>The seconds, as the duration text with colons, inside the format.</summary>
    public void Seconds(TextType format, long seconds)
    {
        if (_label == null || (format == _shownFormat && seconds == _shownSeconds && _shownFixed == TextType.Empty))
            return;
        _shownFormat = format;
        _shownSeconds = seconds;
        _shownFixed = TextType.Empty;
        var duration = ToolsManager.SecondToHour2(seconds);
        _label.text = format == TextType.Empty ? duration : GameConfig.Instance?.m_TextConfig.GetText(format, duration) ?? duration;
    }

    /// <summary>A text of the table, unchanged until something else is shown.</summary>
    public void Fixed(TextType text)
    {
        if (_label == null || text == _shownFixed)
            return;
        _shownFixed = text;
        _shownFormat = TextType.Empty;
        _shownSeconds = long.MinValue;
        _label.text = ToolsManager.GetText(text);
    }

    /// <summary>Nothing shown.</summary>
    public void Clear()
    {
        if (_label == null || (_shownFixed == TextType.Empty && _shownSeconds == long.MinValue && _label.text.Length == 0))
            return;
        _shownFixed = TextType.Empty;
        _shownFormat = TextType.Empty;
        _shownSeconds = long.MinValue;
        _label.text = string.Empty;
    }

    /// <summary>The next refresh writes the label again (after the language or the notation changed).</summary>
    public void Invalidate()
    {
        _shownFixed = TextType.Empty;
        _shownFormat = TextType.Empty;
        _shownSeconds = long.MinValue;
    }
}
