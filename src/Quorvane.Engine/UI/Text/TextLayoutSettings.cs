using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>Everything a text layout depends on; a layout is rebuilt only when one of these changes.</summary>
public readonly record struct TextLayoutSettings(
    Rect rect,
    float fontSize,
    bool bold,
    float lineSpacing,
    TextAnchor alignment,
    HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow,
    bool richText);
