using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>
/// Characters of one line with one style, placed in the text's local space: <see cref="x"/>
/// is where the first character starts and <see cref="baseline"/> the line's baseline (y up).
/// The characters are <c>layout.visibleText[start..start+length]</c>; each advances by the
/// font metrics' advance at the layout's font size and the run's boldness.
/// </summary>
public readonly record struct TextRun(int start, int length, float x, float baseline, float width, TextStyle style);
