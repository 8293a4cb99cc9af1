using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>A stretch of the visible text (tags removed) with one style.</summary>
public readonly record struct StyledSpan(int start, int length, TextStyle style);
