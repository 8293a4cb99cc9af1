using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>The look of a stretch of text: a colour from a tag (or none: the text's own colour) and bold.</summary>
public readonly record struct TextStyle(bool hasColor, Color color, bool bold);
